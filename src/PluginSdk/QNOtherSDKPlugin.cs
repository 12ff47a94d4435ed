namespace QNPluginSDK;

/// <summary>The other native SDKs (the real-name service, the channel's game center), reached by SDK and method name.</summary>
public class QNOtherSDKPlugin
{
    public virtual void CustomMethod(string sdkName, string methodName, string[]? methodData)
    {
    }
}
