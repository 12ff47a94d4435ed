namespace QNPluginSDK;

/// <summary>
/// A platform's way to the native SDK. The manager forwards every call to it; a platform supplies the starts, the
/// channel name and the plugins, and may leave the pause rule, the exit flow and the agreement notice as they are.
/// </summary>
public abstract class QNSystem
{
    public abstract void InitADS(string adsCfg, float scaleFactor);

    public abstract void InitAnalysis(string analysisCfg);

    public abstract void InitOtherSDK(string otherSDKCfg);

    public abstract void InitQNPluginListener();

    public virtual void SetAppPauseOnBackground(bool pause)
    {
    }

    public virtual void ExiteGame()
    {
    }

    public virtual void AgreeUserAgreement()
    {
    }

    public abstract string? ChannelName { get; }

    /// <summary>Null until the ads start.</summary>
    public abstract QNADSPlugin? QNADSPlugin { get; }

    /// <summary>Null until the analytics start.</summary>
    public abstract QNAnalysisPlugin? QNAnalysisPlugin { get; }

    /// <summary>Null until the other SDKs start.</summary>
    public abstract QNOtherSDKPlugin? QNOtherSDKPlugin { get; }
}
