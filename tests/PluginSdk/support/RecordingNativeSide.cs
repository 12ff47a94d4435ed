/*
 * Stands in for the Java side of the plugin by registering native classes that log what the game
 * calls and give scripted answers. The static starts on the SDK class hand back a wrapper object,
 * whose methods log into the same call list under the wrapper's name, so one list holds the order
 * across statics, wrappers and map constructions. Registration goes through the static native
 * runtime, so an instance must be disposed before its classes are gone from there.
 */
using System.Globalization;
using Engine.Native;

namespace PluginSdk.Tests.Support;

/// <summary>
/// A native side that answers the wire contract and writes down every call it gets, with the kinds of the
/// arguments, in the order they came: "InitAds(String, float, com.quen.qnpluginsdk.QNADSListener)",
/// "ads.ShowAds("rewardedvideo")". Starts can be told to give no wrapper.
/// </summary>
public sealed class RecordingNativeSide : IDisposable
{
    public const string SdkClass = "com.quen.qnpluginsdk.QNPluginSDK";
    /// <summary>
    /// Dispose unregisters by this list, so a class newly registered in the constructor has to be
    /// added here too, or it stays registered after the test.
    /// </summary>
    static readonly string[] Names = [SdkClass, "java.util.HashMap", "java.lang.String", "java.lang.Double"];

    public RecordingNativeSide()
    {
        var sdk = new NativeClassDefinition(SdkClass)
            .Static("InitQNPluginListener", args => Record(args, "InitQNPluginListener", () => PluginListener = args.Proxy(0, "com.quen.qnpluginsdk.QNPluginListener")))
            .Static("InitOtherSDK", args => Start(args, "InitOtherSDK", "other"))
            .Static("InitAnalysis", args => Start(args, "InitAnalysis", "analytics"))
            .Static("InitAds", args =>
            {
                // Taken before the start is logged and answered, so the listener is kept even when
                // InitAds is told to give no wrapper.
                AdsListener = args.Proxy(2, "com.quen.qnpluginsdk.QNADSListener");
                return Start(args, "InitAds", "ads");
            })
            .Static("ExiteGame", args => Record(args, "ExiteGame"))
            .Static("AgreeUserAgreement", args => Record(args, "AgreeUserAgreement"))
            .Static("GetChannelName", args =>
            {
                Record(args, "GetChannelName");
                return ChannelName;
            });
        NativeRuntime.Register(sdk);
        NativeRuntime.Register(new NativeClassDefinition("java.util.HashMap").Constructor(args => new Map(this, args.Expect(1).Int(0))));
        NativeRuntime.Register(new NativeClassDefinition("java.lang.String").Constructor(args => new Boxed("String", args.Expect(1).String(0)!)));
        // The text is parsed and written again with one to four decimals, so "2" is kept as "2.0"
        // and "1.50" as "1.5", whatever the machine's culture.
        NativeRuntime.Register(new NativeClassDefinition("java.lang.Double").Constructor(args =>
            new Boxed("Double", double.Parse(args.Expect(1).String(0)!, NumberStyles.Float, CultureInfo.InvariantCulture).ToString("0.0###", CultureInfo.InvariantCulture))));
    }

    public List<string> Calls { get; } = [];

    /// <summary>The starts ("InitOtherSDK", ...) that answer no wrapper object.</summary>
    public HashSet<string> StartsWithoutWrapper { get; } = [];

    public string? ChannelName { get; set; } = "default";

    /// <summary>
    /// Keyed by the query's name without the wrapper's, so one entry answers for every wrapper; a
    /// query with no entry answers false.
    /// </summary>
    public Dictionary<string, bool> Answers { get; } = [];

    public NativeProxy? PluginListener { get; private set; }

    public NativeProxy? AdsListener { get; private set; }

    /// <summary>The maps the game built, each as "key=Kind value" entries in put order.</summary>
    public List<List<string>> Maps { get; } = [];

    public void Dispose()
    {
        foreach (var name in Names) NativeRuntime.Unregister(name);
    }

    /// <summary>
    /// Logs the call before running the extra action, so the call is in the list even if that
    /// action throws. The null result is what the native method answers.
    /// </summary>
    object? Record(NativeArgs args, string name, Action? also = null)
    {
        Calls.Add(Describe(name, args));
        also?.Invoke();
        return null;
    }

    Wrapper? Start(NativeArgs args, string name, string wrapper)
    {
        Calls.Add(Describe(name, args));
        return StartsWithoutWrapper.Contains(name) ? null : new Wrapper(this, wrapper);
    }

    static string Describe(string name, NativeArgs args)
    {
        var kinds = new List<string>();
        for (var i = 0; i < args.Count; i++) kinds.Add(KindAt(args, i));
        return $"{name}({string.Join(", ", kinds)})";
    }

    /// <summary>
    /// Finds an argument's kind by trying one typed read after another; the first that gives a
    /// value wins, so the order of the reads decides the text. An argument that no read accepts is
    /// written as null.
    /// </summary>
    static string KindAt(NativeArgs args, int i)
    {
        if (Try(() => args.String(i)) is { } text) return $"\"{text}\"";
        // Read as object because Try needs a reference type: the boxed number lets a failed read
        // come back as null, distinct from a real 0.
        if (Try<object>(() => args.Float(i)) is float f) return $"float {f.ToString(CultureInfo.InvariantCulture)}";
        if (Try<object>(() => args.Int(i)) is int n) return $"int {n}";
        if (Try(() => args.StringArray(i)) is { } array) return $"[{string.Join(", ", array)}]";
        if (Try(() => args.Instance<NativeInstance>(i, "object")) is { } instance) return instance.ClassName;
        if (Try(() => args.Proxy(i, "com.quen.qnpluginsdk.QNADSListener")) is { } ads) return ads.InterfaceName;
        if (Try(() => args.Proxy(i, "com.quen.qnpluginsdk.QNPluginListener")) is { } plugin) return plugin.InterfaceName;
        return "null";
    }

    /// <summary>
    /// Turns the bridge's refusal of a read into null, so KindAt can go on to the next kind; other
    /// exceptions still surface.
    /// </summary>
    static T? Try<T>(Func<T?> read) where T : class
    {
        try { return read(); }
        catch (NativeBridgeException) { return default; }
    }

    sealed class Wrapper : NativeInstance
    {
        public Wrapper(RecordingNativeSide side, string name) : base("test." + name)
        {
            foreach (var method in new[] { "Create", "LoadAds", "ShowAds", "HideAds", "ForceUpdatePosition", "Destory", "CustomEvent", "CustomMethod" })
                Method(method, args => side.Record(args, $"{name}.{method}"));
            foreach (var query in new[] { "AdsIsReady", "IsPermission" })
                Method(query, args =>
                {
                    side.Record(args, $"{name}.{query}");
                    // Looked up at call time, so a test can change the answer after the start.
                    return side.Answers.GetValueOrDefault(query);
                });
        }
    }

    sealed class Map : NativeInstance
    {
        public Map(RecordingNativeSide side, int capacity) : base("java.util.HashMap")
        {
            var entries = new List<string>();
            // Added on construction, so a map that is never filled still shows up as an empty
            // list.
            side.Maps.Add(entries);
            side.Calls.Add($"new HashMap({capacity})");
            Method("put", args =>
            {
                var key = (Boxed)args.Expect(2).Instance<NativeInstance>(0, "Object")!;
                var value = (Boxed)args.Instance<NativeInstance>(1, "Object")!;
                // Appends without replacing: two puts under one key leave two entries.
                entries.Add($"{key.Text}={value.Kind} {value.Text}");
                return null;
            }, "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;");
        }
    }

    sealed class Boxed(string kind, string text) : NativeInstance("java.lang." + kind)
    {
        public string Kind { get; } = kind;
        public string Text { get; } = text;
    }
}
