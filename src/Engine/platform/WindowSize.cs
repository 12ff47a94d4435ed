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

/// <summary>
/// A window that the app fits to the screen: the back end reports the screen's usable size and resizes the window;
/// what size to take is the app's decision, whichever window library draws it.
/// </summary>
public interface IResizableWindow
{
    /// <summary>The size a window may take on the screen it is on; zero when the back end cannot tell.</summary>
    WindowSize UsableScreenSize { get; }

    void Resize(WindowSize size);
}
