using Engine.Hosting;
using Engine.Native;
using Engine.Platform;

namespace NativeDesktop.Sdk;

/// <summary>
/// The ad placements and their life: created, loading (answered after the fill delay), loaded, shown and, for
/// interstitials and videos, closed again after their length. Every answer goes to the game's ads callback object
/// in the order the phone's SDK gives them; the reward comes from another thread, as it may there.
/// </summary>
internal sealed class AdsWrapper : NativeInstance
{
    public const string ClassNameOf = "com.quen.qnpluginsdk.QNADSWrapper";
    public const string Complete = "complete";

    readonly AdsConfig _config;
    readonly NativeProxy _listener;
    readonly Dictionary<string, Placement> _placements = new(StringComparer.Ordinal);

    public AdsWrapper(AdsConfig config, float scaleFactor, NativeProxy listener) : base(ClassNameOf)
    {
        _config = config;
        _listener = listener;
        ScaleFactor = scaleFactor;
        Method("Create", args => Named(args, Create));
        Method("LoadAds", args => Named(args, LoadAds));
        Method("ShowAds", args => Named(args, ShowAds));
        Method("HideAds", args => Named(args, name => Find(name)?.Visible = false));
        Method("AdsIsReady", args => Find(Name(args)) is { Loaded: true, Settings.Permitted: true });
        Method("IsPermission", args => Find(Name(args))?.Settings.Permitted ?? false);
        Method("ForceUpdatePosition", ForceUpdatePosition);
        Method("Destory", args => Named(args, name => _placements.Remove(name)));
    }

    public float ScaleFactor { get; }

    internal IReadOnlyDictionary<string, Placement> Placements => _placements;

    /// <summary>The last worker that reported a reward; tests wait for it.</summary>
    internal Task? LastReward { get; private set; }

    internal sealed class Placement(string name, AdsConfig.PlacementSettings settings)
    {
        public string Name { get; } = name;
        public AdsConfig.PlacementSettings Settings { get; } = settings;
        public bool Loading { get; set; }
        public bool Loaded { get; set; }
        public bool Visible { get; set; }
        public (int X, int Y)? Position { get; set; }
    }

    static string Name(NativeArgs args) =>
        args.Expect(1).String(0) ?? throw new NativeBridgeException($"native {args.Call}: the placement name is null");

    static object? Named(NativeArgs args, Action<string> body)
    {
        body(Name(args));
        return null;
    }

    Placement? Find(string name) => _placements.GetValueOrDefault(name);

    void Create(string name)
    {
        if (_placements.ContainsKey(name)) return;
        if (!_config.Placements.TryGetValue(name, out var settings))
        {
            Log.Warning($"native ads: the configuration has no placement \"{name}\"; it never fills");
            settings = new AdsConfig.PlacementSettings { Fills = false, Permitted = false };
        }
        _placements[name] = new Placement(name, settings);
    }

    void LoadAds(string name)
    {
        var placement = Find(name);
        var timers = NativeTimers.Of(EngineHost.Current!);
        if (placement == null)
        {
            timers.After(0, () => Report("onAdFailedToLoad", name, "the placement was not created"));
            return;
        }
        if (placement.Loaded || placement.Loading) return;
        placement.Loading = true;
        timers.After(placement.Settings.FillDelay, () =>
        {
            if (!_placements.ContainsKey(name)) return;
            placement.Loading = false;
            placement.Loaded = placement.Settings.Fills;
            if (placement.Loaded) Report("onAdLoaded", name);
            else Report("onAdFailedToLoad", name, "no fill");
        });
    }

    void ShowAds(string name)
    {
        var placement = Find(name);
        if (placement == null) return;
        if (name.StartsWith("banner", StringComparison.Ordinal) || name.StartsWith("rect", StringComparison.Ordinal))
        {
            placement.Visible = true;
            return;
        }
        if (!placement.Loaded || !placement.Settings.Permitted) return;
        placement.Loaded = false;
        placement.Visible = true;
        var rewarded = name.StartsWith("rewardedvideo", StringComparison.Ordinal);
        Report(rewarded ? "onAdStarted" : "onAdOpened", name);
        NativeTimers.Of(EngineHost.Current!).After(placement.Settings.VideoSeconds, () =>
        {
            placement.Visible = false;
            if (rewarded) LastReward = Task.Run(() => Report("onAdRewarded", name, Complete, 1f));
            Report("onAdClosed", name);
        });
    }

    object? ForceUpdatePosition(NativeArgs args)
    {
        args.Expect(3);
        var placement = Find(args.String(0) ?? "");
        placement?.Position = (args.Int(1), args.Int(2));
        return null;
    }

    /// <summary>A callback to the game; an error of the game's handler is logged, not thrown into the native side's work.</summary>
    void Report(string callback, params object?[] args)
    {
        try
        {
            _listener.Invoke(callback, args);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"native ads: {callback}({args[0]})");
        }
    }
}
