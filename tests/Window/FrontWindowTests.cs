using System.Globalization;
using System.Text.RegularExpressions;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The front of the game in the real window with real X events: a new player's first start from the agreement to a
/// level chosen on the level select, a second start, the title screen in every language and the level select played
/// with the keyboard alone. Each step's screenshot is checked by its pixels and kept in TestResults/window/front/.
/// </summary>
public sealed class FrontWindowTests : IDisposable
{
    static readonly (byte R, byte G, byte B) Paper = (240, 226, 196);
    static readonly (byte R, byte G, byte B) Brass = (176, 141, 74);
    static readonly (byte R, byte G, byte B) Padlock = (138, 144, 150);
    static readonly (byte R, byte G, byte B) FocusGold = (255, 214, 89);

    readonly string _dir = Directory.CreateTempSubdirectory("window-front-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static string Kept(string name) => Path.Combine(Repository.Failures, "front", name + ".png");

    static Screenshot Keep(Screenshot shot, string name)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Kept(name))!);
        shot.Save(Kept(name));
        return shot;
    }

    static int PaperOfThePanel(Screenshot s) => s.CountNear(160, 132, 976, 482, Paper, 22);

    static bool AgreementUp(Screenshot s) => PaperOfThePanel(s) > 150_000;

    /// <summary>How much of the notice's place, across the foot of the paper, differs from another picture of the panel.</summary>
    static int NoticeChange(Screenshot s, Screenshot before) => s.CountDifferent(190, 420, 946, 476, before, 40);

    static int LevelSelectTiles(Screenshot s) => s.Patches(Brass, 30, minPixels: 400).Count(p => p.Width is > 250 and < 290 && p.Height is > 220 and < 260);

    static int Padlocks(Screenshot s) => s.Patches(Padlock, 14, minPixels: 600).Count;

    [WindowFact]
    public void ANewPlayersFirstStartFromTheAgreementToALevelChosenOnTheLevelSelect()
    {
        using var game = WindowGame.StartIn(_dir, null, "--lang", "en");

        // 1. The agreement covers the title screen; a click where the start button shows under it starts nothing.
        var (covered, up) = game.WaitFor(AgreementUp);
        Keep(covered, "01-agreement");
        Assert.True(up, $"no agreement panel over the title screen ({PaperOfThePanel(covered)} paper pixels, {covered.Path})");
        game.Click(515, 541);
        var stillCovered = Keep(game.SettledShot(), "02-click-under-the-panel");
        Assert.True(AgreementUp(stillCovered) && stillCovered.CountDifferent(0, 0, 1136, 640, covered, 24) < 1000, $"the click under the panel changed the screen ({stillCovered.Path})");

        // 2. Refusing shows the notice and the panel stays.
        game.Click(648, 541);
        var (refused, noticed) = game.WaitFor(s => NoticeChange(s, stillCovered) > 25_000);
        Keep(refused, "03-refused");
        Assert.True(noticed && AgreementUp(refused), $"no notice after refusing ({refused.Path})");

        // 3. Accepting hides the panel: the title screen shows.
        game.Click(878, 541);
        var title = Keep(game.WaitForReference("welcome"), "04-accepted");
        Assert.Equal(0, PaperOfThePanel(title) / 10_000);

        // 4. Start goes into the first level.
        game.Click(568, 540);
        Keep(game.WaitForReference("level1-start"), "05-first-level");

        // 5. The menu opens the settings panel: its brass-edged board in the middle with three round buttons.
        game.Click(64, 58);
        var (settings, open) = game.WaitFor(s => s.Patches(Brass, 30, minPixels: 2000).Any(p => p.Width is > 540 and < 580 && p.Height is > 400 and < 440));
        Keep(settings, "06-settings");
        Assert.True(open, $"no settings panel after the menu button ({settings.Path})");

        // 6. Home goes back to the title screen.
        game.Click(568, 310);
        Keep(game.WaitForReference("welcome"), "07-home");

        // 7. The guide has been seen, so Start now opens the level select: four tiles, the first open, three locked.
        game.Click(568, 540);
        var (select, shown) = game.WaitFor(s => LevelSelectTiles(s) == 4 && Padlocks(s) == 3);
        Keep(select, "08-level-select");
        Assert.True(shown, $"the level select shows {LevelSelectTiles(select)} tiles and {Padlocks(select)} locks, not 4 and 3 ({select.Path})");

        // 8. The next page: four more tiles, all locked.
        game.Click(1008, 340);
        var (second, turned) = WaitForStill(game, s => LevelSelectTiles(s) == 4 && Padlocks(s) == 4);
        Keep(second, "09-next-page");
        Assert.True(turned, $"the next page shows {LevelSelectTiles(second)} tiles and {Padlocks(second)} locks ({second.Path})");

        // 9. A swipe to the right brings the first page back.
        Swipe(game, from: 300, to: 800, y: 300);
        // The first page as it first showed, at rest where the strip snapped it.
        var (back, swiped) = game.WaitFor(s => s.CountDifferent(0, 0, 1136, 640, select, 24) < 500);
        Keep(back, "10-swiped-back");
        Assert.True(swiped, $"the swipe did not bring the first page back to rest ({back.Path})");

        // 10. A locked tile does nothing; the open one starts its level.
        game.Click(718, 220);
        var unchanged = Keep(game.AtRest("the level select after a click on a locked tile"), "11-locked-tile-clicked");
        Assert.True(unchanged.CountDifferent(0, 0, 1136, 640, select, 24) < 500, $"the click on a locked tile changed the screen ({unchanged.Path})");
        game.Click(418, 220);
        Keep(game.WaitForReference("returning-level1-start"), "12-open-tile-started");
        game.Close();
    }

    [WindowFact]
    public void ASecondStartShowsNoAgreementAndOpensWhereTheWindowWasLeftAndTheWindowOptionWinsOverTheRememberedSize()
    {
        using (var first = WindowGame.StartIn(_dir, null, "--lang", "en"))
        {
            Assert.True(first.WaitFor(AgreementUp).Ready, "no agreement panel at the first start");
            first.Click(878, 541);
            first.WaitForReference("welcome");
            first.Resize(1280, 720);
            Xdotool($"windowmove {first.Window} 300 200");
            var (resized, ready) = first.WaitFor(s => (s.Width, s.Height) == (1280, 720));
            Keep(resized, "20-first-start-resized");
            Assert.True(ready, $"the window did not take 1280x720 ({resized.Width}x{resized.Height})");
            first.Close();
        }

        using (var second = WindowGame.StartIn(_dir, null, "--lang", "en"))
        {
            var (again, sized) = second.WaitFor(s => (s.Width, s.Height) == (1280, 720) && !AgreementUp(s));
            Keep(again, "21-second-start");
            Assert.True(sized, $"the second start is {again.Width}x{again.Height}, with the agreement up: {AgreementUp(again)} ({again.Path})");
            Assert.Equal((300, 200), Position(second.Window));
            Assert.Single(Regex.Matches(second.Log, "the player agreed"));
            second.Close();
        }

        using (var asked = WindowGame.StartIn(_dir, null, "--window", "1000x600"))
        {
            var (shot, sized) = asked.WaitFor(s => (s.Width, s.Height) == (1000, 600));
            Keep(shot, "22-window-option");
            Assert.True(sized, $"--window 1000x600 opened {shot.Width}x{shot.Height}");
            Assert.Equal((300, 200), Position(asked.Window));
            asked.Close();
        }
        Assert.Contains("\"WindowWidth\":1000", File.ReadAllText(Path.Combine(_dir, "preferences.json")), StringComparison.Ordinal);
    }

    [WindowManagerFact]
    public void F11AndAltEnterSwitchTheFullScreenWhichTheNextStartRemembers()
    {
        using var manager = WindowManager.Start();
        Agreement.AcceptedBefore(_dir);
        using (var game = WindowGame.StartIn(_dir, null, "--lang", "en"))
        {
            game.WaitForReference("welcome");
            XInput.Key(game.Window, "F11");
            var (full, filled) = game.WaitFor(s => (s.Width, s.Height) == (2560, 1440));
            Keep(full, "23-full-screen");
            Assert.True(filled, $"F11 did not fill the screen ({full.Width}x{full.Height})");
            game.Close();
        }

        using (var again = WindowGame.StartIn(_dir, null, "--lang", "en"))
        {
            var (full, filled) = again.WaitFor(s => (s.Width, s.Height) == (2560, 1440));
            Keep(full, "24-full-screen-remembered");
            Assert.True(filled, $"the full screen was not remembered ({full.Width}x{full.Height})");
            XInput.Key(again.Window, "alt+Return");
            var (windowed, back) = again.WaitFor(s => (s.Width, s.Height) == (1136, 640));
            Keep(windowed, "25-windowed-again");
            Assert.True(back, $"Alt+Enter did not bring back the 1136x640 window ({windowed.Width}x{windowed.Height})");
            again.Close();
        }
    }

    [WindowFact]
    public void ADamagedPreferencesFileStartsTheGameWithTheDefaultsAndIsKeptAside()
    {
        File.WriteAllText(Path.Combine(_dir, "preferences.json"), "{\"WindowWidth\": 900, \"AcceptUserAgreement\": 1, ");
        using var game = WindowGame.StartIn(_dir, null, "--lang", "en");

        var (shot, ready) = game.WaitFor(s => AgreementUp(s));
        Keep(shot, "26-damaged-preferences");
        Assert.True(ready, $"the agreement, forgotten with the damaged file, is not asked for again ({shot.Path})");
        Assert.Equal((1136, 640), (shot.Width, shot.Height));
        Assert.Single(Directory.GetFiles(_dir, "preferences.json.damaged-*"));
        Assert.Contains("is damaged", game.Log, StringComparison.Ordinal);
        game.Close();
    }

    public static TheoryData<string> Languages => new() { "zh-cn", "zh-hk", "jp", "ko" };

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void TheTitleScreenInEachLanguageDiffersFromTheEnglishOneInItsTexts(string language)
    {
        Screenshot TitleIn(string code)
        {
            var data = Path.Combine(_dir, code);
            Agreement.AcceptedBefore(data);
            var path = Path.Combine(_dir, code + ".png");
            var (exit, output) = GameProcess.Run(data, "--lang", code, "--frames", "30", "--screenshot", path);
            Assert.True(exit == 0, $"the game exited with {exit}: {output}");
            return Keep(new Screenshot(path), "30-title-" + code);
        }

        var english = TitleIn("en");
        var other = TitleIn(language);

        // The title, the start button's label and the two links change; the room behind them does not.
        Assert.True(other.CountDifferent(300, 70, 836, 135, english, 40) > 800, $"the title reads as in English ({other.Path})");
        Assert.True(other.CountDifferent(480, 515, 700, 565, english, 40) > 150, $"the start button reads as in English ({other.Path})");
        Assert.True(other.CountDifferent(20, 590, 560, 625, english, 40) > 150, $"the links read as in English ({other.Path})");
        Assert.True(other.CountDifferent(480, 180, 650, 460, english, 24) < 50, $"the room behind the texts changed ({other.Path})");
    }

    [WindowFact]
    public void TheLevelSelectIsPlayedWithTheKeyboardAlone()
    {
        ReturningPlayer.WriteProgress(_dir);
        using var game = WindowGame.StartIn(_dir, null, "--scene", "StageScene");
        var (select, _) = game.WaitFor(s => LevelSelectTiles(s) == 4);

        XInput.Key(game.Window, "Down");
        var (first, onFirst) = game.WaitFor(s => FocusAround(s, 418, 216) > 1500);
        Keep(first, "40-keyboard-focus-on-level1");
        Assert.True(onFirst && FocusAround(select, 418, 216) < 100, $"the first key shows no focus on the open level ({FocusAround(first, 418, 216)} gold pixels, {first.Path})");

        XInput.Key(game.Window, "Right");
        var (second, onSecond) = game.WaitFor(s => FocusAround(s, 718, 216) > 1500 && FocusAround(s, 418, 216) < 100);
        Keep(second, "41-keyboard-focus-on-level2");
        Assert.True(onSecond, $"Right did not move the focus to the second level ({second.Path})");
        XInput.Key(game.Window, "Return");
        var locked = Keep(game.SettledShot(), "42-enter-on-a-locked-level");
        Assert.True(locked.CountDifferent(0, 0, 1136, 640, second, 24) < 500, $"Enter on the locked level changed the screen ({locked.Path})");

        XInput.Key(game.Window, "Left");
        Assert.True(game.WaitFor(s => FocusAround(s, 418, 216) > 1500).Ready, "Left did not bring the focus back to the first level");
        XInput.Key(game.Window, "Return");
        // The room as a returning player's first level starts, and the keyboard's focus on the HUD's menu button.
        var room = new Screenshot(ReferenceImages.Committed.PathOf("returning-level1-start"));
        var (level, started) = game.WaitFor(s => s.CountDifferent(0, 120, 1136, 640, room, 24) < 800 && s.CountNear(0, 0, 130, 120, FocusGold, 30) > 500);
        Keep(level, "43-enter-started-level1");
        Assert.True(started, $"Enter on the open level did not start it with the focus on the menu button ({level.Path})");
        game.Close();
    }

    /// <summary>The focus frame's gold about a tile's middle: its four bars lie just outside the tile's edges.</summary>
    static int FocusAround(Screenshot s, int x, int y) => s.CountNear(x - 150, y - 135, x + 150, y + 135, FocusGold, 30);

    /// <summary>The window's top-left corner on the screen, as the X server has it.</summary>
    static (int X, int Y) Position(string window)
    {
        var match = Regex.Match(Xdotool($"getwindowgeometry {window}"), @"Position: (-?\d+),(-?\d+)");
        Assert.True(match.Success, $"xdotool gave no position of window {window}");
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    static string Xdotool(string args)
    {
        var info = new System.Diagnostics.ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualScreen.Display;
        using var process = System.Diagnostics.Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {args} failed: {output}{process.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>Screenshots until one shows what is wanted and the next agrees with it: the strip has come to rest.</summary>
    static (Screenshot Shot, bool Ready) WaitForStill(WindowGame game, Func<Screenshot, bool> ready)
    {
        Screenshot? last = null;
        var (shot, done) = game.WaitFor(s =>
        {
            var still = last != null && ready(s) && s.CountDifferent(0, 0, s.Width, s.Height, last, 24) < 200;
            last = s;
            return still;
        });
        return (shot, done);
    }

    /// <summary>A hand's swipe: pressed, moved across in small steps over many frames, released.</summary>
    static void Swipe(WindowGame game, int from, int to, int y)
    {
        XInput.MoveTo(game.Window, from, y);
        XInput.ButtonDown();
        for (var i = 1; i <= 20; i++)
        {
            XInput.MoveTo(game.Window, from + (to - from) * i / 20, y);
            Thread.Sleep(16);
        }
        XInput.ButtonUp();
    }
}
