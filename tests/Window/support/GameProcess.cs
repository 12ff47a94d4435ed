using System.Diagnostics;

namespace Window.Tests.Support;

/// <summary>The real game executable running in a window on the virtual screen.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process _process;
    readonly Task<string> _stdout;
    readonly Task<string> _stderr;

    GameProcess(Process process)
    {
        _process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "RoomEscape.dll");

    /// <summary>Starts the game with the options and a data directory of its own.</summary>
    public static GameProcess Start(string dataDir, params string[] args) => Start(dataDir, null, args);

    /// <summary>Starts the game with the options, a data directory of its own and more environment (such as a content overlay).</summary>
    public static GameProcess Start(string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(AppPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        info.Environment["DISPLAY"] = VirtualScreen.Display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Runs the game to its end and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(string dataDir, params string[] args) => Run(dataDir, null, args);

    public static (int ExitCode, string Output) Run(string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var game = Start(dataDir, environment, args);
        return game.WaitForExit();
    }

    /// <summary>The environment that lays the test content (the demonstration scenes) over the shipped content.</summary>
    public static IReadOnlyDictionary<string, string> WithTestContent(string? overlay = null) =>
        new Dictionary<string, string> { ["ROOM_ESCAPE_CONTENT_OVERLAY"] = overlay ?? Repository.Overlay };

    public bool HasExited => _process.HasExited;

    /// <summary>Asks the game to end as a player closing it would (SIGTERM), and waits for it.</summary>
    public (int ExitCode, string Output) Stop()
    {
        if (!_process.HasExited) Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        return WaitForExit();
    }

    public (int ExitCode, string Output) WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within 90 s: {_stdout.Result}{_stderr.Result}");
        }
        return (_process.ExitCode, _stdout.Result + _stderr.Result);
    }

    bool _disposed;

    /// <summary>Ends the game if it still runs; safe to call more than once.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }
}
