using Backends.Desktop.Window;
using Engine.Core;
using Engine.Platform;

namespace Backends.Desktop;

public sealed partial class DesktopBackend : IWindowControl
{
    // The windowed place while the window is full-screen, where it goes back to.
    WindowPlacement _windowed;

    public IReadOnlyList<Rect> Displays => SdlWindow.UsableDisplays().ConvertAll(d => new Rect(d.X, d.Y, d.Width, d.Height));

    public WindowPlacement Placement
    {
        get
        {
            if (_window.IsFullscreen) return _windowed with { Fullscreen = true };
            var (x, y) = _window.Position;
            var (w, h) = _window.Size;
            return new WindowPlacement(x, y, w, h, false);
        }
    }

    /// <summary>The windowed place first (so that leaving the full screen returns there), then the full screen or not.</summary>
    public void Apply(WindowPlacement placement)
    {
        _windowed = placement with { Fullscreen = false };
        if (_window.IsFullscreen)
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
}
