using System.Numerics;
using Engine.Rendering;
using EscapeRoom.Core;
using QNPluginSDK;

namespace EscapeRoom.Ads;

/// <summary>
/// The facade's adapter over the plugin SDK's ads manager: <see cref="Init"/> builds the four units once and starts
/// the manager; until then every request is answered "not initialized" or no.
/// </summary>
public sealed class QNAdsToOBAdsAdpater : IADSAdapter
{
    const string ChineseSuffix = "-zh";
    const float InterstitialInterval = 10;

    internal bool m_Init;

    /// <param name="adsConfig">The decrypted ads configuration, passed on to the native side unread.</param>
    /// <param name="isZhAds">Whether a player in Simplified Chinese gets the "-zh" placements (off Android).</param>
    public void Init(string adsConfig, float scaleFactor, bool isZhAds)
    {
        if (m_Init) return;
        QNAdsManager.SP.Init(createQNAdsUnit(isZhAds), adsConfig, scaleFactor);
        m_Init = true;
    }

    /// <summary>The units in the order the native side is to create and load them: banner, rectangle, interstitial, rewarded video.</summary>
    internal static List<QNAdsUnit> createQNAdsUnit(bool isZhAds)
    {
        if (isZhAds && OBHelpUtils.SystemLanguage == "zh-cn")
        {
            OBADSManager.BannerAdsID = WithSuffix(OBADSManager.BannerAdsID);
            OBADSManager.RectAdsID = WithSuffix(OBADSManager.RectAdsID);
            OBADSManager.InterstitialAdsID = WithSuffix(OBADSManager.InterstitialAdsID);
            OBADSManager.RewardedvideoAdsID = WithSuffix(OBADSManager.RewardedvideoAdsID);
        }
        var interstitial = new QNInterstitialUnit(OBADSManager.InterstitialAdsID);
        interstitial.Init(autoShow: false, InterstitialInterval);
        return new List<QNAdsUnit>(4)
        {
            new QNBannerUnit(OBADSManager.BannerAdsID),
            new QNBannerUnit(OBADSManager.RectAdsID),
            interstitial,
            new QNRewardedvideoUnit(OBADSManager.RewardedvideoAdsID),
        };
    }

    // Once only: a placement never becomes "banner-zh-zh".
    static string WithSuffix(string id) => id.EndsWith(ChineseSuffix, StringComparison.Ordinal) ? id : id + ChineseSuffix;

    public void ShowBanner(string adsID)
    {
        if (m_Init) QNAdsManager.SP.ShowAds(adsID);
    }

    public void ShowBanner(string adsID, Vector2 pos, Camera camera)
    {
        if (m_Init) QNAdsManager.SP.ShowAds(adsID, pos, camera);
    }

    public void HideBanner(string adsID)
    {
        if (m_Init) QNAdsManager.SP.HideAds(adsID);
    }

    public void ForceUpdatePosition(string adsID, int x, int y)
    {
        if (m_Init) QNAdsManager.SP.ForceUpdatePosition(adsID, x, y);
    }

    /// <summary>Nothing to do: the units load again by themselves after every show.</summary>
    public void PreLoadInterstitial()
    {
    }

    /// <summary>Nothing to do: the units load again by themselves after every show.</summary>
    public void PreLoadRewardedVideo()
    {
    }

    public int ShowInterstitial() => (int)(m_Init ? QNAdsManager.SP.ShowAds(OBADSManager.InterstitialAdsID) : QNAdsCode.Error);

    public int ShowRewardedVideo() => (int)(m_Init ? QNAdsManager.SP.ShowAds(OBADSManager.RewardedvideoAdsID) : QNAdsCode.Error);

    public bool AdsIsPermission(string adsID) => m_Init && QNAdsManager.SP.AdsIsPermission(adsID);

    public bool AdsIsReady(string adsID) => m_Init && QNAdsManager.SP.AdsIsReady(adsID);
}
