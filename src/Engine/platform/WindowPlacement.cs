using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Where a window stands on the desktop: its top-left corner and size in desktop coordinates (origin at the top left
/// of the primary display, y down), as it is when not full-screen, and whether it fills its display.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>How much of a window must lie on a display (from its top-left corner) for a player to reach it.</summary>
    public const int MinimumVisible = 100;

    public WindowSize Size => new(Width, Height);

    /// <summary>
    /// The placement to open a window at, from the one remembered (if any), the size the command line asked for (if
    /// any, it wins over the remembered size and opens a window, not the full screen) and the displays' usable areas
    /// (the primary first). A size is cut to what the display shows; a position that would leave too little of the
    /// window on every display is centred on the primary display instead.
    /// </summary>
    public static WindowPlacement Restore(WindowPlacement? remembered, WindowSize? asked, WindowSize fallback, IReadOnlyList<Rect> displays)
    {
        var size = asked ?? remembered?.Size ?? fallback;
        var fullscreen = asked == null && remembered is { Fullscreen: true };
        if (displays.Count == 0) return new WindowPlacement(remembered?.X ?? 0, remembered?.Y ?? 0, size.Width, size.Height, fullscreen);
        if (remembered is { } place && DisplayShowing(place.X, place.Y, displays) is { } display)
        {
            size = WindowSize.Fit(size, new WindowSize((int)display.Width, (int)display.Height));
            return new WindowPlacement(place.X, place.Y, size.Width, size.Height, fullscreen);
        }
        var primary = displays[0];
        size = WindowSize.Fit(size, new WindowSize((int)primary.Width, (int)primary.Height));
        return new WindowPlacement(
            (int)(primary.X + (primary.Width - size.Width) / 2), (int)(primary.Y + (primary.Height - size.Height) / 2),
            size.Width, size.Height, fullscreen);
    }

    /// <summary>The display on which a window with its corner at the point shows enough of itself, or null.</summary>
    static Rect? DisplayShowing(int x, int y, IReadOnlyList<Rect> displays)
    {
        foreach (var display in displays)
        {
            var seenWide = display.XMax - Math.Max(x, display.X);
            var seenHigh = display.YMax - Math.Max(y, display.Y);
            if (x >= display.X - MinimumVisible && y >= display.Y && seenWide >= MinimumVisible && seenHigh >= MinimumVisible) return display;
        }
        return null;
    }

    public override string ToString() => $"{Width}x{Height} at {X},{Y}{(Fullscreen ? ", full-screen" : "")}";
}

/// <summary>A back end whose window the game can place, and whose place it can read back to remember it.</summary>
public interface IWindowControl
{
    /// <summary>The window's place now: its windowed corner and size (kept while it is full-screen), and whether it is.</summary>
    WindowPlacement Placement { get; }

    /// <summary>The usable area of each display (without task bars), the primary first, in desktop coordinates.</summary>
    IReadOnlyList<Rect> Displays { get; }

    /// <summary>Moves and sizes the window, and puts it full-screen or back.</summary>
    void Apply(WindowPlacement placement);
}
