/*
 * Covers scene loading and object cloning through a headless game whose content is JSON written by
 * the tests. The scene tests check when a load takes effect, what survives it, and that a missing
 * or malformed scene leaves the current one in place. The clone tests build objects from a
 * template or from a live object and check parents, positions, references and events. HookJournal,
 * a test component with a static journal, serves as the probe for lifecycle calls and for copied
 * fields.
 */
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Hosting;

public sealed class ScenesTests : IDisposable
{
    readonly HeadlessHost _game = new(content: ContentSource.TestFolder);

    public ScenesTests()
    {
        // The journal is static and outlives a test, so entries from an earlier one would
        // otherwise satisfy the "Old.destroyed" check.
        HookJournal.Shared.Clear();
        _game.Write("Scenes/First.json", """{ "objects": [ { "name": "Old", "components": [ { "type": "TestSupport.HookJournal" } ] } ] }""");
        _game.Write("Scenes/Second.json", """{ "objects": [ { "name": "New", "tag": "Fresh" } ] }""");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ALoadReplacesTheSceneAtTheEndOfTheFrameAndKeepsPersistentObjects()
    {
        _game.Host.LoadSceneNow("First");
        var keeper = new SceneObject("Keeper");
        keeper.MarkPersistent();
        (string From, string To)? change = null;
        _game.Host.ActiveSceneChanged += (from, to) => change = (from.Name, to.Name);

        Scenes.Load("Second");
        // Load only records the request, so the old scene is still there until the step below
        // reaches the end of its frame.
        Assert.NotNull(SceneObject.Find("Old"));
        _game.Step(dt: 0.1f);

        Assert.Null(SceneObject.Find("Old"));
        Assert.Contains("Old.destroyed", HookJournal.Shared);
        Assert.Same(keeper, SceneObject.Find("Keeper"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("Fresh", SceneObject.Find("New")!.Tag);
        Assert.Equal(("First", "Second"), change);
        var roots = new List<SceneObject>();
        Scenes.GetRootObjects(roots);
        // Keeper survives and can be found by name, but it is not listed among the roots of the
        // new scene.
        Assert.Equal(["New"], roots.Select(r => r.Name));
    }

    [Fact]
    public void AMissingSceneIsReportedAndTheCurrentSceneStays()
    {
        using var log = new LogJournal();
        _game.Host.LoadSceneNow("First");
        // Load itself does not fail here; the missing name comes to light when the frame performs
        // the load, and is then logged.
        Scenes.Load("Nowhere");
        _game.Step(dt: 0.1f);

        Assert.Equal("First", Scenes.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("Old"));
        Assert.Contains(log.Errors, e => e.Contains("'Nowhere' not found", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "objects": [ { "name": "X", "components": [ { "type": "NoSuchThing" } ] } ] }""", "objects[0] (X).components[0]: unknown component type 'NoSuchThing'")]
    [InlineData("""{ "objects": [ { "name": "X", "components": [ { "type": "Camera", "OrthoSize": 3 } ] } ] }""", "objects[0] (X).components[0] (Camera): Camera has no field 'OrthoSize'")]
    [InlineData("""{ "objects": [ { "name": "X", "components": [ { "type": "TestSupport.HookJournal", "Other": "@ghost" } ] } ] }""", "no object or component has the id 'ghost'")]
    [InlineData("""{ "objects": [ { "name": "X", "components": [ { "type": "SpriteRenderer", "Sprite": "Img/none" } ] } ] }""", "missing resource 'Img/none'")]
    [InlineData("""{ "objects": [ { "name": "X", "children": [ { "name": "Y", "colour": 1 } ] } ] }""", "objects[0] (X)/children[0]: unknown key 'colour'")]
    [InlineData("""{ "objects": [ { "name": "X", "position": "here" } ] }""", "objects[0] (X).position: expected an array of 2 to 3 numbers")]
    [InlineData("""{ "objects": [ { "name": "X", "components": [ { "type": "Camera", "OrthographicSize": "big" } ] } ] }""", "(Camera).OrthographicSize: cannot read \"big\" as Single")]
    public void MalformedContentIsRefusedWithTheFileAndThePlace(string scene, string expected)
    {
        using var log = new LogJournal();
        _game.Host.LoadSceneNow("First");
        _game.Write("Scenes/Bad.json", scene);

        // Unlike Scenes.Load, this call loads at once and answers with false on bad content.
        Assert.False(_game.Host.LoadSceneNow("Bad"));

        // Exactly one error is expected, holding both the file and the path to the faulty element,
        // so follow-up errors for the same fault would fail the test.
        var error = Assert.Single(log.Errors);
        Assert.Contains("Scenes/Bad", error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.Equal("First", Scenes.ActiveScene.Name);
        // X is named in each bad scene, so finding it would mean that a refused load had left
        // half-built objects behind.
        Assert.Null(SceneObject.Find("X"));
    }

    [Fact]
    public void ATemplateBuildsUnderItsParentKeepingItsLocalLayout()
    {
        _game.Write("Prefabs/Lamp.json", """
            { "objects": [ { "name": "Lamp", "position": [1, 2, 0], "scale": 2,
                "children": [ { "name": "Bulb", "position": [0, 0.5, 0] } ] } ] }
            """);
        var shelf = new SceneObject("Shelf");
        shelf.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);

        var lamp = SceneObject.Instantiate(Assets.Load<Template>("Prefabs/Lamp")!, shelf.Transform);

        Assert.Same(shelf.Transform, lamp.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), lamp.Transform.LocalPosition);
        // The local position is kept and the parent's is added: (10, 0) + (1, 2) = (11, 2).
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), lamp.Transform.Position);
        // Lamp's scale of 2 doubles the bulb's local offset of 0.5 to 1, which gives y = 2 + 1 =
        // 3.
        Assert.Equal(new System.Numerics.Vector3(11, 3, 0), lamp.Transform.Find("Bulb")!.Position);
    }

    [Fact]
    public void ACloneOfALiveObjectPointsItsInnerReferencesAtTheCopies()
    {
        var root = new SceneObject("Root");
        var rootProbe = root.AddComponent<HookJournal>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        var childProbe = child.AddComponent<HookJournal>();
        var outsider = new SceneObject("Outsider").AddComponent<HookJournal>();
        // This reference points inside the cloned tree and must be redirected to the copied child;
        // the child's reference to Outsider points out of the tree and must stay as it is.
        rootProbe.Other = childProbe;
        rootProbe.Number = 7;
        childProbe.Other = outsider;

        var copy = SceneObject.Instantiate(root);
        var copyProbe = copy.GetComponent<HookJournal>()!;
        var copyChildProbe = copy.Transform.Find("Child")!.SceneObject.GetComponent<HookJournal>()!;

        Assert.NotSame(rootProbe, copyProbe);
        Assert.Same(copyChildProbe, copyProbe.Other);
        Assert.Same(outsider, copyChildProbe.Other);
        Assert.Equal(7, copyProbe.Number);
    }

    [Fact]
    public void ACloneUnderANewParentKeepsItsLocalLayoutAndGetsItsOwnEvents()
    {
        var shelf = new SceneObject("Shelf");
        shelf.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);
        var original = new SceneObject("Item");
        original.Transform.LocalPosition = new System.Numerics.Vector3(1, 1, 0);
        var button = original.AddComponent<Button>();
        // An authored callback is scene data and is copied with the button, its target moved to
        // the clone. The listener added below belongs to running code and must not be copied,
        // hence the expected count of 0.
        button.OnClick.AddAuthored(new SceneCallback { Target = original, Method = "Ping" });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var copy = SceneObject.Instantiate(original, shelf.Transform);
        var copyButton = copy.GetComponent<Button>()!;

        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), copy.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(6, 1, 0), copy.Transform.Position);
        // Were the event object shared, a listener added to one button would also fire for the
        // other.
        Assert.NotSame(button.OnClick, copyButton.OnClick);
        Assert.Same(copy, copyButton.OnClick.Authored[0].Target);
        Assert.Equal(0, copyButton.OnClick.ListenerCount);
    }

    [Fact]
    public void ACloneCanBePlacedUnderItsOwnOriginal()
    {
        var label = new SceneObject("Label");
        new SceneObject("Glyph").Transform.SetParent(label.Transform);

        var copy = SceneObject.Instantiate(label, label.Transform);

        Assert.Same(label.Transform, copy.Transform.Parent);
        // The two children are Glyph and the copy. The copy has Glyph's clone as its one child, so
        // the copy did not take itself in while it was being placed under its source.
        Assert.Equal(2, label.Transform.ChildCount);
        Assert.Equal(1, copy.Transform.ChildCount);
    }
}
