using Engine.Hosting;
using Engine.Native;
using Engine.Platform;
using NativeDesktop.Ads;
using NativeDesktop.Overlay;

namespace NativeDesktop.Sdk;

/// <summary>
/// The ad placements and their life: created, loading (answered after the fill delay), loaded, shown on the native
/// layer above the game and, for interstitials and videos, closed again by the player or by their end. Every answer
/// goes to the game's ads callback object in the order a phone's SDK gives them; the reward comes from another
/// thread, as it may there, and the close follows it.
/// </summary>
internal sealed class AdsWrapper : NativeInstance
{
    public const string ClassNameOf = "com.quen.qnpluginsdk.QNADSWrapper";
    public const string Complete = "complete";
    public const string Skipped = "skipped";

    readonly AdsConfig _config;
    readonly NativeProxy _listener;
    readonly Dictionary<string, AdPlacement> _placements = new(StringComparer.Ordinal);
    int _nextCard;

    public AdsWrapper(AdsConfig config, float scaleFactor, NativeProxy listener) : base(ClassNameOf)
    {
        _config = config;
        _listener = listener;
        ScaleFactor = scaleFactor;
        Method("Create", args => Named(args, Create));
        Method("LoadAds", args => Named(args, LoadAds));
        Method("ShowAds", args => Named(args, ShowAds));
        Method("HideAds", args => Named(args, HideAds));
        Method("AdsIsReady", args => Find(Name(args)) is { Loaded: true, Settings.Permitted: true });
        Method("IsPermission", args => Find(Name(args))?.Settings.Permitted ?? false);
        Method("ForceUpdatePosition", ForceUpdatePosition);
        Method("Destory", args => Named(args, Destory));
    }

    /// <summary>The game's scale factor; the layer lays itself out by the window, so it is kept, not used.</summary>
    public float ScaleFactor { get; }

    internal IReadOnlyDictionary<string, AdPlacement> Placements => _placements;

    /// <summary>The last worker that reported a reward; tests wait for it.</summary>
    internal Task? LastReward { get; private set; }

    static string Name(NativeArgs args) =>
        args.Expect(1).String(0) ?? throw new NativeBridgeException($"native {args.Call}: the placement name is null");

    static object? Named(NativeArgs args, Action<string> body)
    {
        body(Name(args));
        return null;
    }

    static EngineHost Host => EngineHost.Current ?? throw new InvalidOperationException("native ads: no engine host is running");

    static ModalLayer Layer => ModalLayer.Of(Host);

    AdPlacement? Find(string name) => _placements.GetValueOrDefault(name);

    void Create(string name)
    {
        if (_placements.ContainsKey(name)) return;
        if (!_config.Placements.TryGetValue(name, out var settings))
        {
            Log.Warning($"native ads: the configuration has no placement \"{name}\"; it never fills");
            settings = new AdsConfig.PlacementSettings { Fills = false, Permitted = false };
        }
        var placement = new AdPlacement(name, settings);
        if (placement.Kind == AdKind.Unknown)
            Log.Warning($"native ads: \"{name}\" is no kind of placement this side shows (banner, rect, interstitial, rewardedvideo); it is never shown");
        _placements[name] = placement;
    }

    /// <summary>Each load is answered once: after the fill delay, at once when an advert is loaded already.</summary>
    void LoadAds(string name)
    {
        var placement = Find(name);
        var timers = NativeTimers.Of(Host);
        if (placement == null)
        {
            timers.After(0, () => Report("onAdFailedToLoad", name, "the placement was not created"));
            return;
        }
        if (placement.Loading) return;
        if (placement.Loaded)
        {
            timers.After(0, () => Report("onAdLoaded", name));
            return;
        }
        placement.Loading = true;
        timers.After(placement.Settings.FillDelay, () =>
        {
            if (!_placements.ContainsKey(name)) return;
            placement.Loading = false;
            placement.Loaded = placement.Settings.Fills;
            if (!placement.Loaded)
            {
                Report("onAdFailedToLoad", name, "no fill");
                return;
            }
            UpdateBanner(placement);
            Report("onAdLoaded", name);
        });
    }

    void ShowAds(string name)
    {
        var placement = Find(name);
        if (placement == null) return;
        if (placement.Kind.IsDocked())
        {
            placement.Wanted = true;
            UpdateBanner(placement);
            return;
        }
        if (!placement.Loaded || !placement.Settings.Permitted || placement.View != null) return;
        ModalEntry? advert = placement.Kind switch
        {
            AdKind.Interstitial => new InterstitialAd(NextCard(), placement.Settings.VideoSeconds,
                opened: () => Report("onAdOpened", name),
                closed: () =>
                {
                    placement.View = null;
                    Report("onAdClosed", name);
                }),
            AdKind.RewardedVideo => new RewardedVideoAd(NextCard(), placement.Settings.VideoSeconds,
                started: () => Report("onAdStarted", name),
                finished: complete => Finished(placement, complete)),
            _ => null,
        };
        if (advert == null) return;
        placement.Loaded = false;
        placement.View = advert;
        Layer.Open(advert);
    }

    /// <summary>The video is over: its reward comes from a worker, as a phone's may, and its close after that.</summary>
    void Finished(AdPlacement placement, bool complete)
    {
        placement.View = null;
        var host = Host;
        var name = placement.Name;
        LastReward = Task.Run(() =>
        {
            Report("onAdRewarded", name, complete ? Complete : Skipped, complete ? 1f : 0f);
            host.Post(() => Report("onAdClosed", name));
        });
    }

    /// <summary>Hides a banner; an interstitial or a video goes only when the player closes it or it ends.</summary>
    void HideAds(string name)
    {
        if (Find(name) is not { } placement || !placement.Kind.IsDocked()) return;
        placement.Wanted = false;
        UpdateBanner(placement);
    }

    /// <summary>A banner is up while the game wants it and an advert has loaded for it (and it is permitted).</summary>
    void UpdateBanner(AdPlacement placement)
    {
        if (!placement.Kind.IsDocked()) return;
        var up = placement.Wanted && placement.Loaded && placement.Settings.Permitted;
        if (up == placement.Visible) return;
        var layer = Layer;
        if (!up)
        {
            layer.Undock(placement.View!);
            placement.View = null;
            return;
        }
        var name = placement.Name;
        var banner = new BannerAd(placement.Kind == AdKind.Rect, placement.Position, _nextCard, () => Report("onAdClicked", name));
        NextCard();
        placement.View = banner;
        layer.Dock(banner);
    }

    object? ForceUpdatePosition(NativeArgs args)
    {
        args.Expect(3);
        if (Find(args.String(0) ?? "") is not { } placement) return null;
        var (x, y) = (args.Int(1), args.Int(2));
        placement.Position = (x, y);
        if (placement.View is BannerAd banner) banner.MoveTo(x, y);
        return null;
    }

    /// <summary>The placement goes, and whatever of it is on screen with it, without a word to the game.</summary>
    void Destory(string name)
    {
        if (!_placements.Remove(name, out var placement)) return;
        switch (placement.View)
        {
            case ModalEntry advert:
                advert.Close();
                break;
            case { } banner:
                Layer.Undock(banner);
                break;
        }
        placement.View = null;
    }

    AdCard NextCard()
    {
        var card = AdCard.All[_nextCard];
        _nextCard = (_nextCard + 1) % AdCard.All.Length;
        return card;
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
