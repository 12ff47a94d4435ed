using System.Diagnostics;
using System.Text;
using Quen;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The desktop's adverts in the real window with real X pointer events: the interstitial a returning player meets
/// at the start of the second level, and the demonstration scene's banner and rewarded video. F12 screenshots are
/// checked by pixels.
/// </summary>
public sealed class AdsWindowTests : IDisposable
{
    // Where things are in a 1136x640 window (top-left origin).
    const int CloseX = 1080;
    const int CloseY = 56;
    static readonly (byte R, byte G, byte B) Brass = (217, 158, 66);
    static readonly (byte R, byte G, byte B) Cream = (245, 230, 184);

    readonly string _dir = Path.Combine(Path.GetTempPath(), "window-ads-" + Guid.NewGuid().ToString("N"));

    public AdsWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        var keep = Path.Combine(Path.GetTempPath(), "window-ads-last");
        if (Directory.Exists(keep)) Directory.Delete(keep, recursive: true);
        if (Directory.Exists(Path.Combine(_dir, "screenshots"))) Directory.Move(Path.Combine(_dir, "screenshots"), keep);
        Directory.Delete(_dir, recursive: true);
    }

    string Shot(int n) => Path.Combine(_dir, "screenshots", $"shot-{n:000}.png");

    string SavedProgress()
    {
        var plain = QNEncrypt.Decrypt(File.ReadAllBytes(Path.Combine(_dir, "UserData.quen")), Encoding.UTF8.GetBytes("com.quen.roomescape"));
        Assert.NotNull(plain);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>A first run that starts the first level and leaves: the player is a returning one from then on.</summary>
    void MakeAReturningPlayer()
    {
        // Played before, but not past the first level's guide, so the title's Start still leads into the first level.
        ReturningPlayer.WriteProgress(_dir, guideSeen: false);
        Assert.Contains("\"IsFirst\":false", SavedProgress(), StringComparison.Ordinal);
    }

    /// <summary>The first level won as in its playthrough, walking through its door no earlier than the given time.</summary>
    static void WinTheFirstLevel(string w, Stopwatch sinceLaunch, TimeSpan notBefore)
    {
        XInput.Click(w, 1068, 290);                 // arrow to the second wall
        XInput.Click(w, 808, 275);                  // the vase: half of the key
        XInput.Click(w, 68, 290);                   // back to the door wall
        XInput.Click(w, 888, 380);                  // the cabinet's drawer
        XInput.Click(w, 428, 340);                  // the other half
        XInput.Click(w, 64, 582);                   // the close button (taking the half closed the close-up already)
        XInput.MoveTo(w, 360, 576);                 // the key in the first slot, dragged onto the door
        Thread.Sleep(150);
        XInput.ButtonDown();
        for (var i = 1; i <= 24; i++)
        {
            XInput.MoveTo(w, 360 + (568 - 360) * i / 24, 576 + (330 - 576) * i / 24);
            Thread.Sleep(60);
        }
        Thread.Sleep(200);
        XInput.ButtonUp();
        Thread.Sleep(500);
        var wait = notBefore - sinceLaunch.Elapsed;
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        XInput.Click(w, 568, 320);                  // walk through
    }

    [WindowFact]
    public void StartingTheSecondLevelAsAReturningPlayerShowsTheInterstitialWhoseCloseButtonGivesTheLevelBack()
    {
        Assert.True(XInput.Available, "xdotool is needed to send real pointer events (install the xdotool package)");
        MakeAReturningPlayer();
        using var game = GameProcess.Start(_dir, "--frames", "100000", "--lang", "en");
        var w = XInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(30));
        var sinceLaunch = Stopwatch.StartNew();
        Thread.Sleep(1500);

        XInput.Click(w, 568, 540);                  // Start: the first level, inside the interval, so without an advert
        Thread.Sleep(1500);
        XInput.Key(w, "F12");                       // 1: the first level
        WinTheFirstLevel(w, sinceLaunch, TimeSpan.FromSeconds(11));
        Thread.Sleep(1500);
        XInput.Key(w, "F12");                       // 2: the second level's start, under the card, counting down
        XInput.Click(w, 943, 210);                  // the painting, under the card: nothing happens
        Thread.Sleep(5000);
        XInput.MoveTo(w, 600, 300);
        Thread.Sleep(200);
        XInput.Key(w, "F12");                       // 3: the card with its close button
        XInput.Click(w, CloseX, CloseY);
        Thread.Sleep(500);
        XInput.MoveTo(w, 600, 400);
        Thread.Sleep(200);
        XInput.Key(w, "F12");                       // 4: the level again
        XInput.Click(w, 943, 210);                  // the painting: its close-up opens
        Thread.Sleep(500);
        XInput.MoveTo(w, 600, 400);
        Thread.Sleep(200);
        XInput.Key(w, "F12");                       // 5: the painting's close-up
        ShotFiles.WaitFor(Shot(5));
        game.Dispose();

        var first = new Screenshot(Shot(1));
        var card = new Screenshot(Shot(2));
        var closable = new Screenshot(Shot(3));
        var level = new Screenshot(Shot(4));
        var taken = new Screenshot(Shot(5));
        var badge = card.CountNear(24, 24, 90, 54, Brass, 30);
        Assert.True(badge > 1000, $"no advert badge on the card: {badge} pixels ({card.Path})");
        Assert.True(first.CountNear(24, 24, 90, 54, Brass, 30) < 200, $"an advert over the first level ({first.Path})");
        Assert.True(level.CountNear(24, 24, 90, 54, Brass, 30) < 200, $"the card is still up after its close button ({level.Path})");
        var cross = closable.CountNear(CloseX - 12, CloseY - 12, CloseX + 12, CloseY + 12, Cream, 40);
        Assert.True(cross > 60, $"no close button once the countdown ran out: {cross} pixels ({closable.Path})");
        Assert.True(card.CountNear(CloseX - 12, CloseY - 12, CloseX + 12, CloseY + 12, Cream, 40) < 10, $"a close button during the countdown ({card.Path})");
        // The room shows again: the painting's gold frame on the second level's wall.
        var frame = level.CountNear(828, 130, 1058, 290, (176, 141, 74), 30);
        Assert.True(frame > 1500, $"the second level does not show after the card: {frame} frame pixels ({level.Path})");
        // The tap under the card was not the game's (the wall shows after the card, checked above); only the tap
        // after it opened the painting's close-up over the room.
        var opened = taken.CountDifferent(300, 100, 836, 460, level, 30);
        Assert.True(opened > 20000, $"the painting's close-up did not open after the card: {opened} pixels differ ({taken.Path})");
    }

    [WindowFact]
    public void TheDemonstrationsBannerAndRewardedVideoShowAndTheVideosCloseButtonEndsItWithoutAReward()
    {
        Assert.True(XInput.Available, "xdotool is needed to send real pointer events (install the xdotool package)");
        using var game = GameProcess.Start(_dir, "--scene", "AdsDemo", "--frames", "100000", "--lang", "en");
        var w = XInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(30));
        Thread.Sleep(2500);

        XInput.Click(w, 178, 90);                   // the banner
        Thread.Sleep(500);
        XInput.Key(w, "F12");                       // 1: the strip at the foot of the window
        XInput.Click(w, 958, 90);                   // the rewarded video
        Thread.Sleep(1500);
        XInput.Key(w, "F12");                       // 2: the player early on
        Thread.Sleep(3000);
        XInput.Key(w, "F12");                       // 3: the player later
        XInput.Click(w, CloseX, CloseY);
        Thread.Sleep(800);
        XInput.MoveTo(w, 600, 400);
        Thread.Sleep(200);
        XInput.Key(w, "F12");                       // 4: the demonstration again
        ShotFiles.WaitFor(Shot(4));
        game.Dispose();
        var log = File.ReadAllText(Path.Combine(_dir, "log.txt"));

        var banner = new Screenshot(Shot(1));
        var early = new Screenshot(Shot(2));
        var later = new Screenshot(Shot(3));
        var after = new Screenshot(Shot(4));
        var edge = banner.CountNear(248, 556, 888, 632, (201, 154, 74), 30);
        Assert.True(edge > 800, $"no banner strip at the foot of the window: {edge} brass edge pixels ({banner.Path})");
        // The progress bar along the player's foot fills as the video plays.
        var filledEarly = early.CountNear(48, 600, 1088, 630, Brass, 30);
        var filledLater = later.CountNear(48, 600, 1088, 630, Brass, 30);
        Assert.True(filledEarly > 500 && filledLater > filledEarly * 2, $"the progress bar does not grow: {filledEarly} then {filledLater} pixels ({later.Path})");
        Assert.True(after.CountNear(248, 556, 888, 632, (201, 154, 74), 30) > 800, $"the banner is gone after the video ({after.Path})");
        Assert.True(after.CountDifferent(0, 150, 1136, 540, later, 40) > 100_000, $"the player is still up after its close button ({after.Path})");
        Assert.Contains("AdsDemo: rewardedvideo: rewarded False", log, StringComparison.Ordinal);
    }
}
