/*
 * Checks how the ads manager creates units, passes callbacks to them by id and drops them when ads
 * are removed. The fixture joins a manager to a recording native side and a clock the test
 * advances, so results are read as wire calls, returned codes and the units still held. Removal is
 * posted on the event bus and works both before and after the start.
 */
using PluginSdk.Tests.Support;
using QNPluginSDK;
using Quen;

namespace PluginSdk.Tests.Ads;

public sealed class QNAdsManagerTests : IDisposable
{
    readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// New units for each call, as units keep state. The interstitial doesn't show itself, so
    /// ShowAds calls can come only from a test's own requests.
    /// </summary>
    static QNAdsUnit[] FourUnits()
    {
        var interstitial = new QNInterstitialUnit("interstitial");
        interstitial.Init(autoShow: false, 10);
        return [new QNBannerUnit("banner"), new QNBannerUnit("rect"), interstitial, new QNRewardedvideoUnit("rewardedvideo")];
    }

    [Fact]
    public void InitStartsTheNativeAdsThenCreatesAndLoadsEachUnitInListOrderAndHearsTheCallbacks()
    {
        _ads.Manager.Init([.. FourUnits()], "ads config", 0.5f);

        Assert.Equal(
        [
            "InitAds(\"ads config\", float 0.5, com.quen.qnpluginsdk.QNADSListener)",
            "ads.Create(\"banner\")", "ads.LoadAds(\"banner\")", "ads.Create(\"rect\")", "ads.LoadAds(\"rect\")",
            "ads.Create(\"interstitial\")", "ads.LoadAds(\"interstitial\")", "ads.Create(\"rewardedvideo\")", "ads.LoadAds(\"rewardedvideo\")",
        ], _ads.Native.Calls);
        // Init also makes the manager the listener of the native callbacks; without that no unit
        // would hear of its advert.
        Assert.Same(_ads.Manager, QNPluginSDKMgr.ADSListener);
    }

    [Fact]
    public void RemoveAdsDestroysEveryUnitButTheRewardedVideoForGood()
    {
        _ads.Start(FourUnits());
        // The failure starts the banner's retry timer, which removal then has to stop.
        _ads.Manager.onAdFailedToLoad("banner", "no fill");

        QNEventManager.SP.ExecuteEvent(QNAdsManager.Remove_ADS, QNEventManager.EmptyArgs);
        // Long enough for two retries at the default 45 seconds, had the timer lived on.
        _ads.Seconds(100);
        // A late callback for a destroyed unit must be harmless, as the native side can still
        // report on it.
        _ads.Manager.onAdOpened("interstitial");

        Assert.Equal(["rewardedvideo"], _ads.Manager.m_ADSUnits.Keys);
        // Neither the banner's retry timer nor anything else asks the destroyed placements again.
        Assert.Equal(["ads.Destory(\"banner\")", "ads.Destory(\"rect\")", "ads.Destory(\"interstitial\")"], _ads.Native.Calls);
        Assert.Equal(QNAdsCode.Null, _ads.Manager.ShowAds("banner"));
    }

    [Fact]
    public void ARemoveAdsHeardBeforeTheStartLeavesOnlyTheRewardedVideoToCreate()
    {
        var manager = _ads.Manager;
        // The event comes while no unit exists, so the manager has to remember it until Init.
        QNEventManager.SP.ExecuteEvent(QNAdsManager.Remove_ADS, QNEventManager.EmptyArgs);

        manager.Init([.. FourUnits()], "c", 1);

        // The skipped first call is the native ads start, which is still made after a removal.
        Assert.Equal(["ads.Create(\"rewardedvideo\")", "ads.LoadAds(\"rewardedvideo\")"], _ads.Native.Calls.Skip(1));
    }

    [Fact]
    public void AnIdWithoutAUnitGivesNullToShowsFalseToQueriesAndIsOtherwiseIgnored()
    {
        _ads.Start(new QNBannerUnit("banner"));
        // Both answers are set to true, so the false results for "popup" come from the missing
        // unit and not from the native side.
        _ads.Ready = true;
        _ads.Permitted = true;

        Assert.Equal(QNAdsCode.Null, _ads.Manager.ShowAds("popup"));
        Assert.Equal(QNAdsCode.Null, _ads.Manager.ShowAds("popup", default, null));
        Assert.False(_ads.Manager.AdsIsReady("popup") || _ads.Manager.AdsIsPermission("popup") || _ads.Manager.IsShow("popup"));
        _ads.Manager.HideAds("popup");
        _ads.Manager.ForceUpdatePosition("popup", 1, 2);
        foreach (var callback in new Action<string>[] { _ads.Manager.onAdLoaded, _ads.Manager.onAdStarted, _ads.Manager.onAdOpened, _ads.Manager.onAdClosed, _ads.Manager.onAdLeftApplication, _ads.Manager.onAdCompleted, _ads.Manager.onAdClicked })
            callback("popup");
        _ads.Manager.onAdFailedToLoad("popup", "gone");
        _ads.Manager.onAdRewarded("popup", "complete", 1);
        _ads.Seconds(50);

        Assert.Empty(_ads.Native.Calls);
        // The known unit does get the native answer, which proves that the setting above was in
        // force.
        Assert.True(_ads.Manager.AdsIsReady("banner"));
    }
}
