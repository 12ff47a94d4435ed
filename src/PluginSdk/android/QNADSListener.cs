using Engine.Hosting;
using Engine.Native;
using Quen;

namespace QNPluginSDK.Android;

/// <summary>
/// The ads callback object given to the native side: each callback goes to the manager's ads listener. The reward
/// may arrive on any thread and is moved to the main thread first; the others arrive on it.
/// </summary>
public sealed class QNADSListener : NativeProxy
{
    /// <summary>Made on the main thread, which makes sure the main-thread dispatcher exists for the reward.</summary>
    public QNADSListener() : base(Utils.QNADSListenerClassName) => Loom.Initialize();

    public void onAdLoaded(string adsID) => QNPluginSDKMgr.ADSListener?.onAdLoaded(adsID);

    public void onAdFailedToLoad(string adsID, string errorReason) => QNPluginSDKMgr.ADSListener?.onAdFailedToLoad(adsID, errorReason);

    public void onAdStarted(string adsID) => QNPluginSDKMgr.ADSListener?.onAdStarted(adsID);

    public void onAdOpened(string adsID) => QNPluginSDKMgr.ADSListener?.onAdOpened(adsID);

    public void onAdClosed(string adsID) => QNPluginSDKMgr.ADSListener?.onAdClosed(adsID);

    public void onAdLeftApplication(string adsID) => QNPluginSDKMgr.ADSListener?.onAdLeftApplication(adsID);

    [AnyThread]
    public void onAdRewarded(string adsID, string type, float amount)
    {
        if (EngineHost.Current is { IsMainThread: true })
        {
            QNPluginSDKMgr.ADSListener?.onAdRewarded(adsID, type, amount);
            return;
        }
        Loom.QueueOnMainThread(_ => QNPluginSDKMgr.ADSListener?.onAdRewarded(adsID, type, amount));
    }

    public void onAdCompleted(string adsID) => QNPluginSDKMgr.ADSListener?.onAdCompleted(adsID);

    public void onAdClicked(string adsID) => QNPluginSDKMgr.ADSListener?.onAdClicked(adsID);
}
