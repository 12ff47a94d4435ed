using System.Globalization;
using Window.Tests.Support;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>
/// Every level in the real window, for a player who has seen the first level's guide, started as the designer starts
/// it: once at its start, and once at its hardest puzzle mid-solve (its close-up opened and the steps before it, or
/// part of it, put in place by "--state"). The screenshots are kept in TestResults/window/levels/ for a person to look
/// at; every two levels' starts differ in at least a fifth of their pixels, so no level reuses another's room.
/// </summary>
public sealed class LevelsWindowTests(ITestOutputHelper output) : IDisposable
{
    const double LeastDifference = 0.2;
    // Past the level's fade in, its HUD and bag in place.
    const int Frames = 90;

    /// <summary>Each level's hardest puzzle mid-solve: the script states that put it there.</summary>
    static readonly Dictionary<string, string[]> MidSolve = new()
    {
        // The drawer's half of the key, the vase's half found.
        ["s1"] = ["Cabinet=look", "Vase=s 2"],
        // The jewellery box's picture wheels.
        ["s2"] = ["ArrowRight=go", "JewelBox=look"],
        // The oven's keypad, the eggs gathered.
        ["s3"] = ["ArrowRight1=go", "EggCounter=all", "Oven=look"],
        // The fuse box: the fuse in, the first of its switches up.
        ["s4"] = ["ArrowRight1=go", "FuseBox=look", "FuseSocket=full", "Cell1=on"],
        // The piano's keys, halfway through the tune.
        ["s5"] = ["PianoKeys=look", "Melody=kC"],
        // The greenhouse door's tiles.
        ["s6"] = ["ArrowRight2=go", "GlassDoor=look"],
        // The torn photograph, its frame laid and the skip button shown.
        ["s7"] = ["ArrowRight1=go", "PhotoTable=look", "PhotoBoard=framed"],
        // The orrery's rings, the telescope fitted.
        ["s8"] = ["ArrowRight1=go", "Telescope=fitted", "Orrery=look"],
        // The cabinet's two-button wheels.
        ["s9"] = ["Cabinet=look"],
        // The lamp panel, the statues turned.
        ["s10"] = ["ArrowRight1=go", "StatueRow=s 2", "PanelBox=look"],
        // The formula lock, its first drawer open behind it.
        ["s11"] = ["Drawer1=open", "CabinetLock=look"],
        // The clockwork's cam levers, the chart read.
        ["s12"] = ["ArrowUp2=go", "ChartTable=open", "ClockworkPanel=look"],
    };

    readonly string _dir = Directory.CreateTempSubdirectory("window-levels-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static string Kept(string name) => Path.Combine(Repository.Failures, "levels", name + ".png");

    /// <summary>The level started straight in its scene, with the jumps made; its last frame, kept under the name.</summary>
    Screenshot Run(string level, string name, string[] states)
    {
        var data = Path.Combine(_dir, name);
        Directory.CreateDirectory(data);
        ReturningPlayer.WriteProgress(data, guideSeen: true);
        var shot = Kept(name);
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.Delete(shot);
        var args = new List<string> { "--window", "1136x640", "--lang", "en", "--designer", "--level", level };
        foreach (var state in states) args.AddRange(["--state", state]);
        args.AddRange(["--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot]);
        var (code, output) = GameProcess.Run(data, [.. args]);
        Assert.True(code == 0, $"{level} ({name}) exited with {code}: {output}");
        Assert.DoesNotContain("--state", output);
        ShotFiles.WaitFor(shot);
        return new Screenshot(shot);
    }

    [WindowFact]
    public void EveryLevelsStartIsARoomOfItsOwnAndItsHardestPuzzleShowsMidSolve()
    {
        var starts = new Dictionary<string, Screenshot>();
        foreach (var (level, states) in MidSolve)
        {
            var start = Run(level, level + "-start", []);
            var mid = Run(level, level + "-mid-solve", states);
            starts[level] = start;
            var changed = (double)mid.CountDifferent(0, 0, mid.Width, mid.Height, start, 24) / (mid.Width * mid.Height);
            Assert.True(changed > 0.1, $"{level}'s puzzle mid-solve looks like its start ({changed:P0} of the pixels differ; {mid.Path})");
        }

        var levels = starts.Keys.ToList();
        var alike = new List<string>();
        var closest = (Share: 1.0, Pair: "");
        for (var i = 0; i < levels.Count; i++)
        for (var j = i + 1; j < levels.Count; j++)
        {
            var (a, b) = (starts[levels[i]], starts[levels[j]]);
            var share = (double)a.CountDifferent(0, 0, a.Width, a.Height, b, 24) / (a.Width * a.Height);
            if (share < LeastDifference) alike.Add($"{levels[i]} and {levels[j]} ({share:P0})");
            if (share < closest.Share) closest = (share, $"{levels[i]} and {levels[j]}");
        }
        var measure = $"the closest two level starts: {closest.Pair}, {closest.Share:P1} of the pixels differ";
        output.WriteLine(measure);
        File.WriteAllText(Path.Combine(Repository.Failures, "levels", "measures.txt"), measure + Environment.NewLine);
        Assert.True(alike.Count == 0, $"level starts that differ in less than a fifth of their pixels: {string.Join(", ", alike)}");
    }
}
