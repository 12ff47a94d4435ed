using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Playthrough;
using Quen;

namespace EscapeRoom.Validation.Walkthroughs;

/// <summary>
/// The whole game, headless, in a fresh process state with a throw-away data folder (a new player's), started the way
/// the app starts it: the ground a walkthrough is played on. Disposing it leaves the process state fresh again.
/// </summary>
internal sealed class LevelTrial : IDisposable
{
    readonly string _dataDir;

    readonly List<string> _errors = [];

    public LevelTrial()
    {
        _dataDir = Directory.CreateTempSubdirectory("walkthrough-").FullName;
        Log.Written += OnLogWritten;
        ProcessWide.Reset();
        AppPlatform.DataPath = _dataDir;
        AppPlatform.ApplicationIdentifier = GameSettings.Current.ApplicationIdentifier;
        TypeRegistry.Register(typeof(QNDirector).Assembly);
        TypeRegistry.Register(typeof(Launch).Assembly);
        Host = new EngineHost(new HeadlessBackend());
        Player = new StepPlayer(Host);
        var first = GameSettings.Current.FirstScene;
        if (!Host.Start(first, typeof(QNDirector).Assembly, typeof(Launch).Assembly))
        {
            var why = FirstLoggedError;
            Dispose();
            throw new InvalidOperationException($"the game does not start: its first scene '{first}' does not load ({why})");
        }
        Player.Step(5);
    }

    public EngineHost Host { get; }

    public StepPlayer Player { get; }

    /// <summary>The errors the game logged while it ran: what went wrong, in the game's own words.</summary>
    public IReadOnlyList<string> LoggedErrors => _errors;

    /// <summary>The first error the game logged, for a message; "nothing logged" when there is none.</summary>
    public string FirstLoggedError
    {
        get
        {
            lock (_errors) return _errors.Count > 0 ? $"the game logged: {_errors[0]}" : "the game logged no error";
        }
    }

    void OnLogWritten(LogLevel level, string text)
    {
        if (level != LogLevel.Error) return;
        lock (_errors) _errors.Add(text);
    }

    public void Dispose()
    {
        Log.Written -= OnLogWritten;
        Host.Dispose();
        ProcessWide.Reset();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is no reason to fail a validation.
        }
    }
}
