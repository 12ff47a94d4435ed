using Engine.Native;

namespace QNPluginSDK.Android;

/// <summary>The plugin callback object given to the native side: its calls go to the manager's router, on whatever thread they arrive.</summary>
public sealed class QNPluginListenerAndroid : NativeProxy
{
    public QNPluginListenerAndroid() : base(Utils.QNPluginListenerClassName)
    {
    }

    [AnyThread]
    public void onCallFunc(string tag, string data) => QNPluginSDKMgr.QNPluginListener?.onCallFunc(tag, data);
}
