using Quen;

namespace QNPluginSDK;

/// <summary>
/// An interstitial placement with an interval clock on the schedules: a show request goes through only once the
/// interval has passed since the ads started or since the last interstitial shown. With auto show the unit shows
/// itself whenever the interval has passed and refuses requests.
/// </summary>
public class QNInterstitialUnit : QNAdsUnit
{
    const int ClockPriority = 500;

    protected bool m_TimeFullAuto;
    protected float m_FullTime;
    protected bool m_Timing;
    protected float m_CurTime;
    protected bool m_TimeFull;

    public QNInterstitialUnit(string adsID) : base(adsID, false)
    {
    }

    /// <param name="time">The minimum interval in seconds; 0 or less: no interval.</param>
    public void Init(bool autoShow, float time)
    {
        m_TimeFullAuto = autoShow;
        m_FullTime = time;
        if (time <= 0) return;
        m_Timing = true;
        QNSchedule.SP.AddScheduleEntry(_interstitialTime, this, ClockPriority, false);
    }

    void _interstitialTime(float dlt)
    {
        if (!m_Timing) return;
        m_CurTime += dlt;
        if (m_CurTime < m_FullTime) return;
        if (!m_TimeFullAuto)
        {
            m_TimeFull = true;
            m_Timing = false;
            m_CurTime = 0;
            return;
        }
        // Without an advert the attempt repeats every frame until one shows.
        if (!m_IsFailed && _showInterstitial() == QNAdsCode.OK) m_CurTime = 0;
    }

    public override QNAdsCode ShowAds()
    {
        if (m_TimeFullAuto) return QNAdsCode.None;
        if (m_FullTime <= 0) return _showInterstitial();
        if (!m_TimeFull) return QNAdsCode.None;
        var code = _showInterstitial();
        if (code == QNAdsCode.OK)
        {
            m_TimeFull = false;
            m_Timing = true;
        }
        return code;
    }

    QNAdsCode _showInterstitial()
    {
        if (!AdsIsReady()) return QNAdsCode.NoReady;
        m_QNADSPlugin?.ShowAds(m_AdsID);
        return QNAdsCode.OK;
    }

    public override void onAdOpened()
    {
        QNPluginSDKMgr.SetAppPauseOnBackground(true);
        QNEventManager.SP.ExecuteEvent(QNAdsManager.Interstitial_Opened, QNEventManager.EmptyArgs);
    }

    public override void onAdClosed()
    {
        QNPluginSDKMgr.SetAppPauseOnBackground(false);
        QNEventManager.SP.ExecuteEvent(QNAdsManager.Interstitial_Closed, QNEventManager.EmptyArgs);
        Load();
    }
}
