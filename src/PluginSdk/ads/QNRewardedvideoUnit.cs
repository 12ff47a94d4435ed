/*
 * Gates a show request on permission and then on a loaded advert, and broadcasts each reward
 * callback as a game event that carries success or failure.
 */
using Quen;

namespace QNPluginSDK;

/// <summary>The rewarded-video placement: the reward is earned exactly when the native side reports the type "complete".</summary>
public class QNRewardedvideoUnit : QNAdsUnit
{
    public const string RewardComplete = "complete";

    public QNRewardedvideoUnit(string adsID) : base(adsID, true)
    {
    }

    /// <summary>
    /// Leaves m_IsShow untouched, so IsShow() stays false for this unit even after OK.
    /// </summary>
    public override QNAdsCode ShowAds()
    {
        if (!IsPermission()) return QNAdsCode.NoPermission;
        if (!AdsIsReady()) return QNAdsCode.NoReady;
        m_QNADSPlugin?.ShowAds(m_AdsID);
        return QNAdsCode.OK;
    }

    public override void onAdStarted() => QNPluginSDKMgr.SetAppPauseOnBackground(true);

    public override void onAdClosed()
    {
        QNPluginSDKMgr.SetAppPauseOnBackground(false);
        Load();
    }

    /// <summary>
    /// The comparison is case-sensitive: "Complete" still raises the event, but with false.
    /// </summary>
    public override void onAdRewarded(string type) => _rewardedVideoOver(string.Equals(type, RewardComplete, StringComparison.Ordinal));

    void _rewardedVideoOver(bool isOK) => QNEventManager.SP.ExecuteEvent(QNAdsManager.RewardedVideoOver_ADS, [isOK]);
}
