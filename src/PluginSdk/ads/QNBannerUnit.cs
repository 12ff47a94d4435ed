using Quen;

namespace QNPluginSDK;

/// <summary>A banner (or rectangle) placement: it stays wanted while an interstitial covers the screen and comes back after it.</summary>
public class QNBannerUnit : QNAdsUnit
{
    protected bool m_InterstitialIsShow;

    public QNBannerUnit(string adsID) : base(adsID, false)
    {
        QNEventManager.SP.AddEvent(QNAdsManager.Interstitial_Opened, onInterstitialOpened, this);
        QNEventManager.SP.AddEvent(QNAdsManager.Interstitial_Closed, onInterstitialClosed, this);
    }

    public override QNAdsCode ShowAds()
    {
        m_IsShow = true;
        if (!m_InterstitialIsShow) m_QNADSPlugin?.ShowAds(m_AdsID);
        return QNAdsCode.None;
    }

    void onInterstitialOpened(string tag, object[] args)
    {
        m_InterstitialIsShow = true;
        if (m_IsShow) m_QNADSPlugin?.HideAds(m_AdsID);
    }

    void onInterstitialClosed(string tag, object[] args)
    {
        m_InterstitialIsShow = false;
        if (m_IsShow) m_QNADSPlugin?.ShowAds(m_AdsID);
    }
}
