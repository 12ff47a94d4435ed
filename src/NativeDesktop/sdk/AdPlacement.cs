using NativeDesktop.Ads;
using NativeDesktop.Overlay;

namespace NativeDesktop.Sdk;

/// <summary>One placement the game created: its settings, whether an advert is loaded, and what of it is on screen.</summary>
internal sealed class AdPlacement(string name, AdsConfig.PlacementSettings settings)
{
    public string Name { get; } = name;
    public AdKind Kind { get; } = AdKinds.Of(name);
    public AdsConfig.PlacementSettings Settings { get; } = settings;
    public bool Loading { get; set; }
    public bool Loaded { get; set; }

    /// <summary>A banner the game wants shown; it is up once it has loaded too.</summary>
    public bool Wanted { get; set; }

    /// <summary>Where the game put a banner (window pixels of its top left corner), or null for its usual place.</summary>
    public (int X, int Y)? Position { get; set; }

    /// <summary>The advert on the native layer (up or waiting there), or null.</summary>
    public OverlayEntry? View { get; set; }

    public bool Visible => View != null;
}
