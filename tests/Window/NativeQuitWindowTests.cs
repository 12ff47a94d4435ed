using System.Diagnostics;
using System.Text;
using Quen;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The native side's quit confirmation in the real window, with real X key and pointer events: it comes up over the
/// level, goes away leaving the level exactly as it was, and leaving through it ends the game cleanly.
/// </summary>
public sealed class NativeQuitWindowTests : IDisposable
{
    // Where the box's buttons are in a 1136x640 window (top-left origin): the box is centred, its buttons at its foot.
    const int ButtonsY = 382;
    const int StayX = 442;
    const int QuitX = 694;

    readonly string _dir = Path.Combine(Path.GetTempPath(), "window-quit-" + Guid.NewGuid().ToString("N"));

    public NativeQuitWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        var keep = Path.Combine(Path.GetTempPath(), "window-quit-last");
        if (Directory.Exists(keep)) Directory.Delete(keep, recursive: true);
        if (Directory.Exists(Path.Combine(_dir, "screenshots"))) Directory.Move(Path.Combine(_dir, "screenshots"), keep);
        Directory.Delete(_dir, recursive: true);
    }

    string Shot(int n) => Path.Combine(_dir, "screenshots", $"shot-{n:000}.png");

    (GameProcess Game, string Window) StartInTheFirstLevel()
    {
        Assert.True(XInput.Available, "xdotool is needed to send real input events (install the xdotool package)");
        // A returning player: the first level's guiding hand would move between the pictures compared.
        ReturningPlayer.WriteProgress(_dir);
        var game = GameProcess.Start(_dir, "--frames", "100000", "--lang", "en", "--scene", "s1");
        var window = XInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);
        return (game, window);
    }

    // The game's log says when the box opened or closed; under load a fixed pause may not be enough.
    void WaitForLog(string text, int times)
    {
        var log = Path.Combine(_dir, "log.txt");
        int Count() => File.Exists(log) ? CountOf(File.ReadAllText(log), text) : 0;
        for (var i = 0; i < 200 && Count() < times; i++) Thread.Sleep(50);
        Assert.True(Count() >= times, $"the game's log does not say \"{text}\" {times} times");
    }

    static int CountOf(string haystack, string needle)
    {
        var count = 0;
        for (var at = haystack.IndexOf(needle, StringComparison.Ordinal); at >= 0; at = haystack.IndexOf(needle, at + needle.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    string SavedProgress()
    {
        var bytes = File.ReadAllBytes(Path.Combine(_dir, "UserData.quen"));
        var plain = QNEncrypt.Decrypt(bytes, Encoding.UTF8.GetBytes("com.quen.roomescape"));
        Assert.NotNull(plain);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>
    /// A key that ends the game: its release goes to the display, not the window, which is gone by then.
    /// </summary>
    static void PressTheLastKey(string window, string key)
    {
        Xdotool($"keydown --window {window} {key}");
        Thread.Sleep(150);
        Xdotool($"keyup {key}");
    }

    static void Xdotool(string args)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualScreen.Display;
        using var process = Process.Start(info)!;
        process.WaitForExit();
    }

    [WindowFact]
    public void EscapeOpensTheQuitBoxOverTheLevelEscapeClosesItUnchangedAndEnterLeavesWithTheProgressIntact()
    {
        var (game, w) = StartInTheFirstLevel();
        using (game)
        {
            XInput.Key(w, "F12");                   // 1: the level
            XInput.Key(w, "Escape");
            WaitForLog("the quit box opens", 1);
            XInput.Key(w, "F12");                   // 2: the quit box over it
            ShotFiles.WaitFor(Shot(2));
            XInput.Key(w, "Escape");
            WaitForLog("the player stays", 1);
            XInput.Key(w, "F12");                   // 3: the level again
            ShotFiles.WaitFor(Shot(3));
            var progress = SavedProgress();
            XInput.Key(w, "Escape");
            WaitForLog("the quit box opens", 2);
            PressTheLastKey(w, "Return");

            var (code, output) = game.WaitForExit();
            Assert.True(code == 0, $"the game exited with {code}: {output}");
            Assert.Equal(progress, SavedProgress());
            Assert.Contains("\"s1\":{\"ID\":\"s1\",\"Type\":1", progress, StringComparison.Ordinal);
            Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        }

        var level = new Screenshot(Shot(1));
        var box = new Screenshot(Shot(2));
        var after = new Screenshot(Shot(3));
        var changed = after.CountDifferent(0, 0, level.Width, level.Height, level, 24);
        Assert.True(changed < level.Width * level.Height / 500, $"{changed} pixels differ after the box closed ({after.Path})");
        // The box: its dark face in the middle, its cream title, and the dimmed room around it.
        var face = box[568, 300];
        Assert.True(face.R < 50 && face.G < 55 && face.B < 65, $"no dark box in the middle: {face} ({box.Path})");
        var title = box.CountNear(380, 220, 760, 280, (245, 230, 184), 40);
        Assert.True(title > 300, $"only {title} title-coloured pixels on the box ({box.Path})");
        var corner = box[20, 620];
        var cornerBefore = level[20, 620];
        Assert.True(corner.R < cornerBefore.R && corner.G <= cornerBefore.G, $"the room around the box is not dimmed: {corner} against {cornerBefore} ({box.Path})");
    }

    [WindowFact]
    public void TheBoxsButtonsAnswerTheMouseStayingAndThenLeaving()
    {
        var (game, w) = StartInTheFirstLevel();
        using (game)
        {
            XInput.Key(w, "F12");                   // 1: the level
            XInput.Key(w, "Escape");
            WaitForLog("the quit box opens", 1);
            XInput.Click(w, StayX, ButtonsY);
            WaitForLog("the player stays", 1);
            XInput.MoveTo(w, 1000, 600);
            Thread.Sleep(300);
            XInput.Key(w, "F12");                   // 2: back in the level
            ShotFiles.WaitFor(Shot(2));
            XInput.Key(w, "Escape");
            WaitForLog("the quit box opens", 2);
            XInput.Click(w, QuitX, ButtonsY);

            var (code, output) = game.WaitForExit();
            Assert.True(code == 0, $"the game exited with {code}: {output}");
            Assert.Contains("native exit flow: the player stays", output, StringComparison.Ordinal);
            Assert.Contains("native exit flow: the player leaves", output, StringComparison.Ordinal);
        }

        var level = new Screenshot(Shot(1));
        var after = new Screenshot(Shot(2));
        var changed = after.CountDifferent(0, 0, level.Width, level.Height, level, 24);
        Assert.True(changed < level.Width * level.Height / 500, $"{changed} pixels differ after staying ({after.Path})");
    }
}
