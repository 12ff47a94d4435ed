namespace QNPluginSDK.Android;

/// <summary>The native side's names that the game uses.</summary>
public static class Utils
{
    public static readonly string QNPluginSDKClassName = "com.quen.qnpluginsdk.QNPluginSDK";
    public static readonly string QNADSListenerClassName = "com.quen.qnpluginsdk.QNADSListener";
    public static readonly string QNPluginListenerClassName = "com.quen.qnpluginsdk.QNPluginListener";
}
