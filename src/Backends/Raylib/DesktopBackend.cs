using Backends.Desktop.Rendering;
using Backends.Desktop.Window;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Raylib_cs;

namespace Backends.Desktop;

/// <summary>
/// A real window: SDL owns it, its OpenGL context and every input event; raylib's GL layer draws into it. Each frame
/// is drawn into the window's <see cref="Area"/>, with black bars around it when the window's shape is outside the
/// allowed range; only a frame with post effects goes through an off-screen target first.
/// </summary>
public sealed partial class DesktopBackend : IBackend
{
    readonly SdlWindow _window;
    readonly RlglBridge _gl;
    readonly RaylibShaders _shaders;
    readonly RaylibFonts _fonts = new();
    readonly SdlCursors _cursors = new();
    readonly FramePacer _pacer;
    readonly SignalHandlers _signals;
    AspectRange _allowed = AspectRange.Any;
    bool _shown;

    DesktopBackend(SdlWindow window)
    {
        _window = window;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (pw, ph) = window.PixelSize;
        _gl = new RlglBridge(SdlWindow.GlProcAddressLoader(), pw, ph);
        _shaders = new RaylibShaders();
        _pacer = new FramePacer(window.VsyncAccepted);
        _signals = QuitOnSignals();
        TextMeasure.Measurer = _fonts;
        RefreshSize();
        Description = $"window {WindowWidth}x{WindowHeight} opened (SDL {SdlVersion}, vsync {(window.VsyncAccepted ? "on" : "refused")})";
    }

    /// <summary>What was opened, for the log: the size, SDL's version and whether vsync was accepted.</summary>
    public string Description { get; }

    /// <summary>Opens the window, or explains why it cannot (no display, no OpenGL 3.3) without crashing.</summary>
    public static DesktopBackend? TryOpen(int width, int height, string title, out string? failure)
    {
        failure = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            failure = "no display found (DISPLAY is not set); run with --headless, or under a virtual screen";
            return null;
        }
        SdlWindow? window = null;
        try
        {
            window = SdlWindow.Open(title, width, height);
            return new DesktopBackend(window);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            window?.Dispose();
            failure = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The primary display's size without task bars and docks, in window coordinates, for choosing a window size
    /// that fits; null when it cannot be known (no display).
    /// </summary>
    public static (int Width, int Height)? UsableDisplaySize()
    {
        try
        {
            return SdlWindow.UsableDisplaySize();
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            return null;
        }
    }

    public string Name => "desktop";
    public bool IsHeadless => false;
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    public AspectRange AllowedAspect
    {
        get => _allowed;
        set
        {
            _allowed = value;
            Area = ScreenArea.Fit(WindowWidth, WindowHeight, _allowed);
        }
    }

    public ScreenArea Area { get; private set; }
    public int ScreenWidth => Area.Width;
    public int ScreenHeight => Area.Height;
    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);
    public bool CloseRequested { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public float FrameSeconds => _pacer.LastFrameSeconds;

    /// <summary>Frames follow each other as fast as they draw, without vsync or pacing (for measuring a frame's cost).</summary>
    public bool Uncapped
    {
        get => _pacer.Uncapped;
        set
        {
            _pacer.Uncapped = value;
            _window.SetVsync(!value);
        }
    }

    /// <summary>Text widths measured with the real font (the UI asks through this).</summary>
    public RaylibFonts Fonts => _fonts;

    static string SdlVersion
    {
        get
        {
            var v = SDL.SDL3.SDL_GetVersion();
            return $"{v / 1_000_000}.{v / 1000 % 1000}.{v % 1000}";
        }
    }

    public void ShowCursor(CursorShape shape) => _cursors.Show(shape);

    /// <summary>Reads the window's size in pixels and fits the game's screen into it again.</summary>
    void RefreshSize()
    {
        var (pw, ph) = _window.PixelSize;
        var (ww, _) = _window.Size;
        PixelsPerWindowUnit = ww > 0 ? pw / (float)ww : 1;
        WindowWidth = Math.Max(1, pw);
        WindowHeight = Math.Max(1, ph);
        Area = ScreenArea.Fit(WindowWidth, WindowHeight, _allowed);
    }

    /// <summary>Pixels per window coordinate (2 on a high-density Mac display, 1 on X11 and Windows).</summary>
    float PixelsPerWindowUnit { get; set; } = 1;

    public void Dispose()
    {
        _signals.Dispose();
        _effectTargets.Dispose();
        _shaders.Dispose();
        TextMeasure.Measurer = new EstimatedTextMeasurer();
        _fonts.Dispose();
        RaylibTextures.UnloadAll();
        _cursors.Dispose();
        _gl.Dispose();
        _window.Dispose();
    }
}
