/*
 * Checks DocumentCheck, which reads a scene or template and returns its faults as a list of lines
 * instead of stopping at the first. The constructor registers this assembly's types, loads a good
 * scene into a live host and clears the static hook counter, in that order. Tests then write a
 * document, check it and compare the lines, or make sure that the running scene and the counter
 * did not change.
 */
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;

namespace Engine.Tests.Content;

/// <summary>Counts the creation hooks it sees, which a check must never run.</summary>
public sealed class CreationCounter : Behaviour
{
    /// <summary>
    /// Static, so it outlives a test and counts across instances; the test constructor sets it back
    /// to 0.
    /// </summary>
    public static int Created;

    public SceneObject? Partner;

    protected override void OnCreate() => Created++;
}

public sealed class DocumentCheckTests : IDisposable
{
    const string Camera = """{ "name": "Main Camera", "components": [ { "type": "Camera" } ] }""";

    readonly TestContent _content = new();
    readonly EngineHost _host = new(new HeadlessBackend());

    public DocumentCheckTests()
    {
        TypeRegistry.Register(typeof(DocumentCheckTests).Assembly);
        _content.Write("Scenes/Good.json", $$"""{ "objects": [ {{Camera}} ] }""");
        // A scene has to be running, since one test compares it before and after a check.
        Assert.True(_host.LoadSceneNow("Good"));
        CreationCounter.Created = 0;
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void ACheckFindsEveryFaultOfTheFileInFileOrderWhereALoadStopsAtTheFirst()
    {
        _content.Write("Scenes/Broken.json", """
            { "objects": [
                { "name": "Door", "layer": "x", "components": [ { "type": "Camra" }, { "type": "CreationCounter", "Partner": "@nobody", "Colour": 1 } ] },
                { "name": "Lamp", "bright": true, "children": [ { "name": 5 }, { "name": "Bulb", "template": "Prefabs/Missing" } ] } ] }
            """);

        var faults = DocumentCheck.Scene("Broken");

        // The unknown key does not stop the lamp from being read, so the faults of its children
        // follow. A place shows an object's name in brackets once it is known, which is why the
        // child whose name is the number 5 appears without one.
        Assert.Equal(
        [
            "Scenes/Broken: objects[0] (Door).layer: expected a whole number, found \"x\"",
            "Scenes/Broken: objects[1]: unknown key 'bright'",
            "Scenes/Broken: objects[1] (Lamp)/children[0].name: expected a text, found 5",
            "Scenes/Broken: objects[1] (Lamp)/children[1] (Bulb): template 'Prefabs/Missing' not found",
        ], faults.Take(4));
        // The door is a whole object no more after its layer fails, so its components are not read: that is the next check's.
        Assert.Equal(4, faults.Count);
    }

    [Fact]
    public void EveryComponentAndFieldFaultIsItsOwnLineAndAReferenceToAFailedComponentAddsNone()
    {
        _content.Write("Scenes/Broken.json", """
            { "objects": [
                { "name": "Door", "components": [
                    { "id": "knob", "type": "Knob" },
                    { "type": "CreationCounter", "Partner": "@knob", "Colour": 1 },
                    { "type": "SpriteRenderer", "Sprite": "Img/none", "SortingOrder": "front" } ] } ] }
            """);

        Assert.Equal(
        [
            "Scenes/Broken: objects[0] (Door).components[0]: unknown component type 'Knob'",
            "Scenes/Broken: objects[0] (Door).components[1] (CreationCounter): CreationCounter has no field 'Colour'",
            "Scenes/Broken: objects[0] (Door).components[2] (SpriteRenderer).Sprite: missing resource 'Img/none' (Sprite)",
            "Scenes/Broken: objects[0] (Door).components[2] (SpriteRenderer).SortingOrder: cannot read \"front\" as Int32: The requested operation requires an element of type 'Number', but the target element has type 'String'.",
        ], DocumentCheck.Scene("Broken"));
    }

    [Fact]
    public void ACheckRunsNoHookKeepsNothingAndLeavesTheRunningSceneAsItWas()
    {
        _content.Write("Prefabs/Pair.json", """{ "objects": [ { "id": "a", "name": "A", "components": [ { "type": "CreationCounter", "Partner": "@a" } ] } ] }""");
        var running = _host.World.ActiveScene;
        var roots = running.RootCount;
        IReadOnlyList<SceneObject>? seen = null;
        string? place = null;

        var faults = DocumentCheck.Template("Prefabs/Pair", built =>
        {
            seen = built.Roots;
            place = built.PlaceOf(built.Roots[0].GetComponent<CreationCounter>()!);
            Assert.Same(built.Roots[0], built.Roots[0].GetComponent<CreationCounter>()!.Partner);
        });

        Assert.Empty(faults);
        Assert.Equal("objects[0] (A).components[0] (CreationCounter)", place);
        Assert.True(seen![0].IsDestroyed);
        Assert.Equal(0, CreationCounter.Created);
        Assert.Same(running, _host.World.ActiveScene);
        Assert.Equal(roots, running.RootCount);
        Assert.Null(SceneObject.Find("A"));
        // A creation hook could also be queued and run by a later frame, so one frame is stepped
        // before the counter is read again.
        _host.Step(1 / 60f);
        Assert.Equal(0, CreationCounter.Created);
    }

    [Fact]
    public void AMissingOrUnreadableDocumentIsOneFault()
    {
        _content.Write("Scenes/Cut.json", """{ "objects": [ """);

        // A missing document is named by its content path, a malformed one by its full file path.
        // Only the start of the second message is compared, which leaves the JSON parser's own
        // wording out of the test.
        Assert.Equal(["Scenes/Nowhere: scene 'Nowhere' not found"], DocumentCheck.Scene("Nowhere"));
        Assert.StartsWith(Path.Combine(_content.Root, "Scenes/Cut.json") + ": malformed JSON at line 1", Assert.Single(DocumentCheck.Scene("Cut")), StringComparison.Ordinal);
    }
}
