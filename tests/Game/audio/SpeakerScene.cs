using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Scripting;
using EscapeRoom.Audio;
using Quen;

namespace Game.Tests.Audio;

/// <summary>
/// A headless host on a throw-away content folder with two sounds (a 2 s loop "rain", a 0.5 s "click")
/// and a scene whose object "Speaker" runs the given machine; the audio manager plays on its own root.
/// </summary>
internal sealed class SpeakerScene : IDisposable
{
    readonly string _previousRoot = Assets.Root;
    readonly string _root = Path.Combine(Path.GetTempPath(), "game-speaker-" + Guid.NewGuid().ToString("N"));
    readonly LogJournal _errors = new();

    public SpeakerScene(string fsm)
    {
        Directory.CreateDirectory(Path.Combine(_root, "Audio"));
        Directory.CreateDirectory(Path.Combine(_root, "Scenes"));
        File.WriteAllBytes(Path.Combine(_root, "Audio", "rain.wav"), SilentWav.OfSeconds(2f));
        File.WriteAllBytes(Path.Combine(_root, "Audio", "click.wav"), SilentWav.OfSeconds(0.5f));
        File.WriteAllText(Path.Combine(_root, "Scenes", "Speaker.json"), $$"""
            { "objects": [ { "id": "speaker", "name": "Speaker", "components": [ { "type": "StateMachine", "fsm": {{fsm}} } ] } ] }
            """);
        Assets.Root = _root;
        TypeRegistry.Register(typeof(OBAudioIDPlay).Assembly);
        Host = new EngineHost(new HeadlessBackend());
        Loaded = Host.LoadSceneNow("Speaker");
        ProcessWide<QNAudioManager>.Set(new QNAudioManager(new SceneObject("AudioRoot")));
    }

    public EngineHost Host { get; }

    public bool Loaded { get; }

    public IReadOnlyList<string> Errors => _errors.Errors;

    public SceneObject Speaker => SceneObject.Find("Speaker")!;

    public StateMachine Machine => Speaker.GetComponent<StateMachine>()!;

    /// <summary>The names of the clips that sound now.</summary>
    public List<string> Playing()
    {
        var sources = new List<AudioSource>();
        QNAudioManager.SP.AudioRoot.GetComponents(sources);
        return sources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name).Order(StringComparer.Ordinal).ToList();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1 / 60f);
            QNAudioManager.SP.Update();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _errors.Dispose();
        Assets.Root = _previousRoot;
        Directory.Delete(_root, recursive: true);
    }
}
