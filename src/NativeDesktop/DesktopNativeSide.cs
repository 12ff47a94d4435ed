using Engine.Native;
using NativeDesktop.Dialogs;
using NativeDesktop.Java;
using NativeDesktop.Sdk;

namespace NativeDesktop;

/// <summary>
/// The other side of the native bridge on a desktop: the SDK class with its analytics, other-SDK and ads wrappers,
/// the system dialog class, and the few basic classes the game creates (String, Double, HashMap).
/// </summary>
public static class DesktopNativeSide
{
    public static void Register(DesktopNativeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        NativeRuntime.Register(JavaString.Definition());
        NativeRuntime.Register(JavaDouble.Definition());
        NativeRuntime.Register(JavaHashMap.Definition());
        NativeRuntime.Register(PluginSdkClass.Definition(settings));
        NativeRuntime.Register(DialogClass.Definition());
    }
}
