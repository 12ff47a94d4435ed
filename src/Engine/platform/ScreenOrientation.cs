using Engine.Core;

namespace Engine.Platform;

/// <summary>The ways round a phone may hold the game.</summary>
[Flags]
public enum ScreenOrientations
{
    None = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 4,
    LandscapeRight = 8,
    Landscape = LandscapeLeft | LandscapeRight,
    All = Portrait | PortraitUpsideDown | Landscape,
}

/// <summary>
/// The orientations the game asks to be turned to as the device turns. A desktop window keeps the shape its player
/// gives it, so on a desktop the request is only kept (for a back end of a device that turns); nothing rotates.
/// </summary>
public static class ScreenOrientation
{
    static ScreenOrientation() => ProcessWide.OnReset(static () => Allowed = ScreenOrientations.All);

    public static ScreenOrientations Allowed { get; set; } = ScreenOrientations.All;
}
