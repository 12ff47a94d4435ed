/*
 * Measures one run of an outside program from what it prints. Run starts it under the time tool,
 * stamps the moment the first-frame line arrives on standard output, and keeps both streams. After
 * the exit it searches standard output for the steady-frame line and standard error for the peak
 * memory. It returns a complete WindowFigures or throws; partial figures are not passed on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Benchmarks.Ratios;

/// <summary>What one window run of the game or the reference program reported.</summary>
internal readonly record struct WindowFigures(double FirstFrameMs, double WallMsPerFrame, double CpuMsPerFrame, double PeakMegabytes);

/// <summary>
/// Runs a program in a window under /usr/bin/time: the time from its start to the line it prints after its first
/// frame is shown, its own steady-frame timing line, and its peak resident memory.
/// </summary>
internal static partial class WindowRun
{
    /// <summary>
    /// The reference program prints this exact text after its first swap. Changing it on one side
    /// leaves firstFrame at NaN and makes Run throw.
    /// </summary>
    const string FirstFrameLine = "window shown with its first frame";

    [GeneratedRegex(@"timing: steady frames \d+: (?<wall>[\d.]+) ms wall, (?<cpu>[\d.]+) ms cpu per frame")]
    private static partial Regex SteadyLine();

    [GeneratedRegex(@"peak-rss-kb (?<kb>\d+)")]
    private static partial Regex PeakLine();

    public static WindowFigures Run(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The %M field is the peak resident size in kilobytes; the tool writes it to standard
        // error, where PeakLine looks for it.
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("peak-rss-kb %M");
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = new Stopwatch();
        var firstFrame = double.NaN;
        var output = new List<string>();
        var errors = new List<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output)
            {
                // The NaN test keeps the first arrival, so a later line with the same text cannot
                // move the time.
                if (double.IsNaN(firstFrame) && e.Data.Contains(FirstFrameLine, StringComparison.Ordinal)) firstFrame = clock.Elapsed.TotalMilliseconds;
                output.Add(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.Add(e.Data);
        };
        // Started before the process, so the figure includes process creation and the time tool's
        // own launch, equally for both programs.
        clock.Start();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The measured program is a child of the time tool, so killing only the tool could
            // leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish in two minutes");
        }
        // The wait with a time limit can return before the redirected output is fully delivered;
        // this one also waits for both streams to end, so the last lines are not lost.
        process.WaitForExit();
        var all = string.Join('\n', output);
        var steady = SteadyLine().Match(all);
        var peak = PeakLine().Match(string.Join('\n', errors));
        if (process.ExitCode != 0 || !steady.Success || !peak.Success || double.IsNaN(firstFrame))
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode} without its timing:\n{all}\n{string.Join('\n', errors.TakeLast(20))}");
        // The peak is divided by 1024, so 204800 kB becomes 200 MB.
        return new WindowFigures(
            firstFrame,
            double.Parse(steady.Groups["wall"].Value, CultureInfo.InvariantCulture),
            double.Parse(steady.Groups["cpu"].Value, CultureInfo.InvariantCulture),
            double.Parse(peak.Groups["kb"].Value, CultureInfo.InvariantCulture) / 1024);
    }
}
