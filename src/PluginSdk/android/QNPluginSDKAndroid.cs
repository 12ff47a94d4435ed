using Engine.Core;
using Engine.Native;

namespace QNPluginSDK.Android;

/// <summary>
/// The platform system that talks to the native SDK through the engine's bridge: static calls of the SDK class, and
/// the plugins that wrap the objects those calls return. All its state is process-wide, so the native side may keep
/// what it was given.
/// </summary>
public sealed class QNPluginSDKAndroid : QNSystem
{
    internal static NativeClass? m_QNPluginSDKJavaClass;
    internal static QNADSListener? m_QNADSListener;
    internal static QNPluginListenerAndroid? m_QNPluginListenerAndroid;
    internal static QNADSPluginAndroid? m_QNADSPlugin;
    internal static QNAnalysisPluginAndroid? m_QNAnalysisPlugin;
    internal static QNOtherSDKPluginAndroid? m_QNOtherSDKPlugin;

    static QNPluginSDKAndroid() => ProcessWide.OnReset(static () =>
    {
        m_QNPluginSDKJavaClass = null;
        m_QNADSListener = null;
        m_QNPluginListenerAndroid = null;
        m_QNADSPlugin = null;
        m_QNAnalysisPlugin = null;
        m_QNOtherSDKPlugin = null;
    });

    /// <summary>Loads the SDK class.</summary>
    /// <exception cref="NativeBridgeException">The native side has no such class.</exception>
    public QNPluginSDKAndroid() => m_QNPluginSDKJavaClass = new NativeClass(Utils.QNPluginSDKClassName);

    static NativeClass SdkClass => m_QNPluginSDKJavaClass ?? throw new InvalidOperationException("QNPluginSDKAndroid: the SDK class is not loaded; construct the system first");

    public override void InitADS(string adsCfg, float scaleFactor)
    {
        m_QNADSListener = new QNADSListener();
        m_QNADSPlugin = new QNADSPluginAndroid(SdkClass.CallStaticObject("InitAds", adsCfg, scaleFactor, m_QNADSListener));
    }

    public override void InitAnalysis(string analysisCfg) =>
        m_QNAnalysisPlugin = new QNAnalysisPluginAndroid(SdkClass.CallStaticObject("InitAnalysis", analysisCfg));

    public override void InitOtherSDK(string otherSDKCfg) =>
        m_QNOtherSDKPlugin = new QNOtherSDKPluginAndroid(SdkClass.CallStaticObject("InitOtherSDK", otherSDKCfg));

    public override void InitQNPluginListener()
    {
        m_QNPluginListenerAndroid = new QNPluginListenerAndroid();
        SdkClass.CallStatic("InitQNPluginListener", m_QNPluginListenerAndroid);
    }

    public override void ExiteGame() => SdkClass.CallStatic("ExiteGame");

    public override void AgreeUserAgreement() => SdkClass.CallStatic("AgreeUserAgreement");

    public override string? ChannelName => SdkClass.CallStaticString("GetChannelName");

    public override QNADSPlugin? QNADSPlugin => m_QNADSPlugin;

    public override QNAnalysisPlugin? QNAnalysisPlugin => m_QNAnalysisPlugin;

    public override QNOtherSDKPlugin? QNOtherSDKPlugin => m_QNOtherSDKPlugin;
}
