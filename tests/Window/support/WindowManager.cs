using System.Diagnostics;

namespace Window.Tests.Support;

/// <summary>
/// Openbox on the virtual screen for the length of a test. Some faults show only with a window manager (this SDL
/// build doubles every click with XInput2 once one runs), and CI's bare virtual screen has none.
/// </summary>
public sealed class WindowManager : IDisposable
{
    readonly Process _process;

    WindowManager(Process process) => _process = process;

    public static bool Installed => File.Exists("/usr/bin/openbox");

    public static WindowManager Start()
    {
        var info = new ProcessStartInfo("/usr/bin/openbox") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualScreen.Display;
        var process = Process.Start(info)!;
        // A window manager announces itself on the root window; windows mapped before that are not managed.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10) && !Announced()) Thread.Sleep(50);
        return new WindowManager(process);
    }

    static bool Announced()
    {
        var info = new ProcessStartInfo("xprop", "-root _NET_SUPPORTING_WM_CHECK") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualScreen.Display;
        try
        {
            using var p = Process.Start(info)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return output.Contains("window id", StringComparison.Ordinal);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Without xprop there is no asking; openbox is up within a moment.
            Thread.Sleep(1000);
            return true;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}

/// <summary>A window fact that also needs openbox; skipped, with the reason, where it is not installed.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (VirtualScreen.SkipReason is { } reason) Skip = reason;
        else if (!WindowManager.Installed) Skip = "openbox is not installed (apt-get install openbox): the window-manager run is skipped";
    }
}
