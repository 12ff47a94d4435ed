using System.Reflection;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Scripting;
using EscapeRoom.Hud;
using EscapeRoom.Level;
using Quen;

namespace Game.Tests.Puzzles;

/// <summary>
/// Plays the puzzles of a running headless game by name and watches what they do besides: every post on the event
/// bus of the game's and the UI's tags, and the sounds each tap starts.
/// </summary>
sealed class PuzzlePlayer
{
    readonly List<string> _posted = [];

    public PuzzlePlayer(HeadlessGame game)
    {
        Game = game;
        foreach (var tag in AllTags()) QNEventManager.SP.AddEvent(tag, (t, _) => _posted.Add(t), this);
    }

    public HeadlessGame Game { get; }

    /// <summary>The tags posted since the last <see cref="ClearPosted"/>, in order.</summary>
    public IReadOnlyList<string> Posted => _posted;

    /// <summary>The click sounds the taps of the last <see cref="Tap"/> started, one entry per tap ("1" when it clicked).</summary>
    public List<string> LastSounds { get; } = [];

    public void ClearPosted() => _posted.Clear();

    /// <summary>Taps the object the given number of times, noting the sounds each tap started while they play.</summary>
    public void Tap(string objectName, int times = 1)
    {
        LastSounds.Clear();
        for (var i = 0; i < times; i++)
        {
            Require(objectName);
            var before = PlayingSources();
            Game.Player.Input.TapOn(objectName);
            while (Game.Player.Input.HasPending) Game.Host.Step(1 / 60f);
            foreach (var source in PlayingSources())
                if (!before.Contains(source)) LastSounds.Add(source.Clip!.Name);
            Game.Step(2);
        }
        Game.Step(8);
    }

    /// <summary>Presses the first point, drags through the others in order and releases on the last.</summary>
    public void DragThrough(params string[] objectNames)
    {
        var input = Game.Player.Input;
        input.PressOn(objectNames[0]);
        for (var i = 1; i < objectNames.Length; i++)
        {
            var from = objectNames[i - 1];
            var to = objectNames[i];
            for (var step = 1; step <= 6; step++)
            {
                var t = step / 6f;
                input.Custom(s => s.SetMousePosition(System.Numerics.Vector2.Lerp(PointOf(from), PointOf(to), t)));
            }
        }
        input.ReleaseOn(objectNames[^1]);
        Game.Player.Play();
    }

    public void Wait(float seconds) => Game.Step((int)MathF.Ceiling(seconds * 60));

    public static SceneObject Require(string objectName) =>
        SceneObject.Find(objectName) ?? throw new InvalidOperationException($"no active object named '{objectName}'");

    public static T Component<T>(string objectName) where T : class =>
        Require(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}");

    public string State(string objectName, string machine = "") =>
        StateMachine.Find(Require(objectName), machine)?.ActiveStateName ?? throw new InvalidOperationException($"'{objectName}' has no machine '{machine}'");

    /// <summary>The one-shot sounds the audio manager plays now (the music loops, so it is left out).</summary>
    static List<AudioSource> PlayingSources()
    {
        var sources = new List<AudioSource>();
        QNAudioManager.SP.AudioRoot.GetComponents(sources);
        sources.RemoveAll(s => !s.IsPlaying || s.Loop);
        return sources;
    }

    static System.Numerics.Vector2 PointOf(string objectName) => ScreenPoints.Of(Require(objectName));

    static IEnumerable<string> AllTags()
    {
        foreach (var field in typeof(OBEvent).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is string tag) yield return tag;
        foreach (var field in typeof(QNUIEvent).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is string tag) yield return tag;
        yield return GameUICtrl.CloseCloseEvent;
    }
}
