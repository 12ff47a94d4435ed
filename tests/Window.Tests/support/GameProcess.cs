/*
 * Starts the built game through dotnet on the virtual display, waits for it to exit and returns
 * its exit code with all it printed, standard output before standard error.
 */
using System.Diagnostics;

namespace Window.Tests;

/// <summary>Runs the real game executable in a window on the virtual screen.</summary>
public sealed class GameProcess
{
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "EscapeRoom.dll");

    public static (int ExitCode, string Output) Run(string dataDir, params string[] args)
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
        using var process = Process.Start(info)!;
        // Both pipes are drained while the game runs; a full one would block its writes until the
        // wait timed out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Child processes can hold the pipes open, so they go too and the reads below can
            // finish.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within 90 s: {stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
