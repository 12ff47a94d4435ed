/*
 * Checks how banners give way to an interstitial and how a positioned banner is placed.
 * Interstitials are opened and closed by calling the manager's callbacks, and the banners'
 * reaction is read from the recorded wire calls.
 */
using PluginSdk.Tests.Support;
using QNPluginSDK;

namespace PluginSdk.Tests.Ads;

public sealed class QNBannerUnitTests : IDisposable
{
    readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Whether the banner was shown first, and the banner's own wire calls that follow. The one
    /// never shown must not appear just because an interstitial closed.
    /// </summary>
    public static TheoryData<bool, string[]> UnderAnInterstitial => new()
    {
        { true, ["ads.ShowAds(\"banner\")", "ads.HideAds(\"banner\")", "ads.ShowAds(\"banner\")"] },
        { false, [] },
    };

    [Theory]
    [MemberData(nameof(UnderAnInterstitial))]
    public void AShownBannerHidesUnderAnInterstitialAndComesBackAfterItAndOneNeverShownGetsNeither(bool shown, string[] calls)
    {
        var interstitial = new QNInterstitialUnit("interstitial");
        interstitial.Init(autoShow: false, 10);
        _ads.Start(new QNBannerUnit("banner"), interstitial);

        // A banner that is shown gives None, not the OK that interstitials and videos give.
        if (shown) Assert.Equal(QNAdsCode.None, _ads.Manager.ShowAds("banner"));
        _ads.Manager.onAdOpened("interstitial");
        _ads.Manager.onAdClosed("interstitial");

        Assert.Equal(calls, _ads.Native.Calls.Where(c => c.Contains("\"banner\"", StringComparison.Ordinal)));
        Assert.Equal(shown, _ads.Manager.IsShow("banner"));
    }

    [Fact]
    public void ABannerAskedForWhileAnInterstitialIsUpWaitsForItsCloseAndOneHiddenMeanwhileStaysHidden()
    {
        var interstitial = new QNInterstitialUnit("interstitial");
        interstitial.Init(autoShow: false, 10);
        _ads.Start(new QNBannerUnit("banner"), new QNBannerUnit("rect"), interstitial);

        _ads.Manager.onAdOpened("interstitial");
        // While the interstitial is up the request is only remembered, so no ShowAds goes out yet.
        _ads.Manager.ShowAds("banner");
        _ads.Manager.ShowAds("rect");
        // Hiding reaches the native side at once, though "rect" was never shown there, and it also
        // cancels the waiting request.
        _ads.Manager.HideAds("rect");
        Assert.Equal(["ads.HideAds(\"rect\")"], _ads.Native.Calls);
        _ads.Manager.onAdClosed("interstitial");

        // The waiting banner comes back before the closed interstitial asks for its next advert.
        Assert.Equal(["ads.HideAds(\"rect\")", "ads.ShowAds(\"banner\")", "ads.LoadAds(\"interstitial\")"], _ads.Native.Calls);
    }

    [Fact]
    public void APositionedBannerIsShownThenMovedToThePointInPixelsFromTheTopLeft()
    {
        // The pixel row depends on the screen's height, so this test needs a fixture of its own
        // size.
        using var tall = new AdsFixture(1080, 1920);
        tall.Start(new QNBannerUnit("banner"));

        var code = tall.Manager.ShowAds("banner", new System.Numerics.Vector2(100.7f, 300.2f), null);

        Assert.Equal(QNAdsCode.None, code);
        // From the top, y is 1920 - 300.2 = 1619.8, cut to 1619. The show goes first and the move
        // follows.
        Assert.Equal(["ads.ShowAds(\"banner\")", "ads.ForceUpdatePosition(\"banner\", int 100, int 1619)"], tall.Native.Calls);
    }
}
