using Engine.Core;
using Engine.Hosting;

namespace Engine.Platform;

/// <summary>The current host's screen, in pixels.</summary>
public static class Screen
{
    static IBackend Backend => EngineHost.RequireCurrent.Backend;

    public static int Width => Backend.ScreenWidth;
    public static int Height => Backend.ScreenHeight;

    /// <summary>Origin at the bottom left.</summary>
    public static Rect SafeArea => Backend.SafeArea;

    public static bool IsLandscape => Width >= Height;

    /// <summary>The window shapes the game is drawn in; in a window of another shape it gets bars around it.</summary>
    public static AspectRange AllowedAspect
    {
        get => Backend.AllowedAspect;
        set => Backend.AllowedAspect = value;
    }
}
