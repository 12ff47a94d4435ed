using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace EscapeRoom.Ads;

/// <summary>
/// The game's only way to ask for ads. Until the ads layer installs an adapter every request is answered
/// negatively (no permission, not ready, result 0) and nothing is shown, so the game runs without ads.
/// </summary>
public static class OBADSManager
{
    /// <summary>Tag of the end-of-video event, the same string the ads manager sends.</summary>
    public static string RewardedVideoOver_ADS = "RewardedVideoOverADS";

    // Placement ids are fields, not constants: the adapter may give them a regional suffix before building its units.
    public static string BannerAdsID = "banner";
    public static string RectAdsID = "rect";
    public static string InterstitialAdsID = "interstitial";
    public static string RewardedvideoAdsID = "rewardedvideo";

    internal static IADSAdapter? m_ADSAdapter;

    static OBADSManager() => ProcessWide.OnReset(static () =>
    {
        m_ADSAdapter = null;
        (BannerAdsID, RectAdsID, InterstitialAdsID, RewardedvideoAdsID) = ("banner", "rect", "interstitial", "rewardedvideo");
    });

    /// <summary>Installs the adapter; a later call replaces it.</summary>
    public static void Init(IADSAdapter adapter) => m_ADSAdapter = adapter;

    public static void ShowBanner(string adsID) => m_ADSAdapter?.ShowBanner(adsID);

    public static void ShowBanner(string adsID, Vector2 pos, Camera camera) => m_ADSAdapter?.ShowBanner(adsID, pos, camera);

    public static void HideBanner(string adsID) => m_ADSAdapter?.HideBanner(adsID);

    public static void ForceUpdatePosition(string adsID, int x, int y) => m_ADSAdapter?.ForceUpdatePosition(adsID, x, y);

    public static void PreLoadInterstitial() => m_ADSAdapter?.PreLoadInterstitial();

    public static void PreLoadRewardedVideo() => m_ADSAdapter?.PreLoadRewardedVideo();

    public static int ShowInterstitial() => m_ADSAdapter?.ShowInterstitial() ?? 0;

    public static int ShowRewardedVideo() => m_ADSAdapter?.ShowRewardedVideo() ?? 0;

    public static bool AdsIsPermission(string adsID) => m_ADSAdapter?.AdsIsPermission(adsID) ?? false;

    public static bool AdsIsReady(string adsID) => m_ADSAdapter?.AdsIsReady(adsID) ?? false;
}
