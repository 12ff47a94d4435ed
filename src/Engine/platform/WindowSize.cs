namespace Engine.Platform;

/// <summary>A window's size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The requested size, cut to what the screen can show in each direction; a screen of unknown size cuts nothing.</summary>
    public static WindowSize Fit(WindowSize requested, WindowSize screen) =>
        screen.Width <= 0 || screen.Height <= 0
            ? requested
            : new WindowSize(Math.Min(requested.Width, screen.Width), Math.Min(requested.Height, screen.Height));

    public override string ToString() => $"{Width}x{Height}";
}
