/*
 * Starts the director in a host whose config and scene files the tests write, then inspects what
 * it attached for input. One test compares the root object, the event system and its active module
 * by identity. The other starts one scene, loads a second, and collects the raycasters on the main
 * camera after each, so the setup is checked for a loaded scene as well as for the starting one.
 */
using Engine.Events;
using Framework.Tests.Support;
using Quen;

namespace Framework.Tests.Input;

/// <summary>What the director sets up for input: the module on its root object and the raycaster on each main camera.</summary>
public sealed class DirectorInputTests : IDisposable
{
    readonly DirectorHost _h = DirectorRoom.Create();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void TheRootObjectCarriesTheEventSystemThatRunsTheInputModule()
    {
        Assert.True(_h.Start("Room"));
        _h.Step();

        var director = QNDirector.SP!;
        Assert.Same(director.RootObject, director.QNInputModule.SceneObject);
        Assert.Same(EventSystem.Current, director.RootObject.GetComponent<EventSystem>());
        Assert.Same(director.QNInputModule, EventSystem.Current!.ActiveModule);
    }

    [Theory]
    [InlineData(true, """{ "type": "Camera" }""", 1, 32)]
    // A raycaster already there is kept as it is: no second one, its limit untouched.
    [InlineData(true, """{ "type": "Camera" }, { "type": "QN2DRaycaster", "MaxIntersections": 5 }""", 1, 5)]
    [InlineData(false, """{ "type": "Camera" }""", 0, 0)]
    public void EachActivatedMainCameraGetsOneFilteringRaycasterWhenTheEventSystemIsOn(bool useEventSystem, string components, int raycasters, int limit)
    {
        _h.Write("QNEngineConfig.json", DirectorRoom.Config(useEventSystem: useEventSystem));
        var scene = $$"""{ "objects": [ { "name": "Main Camera", "tag": "MainCamera", "components": [ {{components}} ] } ] }""";
        _h.Write("Scenes/First.json", scene);
        _h.Write("Scenes/Second.json", scene);

        Assert.True(_h.Start("First"));
        var first = RaycastersOnMainCamera();
        QNDirector.SP!.LoadScene("Second");
        // Gives the load a frame before the camera is read; the scene name asserted below proves
        // that the second list did not come from First again.
        _h.Step();
        var second = RaycastersOnMainCamera();

        Assert.Equal("Second", QNDirector.SP.CurScene!.Name);
        foreach (var found in new[] { first, second })
        {
            Assert.Equal(raycasters, found.Count);
            // Passes on an empty list, so in the row without the event system the count of 0
            // decides alone.
            Assert.All(found, r => Assert.Equal(limit, r.MaxIntersections));
        }
    }

    static List<QN2DRaycaster> RaycastersOnMainCamera()
    {
        var found = new List<QN2DRaycaster>();
        QNDirector.SP!.MainCamera!.SceneObject.GetComponents(found);
        return found;
    }
}
