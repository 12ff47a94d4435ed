/*
 * Checks the retry timer that a failed load starts and a successful one stops. Tests report
 * failures through the manager, advance the clock and count the LoadAds calls recorded since the
 * start.
 */
using PluginSdk.Tests.Support;
using QNPluginSDK;

namespace PluginSdk.Tests.Ads;

public sealed class QNAdsUnitTests : IDisposable
{
    readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void AFailedLoadIsAskedAgainEveryFortyFiveSecondsByOneTimerWhateverTheFailuresAndASuccessStopsIt()
    {
        var unit = new QNBannerUnit("banner");
        _ads.Start(unit);

        _ads.Manager.onAdFailedToLoad("banner", "no fill");
        _ads.Seconds(45);
        Assert.Single(_ads.CallsOf("ads.LoadAds"));
        // The retry fails too: the timer restarts, it is not joined by a second one.
        _ads.Manager.onAdFailedToLoad("banner", "no fill");
        // The second failure came at 45 s and the next retry is due at 90 s, so at 89 s there is
        // still one call.
        _ads.Seconds(44);
        Assert.Single(_ads.CallsOf("ads.LoadAds"));
        // The clock now reaches 135 s, which adds the retries at 90 s and 135 s to the first,
        // three in all. A second timer would have added more.
        _ads.Seconds(46);
        Assert.Equal(3, _ads.CallsOf("ads.LoadAds").Length);
        Assert.True(unit.IsFailed);

        _ads.Manager.onAdLoaded("banner");
        // With the timer still running, 200 s would have brought four more retries.
        _ads.Seconds(200);

        Assert.Equal(3, _ads.CallsOf("ads.LoadAds").Length);
        Assert.False(unit.IsFailed);
    }

    [Fact]
    public void AnotherRetryIntervalIsKeptAndEachFailedUnitRetriesOnItsOwn()
    {
        var banner = new QNBannerUnit("banner");
        var video = new QNRewardedvideoUnit("rewardedvideo");
        // The interval is set before the start, ahead of any failure that could start the timer.
        video.SetReLoadTime(10);
        _ads.Start(banner, video);

        _ads.Manager.onAdFailedToLoad("banner", "no fill");
        _ads.Manager.onAdFailedToLoad("rewardedvideo", "no fill");
        _ads.Seconds(45);

        Assert.Equal(["ads.LoadAds(\"banner\")"], _ads.CallsOf("ads.LoadAds").Where(c => c.Contains("banner", StringComparison.Ordinal)));
        // Retries at 10, 20, 30 and 40 s make four, while the banner reaches its first at 45 s.
        Assert.Equal(4, _ads.CallsOf("ads.LoadAds").Count(c => c.Contains("rewardedvideo", StringComparison.Ordinal)));
    }
}
