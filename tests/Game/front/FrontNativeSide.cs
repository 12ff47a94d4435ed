using Engine.Native;
using Engine.Platform;
using EscapeRoom.Front;

namespace Game.Tests.Front;

/// <summary>
/// A native side that writes down what the front screens ask of it: each real-name check with the player id as the
/// preferences file held it at that moment, each "AgreeUserAgreement" and each "ExiteGame". It keeps the plugin
/// listener, through which a test plays the native side's request for a new id.
/// </summary>
sealed class FrontNativeSide : IDisposable
{
    public const string SdkClass = "com.quen.qnpluginsdk.QNPluginSDK";

    public FrontNativeSide()
    {
        NativeRuntime.Register(new NativeClassDefinition(SdkClass)
            .Static("InitQNPluginListener", args =>
            {
                Listener = args.Expect(1).Proxy(0, "com.quen.qnpluginsdk.QNPluginListener");
                return null;
            })
            .Static("InitOtherSDK", _ => new OtherSdk(this))
            .Static("InitAnalysis", _ => null)
            .Static("InitAds", _ => null)
            .Static("ExiteGame", _ =>
            {
                Exits++;
                return null;
            })
            .Static("AgreeUserAgreement", _ =>
            {
                Agreements++;
                return null;
            })
            .Static("GetChannelName", _ => "default"));
    }

    public NativeProxy? Listener { get; private set; }

    /// <summary>Each check: the id sent, and the id the preferences file on the disk held when it came.</summary>
    public List<(string Sent, string OnDisk)> Checks { get; } = [];

    public int Agreements { get; private set; }

    public int Exits { get; private set; }

    public void Dispose() => NativeRuntime.Unregister(SdkClass);

    static string IdOnDisk()
    {
        var file = Path.Combine(AppPlatform.DataPath, "preferences.json");
        if (!File.Exists(file)) return "";
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
        return json.RootElement.TryGetProperty(PlayerId.PreferenceKey, out var id) ? id.GetString() ?? "" : "";
    }

    sealed class OtherSdk : NativeInstance
    {
        public OtherSdk(FrontNativeSide side) : base("test.other") =>
            Method("CustomMethod", args =>
            {
                args.Expect(3);
                if (args.String(0) == RealNameCheck.SdkName && args.String(1) == RealNameCheck.MethodName)
                    side.Checks.Add((args.StringArray(2)![0], IdOnDisk()));
                return null;
            });
    }
}
