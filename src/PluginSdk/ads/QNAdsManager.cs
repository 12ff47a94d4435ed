using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Quen;

namespace QNPluginSDK;

/// <summary>
/// Owns the game's ad units by placement id and is the one receiver of the native ads callbacks. The reward callback
/// may come from any thread and is handed to the main thread before it touches a unit; the others arrive on it.
/// </summary>
public sealed class QNAdsManager : QNSingleton<QNAdsManager>, IQNADSListener
{
    public static string Remove_ADS = "RemoveADS";
    public static string RewardedVideoOver_ADS = "RewardedVideoOverADS";
    public static string Interstitial_Opened = "InterstitialOpened";
    public static string Interstitial_Closed = "InterstitialClosed";

    internal readonly Dictionary<string, QNAdsUnit> m_ADSUnits = new(4, StringComparer.Ordinal);
    internal bool m_removeAds;

    /// <summary>The unit found by the last lookup.</summary>
    internal QNAdsUnit? m_QNAdsUnit;

    public QNAdsManager() => QNEventManager.SP.AddEvent(Remove_ADS, onRemoveADS, this);

    /// <summary>Starts the native ads and creates and loads every unit, in list order.</summary>
    public void Init(List<QNAdsUnit> units, string adsConfig, float scaleFactor)
    {
        ArgumentNullException.ThrowIfNull(units);
        QNPluginSDKMgr.InitADS(adsConfig, scaleFactor);
        QNPluginSDKMgr.ADSListener = this;
        Loom.Initialize();
        foreach (var unit in units)
        {
            if (!unit.IsRewardedVideoAds && m_removeAds) continue;
            if (m_ADSUnits.ContainsKey(unit.AdsID))
            {
                Log.Error($"QNAdsManager: a second unit for the placement '{unit.AdsID}' is ignored; the first one serves it");
                continue;
            }
            unit.Create();
            unit.Load();
            m_ADSUnits.Add(unit.AdsID, unit);
        }
    }

    public QNAdsCode ShowAds(string adsID) => find(adsID)?.ShowAds() ?? QNAdsCode.Null;

    /// <summary>Shows a banner at a point: a world point seen through the camera, or a screen point without one.</summary>
    public QNAdsCode ShowAds(string adsID, Vector2 pos, Camera? camera)
    {
        var unit = find(adsID);
        if (unit == null) return QNAdsCode.Null;
        var (x, y) = QNPluginSDKUtils.GetCustomBannerPosition(pos, camera);
        var result = unit.ShowAds();
        unit.ForceUpdatePosition(x, y);
        return result;
    }

    public void HideAds(string adsID) => find(adsID)?.HideAds();

    public void ForceUpdatePosition(string adsID, int x, int y) => find(adsID)?.ForceUpdatePosition(x, y);

    public bool IsShow(string adsID) => find(adsID)?.IsShow() ?? false;

    public bool AdsIsReady(string adsID) => find(adsID)?.AdsIsReady() ?? false;

    public bool AdsIsPermission(string adsID) => find(adsID)?.IsPermission() ?? false;

    public void onAdLoaded(string adsID) => find(adsID)?.onAdLoaded();

    public void onAdFailedToLoad(string adsID, string errorReason) => find(adsID)?.onAdFailedToLoad();

    public void onAdStarted(string adsID) => find(adsID)?.onAdStarted();

    public void onAdOpened(string adsID) => find(adsID)?.onAdOpened();

    public void onAdClosed(string adsID) => find(adsID)?.onAdClosed();

    public void onAdLeftApplication(string adsID) => find(adsID)?.onAdLeftApplication();

    /// <summary>Runs on the main thread at the dispatcher's next turn, wherever it arrived.</summary>
    public void onAdRewarded(string adsID, string type, float amount) =>
        Loom.QueueOnMainThread(_ => find(adsID)?.onAdRewarded(type));

    public void onAdCompleted(string adsID) => find(adsID)?.onAdCompleted();

    public void onAdClicked(string adsID) => find(adsID)?.onAdClicked();

    QNAdsUnit? find(string adsID)
    {
        m_ADSUnits.TryGetValue(adsID ?? "", out m_QNAdsUnit);
        return m_QNAdsUnit;
    }

    /// <summary>Switches every advert but the rewarded video off for good.</summary>
    void onRemoveADS(string tag, object[] args)
    {
        m_removeAds = true;
        var off = new List<QNAdsUnit>(m_ADSUnits.Count);
        foreach (var unit in m_ADSUnits.Values)
            if (!unit.IsRewardedVideoAds) off.Add(unit);
        foreach (var unit in off)
        {
            unit.Destory();
            m_ADSUnits.Remove(unit.AdsID);
        }
    }
}
