using System.Diagnostics;
using System.Globalization;

namespace Window.Tests.Support;

/// <summary>Real input events sent to a window on the virtual screen through xdotool, as the X server delivers them.</summary>
public static class XInput
{
    public static bool Available => Run("version", out _) == 0;

    /// <summary>Waits for the process's window to be mapped and returns its id.</summary>
    public static string WaitForWindow(int processId, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Run($"search --onlyvisible --pid {processId}", out var output) == 0 && output.Trim().Length > 0)
                return output.Trim().Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window of process {processId} appeared within {timeout.TotalSeconds} s");
    }

    /// <summary>A click as a touchpad's tap sends it: press and release at once, no pause between them.</summary>
    public static void Click(string window, int x, int y) => Do($"mousemove --window {window} {x} {y} click 1", "click");

    /// <summary>Two clicks a millisecond apart: they arrive within one frame.</summary>
    public static void DoubleClick(string window, int x, int y) => Do($"mousemove --window {window} {x} {y} click --repeat 2 --delay 1 1", "double click");

    /// <summary>Moves the pointer to a point of the window (top-left origin).</summary>
    public static void MoveTo(string window, int x, int y) => Do($"mousemove --window {window} {x} {y}", "mousemove");

    public static void ButtonDown() => Do("mousedown 1", "mousedown");

    public static void ButtonUp() => Do("mouseup 1", "mouseup");

    /// <summary>A key pressed and released at once, as xdotool types it.</summary>
    public static void Key(string window, string key) => Do($"key --window {window} {key}", "key");

    /// <summary>Resizes the window live, as a player dragging its edge ends up.</summary>
    public static void Resize(string window, int width, int height) =>
        Do(string.Create(CultureInfo.InvariantCulture, $"windowsize {window} {width} {height}"), "windowsize");

    static void Do(string args, string what)
    {
        var code = Run(args, out var output);
        if (code != 0) throw new InvalidOperationException($"xdotool {what} failed with {code}: {output}");
    }

    static int Run(string args, out string output)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualScreen.Display;
        try
        {
            using var p = Process.Start(info)!;
            output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            output = "";
            return -1;
        }
    }
}
