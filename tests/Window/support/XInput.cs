using System.Diagnostics;

namespace Window.Tests.Support;

/// <summary>Real pointer events sent to a window on the virtual screen through xdotool.</summary>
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
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window of process {processId} appeared within {timeout.TotalSeconds} s");
    }

    /// <summary>Presses and releases the left button at a point of the window (top-left origin), held long enough for a frame to see it.</summary>
    public static void Click(string window, int x, int y)
    {
        Check(Run($"mousemove --window {window} {x} {y}", out _), "mousemove");
        Thread.Sleep(150);
        Check(Run("mousedown 1", out _), "mousedown");
        Thread.Sleep(150);
        Check(Run("mouseup 1", out _), "mouseup");
        Thread.Sleep(150);
    }

    /// <summary>Moves the pointer to a point of the window (top-left origin).</summary>
    public static void MoveTo(string window, int x, int y) => Check(Run($"mousemove --window {window} {x} {y}", out _), "mousemove");

    public static void ButtonDown() => Check(Run("mousedown 1", out _), "mousedown");

    public static void ButtonUp() => Check(Run("mouseup 1", out _), "mouseup");

    /// <summary>Holds a key long enough for a frame to see it go down.</summary>
    public static void Key(string window, string key)
    {
        Check(Run($"keydown --window {window} {key}", out _), "keydown");
        Thread.Sleep(150);
        Check(Run($"keyup --window {window} {key}", out _), "keyup");
        Thread.Sleep(150);
    }

    static void Check(int code, string what)
    {
        if (code != 0) throw new InvalidOperationException($"xdotool {what} failed with {code}");
    }

    static int Run(string args, out string output)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualScreen.Display;
        try
        {
            using var p = Process.Start(info)!;
            output = p.StandardOutput.ReadToEnd();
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
