using Engine.Core;
using Engine.Native;
using NativeOverlay = NativeDesktop.Overlay;

namespace NativeDesktop.Sdk;

/// <summary>What the native SDK keeps for one game: the callback objects the game gave it, its ads, and what the player agreed to.</summary>
internal sealed class SdkState
{
    volatile NativeProxy? _pluginListener;

    public static SdkState Current => ProcessWide<SdkState>.GetOrCreate(static () => new SdkState());

    /// <summary>The game's plugin callback object; read by worker threads too.</summary>
    public NativeProxy? PluginListener
    {
        get => _pluginListener;
        set => _pluginListener = value;
    }

    public bool UserAgreementAgreed { get; set; }

    /// <summary>The ads wrapper of the last ads start, or null before one.</summary>
    public AdsWrapper? Ads { get; set; }

    /// <summary>The quit confirmation while it is up, so a second back key does not stack another.</summary>
    public NativeOverlay.MessageBox? QuitBox { get; set; }
}
