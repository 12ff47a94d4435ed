using Window.Tests.Support;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>
/// Every level in the real window, for a player who has seen the first level's guide, started as the designer starts
/// it: once at its start, and once at its hardest puzzle mid-solve (its close-up opened and the steps before it put
/// in place by "--state", then part of the puzzle played by real clicks). The screenshots are kept in TestResults/window/levels/ for a person to look
/// at; every two levels' starts differ in at least a fifth of their pixels, so no level reuses another's room.
/// </summary>
public sealed class LevelsWindowTests(ITestOutputHelper output)
{
    const double LeastDifference = 0.2;

    /// <summary>
    /// Each level's hardest puzzle mid-solve: the script states that open its close-up with the steps before it done,
    /// then real clicks on its controls (window pixels of the 1136 x 640 window) that take it part of the way.
    /// </summary>
    static readonly Dictionary<string, (string[] States, (int X, int Y)[] Clicks)> MidSolve = new()
    {
        // The drawer's half of the key, the vase's half found.
        ["s1"] = (["Vase=s 2", "Cabinet=look"], []),
        // The jewellery box's picture wheels: the moon and the heart set, two wheels to go.
        ["s2"] = (["ArrowRight=go", "JewelBox=look"], [(404, 392), (512, 392), (512, 392), (512, 392)]),
        // The oven's keypad, the eggs gathered: two of the four digits typed.
        ["s3"] = (["ArrowRight1=go", "EggCounter=all", "Oven=look"], [(814, 306), (738, 306)]),
        // The fuse box: the fuse in, the first of its switches up.
        ["s4"] = (["ArrowRight1=go", "FuseBox=look", "FuseSocket=full", "Cell1=on"], []),
        // The piano's keys, halfway through the tune.
        ["s5"] = (["PianoKeys=look", "Melody=kC"], []),
        // The greenhouse door's tiles: three of the six taps.
        ["s6"] = (["ArrowRight2=go", "GlassDoor=look"], [(506, 222), (658, 404), (658, 404)]),
        // The torn photograph, its frame laid and the skip button shown. A board jumped straight into "framed" keeps
        // its cover over the pieces (only leaving "waiting" lifts it), so no swaps are clicked here.
        ["s7"] = (["ArrowRight1=go", "PhotoTable=look", "PhotoBoard=framed"], []),
        // The orrery's rings, the telescope fitted: the upper left ring turned once.
        ["s8"] = (["ArrowRight1=go", "Telescope=fitted", "Orrery=look"], [(374, 148)]),
        // The cabinet's two-button wheels: the red one up three, the blue one down two.
        ["s9"] = (["Cabinet=look"], [(360, 200), (360, 200), (360, 200), (500, 390), (500, 390)]),
        // The lamp panel, the statues turned: its second switch up.
        ["s10"] = (["ArrowRight1=go", "StatueRow=s 2", "PanelBox=look"], [(484, 312)]),
        // The formula lock, its first drawer open behind it: the first wheel at 4.
        ["s11"] = (["Drawer1=open", "CabinetLock=look"], [(458, 364), (458, 364), (458, 364), (458, 364)]),
        // The clockwork's cam levers, the chart read: the first two levers down.
        ["s12"] = (["ArrowUp2=go", "ChartTable=open", "ClockworkPanel=look"], [(328, 356), (448, 356)]),
    };

    static string Kept(string name) => Path.Combine(Repository.Failures, "levels", name + ".png");

    /// <summary>The level started straight in its scene with the jumps made, the clicks made one by one once the window
    /// is at rest, and the window at rest after them, kept under the name.</summary>
    static Screenshot Play(string level, string name, string[] states, (int X, int Y)[] clicks)
    {
        var args = new List<string> { "--lang", "en", "--designer", "--level", level };
        foreach (var state in states) args.AddRange(["--state", state]);
        using var game = WindowGame.Start(1136, 640, null, guideSeen: true, [.. args]);
        game.AtRest(name);
        foreach (var (x, y) in clicks)
        {
            game.Click(x, y);
            game.AtRest(name);
        }
        var shot = game.AtRest(name);
        Assert.DoesNotContain("--state", game.Log);
        game.Close();
        var kept = Kept(name);
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot.Path, kept, overwrite: true);
        return new Screenshot(kept);
    }

    [WindowFact]
    public void EveryLevelsStartIsARoomOfItsOwnAndItsHardestPuzzleShowsMidSolve()
    {
        var starts = new Dictionary<string, Screenshot>();
        foreach (var (level, (states, clicks)) in MidSolve)
        {
            var start = Play(level, level + "-start", [], []);
            var mid = Play(level, level + "-mid-solve", states, clicks);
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
