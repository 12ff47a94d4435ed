using Engine.Hosting;
using QNPluginSDK;

namespace NativeDesktop.Tests.Support;

/// <summary>The ads callbacks as the game would get them, in order, with the thread the reward ran on.</summary>
sealed class AdsJournal : IQNADSListener
{
    public readonly List<string> Heard = [];

    public void onAdLoaded(string adsID) => Heard.Add($"loaded {adsID}");
    public void onAdFailedToLoad(string adsID, string errorReason) => Heard.Add($"failed {adsID}: {errorReason}");
    public void onAdStarted(string adsID) => Heard.Add($"started {adsID}");
    public void onAdOpened(string adsID) => Heard.Add($"opened {adsID}");
    public void onAdClosed(string adsID) => Heard.Add($"closed {adsID}");
    public void onAdLeftApplication(string adsID) => Heard.Add($"left {adsID}");
    public void onAdRewarded(string adsID, string type, float amount) => Heard.Add($"rewarded {adsID} {type} on {(EngineHost.Current!.IsMainThread ? "main" : "worker")}");
    public void onAdCompleted(string adsID) => Heard.Add($"completed {adsID}");
    public void onAdClicked(string adsID) => Heard.Add($"clicked {adsID}");
}
