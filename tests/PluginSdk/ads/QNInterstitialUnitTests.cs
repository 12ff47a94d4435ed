/*
 * Checks when an interstitial may be shown: on request or by itself, with or without an interval
 * between shows. Tests advance the fixture's clock, set whether an advert is loaded, and compare
 * the returned code with the ShowAds calls recorded. The last test covers the events posted on
 * opening and closing, and the load that follows a close.
 */
using PluginSdk.Tests.Support;
using QNPluginSDK;

namespace PluginSdk.Tests.Ads;

public sealed class QNInterstitialUnitTests : IDisposable
{
    readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>Requests at seconds since the ads started, whether an advert is loaded then, and what each gives.</summary>
    public static TheoryData<(float At, bool Loaded, QNAdsCode Code)[]> Requests => new()
    {
        new[] { (5f, true, QNAdsCode.None) },
        new[] { (12f, true, QNAdsCode.OK), (15f, true, QNAdsCode.None) },
        new[] { (12f, false, QNAdsCode.NoReady), (13f, true, QNAdsCode.OK), (15f, true, QNAdsCode.None) },
        // The next interval counts from the interstitial shown, not from the start.
        new[] { (12f, true, QNAdsCode.OK), (21f, true, QNAdsCode.None), (22.5f, true, QNAdsCode.OK) },
    };

    /// <summary>
    /// An early request gives None, and one after the interval with nothing loaded gives NoReady.
    /// NoReady doesn't use up the interval: refused at 12 s, the request at 13 s still goes
    /// through. After a show at 12 s the next is allowed from 22 s, so 21 s is refused and 22.5 s
    /// passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void WithAnIntervalOfTenSecondsARequestGoesThroughOnlyOnceTheIntervalHasPassed((float At, bool Loaded, QNAdsCode Code)[] requests)
    {
        var unit = new QNInterstitialUnit("interstitial");
        unit.Init(autoShow: false, 10);
        _ads.Start(unit);

        var elapsed = 0f;
        foreach (var (at, loaded, code) in requests)
        {
            // The times are counted from the start, while the clock takes a duration, so only the
            // difference is advanced.
            _ads.Seconds(at - elapsed);
            elapsed = at;
            _ads.Ready = loaded;
            Assert.Equal(code, _ads.Manager.ShowAds("interstitial"));
        }
        // Refused requests must not reach the native side, so shows and OK codes are equal in
        // number.
        Assert.Equal(requests.Count(r => r.Code == QNAdsCode.OK), _ads.CallsOf("ads.ShowAds").Length);
    }

    [Fact]
    public void WithoutAnIntervalEveryRequestShowsWhatIsLoadedAndNoPermissionIsAsked()
    {
        var unit = new QNInterstitialUnit("interstitial");
        // An interval of 0 means no waiting, so a request right after the start depends only on
        // whether an advert is loaded.
        unit.Init(autoShow: false, 0);
        _ads.Start(unit);

        _ads.Ready = false;
        Assert.Equal(QNAdsCode.NoReady, _ads.Manager.ShowAds("interstitial"));
        _ads.Ready = true;
        Assert.Equal(QNAdsCode.OK, _ads.Manager.ShowAds("interstitial"));

        Assert.Empty(_ads.CallsOf("ads.IsPermission"));
    }

    [Fact]
    public void WithAutoShowTheUnitShowsItselfOnceTheIntervalHasPassedAndAnAdvertIsThereAndRefusesRequests()
    {
        var unit = new QNInterstitialUnit("interstitial");
        unit.Init(autoShow: true, 10);
        _ads.Start(unit);
        _ads.Ready = false;

        // None is the answer to a request here whatever the clock says, because the unit chooses
        // its own moment.
        Assert.Equal(QNAdsCode.None, _ads.Manager.ShowAds("interstitial"));
        _ads.Seconds(12);
        // The interval has passed at 12 s, but with nothing loaded the unit keeps waiting.
        Assert.Empty(_ads.CallsOf("ads.ShowAds"));
        _ads.Ready = true;
        // One frame is enough for the overdue show. The new interval starts here, so 9 s later
        // there is still one show, and 2 s more bring the second.
        _ads.Step();
        _ads.Seconds(9);

        Assert.Equal(["ads.ShowAds(\"interstitial\")"], _ads.CallsOf("ads.ShowAds"));
        _ads.Seconds(2);
        Assert.Equal(2, _ads.CallsOf("ads.ShowAds").Length);
    }

    [Fact]
    public void OpeningAndClosingAreAnnouncedAndTheNextInterstitialLoadsAtOnce()
    {
        var unit = new QNInterstitialUnit("interstitial");
        unit.Init(autoShow: false, 10);
        _ads.Start(unit);
        var bus = new BusJournal(QNAdsManager.Interstitial_Opened, QNAdsManager.Interstitial_Closed);

        _ads.Manager.onAdOpened("interstitial");
        // Opening must not load yet; the next advert is asked for only on the close.
        Assert.Empty(_ads.CallsOf("ads.LoadAds"));
        _ads.Manager.onAdClosed("interstitial");

        // Nothing follows the colon, as both events are posted without arguments.
        Assert.Equal(["InterstitialOpened:", "InterstitialClosed:"], bus.Texts());
        Assert.Equal(["ads.LoadAds(\"interstitial\")"], _ads.CallsOf("ads.LoadAds"));
    }
}
