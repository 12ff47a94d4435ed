/*
 * Checks the desktop banner and rectangle adverts from the game's side: the tests call
 * OBADSManager as the game does, let game time run, then look at the scene objects, the last drawn
 * frame and the journal of advert events. Each test gets its own DesktopAds from the field, whose
 * adverts begin unloaded, so a test about a visible banner first lets time pass for loading.
 */
using Engine.Core;
using Engine.Platform;
using EscapeRoom.Ads;
using NativeDesktop.Ads;
using NativeDesktop.Tests.Support;

namespace NativeDesktop.Tests.Ads;

public sealed class BannerAdTests : IDisposable
{
    readonly DesktopAds _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Steps one frame before reading, because bounds come from the last drawn frame and a position
    /// just set would not show in it yet.
    /// </summary>
    Rect Drawn(string name)
    {
        _ads.Game.Step();
        var frame = _ads.Game.Host.LastFrame;
        return frame[frame.IndexOf(DesktopAds.Find(name)!)].Bounds;
    }

    [Fact]
    public void ABannerAskedForBeforeItsAdvertLoadsComesUpOnceItHasAndGoesWhenHidden()
    {
        _ads.Game.Step();
        var heard = AdsJournal.Between();
        Assert.False(_ads.Wrapper.Placements["banner"].Loaded);

        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);
        // Asking too early is remembered, not dropped: nothing shows now, yet the banner appears
        // after the wait without a second call.
        Assert.Null(DesktopAds.Find("AdBanner"));
        _ads.Seconds(0.6f);
        Assert.NotNull(DesktopAds.Find("AdBanner"));

        OBADSManager.HideBanner(OBADSManager.BannerAdsID);
        _ads.Game.Step();
        Assert.Null(DesktopAds.Find("AdBanner"));
        Assert.Equal(["loaded banner", "loaded rect", "loaded interstitial", "loaded rewardedvideo"], heard.Heard);
    }

    [Fact]
    public void AChineseRectangleThatNeverFillsNeverComesUp()
    {
        using var chinese = new DesktopAds(language: SystemLanguage.ChineseSimplified);
        chinese.Seconds(1);

        OBADSManager.ShowBanner(OBADSManager.RectAdsID);
        chinese.Seconds(1);

        Assert.Equal("rect-zh", OBADSManager.RectAdsID);
        Assert.Null(DesktopAds.Find("AdRect"));
    }

    [Fact]
    public void TheStripSitsAtTheFootOfTheWindowAndAPositionedOneHasItsTopLeftCornerAtThePointInsideTheWindow()
    {
        _ads.Seconds(1);
        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);

        var strip = Drawn("AdBanner");
        // Centred in a window 1136 wide: (1136 - 640) / 2 = 248, with 8 left below.
        Assert.Equal(new Rect(248, 8, 640, 76), strip);

        OBADSManager.ForceUpdatePosition(OBADSManager.BannerAdsID, 100, 50);
        // The point is measured from the top while the bounds count up from the bottom, hence 640
        // - 50 - 76 = 514.
        Assert.Equal(new Rect(100, 640 - 50 - 76, 640, 76), Drawn("AdBanner"));
        // A point too far right and down keeps the whole strip in the window.
        OBADSManager.ForceUpdatePosition(OBADSManager.BannerAdsID, 1000, 900);
        Assert.Equal(new Rect(1136 - 640, 0, 640, 76), Drawn("AdBanner"));
    }

    [Fact]
    public void TheBannerTakesThePointerOnlyWhereItIsDrawnAndHearsItsOwnClicks()
    {
        _ads.Seconds(1);
        // Journalled only after the loading second, so the load events stay out and the click
        // stands alone.
        var heard = AdsJournal.Between();
        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);
        _ads.Game.Step();

        _ads.Game.Tap("AdBanner");
        Assert.Equal(["clicked banner"], heard.Heard);
        Assert.Equal("Welcome", _ads.Game.Scene);
        // The start button's middle is above the strip, though its foot is under it; so is the agreement's accept button.
        _ads.Game.Tap("AcceptBtn");
        _ads.Game.Tap("StartBtn");
        _ads.Game.PlayUntilScene("s1");
    }

    [Fact]
    public void TheBannerShowsTheRoomsInTurn()
    {
        _ads.Seconds(1);
        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);
        _ads.Game.Step();
        var banner = Assert.IsType<BannerAd>(_ads.Wrapper.Placements["banner"].View);
        var first = banner.Shown;

        _ads.Seconds(8.1f);

        // The remainder covers the last card, which is followed by the first.
        Assert.Equal((first + 1) % AdCard.All.Length, banner.Shown);
        Assert.StartsWith(AdCard.All[banner.Shown].Title, DesktopAds.TextOf("AdTitle"), StringComparison.Ordinal);
    }
}
