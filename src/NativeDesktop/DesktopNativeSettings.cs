namespace NativeDesktop;

/// <summary>How the app sets up the desktop's native side.</summary>
public sealed record DesktopNativeSettings
{
    public const string DefaultChannel = "default";

    /// <summary>The distribution channel the native side reports to the game.</summary>
    public string ChannelName { get; init; } = DefaultChannel;
}
