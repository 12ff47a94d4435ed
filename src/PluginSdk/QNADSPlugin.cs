namespace QNPluginSDK;

/// <summary>The native ad placements, by placement name ("banner", "rewardedvideo", ...).</summary>
public abstract class QNADSPlugin
{
    public abstract void Create(string name);

    public abstract void LoadAds(string name);

    public abstract void ShowAds(string name);

    public abstract void HideAds(string name);

    public abstract bool AdsIsReady(string name);

    /// <summary>Moves a placement to a screen point in pixels, origin top left.</summary>
    public abstract void ForceUpdatePosition(string name, int x, int y);

    public abstract void Destory(string name);

    public abstract bool IsPermission(string name);
}
