/*
 * Checks the full-window advert card: its countdown, the ways to close it, what it keeps from the
 * game beneath, the order of its rooms and its wording in three languages. Tests show the card
 * through OBADSManager and move game time on by hand, since closing, reloading and showing again
 * all depend on elapsed seconds. The first class shares one prepared DesktopAds per test and
 * counts the back keys that reach the game; the second builds its own for each language.
 */
using Engine.Input;
using Engine.Platform;
using EscapeRoom.Ads;
using NativeDesktop.Ads;
using NativeDesktop.Tests.Support;
using QNPluginSDK;
using Quen;

namespace NativeDesktop.Tests.Ads;

public sealed class InterstitialAdTests : IDisposable
{
    readonly DesktopAds _ads = new();
    int _backKeys;

    /// <summary>
    /// Runs before each test, so a test can show its first card at once. The handler stands in for
    /// the game's own use of the back key: a count above zero means Escape got past the card.
    /// </summary>
    public InterstitialAdTests()
    {
        QNDirector.EscapeButtonMethod += CountBackKey;
        // Past the interval the game keeps between two interstitials.
        _ads.Seconds(10.5f);
    }

    void CountBackKey() => _backKeys++;

    public void Dispose()
    {
        // The event belongs to the type, not to this test's game, so a handler left on it would
        // outlive the test and go on counting.
        QNDirector.EscapeButtonMethod -= CountBackKey;
        _ads.Dispose();
    }

    [Fact]
    public void TheCardCountsDownThenItsCloseButtonAppearsAndClosesItAndTheNextOneLoads()
    {
        // Made before the card is shown, or the opening event would be missed.
        var bus = new BusJournal(QNAdsManager.Interstitial_Opened, QNAdsManager.Interstitial_Closed);

        Assert.Equal((int)QNAdsCode.OK, OBADSManager.ShowInterstitial());
        _ads.Game.Step();
        var card = Assert.IsType<InterstitialAd>(_ads.Layer.Current);
        Assert.Equal(["InterstitialOpened:"], bus.Texts());
        Assert.Equal("Close in 2", DesktopAds.TextOf("AdCountdown"));
        Assert.Null(DesktopAds.Find("AdCloseBtn"));
        _ads.Seconds(1);
        Assert.Equal("Close in 1", DesktopAds.TextOf("AdCountdown"));
        // Halfway through the countdown Escape does nothing to the card, and the zero count
        // further down shows that it was not passed on to the game either.
        _ads.Desktop.Press(Key.Escape);
        Assert.Same(card, _ads.Layer.Current);

        _ads.Seconds(1);
        Assert.True(card.Closable);
        Assert.Null(DesktopAds.Find("AdCountdown"));
        _ads.Game.Tap("AdCloseBtn");

        Assert.Null(_ads.Layer.Current);
        Assert.Equal(["InterstitialOpened:", "InterstitialClosed:"], bus.Texts());
        Assert.Equal(0, _backKeys);
        // Closing uses the advert up: none is ready straight away, and the next has loaded 0.6
        // seconds later without being asked for.
        Assert.False(OBADSManager.AdsIsReady(OBADSManager.InterstitialAdsID));
        _ads.Seconds(0.6f);
        Assert.True(OBADSManager.AdsIsReady(OBADSManager.InterstitialAdsID));
    }

    [Fact]
    public void EscapeClosesTheCardOnceItMayBeClosedAndNeverReachesTheGame()
    {
        OBADSManager.ShowInterstitial();
        // Just past the two-second countdown, when the card may be closed.
        _ads.Seconds(2.1f);

        _ads.Desktop.Press(Key.Escape);

        Assert.Null(_ads.Layer.Current);
        Assert.Equal(0, _backKeys);
    }

    [Fact]
    public void WhileTheCardIsUpThePointerDoesNotReachTheGameBelow()
    {
        OBADSManager.ShowInterstitial();
        _ads.Game.Step();

        _ads.Game.Tap("StartBtn");
        _ads.Game.Step(30);
        Assert.Equal("Welcome", _ads.Game.Scene);

        // With the card gone the same start button leads into the first level, so the block ends
        // with the card.
        _ads.Seconds(2.2f);
        _ads.Game.Tap("AdCloseBtn");
        _ads.Game.Tap("AcceptBtn");
        _ads.Game.Tap("StartBtn");
        _ads.Game.PlayUntilScene("s1");
    }

    [Fact]
    public void ABannerHidesUnderTheCardAndComesBackAfterIt()
    {
        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);
        _ads.Game.Step();
        Assert.NotNull(DesktopAds.Find("AdBanner"));

        OBADSManager.ShowInterstitial();
        _ads.Game.Step();
        Assert.Null(DesktopAds.Find("AdBanner"));
        _ads.Seconds(2.2f);
        _ads.Game.Tap("AdCloseBtn");

        // The banner returns without another ShowBanner call, so the card only suspends it and the
        // earlier request still holds.
        Assert.NotNull(DesktopAds.Find("AdBanner"));
    }

    [Fact]
    public void SuccessiveCardsShowTheRoomsInTurn()
    {
        var titles = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Waits out the interval again in each round, because a card shown sooner after the
            // previous one would not return OK.
            _ads.Seconds(10.5f);
            Assert.Equal((int)QNAdsCode.OK, OBADSManager.ShowInterstitial());
            titles.Add(DesktopAds.TextOf("AdTitle"));
            _ads.Seconds(2.2f);
            _ads.Game.Tap("AdCloseBtn");
        }

        // Four cards for three rooms, so the last one proves that the turn wraps round to the
        // first.
        Assert.Equal(["The Attic", "The Lighthouse", "The Greenhouse", "The Attic"], titles);
    }
}

public sealed class InterstitialAdLanguageTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "The Attic", "Close in 2", "Ad", "Coming soon")]
    [InlineData(SystemLanguage.ChineseSimplified, "阁楼", "2 秒后可关闭", "广告", "即将推出")]
    [InlineData(SystemLanguage.Korean, "다락방", "2초 후 닫기", "광고", "출시 예정")]
    public void TheCardSpeaksThePlayersLanguage(SystemLanguage language, string title, string countdown, string badge, string soon)
    {
        using var ads = new DesktopAds(language: language);
        ads.Seconds(10.5f);

        Assert.Equal((int)QNAdsCode.OK, OBADSManager.ShowInterstitial());
        // One frame only, so the countdown still reads its full 2 seconds.
        ads.Game.Step();

        Assert.Equal((title, countdown, badge, soon),
            (DesktopAds.TextOf("AdTitle"), DesktopAds.TextOf("AdCountdown"), DesktopAds.TextOf("AdBadge"), DesktopAds.TextOf("AdComingSoon")));
    }
}
