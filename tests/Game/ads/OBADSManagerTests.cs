/*
 * Exercises the static OBADSManager alone, without starting a game: first with no adapter, then
 * with two counting adapters installed one after the other.
 */
using EscapeRoom.Ads;
using Game.Tests.Level;

namespace Game.Tests.Ads;

public sealed class OBADSManagerTests : IDisposable
{
    /// <summary>
    /// The adapter is static and would outlive the test, so it is cleared after each one.
    /// </summary>
    public void Dispose() => OBADSManager.m_ADSAdapter = null;

    [Fact]
    public void BeforeTheAdsLayerStartsEveryRequestIsAnsweredNoAndNothingHappens()
    {
        OBADSManager.m_ADSAdapter = null;

        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);
        OBADSManager.HideBanner(OBADSManager.BannerAdsID);

        Assert.False(OBADSManager.AdsIsPermission(OBADSManager.RewardedvideoAdsID));
        Assert.False(OBADSManager.AdsIsReady("rewardedvideo"));
        Assert.Equal((0, 0), (OBADSManager.ShowRewardedVideo(), OBADSManager.ShowInterstitial()));
    }

    [Fact]
    public void AnInstalledAdapterAnswersAndALaterOneReplacesIt()
    {
        var first = new InterstitialCounter();
        var second = new InterstitialCounter();

        OBADSManager.Init(first);
        OBADSManager.ShowInterstitial();
        OBADSManager.Init(second);
        OBADSManager.ShowInterstitial();

        // One call each: the second request went to the new adapter and no longer to the first.
        Assert.Equal((1, 1), (first.Interstitials, second.Interstitials));
        Assert.True(OBADSManager.AdsIsReady(OBADSManager.RewardedvideoAdsID));
    }
}
