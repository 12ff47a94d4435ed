using Engine.Hosting;
using QNPluginSDK;

namespace NativeDesktop.Tests.Support;

/// <summary>
/// The ads callbacks as the game gets them, in order, with the thread the reward ran on; each is then handed on to
/// the game's own listener, when there is one, so the game plays on as it would.
/// </summary>
sealed class AdsJournal(IQNADSListener? game = null) : IQNADSListener
{
    public readonly List<string> Heard = [];

    /// <summary>Puts a journal between the native side and the game's ads manager.</summary>
    public static AdsJournal Between()
    {
        var journal = new AdsJournal(QNPluginSDKMgr.ADSListener);
        QNPluginSDKMgr.ADSListener = journal;
        return journal;
    }

    public void onAdLoaded(string adsID)
    {
        Heard.Add($"loaded {adsID}");
        game?.onAdLoaded(adsID);
    }

    public void onAdFailedToLoad(string adsID, string errorReason)
    {
        Heard.Add($"failed {adsID}: {errorReason}");
        game?.onAdFailedToLoad(adsID, errorReason);
    }

    public void onAdStarted(string adsID)
    {
        Heard.Add($"started {adsID}");
        game?.onAdStarted(adsID);
    }

    public void onAdOpened(string adsID)
    {
        Heard.Add($"opened {adsID}");
        game?.onAdOpened(adsID);
    }

    public void onAdClosed(string adsID)
    {
        Heard.Add($"closed {adsID}");
        game?.onAdClosed(adsID);
    }

    public void onAdLeftApplication(string adsID)
    {
        Heard.Add($"left {adsID}");
        game?.onAdLeftApplication(adsID);
    }

    public void onAdRewarded(string adsID, string type, float amount)
    {
        Heard.Add($"rewarded {adsID} {type} on {(EngineHost.Current!.IsMainThread ? "main" : "worker")}");
        game?.onAdRewarded(adsID, type, amount);
    }

    public void onAdCompleted(string adsID)
    {
        Heard.Add($"completed {adsID}");
        game?.onAdCompleted(adsID);
    }

    public void onAdClicked(string adsID)
    {
        Heard.Add($"clicked {adsID}");
        game?.onAdClicked(adsID);
    }
}
