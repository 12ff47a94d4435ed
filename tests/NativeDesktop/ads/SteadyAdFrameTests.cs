using EscapeRoom.Ads;
using NativeDesktop.Ads;
using NativeDesktop.Tests.Support;

namespace NativeDesktop.Tests.Ads;

public sealed class SteadyAdFrameTests
{
    [Fact]
    public void FramesWithAnAdvertUpAllocateNothingWhileItCountsDownPlaysOrTurnsItsCards()
    {
        using var ads = new DesktopAds();
        ads.Seconds(10.5f);
        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);
        // Across a turn of the banner's cards.
        ads.Seconds(6);
        Assert.Equal(0, AllocatedBytes.PerFrames(ads.Game.Host, frames: 300));

        // An advert's first frame makes its objects' first draws; the frames after it are the steady ones.
        OBADSManager.ShowInterstitial();
        Assert.IsType<InterstitialAd>(ads.Layer.Current);
        ads.Game.Step(2);
        Assert.Equal(0, AllocatedBytes.Measure(ads.Game.Host, frames: 90));
        ads.Seconds(1);
        Assert.Equal(0, AllocatedBytes.Measure(ads.Game.Host, frames: 60));
        ads.Game.Tap("AdCloseBtn");
        // The next interstitial's load is answered (a callback into the game, not a steady frame).
        ads.Seconds(0.7f);

        OBADSManager.ShowRewardedVideo();
        Assert.IsType<RewardedVideoAd>(ads.Layer.Current);
        ads.Game.Step(2);
        Assert.Equal(0, AllocatedBytes.Measure(ads.Game.Host, frames: 150));
    }
}
