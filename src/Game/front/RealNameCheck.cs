using Engine.Platform;
using QNPluginSDK;

namespace EscapeRoom.Front;

/// <summary>The native side's real-name check of the player id, and its request for a new id.</summary>
public static class RealNameCheck
{
    public const string SdkName = "Tap";
    public const string MethodName = "CheckRealNameInfoByUUID";
    public const string ChangeUserUUIDTag = "ChangeUserUUID";

    /// <summary>Asks the other-SDK plugin to check the id; without that plugin (no configuration) the check is skipped.</summary>
    public static void Check(string playerId) => QNPluginSDKMgr.QNOtherSDKPlugin?.CustomMethod(SdkName, MethodName, [playerId]);

    /// <summary>Registers the handler of the native side's request for a new id; once per process.</summary>
    public static void ListenForRenewal(QNPluginEventHandler handler)
    {
        if (QNPluginSDKMgr.QNPluginListener is { } listener) listener.AddEvent(ChangeUserUUIDTag, handler);
        else Log.Info("Welcome: there is no native side to ask for a new player id; the renewal is not listened for");
    }
}
