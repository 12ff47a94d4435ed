/*
 * Starts the app's dll through the dotnet host, waits at most 60 seconds for it to end and returns
 * its exit code with all it printed.
 */
using System.Diagnostics;

namespace App.Tests.Support;

/// <summary>The game's executable run to its end, headless unless told otherwise, with what it printed.</summary>
static class AppProcess
{
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "RoomEscape.dll");

    public sealed record Outcome(int ExitCode, string Output)
    {
        public string[] Errors => Output.Split('\n').Where(l => l.StartsWith("[ERROR]", StringComparison.Ordinal)).ToArray();
    }

    /// <param name="environment">Variables to set, or to remove when null.</param>
    public static Outcome Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(AppPath);
        foreach (var argument in args) info.ArgumentList.Add(argument);
        // The child inherits the test process's environment, and these entries only change it.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        // Both pipes are read while the child runs. If one were left unread, a child that filled
        // it would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within 60 s: {output.Result}{errors.Result}");
        }
        process.WaitForExit();
        // Standard output comes first and standard error after it, so the order of lines between
        // the two streams is lost.
        return new Outcome(process.ExitCode, output.Result + errors.Result);
    }
}
