using Backends.Desktop.Window;
using Engine.Core;
using Engine.Platform;

namespace Backends.Desktop;

public sealed partial class DesktopBackend : IWindowControl
{
    // The windowed place while the window is full-screen, where it goes back to.
    WindowPlacement _windowed;

    // Asked for here and followed by the window system's notices: a window still hidden, or one the window manager has
    // not yet made full-screen, does not report it in its flags.
    bool _fullscreen;

    public IReadOnlyList<Rect> Displays => SdlWindow.UsableDisplays().ConvertAll(d => new Rect(d.X, d.Y, d.Width, d.Height));

    public WindowPlacement Placement
    {
        get
        {
            if (_fullscreen) return _windowed with { Fullscreen = true };
            var (x, y) = _window.Position;
            var (w, h) = _window.Size;
            return new WindowPlacement(x, y, w, h, false);
        }
    }

    /// <summary>The windowed place first (so that leaving the full screen returns there), then the full screen or not.</summary>
    public void Apply(WindowPlacement placement)
    {
        _windowed = placement with { Fullscreen = false };
        var wasFullscreen = _fullscreen;
        _fullscreen = placement.Fullscreen;
        if (wasFullscreen)
        {
            if (placement.Fullscreen) return;
            // A full-screen window ignores moves and sizes; it must have left the full screen first.
            _window.SetFullscreen(false);
            _window.Sync();
        }
        _window.Place(placement.X, placement.Y, placement.Width, placement.Height);
        if (placement.Fullscreen) _window.SetFullscreen(true);
        _window.Sync();
        RefreshSize();
    }

    /// <summary>The window system's word on the full screen, which a window manager may also switch.</summary>
    void FullscreenChanged(bool fullscreen) => _fullscreen = fullscreen;
}
