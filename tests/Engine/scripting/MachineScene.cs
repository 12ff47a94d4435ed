using Engine.Scripting;

namespace Engine.Tests.Scripting;

/// <summary>
/// A scene "Test" on a content folder of its own whose object "Owner" carries the given machine, beside any other
/// objects; with a globals file when one is given. The log is journaled from before the scene loads.
/// </summary>
internal sealed class MachineScene : HeadlessHost
{
    public MachineScene(string fsm, string otherObjects = "", string? globals = null, Action<TestContent>? files = null)
        : base(content: ContentSource.TestFolder, testAssemblies: typeof(MachineScene).Assembly)
    {
        JournalAction.Journal.Clear();
        Log = new LogJournal();
        if (globals != null) Write("Scripts/Globals.json", globals);
        files?.Invoke(Content);
        var others = otherObjects.Length > 0 ? ", " + otherObjects : "";
        Loaded = LoadScene("Test", $$"""
            { "id": "owner", "name": "Owner", "components": [ { "type": "StateMachine", "fsm": {{fsm}} } ] }{{others}}
            """);
    }

    public LogJournal Log { get; }

    public bool Loaded { get; }

    public StateMachine Machine => Object("Owner").GetComponent<StateMachine>()!;

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing) Log.Dispose();
    }
}
