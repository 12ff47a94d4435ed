using System.Text.RegularExpressions;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The first moves of level 1 played with clicks as a touchpad's tap sends them (press and release at once, within
/// one frame): the Start button, a room object, a close button, an arrow, an item, a bag slot double-clicked within
/// one frame; and F12 typed with xdotool, each press counted once. With and without a window manager, since this
/// SDL build doubled every click when one runs.
/// </summary>
public sealed partial class QuickClickWindowTests
{
    [WindowFact]
    public void QuickClicksAndKeysWorkOnABareVirtualScreen() => Play();

    [WindowManagerFact]
    public void QuickClicksAndKeysWorkUnderAWindowManager()
    {
        using var manager = WindowManager.Start();
        Play();
    }

    // A returning player (the first level's guide seen, so the HUD's close button works) plays the first level;
    // the first start of a new player, from the Start button, is the playthrough test's.
    static void Play()
    {
        using var game = WindowGame.Start(1136, 640, overlay: null, guideSeen: true, "--scene", "s1");
        game.WaitForReference("returning-level1-start");
        game.Click(888, 380);                        // the cabinet: its close-up opens
        game.WaitForReference("returning-level1-closeup");
        game.Click(64, 582);                         // the close-up's close button
        game.WaitForReference("returning-level1-start");
        game.Click(1068, 290);                       // the arrow to the second wall
        game.WaitForReference("returning-level1-desk-wall");
        game.Click(808, 275);                        // the vase gives half of the key
        game.WaitForReference("returning-level1-half-key");

        // A double click within one frame selects the slot and unselects it again.
        Assert.True(DoubleClickWithinOneFrame(game, 360, 576), $"no double click arrived within one frame in three tries:\n{Trace(game)}");
        ReferenceImages.Committed.AssertMatches(game.SettledShot(), "returning-level1-half-key");
        game.Click(360, 576);                        // one click: selected
        game.WaitForReference("returning-level1-half-key-selected");

        // Every F12 the tests typed wrote exactly one screenshot, also those pressed and released within a frame.
        var taken = game.SettledShot();
        Assert.Equal(ShotNumber(taken.Path), game.ShotFiles);
        Assert.Contains(KeyFrames(game), f => f.Down == f.Up);
        game.Close();
    }

    static bool DoubleClickWithinOneFrame(WindowGame game, int x, int y)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var before = PressFrames(game).Count;
            game.DoubleClick(x, y);
            game.SettledShot();
            var frames = PressFrames(game).Skip(before).ToList();
            Assert.True(frames.Count == 4, $"the double click gave {frames.Count} presses and releases, not 4:\n{Trace(game)}");
            if (frames.Distinct().Count() == 1) return true;
            // Split over two frames it selected and unselected all the same; try again for the one-frame case.
        }
        return false;
    }

    static List<int> PressFrames(WindowGame game) =>
        [.. PointerLine().Matches(game.Log).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))];

    static List<(int Down, int Up)> KeyFrames(WindowGame game)
    {
        var downs = new List<int>();
        var ups = new List<int>();
        foreach (Match m in KeyLine().Matches(game.Log))
            (m.Groups[2].Value == "down" ? downs : ups).Add(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        return [.. downs.Zip(ups)];
    }

    static int ShotNumber(string path) => int.Parse(Path.GetFileNameWithoutExtension(path)["shot-".Length..], System.Globalization.CultureInfo.InvariantCulture);

    static string Trace(WindowGame game) => string.Join('\n', game.Log.Split('\n').Where(l => l.Contains("input:", StringComparison.Ordinal)));

    [GeneratedRegex(@"input: frame (\d+) (?:press|release) Left")]
    private static partial Regex PointerLine();

    [GeneratedRegex(@"input: frame (\d+) key F12 (down|up)")]
    private static partial Regex KeyLine();
}
