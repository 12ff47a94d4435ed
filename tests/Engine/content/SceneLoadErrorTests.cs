/*
 * Checks how the engine answers a scene file or scene name it must refuse, and a nested name it
 * must accept. The constructor fills a content folder and loads one valid scene, so a test begins
 * with a scene already running. The test then asks for another scene, by a request followed by
 * frames or by an immediate load, and reads what the journal collected. After a refusal the active
 * scene must still be Good, so a failed load may not tear down the old scene first.
 */
using Engine.Headless;
using Engine.Hosting;

namespace Engine.Tests.Content;

/// <summary>A scene that cannot be built, entered from a running scene: one error naming the file and the place, the running scene stays, frames go on.</summary>
public sealed class SceneLoadErrorTests : IDisposable
{
    const string Good = """{ "objects": [ { "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera" } ] } ] }""";

    readonly TestContent _content = new();
    readonly EngineHost _host = new(new HeadlessBackend());

    public SceneLoadErrorTests()
    {
        // Prefabs/Panel.json is itself a loadable scene, so a name that climbs out of Scenes would
        // find something to load, and its refusal cannot be put down to a missing file.
        _content.Write("Scenes/Good.json", Good).Write("Prefabs/Panel.json", Good).Write("Scenes/Rooms/Attic.json", Good);
        Assert.True(_host.LoadSceneNow("Good"));
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Places count from zero and carry the object's name once that has been read, so a bad layer
    /// is at "objects[0] (Door).layer" but a bad name at "objects[0].name". Text that does not
    /// parse has no such place and gives the file and line instead. 1e39 is valid JSON but beyond
    /// the float range of about 3.4e38, so it is refused as a number.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "Door", """, "Scenes/Broken.json: malformed JSON at line 1")]
    [InlineData("""{ "objects": [ { "name": 5 } ] }""", "Scenes/Broken: objects[0].name: expected a text, found 5")]
    [InlineData("""{ "objects": [ { "name": "Door", "active": "no" } ] }""", "Scenes/Broken: objects[0] (Door).active: expected true or false, found \"no\"")]
    [InlineData("""{ "objects": [ { "name": "Door", "id": null } ] }""", "Scenes/Broken: objects[0] (Door).id: expected a text, found null")]
    [InlineData("""{ "objects": [ { "name": "Door", "layer": 1.5 } ] }""", "objects[0] (Door).layer: expected a whole number, found 1.5")]
    [InlineData("""{ "objects": [ { "name": "Door", "rotation": 1e39 } ] }""", "objects[0] (Door).rotation: expected a number, found 1e39")]
    [InlineData("""{ "objects": [ { "name": "Door", "components": { "type": "Camera" } } ] }""", "objects[0] (Door).components: expected an array")]
    [InlineData("""{ "objects": [ { "name": "Door", "components": [ { "type": ["Camera"] } ] } ] }""", "objects[0] (Door).components[0].type: expected a text")]
    [InlineData("""{ "objects": [ { "name": "Door", "components": [ { "type": "Transform" } ] } ] }""", "objects[0] (Door).components[0]: Door already has its transform")]
    [InlineData("""{ "objects": [ { "name": "Door", "children": [ 7 ] } ] }""", "objects[0] (Door)/children[0]: an object description must be a JSON object")]
    [InlineData("""{ "objects": [ { "name": "Door", "template": "Prefabs/Missing" } ] }""", "objects[0] (Door): template 'Prefabs/Missing' not found")]
    public void ABrokenSceneIsOneContentErrorNamingTheFileAndThePlaceAndTheRunningSceneStays(string scene, string expected)
    {
        _content.Write("Scenes/Broken.json", scene);
        using var log = new LogJournal();

        _host.RequestSceneLoad("Broken");
        // The second frame shows that the host still runs after the failure, and that the error is
        // not logged again, since exactly one is allowed below.
        _host.Step(1 / 60f);
        _host.Step(1 / 60f);

        Assert.Equal("Good", _host.World.ActiveScene.Name);
        var error = Assert.Single(log.Errors);
        Assert.Contains("scene 'Broken' not loaded", error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void ASceneFileThatIsNotUtf8IsOneContentError()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte, so the text
        // is invalid although the JSON around it is well formed.
        _content.WriteBytes("Scenes/Broken.json", [.. "{ \"objects\": [ { \"name\": \""u8, 0xC3, 0x28, .. "\" } ] }"u8]);
        using var log = new LogJournal();

        Assert.False(_host.LoadSceneNow("Broken"));

        Assert.Contains("Broken.json: not valid UTF-8 text", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal("Good", _host.World.ActiveScene.Name);
    }

    /// <summary>
    /// The first two names climb to Prefabs/Panel. "./Good" and "Rooms//Attic" would reach real
    /// scenes on most file systems and are refused all the same: a name must be written in its
    /// plain form.
    /// </summary>
    [Theory]
    [InlineData("../Prefabs/Panel")]
    [InlineData("Rooms/../../Prefabs/Panel")]
    [InlineData("/Scenes/Good")]
    [InlineData("./Good")]
    [InlineData("Rooms//Attic")]
    [InlineData("")]
    public void ANameThatLeavesTheScenesFolderLoadsNothing(string name)
    {
        using var log = new LogJournal();

        Assert.False(_host.LoadSceneNow(name));

        Assert.Contains("is not a scene name", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal("Good", _host.World.ActiveScene.Name);
    }

    [Fact]
    public void ASceneInAFolderUnderScenesLoadsByItsPath()
    {
        Assert.True(_host.LoadSceneNow("Rooms/Attic"));
        // The scene's name keeps its folder, so code that compares names must use the whole path.
        Assert.Equal("Rooms/Attic", _host.World.ActiveScene.Name);
    }
}
