using System.Diagnostics;
using System.Globalization;

namespace Window.Tests.Support;

/// <summary>
/// The real game in a window on the virtual screen, played through real X events and watched through its own F12
/// screenshots (the window as shown, bars included). Waits are for what the screen shows, never for a fixed time.
/// </summary>
public sealed class WindowGame : IDisposable
{
    static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(20);

    readonly GameProcess _process;
    readonly string _dataDir;
    readonly bool _ownsData;
    int _shots;

    WindowGame(GameProcess process, string dataDir, string window, bool ownsData = true)
    {
        _process = process;
        _dataDir = dataDir;
        _ownsData = ownsData;
        Window = window;
    }

    /// <summary>Starts the game in a window of the size; the input trace goes to its log.</summary>
    public static WindowGame Start(int width = 1136, int height = 640, string? overlay = null, params string[] args) =>
        Start(width, height, overlay, guideSeen: false, args);

    /// <summary>Starts the game, for a player who has seen the first level's guide when <paramref name="guideSeen"/>.</summary>
    public static WindowGame Start(int width, int height, string? overlay, bool guideSeen, params string[] args)
    {
        Assert.True(XInput.Available, "xdotool is needed to send real input events (install the xdotool package)");
        var dataDir = Directory.CreateTempSubdirectory("window-game-").FullName;
        if (guideSeen) ReturningPlayer.WriteProgress(dataDir);
        var environment = new Dictionary<string, string> { ["ROOM_ESCAPE_TRACE_INPUT"] = "1" };
        if (overlay != null) environment["ROOM_ESCAPE_CONTENT_OVERLAY"] = overlay;
        var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var process = GameProcess.Start(dataDir, environment, ["--window", size, "--frames", "1000000", .. args]);
        try
        {
            return new WindowGame(process, dataDir, XInput.WaitForWindow(process.Id, TimeSpan.FromSeconds(30)));
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    /// <summary>Starts the game on a data folder the caller keeps, for a second start of the same player.</summary>
    public static WindowGame StartIn(string dataDir, string? overlay, params string[] args)
    {
        Assert.True(XInput.Available, "xdotool is needed to send real input events (install the xdotool package)");
        var environment = new Dictionary<string, string> { ["ROOM_ESCAPE_TRACE_INPUT"] = "1" };
        if (overlay != null) environment["ROOM_ESCAPE_CONTENT_OVERLAY"] = overlay;
        // Each run numbers its screenshots from 1: an earlier run's are moved out of the way first.
        var shots = Path.Combine(dataDir, "screenshots");
        if (Directory.Exists(shots)) Directory.Move(shots, shots + "-" + Guid.NewGuid().ToString("N"));
        var process = GameProcess.Start(dataDir, environment, ["--frames", "1000000", .. args]);
        try
        {
            return new WindowGame(process, dataDir, XInput.WaitForWindow(process.Id, TimeSpan.FromSeconds(30)), ownsData: false);
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    public string Window { get; }

    /// <summary>The game's log so far.</summary>
    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    string LogPath => Path.Combine(_dataDir, "log.txt");

    /// <summary>How many screenshot files the game has written.</summary>
    public int ShotFiles => Directory.Exists(ShotDir) ? Directory.GetFiles(ShotDir, "shot-*.png").Length : 0;

    string ShotDir => Path.Combine(_dataDir, "screenshots");

    public void Click(int x, int y) => XInput.Click(Window, x, y);

    public void Click((float X, float Y) at) => Click((int)MathF.Round(at.X), (int)MathF.Round(at.Y));

    public void DoubleClick(int x, int y) => XInput.DoubleClick(Window, x, y);

    public void Resize(int width, int height) => XInput.Resize(Window, width, height);

    /// <summary>F12, then the picture it wrote: the last frame drawn when the key arrived.</summary>
    public Screenshot Shot()
    {
        var expected = ++_shots;
        XInput.Key(Window, "F12");
        var path = Path.Combine(ShotDir, string.Create(CultureInfo.InvariantCulture, $"shot-{expected:000}.png"));
        var clock = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (_process.HasExited) throw new InvalidOperationException($"the game ended while a screenshot was awaited: {Log}");
            if (clock.Elapsed > DefaultWait) throw new TimeoutException($"F12 wrote no {path} within {DefaultWait.TotalSeconds} s; log: {Log}");
            Thread.Sleep(20);
        }
        return new Screenshot(path);
    }

    /// <summary>A screenshot of a frame drawn after everything sent before this call was handled.</summary>
    public Screenshot SettledShot()
    {
        // The first F12 may arrive in the frame that handles the input before it and show the frame before that.
        Shot();
        return Shot();
    }

    /// <summary>Screenshots until one shows what is wanted; the last one is returned either way, with whether it did.</summary>
    public (Screenshot Shot, bool Ready) WaitFor(Func<Screenshot, bool> ready, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = Shot();
            if (ready(shot)) return (shot, true);
            if (clock.Elapsed > (timeout ?? DefaultWait)) return (shot, false);
        }
    }

    /// <summary>Screenshots until three in a row show the same picture (a fade, a turn or a slide is over).</summary>
    public Screenshot AtRest(string what)
    {
        var last = Shot();
        var same = 0;
        var (shot, ready) = WaitFor(s =>
        {
            var alike = s.CountDifferent(0, 0, s.Width, s.Height, last, 24) < s.Width * s.Height / 1000;
            last = s;
            same = alike ? same + 1 : 0;
            return same >= 2;
        });
        Assert.True(ready, $"{what}: the window did not come to rest ({shot.Path})");
        return shot;
    }

    /// <summary>Screenshots until one matches the reference; fails with the difference kept when none does in time.</summary>
    public Screenshot WaitForReference(string name, ReferenceImages? references = null)
    {
        var refs = references ?? ReferenceImages.Committed;
        var (shot, _) = WaitFor(s => !ReferenceImages.Updating && refs.Matches(s, name), ReferenceImages.Updating ? TimeSpan.FromSeconds(3) : null);
        refs.AssertMatches(shot, name);
        return shot;
    }

    /// <summary>Ends the game as closing its window would, and checks that it ended cleanly.</summary>
    public void Close()
    {
        var (code, output) = _process.Stop();
        Assert.True(code == 0, $"the game exited with {code}: {output}");
    }

    public void Dispose()
    {
        _process.Dispose();
        if (!_ownsData) return;
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
