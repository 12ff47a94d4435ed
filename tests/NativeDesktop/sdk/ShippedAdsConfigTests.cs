/*
 * Runs the whole desktop game on its shipped ads configuration, puts in a journal that hands
 * nothing on to the game, and requests eight placements by name. The early steps let the ads
 * start, because the plugin is used at once and must not be null.
 */
using NativeDesktop.Tests.Support;
using QNPluginSDK;

namespace NativeDesktop.Tests.Sdk;

public sealed class ShippedAdsConfigTests
{
    [Fact]
    public void TheShippedAdsConfigurationServesEveryPlacementTheGameNames()
    {
        using var desktop = new DesktopGame();
        desktop.Step(10);
        var heard = new AdsJournal();
        QNPluginSDKMgr.ADSListener = heard;
        string[] placements = ["banner", "rect", "interstitial", "rewardedvideo", "banner-zh", "rect-zh", "interstitial-zh", "rewardedvideo-zh"];
        foreach (var name in placements)
        {
            QNPluginSDKMgr.QNADSPlugin!.Create(name);
            QNPluginSDKMgr.QNADSPlugin!.LoadAds(name);
        }
        desktop.Step(120);

        // Both sides are sorted, so the fill order is free, while a missing, failed or repeated
        // load breaks the match.
        Assert.Equal(placements.Select(p => $"loaded {p}").Order(), heard.Heard.Order());
        Assert.All(placements, p => Assert.True(QNPluginSDKMgr.QNADSPlugin!.AdsIsReady(p), p));
    }
}
