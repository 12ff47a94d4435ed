using Quen;

namespace QNPluginSDK;

/// <summary>
/// One named placement of the native ads plugin: it creates and loads the placement, asks again every
/// <see cref="m_ReLoadTime"/> seconds after a failed load, and turns the native callbacks into game events.
/// </summary>
public class QNAdsUnit
{
    const int ReloadPriority = 1000;

    protected readonly string m_AdsID;
    protected readonly bool m_IsRewardedVideoAds;
    protected QNADSPlugin? m_QNADSPlugin;
    protected float m_ReLoadTime = 45;
    protected bool m_IsFailed;
    protected bool m_IsShow;

    // One handler object for the unit's life, so the retry timer is found again by it.
    readonly QNLoopHandler _reLoad;

    public QNAdsUnit(string adsID, bool isRewardedVideoAds)
    {
        ArgumentNullException.ThrowIfNull(adsID);
        m_AdsID = adsID;
        m_IsRewardedVideoAds = isRewardedVideoAds;
        _reLoad = _onReLoad;
    }

    public bool IsRewardedVideoAds => m_IsRewardedVideoAds;

    public string AdsID => m_AdsID;

    public bool IsFailed => m_IsFailed;

    /// <summary>Takes the native ads plugin (it exists once the ads have started) and creates the placement.</summary>
    public void Create()
    {
        m_QNADSPlugin = QNPluginSDKMgr.QNADSPlugin;
        m_QNADSPlugin?.Create(m_AdsID);
    }

    public void Load() => m_QNADSPlugin?.LoadAds(m_AdsID);

    public void SetReLoadTime(float time) => m_ReLoadTime = time;

    public virtual QNAdsCode ShowAds()
    {
        m_IsShow = true;
        return QNAdsCode.None;
    }

    public virtual void HideAds()
    {
        m_IsShow = false;
        m_QNADSPlugin?.HideAds(m_AdsID);
    }

    public virtual bool IsShow() => m_IsShow;

    public virtual bool AdsIsReady() => m_QNADSPlugin?.AdsIsReady(m_AdsID) ?? false;

    public virtual void ForceUpdatePosition(int x, int y) => m_QNADSPlugin?.ForceUpdatePosition(m_AdsID, x, y);

    /// <summary>
    /// Destroys the placement for good: besides the native call, the unit's retry timer, clocks and subscriptions go,
    /// so a destroyed placement is never asked to load or show again.
    /// </summary>
    public virtual void Destory()
    {
        m_QNADSPlugin?.Destory(m_AdsID);
        QNSchedule.SP.RemoveAllSchedule(this);
        QNEventManager.SP.RemoveAllEvent(this);
    }

    public virtual bool IsPermission() => m_QNADSPlugin?.IsPermission(m_AdsID) ?? false;

    public virtual void onAdLoaded()
    {
        m_IsFailed = false;
        QNSchedule.SP.RemoveSchedule(_reLoad, this);
    }

    /// <summary>Starts the retry timer, or restarts the one already running: a unit has one at most.</summary>
    public virtual void onAdFailedToLoad()
    {
        m_IsFailed = true;
        QNSchedule.SP.AddScheduleTimer(_reLoad, this, m_ReLoadTime, ReloadPriority, false);
    }

    public virtual void onAdOpened()
    {
    }

    public virtual void onAdClosed()
    {
    }

    public virtual void onAdLeftApplication()
    {
    }

    public virtual void onAdStarted()
    {
    }

    public virtual void onAdRewarded(string type)
    {
    }

    public virtual void onAdCompleted()
    {
    }

    public virtual void onAdClicked()
    {
    }

    void _onReLoad(float dlt) => Load();
}
