using Engine.Core;
using Engine.Native;

namespace QNPluginSDK.Android;

/// <summary>The other-SDK plugin over the native wrapper; calls are skipped when the start gave no wrapper.</summary>
public sealed class QNOtherSDKPluginAndroid : QNOtherSDKPlugin
{
    // Static: the last start wins for the whole process.
    internal static NativeObject? m_QNOtherSDKWrapper;

    static QNOtherSDKPluginAndroid() => ProcessWide.OnReset(static () => m_QNOtherSDKWrapper = null);

    public QNOtherSDKPluginAndroid(NativeObject? wrapper) => m_QNOtherSDKWrapper = wrapper;

    public override void CustomMethod(string sdkName, string methodName, string[]? methodData) =>
        m_QNOtherSDKWrapper?.Call("CustomMethod", sdkName, methodName, methodData);
}
