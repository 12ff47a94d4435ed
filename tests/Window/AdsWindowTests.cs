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
    static void WinTheFirstLevel(WindowGame game, Stopwatch sinceLaunch, TimeSpan notBefore)
    {
        foreach (var (x, y, what) in new[]
        {
            (1068, 290, "the arrow to the second wall"),
            (808, 275, "the vase: half of the key"),
            (68, 290, "back to the door wall"),
            (888, 380, "the cabinet's drawer"),
            (428, 340, "the other half"),
            (64, 582, "the close button"),
        })
        {
            game.Click(x, y);
            game.AtRest($"the first level after {what}");
        }
        var w = game.Window;
        XInput.MoveTo(w, 360, 576);                 // the key in the first slot, dragged onto the door at a hand's pace
        Thread.Sleep(150);
        XInput.ButtonDown();
        for (var i = 1; i <= 24; i++)
        {
            XInput.MoveTo(w, 360 + (568 - 360) * i / 24, 576 + (330 - 576) * i / 24);
            Thread.Sleep(60);
        }
        Thread.Sleep(200);
        XInput.ButtonUp();
        game.AtRest("the first level with its door open");
        // The advert interval runs from the launch: the door is walked through after it is over.
        var wait = notBefore - sinceLaunch.Elapsed;
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        game.Click(568, 320);                       // walk through
    }

    static int Badge(Screenshot s) => s.CountNear(24, 24, 90, 54, Brass, 30);

    static int Cross(Screenshot s) => s.CountNear(CloseX - 12, CloseY - 12, CloseX + 12, CloseY + 12, Cream, 40);

    /// <summary>The painting's gold frame on the second level's wall.</summary>
    static int Frame(Screenshot s) => s.CountNear(828, 130, 1058, 290, (176, 141, 74), 30);

    [WindowFact]
    public void StartingTheSecondLevelAsAReturningPlayerShowsTheInterstitialWhoseCloseButtonGivesTheLevelBack()
    {
        MakeAReturningPlayer();
        var sinceLaunch = Stopwatch.StartNew();
        using var game = WindowGame.StartIn(_dir, null, "--lang", "en");
        game.AtRest("the title");

        game.Click(568, 540);                       // Start: the first level, inside the interval, so without an advert
        var first = game.AtRest("the first level");
        WinTheFirstLevel(game, sinceLaunch, TimeSpan.FromSeconds(11));
        var (card, carded) = game.WaitFor(s => Badge(s) > 1000);
        Assert.True(carded, $"no advert badge on the card: {Badge(card)} pixels ({card.Path})");
        Assert.True(Cross(card) < 10, $"a close button during the countdown ({card.Path})");
        game.Click(943, 210);                       // the painting, under the card: nothing happens
        XInput.MoveTo(game.Window, 600, 300);
        var (closable, counted) = game.WaitFor(s => Cross(s) > 60, TimeSpan.FromSeconds(30));
        Assert.True(counted, $"no close button once the countdown ran out: {Cross(closable)} pixels ({closable.Path})");
        game.Click(CloseX, CloseY);
        XInput.MoveTo(game.Window, 600, 400);
        var (level, back) = game.WaitFor(s => Badge(s) < 200 && Frame(s) > 1500);
        Assert.True(back, $"the second level does not show after the card: badge {Badge(level)}, frame {Frame(level)} pixels ({level.Path})");
        game.Click(943, 210);                       // the painting: its close-up opens
        XInput.MoveTo(game.Window, 600, 400);
        var taken = game.AtRest("the painting's close-up");
        game.Close();

        Assert.True(Badge(first) < 200, $"an advert over the first level ({first.Path})");
        // The tap under the card was not the game's (the wall showed after the card); only the tap after it opened
        // the painting's close-up over the room.
        var opened = taken.CountDifferent(300, 100, 836, 460, level, 30);
        Assert.True(opened > 20000, $"the painting's close-up did not open after the card: {opened} pixels differ ({taken.Path})");
    }

    static int BannerEdge(Screenshot s) => s.CountNear(248, 556, 888, 632, (201, 154, 74), 30);

    /// <summary>The progress bar along the video player's foot.</summary>
    static int Played(Screenshot s) => s.CountNear(48, 600, 1088, 630, Brass, 30);

    [WindowFact]
    public void TheDemonstrationsBannerAndRewardedVideoShowAndTheVideosCloseButtonEndsItWithoutAReward()
    {
        var sinceLaunch = Stopwatch.StartNew();
        using var game = WindowGame.StartIn(_dir, null, "--scene", "AdsDemo", "--lang", "en");
        game.AtRest("the demonstration");
        // The desktop's adverts fill a second after they are asked for (the native side's FillDelay); before that the
        // video answers that it has none.
        var fill = TimeSpan.FromSeconds(2.5) - sinceLaunch.Elapsed;
        if (fill > TimeSpan.Zero) Thread.Sleep(fill);

        game.Click(178, 90);                        // the banner
        var (banner, shown) = game.WaitFor(s => BannerEdge(s) > 800);
        Assert.True(shown, $"no banner strip at the foot of the window: {BannerEdge(banner)} brass edge pixels ({banner.Path})");
        game.Click(958, 90);                        // the rewarded video
        var (early, playing) = game.WaitFor(s => Played(s) > 500);
        Assert.True(playing, $"the video's progress bar does not show: {Played(early)} pixels ({early.Path})");
        var (later, grown) = game.WaitFor(s => Played(s) > Played(early) * 2);
        Assert.True(grown, $"the progress bar does not grow: {Played(early)} then {Played(later)} pixels ({later.Path})");
        game.Click(CloseX, CloseY);
        XInput.MoveTo(game.Window, 600, 400);
        var (after, closed) = game.WaitFor(s => s.CountDifferent(0, 150, 1136, 540, later, 40) > 100_000);
        Assert.True(closed, $"the player is still up after its close button ({after.Path})");
        game.Close();

        Assert.True(BannerEdge(after) > 800, $"the banner is gone after the video ({after.Path})");
        Assert.Contains("AdsDemo: rewardedvideo: rewarded False", File.ReadAllText(Path.Combine(_dir, "log.txt")), StringComparison.Ordinal);
    }
}
