using System.Diagnostics;

namespace Window.Tests.Support;

/// <summary>
/// A display for the real app: the one the tests run under (CI wraps them in a 2560x1440 virtual screen, so every
/// window size the tests use fits), or such a virtual screen started here when the machine has one to offer. Tests
/// skip only when neither exists.
/// </summary>
public static class VirtualScreen
{
    static readonly Lazy<(string? Display, string? Problem)> Screen = new(Find);
    static Process? _server;

    public static string? Display => Screen.Value.Display;

    public static string? SkipReason => Screen.Value.Display == null ? Screen.Value.Problem : null;

    static (string?, string?) Find()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return (current, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return (null, "no display and no Xvfb to start one (install the xvfb package)");
        for (var n = 90; n < 110; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            _server = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 2560x1440x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            for (var wait = 0; wait < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); wait++) Thread.Sleep(100);
            if (File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => _server?.Kill();
                return ($":{n}", null);
            }
            _server?.Kill();
        }
        return (null, "Xvfb could not start a virtual screen");
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A fact that needs a display; it is skipped, with the reason, where no virtual screen can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.SkipReason is { } reason) Skip = reason;
    }
}
