namespace QNPluginSDK;

/// <summary>
/// The native ads callbacks, each naming the placement. They arrive on the main thread, except
/// <see cref="onAdRewarded"/>, which the platform moves there before it calls this listener.
/// </summary>
public interface IQNADSListener
{
    void onAdLoaded(string adsID);

    void onAdFailedToLoad(string adsID, string errorReason);

    void onAdStarted(string adsID);

    void onAdOpened(string adsID);

    void onAdClosed(string adsID);

    void onAdLeftApplication(string adsID);

    void onAdRewarded(string adsID, string type, float amount);

    void onAdCompleted(string adsID);

    void onAdClicked(string adsID);
}
