using System.Globalization;
using Engine.Hosting;
using Engine.Native;

namespace Game.Tests.Native;

/// <summary>
/// A native SDK class that writes down the calls it gets: "InitAds(ads text, 1)" at the game time they came, and the
/// wrappers' calls ("analytics.CustomEvent(解锁关卡 s1, null)"). It answers the channel it is told, and the ads
/// queries ("AdsIsReady", "IsPermission") as told.
/// </summary>
sealed class NativeSideRecorder : IDisposable
{
    public const string SdkClass = "com.quen.qnpluginsdk.QNPluginSDK";

    public NativeSideRecorder()
    {
        NativeRuntime.Register(new NativeClassDefinition(SdkClass)
            .Static("InitQNPluginListener", args =>
            {
                PluginListener = args.Expect(1).Proxy(0, "com.quen.qnpluginsdk.QNPluginListener");
                return Note("InitQNPluginListener");
            })
            .Static("InitOtherSDK", args => Start("other", $"InitOtherSDK({args.Expect(1).String(0)})"))
            .Static("InitAnalysis", args => Start("analytics", $"InitAnalysis({args.Expect(1).String(0)})"))
            .Static("InitAds", args =>
            {
                AdsListener = args.Expect(3).Proxy(2, "com.quen.qnpluginsdk.QNADSListener");
                return Start("ads", $"InitAds({args.String(0)}, {args.Float(1).ToString(CultureInfo.InvariantCulture)})");
            })
            .Static("ExiteGame", _ => Note("ExiteGame"))
            .Static("AgreeUserAgreement", _ => Note("AgreeUserAgreement"))
            .Static("GetChannelName", _ => ChannelName));
    }

    public List<string> Calls { get; } = [];

    /// <summary>The game time of each call, in the order of <see cref="Calls"/>.</summary>
    public List<float> Times { get; } = [];

    public string? ChannelName { get; set; } = "default";

    /// <summary>Starts that answer no wrapper ("other", "analytics", "ads").</summary>
    public HashSet<string> NoWrapper { get; } = [];

    public NativeProxy? PluginListener { get; private set; }

    /// <summary>The game's ads callback object, once the ads have started.</summary>
    public NativeProxy? AdsListener { get; private set; }

    /// <summary>What the ads wrapper answers to "AdsIsReady" and "IsPermission" (false when not told).</summary>
    public Dictionary<string, bool> AdsAnswers { get; } = [];

    public void Dispose() => NativeRuntime.Unregister(SdkClass);

    object? Note(string call)
    {
        Calls.Add(call);
        Times.Add(EngineHost.Current!.Time.Time);
        return null;
    }

    Wrapper? Start(string name, string call)
    {
        Note(call);
        return NoWrapper.Contains(name) ? null : new Wrapper(this, name);
    }

    sealed class Wrapper : NativeInstance
    {
        public Wrapper(NativeSideRecorder recorder, string name) : base("test." + name)
        {
            Method("CustomEvent", args => recorder.Note($"{name}.CustomEvent({args.Expect(2).String(0)}, {(args.Instance<NativeInstance>(1, "HashMap") == null ? "null" : "map")})"));
            Method("CustomMethod", args =>
            {
                var data = args.Expect(3).StringArray(2);
                return recorder.Note($"{name}.CustomMethod({args.String(0)}, {args.String(1)}, {(data == null ? "null" : string.Join("|", data))})");
            });
            foreach (var method in new[] { "Create", "LoadAds", "ShowAds", "HideAds", "Destory" })
                Method(method, args => recorder.Note($"{name}.{method}({args.Expect(1).String(0)})"));
            Method("ForceUpdatePosition", args => recorder.Note($"{name}.ForceUpdatePosition({args.Expect(3).String(0)}, {args.Int(1)}, {args.Int(2)})"));
            foreach (var query in new[] { "AdsIsReady", "IsPermission" })
                Method(query, args =>
                {
                    args.Expect(1);
                    return recorder.AdsAnswers.GetValueOrDefault(query);
                });
        }
    }
}
