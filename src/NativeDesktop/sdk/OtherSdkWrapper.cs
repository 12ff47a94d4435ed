using Engine.Native;
using Engine.Platform;

namespace NativeDesktop.Sdk;

/// <summary>
/// The other SDKs: the real-name service answers as the phone's would, refusing an id when the configuration says so
/// and then asking the game, from its own thread, for a new id; the channel's game-center calls are logged.
/// </summary>
internal sealed class OtherSdkWrapper : NativeInstance
{
    public const string ClassNameOf = "com.quen.qnpluginsdk.QNOtherSDKWrapper";
    public const string ChangeUserUUID = "ChangeUserUUID";

    readonly OtherSdkConfig _config;
    bool _checkedOnce;

    public OtherSdkWrapper(OtherSdkConfig config) : base(ClassNameOf)
    {
        _config = config;
        Method("CustomMethod", CustomMethod);
    }

    /// <summary>The last worker that asked the game for a new id; tests wait for it.</summary>
    internal Task? LastRenewal { get; private set; }

    object? CustomMethod(NativeArgs args)
    {
        args.Expect(3);
        var sdk = args.String(0);
        var method = args.String(1);
        var data = args.StringArray(2);
        switch (sdk, method)
        {
            case ("Tap", "CheckRealNameInfoByUUID"):
                CheckRealName(data is { Length: > 0 } ? data[0] : null);
                break;
            case ("OppoGameCenter", _):
                Log.Info($"native side: OppoGameCenter.{method} asked; the OPPO game center is not on this desktop");
                break;
            default:
                Log.Warning($"native side: no SDK here answers {sdk}.{method}; ignored");
                break;
        }
        return null;
    }

    void CheckRealName(string? id)
    {
        var refused = string.IsNullOrEmpty(id) || _config.RealName.RefusedIds.Contains(id) || _config.RealName.RefuseFirstCheck && !_checkedOnce;
        _checkedOnce = true;
        Log.Info($"native side: real-name check of the player id '{id}': {(refused ? "refused, a new id is asked for" : "verified")}");
        if (!refused) return;
        var listener = SdkState.Current.PluginListener;
        if (listener == null)
        {
            Log.Warning("native side: the real-name service would ask for a new player id, but the game gave no plugin listener");
            return;
        }
        // The phone's service answers from its own thread; so does this one.
        LastRenewal = Task.Run(() =>
        {
            try
            {
                listener.Invoke("onCallFunc", ChangeUserUUID, id ?? "");
            }
            catch (Exception e)
            {
                Log.Exception(e, "native side: asking the game for a new player id");
            }
        });
    }
}
