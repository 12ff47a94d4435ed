namespace NativeDesktop.Ads;

/// <summary>What a placement shows, from its name: "banner", "rect", "interstitial", "rewardedvideo", each also with a regional suffix ("-zh").</summary>
internal enum AdKind
{
    Unknown,
    Banner,
    Rect,
    Interstitial,
    RewardedVideo,
}

internal static class AdKinds
{
    public static AdKind Of(string placement)
    {
        var dash = placement.IndexOf('-', StringComparison.Ordinal);
        var kind = dash < 0 ? placement : placement[..dash];
        return kind switch
        {
            "banner" => AdKind.Banner,
            "rect" => AdKind.Rect,
            "interstitial" => AdKind.Interstitial,
            "rewardedvideo" => AdKind.RewardedVideo,
            _ => AdKind.Unknown,
        };
    }

    /// <summary>Banners and rectangles stay up beside the game; the others hold the screen until they close.</summary>
    public static bool IsDocked(this AdKind kind) => kind is AdKind.Banner or AdKind.Rect;
}
