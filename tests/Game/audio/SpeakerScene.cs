using Engine.Core;
using Engine.Scripting;

namespace Game.Tests.Audio;

/// <summary>
/// A scene on a content folder of its own with two sounds (a 2 s loop "rain", a 0.5 s "click") whose object
/// "Speaker" runs the given machine, over the game's services; errors are journaled from before the scene loads.
/// </summary>
internal sealed class SpeakerScene : HeadlessHost
{
    readonly LogJournal _log = new();

    public SpeakerScene(string fsm)
        : base(content: ContentSource.TestFolder, layContent: content => content
            .WriteBytes("Audio/rain.wav", SilentWav.OfSeconds(2f))
            .WriteBytes("Audio/click.wav", SilentWav.OfSeconds(0.5f)))
    {
        GameServices.Start();
        Loaded = LoadScene("Speaker", $$"""
            { "id": "speaker", "name": "Speaker", "components": [ { "type": "StateMachine", "fsm": {{fsm}} } ] }
            """);
    }

    public bool Loaded { get; }

    public IReadOnlyList<string> Errors => _log.Errors;

    public SceneObject Speaker => Object("Speaker");

    public StateMachine Machine => Speaker.GetComponent<StateMachine>()!;

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing) _log.Dispose();
    }
}
