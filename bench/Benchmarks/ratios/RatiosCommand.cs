/*
 * Runs the whole comparison from one command and prints it as a Markdown table. Run reads the
 * options, publishes the programs, has FrameRecorder write the frame the reference replays, and
 * then collects window figures in pairs through WindowRun. SaveTiming and SpriteScaling add the
 * figures that need no window. The nested Table gathers one row per figure and judges each against
 * its goal. A failed publish or window run throws and ends the command before the table, while a
 * missed goal only shows as "no" in its row.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Benchmarks.Ratios;

/// <summary>
/// The game's level "s1" in a window against the bare reference program replaying the same frame's draw list, both
/// published for release and run in turns on the same screen; then the save, and the headless sprite figures. Prints
/// the medians, their range over the runs, and the ratios against their goals.
/// Options: --runs N (pairs of window runs, default 5), --app DIR (a published game to measure instead of building one).
/// </summary>
internal static class RatiosCommand
{
    /// <summary>
    /// Names both the scene recorded for the reference and the one the game opens, so that the two
    /// programs draw the same content.
    /// </summary>
    const string Scene = "s1";
    const int CappedFrames = 300;
    const int UncappedFrames = 600;

    /// <summary>
    /// Returns 2 for a bad option, 3 without a display and 0 once the table is printed, whether or
    /// not the goals are met.
    /// </summary>
    public static int Run(string[] args)
    {
        var runs = 5;
        string? app = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard asks for a value after the name, so a trailing --runs falls through to
                // the default case and returns 2. The ++i steps over the value, which would
                // otherwise be read as an option.
                case "--runs" when i + 1 < args.Length: runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--app" when i + 1 < args.Length: app = Path.GetFullPath(args[++i]); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}; ratios [--runs N] [--app PUBLISHED_GAME_DIR]");
                    return 2;
            }
        }
        // Checked before publishing, so that a missing display is reported at once and not after
        // two builds.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("ratios needs a display: run it under xvfb-run (see README)");
            return 3;
        }
        var repo = RepositoryRoot();
        var output = Path.Combine(repo, "bench", "out");
        // A folder given with --app skips this build; the reference is published in either case.
        app ??= Publish(Path.Combine(repo, "src", "App"), Path.Combine(output, "app"));
        var reference = Publish(Path.Combine(repo, "bench", "Reference"), Path.Combine(output, "reference"));
        var framePath = Path.Combine(output, $"{Scene}-frame.json");
        // Must follow the publishing of the reference, which creates the output folder: writing
        // the frame file does not create folders.
        var (quads, texts, materials) = FrameRecorder.Record(Scene, framePath);
        Console.WriteLine($"recorded the frame of '{Scene}': {quads} quads, {texts} texts ({materials} with a material, replayed without it)");

        var game = new List<WindowFigures>();
        var bare = new List<WindowFigures>();
        var gameUncapped = new List<WindowFigures>();
        var bareUncapped = new List<WindowFigures>();
        for (var r = 0; r < runs; r++)
        {
            // Each pair starts from an empty data folder, so nothing saved in an earlier pair
            // affects it. The capped and uncapped game runs within a pair share the folder.
            var data = Directory.CreateTempSubdirectory("ratios-data-").FullName;
            try
            {
                string[] gameArgs = ["--scene", Scene, "--window", "1136x640", "--data-dir", data, "--timing"];
                string[] bareArgs = [framePath];
                // In turns, so that a busy spell of the machine falls on both alike.
                game.Add(WindowRun.Run(Path.Combine(app, "RoomEscape"), [.. gameArgs, "--frames", $"{CappedFrames}"]));
                bare.Add(WindowRun.Run(Path.Combine(reference, "Reference"), [.. bareArgs, "--frames", $"{CappedFrames}"]));
                // The uncapped runs supply only the wall time per frame. CPU time, first frame and
                // peak memory in the table come from the capped runs.
                gameUncapped.Add(WindowRun.Run(Path.Combine(app, "RoomEscape"), [.. gameArgs, "--frames", $"{UncappedFrames}", "--uncapped"]));
                bareUncapped.Add(WindowRun.Run(Path.Combine(reference, "Reference"), [.. bareArgs, "--frames", $"{UncappedFrames}", "--uncapped"]));
                Console.WriteLine($"run {r + 1}/{runs}: frame cpu {game[^1].CpuMsPerFrame:F2}/{bare[^1].CpuMsPerFrame:F2} ms, uncapped {gameUncapped[^1].WallMsPerFrame:F2}/{bareUncapped[^1].WallMsPerFrame:F2} ms, first frame {game[^1].FirstFrameMs:F0}/{bare[^1].FirstFrameMs:F0} ms, peak {game[^1].PeakMegabytes:F0}/{bare[^1].PeakMegabytes:F0} MB");
            }
            finally
            {
                // Also runs when a window run throws, so a failed pair leaves no temporary folder
                // behind.
                Directory.Delete(data, recursive: true);
            }
        }

        // The third value is the size of the encrypted file in bytes, used in the row's label.
        var (save, raw, bytes) = SaveTiming.Measure(400);
        var saveSteps = SaveTiming.Steps(200);
        var perSprite = new Dictionary<int, Spread>();
        foreach (var n in new[] { 10, 100, 1000, 5000 }) perSprite[n] = SpriteScaling.FrameMicrosecondsPerSprite(n);
        var build1000 = SpriteScaling.BuildMilliseconds(1000);
        var build5000 = SpriteScaling.BuildMilliseconds(5000);

        var table = new Table();
        // The lists are matched by index, so entry r of both must come from the same run; the loop
        // above adds to each list once per run to keep that true.
        table.Pair("window frame CPU, level \"s1\", 60 fps", game.Select(f => f.CpuMsPerFrame).ToList(), bare.Select(f => f.CpuMsPerFrame).ToList(), "F2", " ms", 1.10);
        table.Pair("window frame, uncapped", gameUncapped.Select(f => f.WallMsPerFrame).ToList(), bareUncapped.Select(f => f.WallMsPerFrame).ToList(), "F2", " ms", 1.15);
        table.Pair("cold start to first drawn frame, window", game.Select(f => f.FirstFrameMs).ToList(), bare.Select(f => f.FirstFrameMs).ToList(), "F0", " ms", 1.30);
        table.Pair($"save of the progress ({bytes / 1024.0:F1} KB) vs write + fsync + rename", save, raw, "F0", " µs", 1.15);
        table.Pair("peak memory, \"s1\" in a window", game.Select(f => f.PeakMegabytes).ToList(), bare.Select(f => f.PeakMegabytes).ToList(), "F0", " MB", 1.10);
        // Only the median at 5000 sprites is held to the goal; the smaller counts are printed
        // beside it to show how the cost per sprite changes.
        var at5000 = perSprite[5000];
        table.Single("headless frame with 5000 sprites",
            $"{at5000.Format("F3", " µs")} each; {string.Join(", ", perSprite.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Value.Median:F3} at {p.Key}")))}",
            "≤ 0.15 µs each at 5000", at5000.Median <= 0.15);
        // Cost per object at 5000 over that at 1000: with 10 ms for 1000 and 60 ms for 5000, 60 /
        // 5 / 10 = 1.2, which meets the 1.5 goal. Perfectly linear growth gives 1.
        var growth = build5000.Median / 5 / build1000.Median;
        table.Single("building 5000 sprite objects",
            string.Create(CultureInfo.InvariantCulture, $"{build5000.Format("F1", " ms")}; 1000 in {build1000.Median:F1} ms; per object ×{growth:F2} from 1000 to 5000"),
            "linear (per object ≤ ×1.5)", growth <= 1.5);
        Console.WriteLine();
        Console.WriteLine($"{runs} runs of each, medians (range); ratios per run pair; save over {save.Count} rounds");
        Console.Write(table);
        Console.WriteLine();
        Console.WriteLine("the save's steps on their own (median µs):");
        foreach (var (step, us) in saveSteps) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {us,8:F1}  {step}"));
        return 0;
    }

    /// <summary>
    /// Climbs from the folder of the running program to the first one holding the solution file, so
    /// the command works from any current directory inside or outside the repository.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RoomEscape.sln"))) return dir.FullName;
        throw new InvalidOperationException($"no RoomEscape.sln above {AppContext.BaseDirectory}");
    }

    static string Publish(string project, string into)
    {
        Console.WriteLine($"publishing {project} for release into {into}");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-o", into, "-warnaserror", "--nologo", "-v", "quiet" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Read to the end before waiting: if the pipe filled up with nobody reading, the build
        // would block and the wait would not return. Standard error is not redirected and goes
        // straight to the console.
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed:\n{log}");
        return into;
    }

    /// <summary>The closing table, in Markdown.</summary>
    sealed class Table
    {
        readonly StringBuilder _text = new("| Figure | Game | Reference | Ratio | Goal | Met |\n|---|---|---|---|---|---|\n");

        public void Pair(string figure, IReadOnlyList<double> game, IReadOnlyList<double> reference, string format, string unit, double goal)
        {
            // The goal is judged on the median of the per-run ratios, not on the ratio of the
            // medians. Games of 10, 20 and 30 against 10, 10 and 20 give 1, 2 and 1.5, so 1.5,
            // where the medians would give 2. With no runs the median is NaN, which compares as
            // not met.
            var ratio = Spread.Ratios(game, reference);
            _text.Append(CultureInfo.InvariantCulture,
                $"| {figure} | {new Spread(game).Format(format, unit)} | {new Spread(reference).Format(format, unit)} | {ratio.Format("F2")} | ≤ {goal:F2} | {(ratio.Median <= goal ? "yes" : "no")} |\n");
        }

        public void Single(string figure, string game, string goal, bool met) =>
            _text.Append(CultureInfo.InvariantCulture, $"| {figure} | {game} | — | — | {goal} | {(met ? "yes" : "no")} |\n");

        public override string ToString() => _text.ToString();
    }
}
