using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Scripting;

namespace Engine.Tests.Scripting;

/// <summary>
/// A headless host with a scene "Test" whose object "Owner" carries the given machine, beside any other
/// objects. The scene is written to a throw-away content folder, with a globals file when one is given.
/// </summary>
internal sealed class MachineScene : IDisposable
{
    readonly TestContent _content = new();

    public MachineScene(string fsm, string otherObjects = "", string? globals = null, Action<TestContent>? files = null)
    {
        TypeRegistry.Register(typeof(MachineScene).Assembly);
        JournalAction.Journal.Clear();
        ScriptGlobals.Reset();
        Log = new LogJournal();
        Host = new EngineHost(new HeadlessBackend());
        if (globals != null) _content.Write("Scripts/Globals.json", globals);
        files?.Invoke(_content);
        var others = otherObjects.Length > 0 ? ", " + otherObjects : "";
        _content.Write("Scenes/Test.json", $$"""
            { "objects": [
                { "id": "owner", "name": "Owner", "components": [ { "type": "StateMachine", "fsm": {{fsm}} } ] }{{others}} ] }
            """);
        Loaded = Host.LoadSceneNow("Test");
    }

    public EngineHost Host { get; }

    public LogJournal Log { get; }

    public bool Loaded { get; }

    public StateMachine Machine => Object("Owner").GetComponent<StateMachine>()!;

    public SceneObject Object(string name) =>
        FindIn(Host.World.ActiveScene, name) ?? throw new InvalidOperationException($"no object {name} in the test scene");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(1 / 60f);
    }

    /// <summary>Finds inactive objects too, unlike <see cref="SceneObject.Find"/>.</summary>
    static SceneObject? FindIn(Scene scene, string name)
    {
        for (var i = 0; i < scene.RootCount; i++)
        {
            var root = scene.GetRoot(i);
            if (root.Name == name) return root;
            var child = root.Transform.Find(name);
            if (child != null) return child.SceneObject;
        }
        return null;
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        _content.Dispose();
        ScriptGlobals.Reset();
    }
}
