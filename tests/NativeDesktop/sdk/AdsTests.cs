using NativeDesktop.Tests.Support;
using QNPluginSDK;

namespace NativeDesktop.Tests.Sdk;

public sealed class AdsTests : IDisposable
{
    const string Config = """
        { "placements": {
            "banner": { "fillDelay": 0.5, "fills": true, "permitted": true },
            "interstitial": { "fillDelay": 0.5, "fills": true, "permitted": true, "videoSeconds": 1 },
            "rewardedvideo": { "fillDelay": 1, "fills": true, "permitted": true, "videoSeconds": 2 },
            "rect": { "fillDelay": 0.2, "fills": false, "permitted": true },
            "rewardedvideo-zh": { "fillDelay": 0.2, "fills": true, "permitted": false, "videoSeconds": 2 } } }
        """;

    readonly DesktopGame _desktop = new();
    readonly AdsJournal _heard = new();

    public AdsTests()
    {
        // After the game's own ads start (0.1 s in), which this test's start then replaces.
        _desktop.Step(10);
        QNPluginSDKMgr.InitADS(Config, 1);
        QNPluginSDKMgr.ADSListener = _heard;
    }

    public void Dispose() => _desktop.Dispose();

    static QNADSPlugin Ads => QNPluginSDKMgr.QNADSPlugin!;

    void Seconds(float seconds) => _desktop.Step((int)MathF.Ceiling(seconds * 60) + 1);

    [Fact]
    public void APlacementAnswersItsLoadAfterItsFillDelayAndIsReadyOnlyThen()
    {
        Ads.Create("banner");
        Ads.Create("rect");
        Ads.LoadAds("banner");
        Ads.LoadAds("rect");
        Ads.LoadAds("interstitial");
        _desktop.Step(6);
        Assert.Equal(["failed interstitial: the placement was not created"], _heard.Heard);
        Assert.False(Ads.AdsIsReady("banner"));

        Seconds(0.5f);

        Assert.Equal(["failed interstitial: the placement was not created", "failed rect: no fill", "loaded banner"], _heard.Heard);
        Assert.True(Ads.AdsIsReady("banner"));
        Assert.False(Ads.AdsIsReady("rect"));
    }

    [Fact]
    public void ARewardedVideoStartsThenRewardsFromAnotherThreadAndClosesAfterItsLength()
    {
        Ads.Create("rewardedvideo");
        Ads.LoadAds("rewardedvideo");
        Seconds(1);
        Assert.True(Ads.IsPermission("rewardedvideo"));
        Assert.True(Ads.AdsIsReady("rewardedvideo"));

        Ads.ShowAds("rewardedvideo");
        Assert.False(Ads.AdsIsReady("rewardedvideo"));
        Assert.Equal(["loaded rewardedvideo", "started rewardedvideo"], _heard.Heard);
        Seconds(2);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _desktop.Step();
            return _heard.Heard.Count == 4;
        }, TimeSpan.FromSeconds(5)));

        Assert.Equal(["loaded rewardedvideo", "started rewardedvideo", "closed rewardedvideo", "rewarded rewardedvideo complete on main"], _heard.Heard);
    }

    [Fact]
    public void AnInterstitialOpensAndClosesAfterItsLength()
    {
        Ads.Create("interstitial");
        Ads.LoadAds("interstitial");
        Seconds(0.5f);

        Ads.ShowAds("interstitial");
        Assert.Equal("opened interstitial", _heard.Heard[^1]);
        Seconds(1);

        Assert.Equal(["loaded interstitial", "opened interstitial", "closed interstitial"], _heard.Heard);
    }

    [Fact]
    public void APlacementThatIsNotPermittedIsNeverReadyAndAnUnknownOneNeverFills()
    {
        using var log = new LogJournal();
        Ads.Create("rewardedvideo-zh");
        Ads.Create("popup");
        Ads.LoadAds("rewardedvideo-zh");
        Ads.LoadAds("popup");
        Seconds(1);

        Assert.False(Ads.IsPermission("rewardedvideo-zh"));
        Assert.False(Ads.AdsIsReady("rewardedvideo-zh"));
        Ads.ShowAds("rewardedvideo-zh");
        Assert.Equal(["failed popup: no fill", "loaded rewardedvideo-zh"], _heard.Heard.Order());
        Assert.Contains(log.Warnings, w => w.Contains("no placement \"popup\"", StringComparison.Ordinal));
    }
}
