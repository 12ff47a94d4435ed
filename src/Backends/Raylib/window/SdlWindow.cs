using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Backends.Desktop.Window;

/// <summary>
/// The OS window and its OpenGL 3.3 core context, owned by SDL. Sizes come in two units: window coordinates
/// (what mouse events use) and pixels (what GL viewports and framebuffers use); they differ on displays that
/// report a pixel density above 1.
/// </summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _gl;

    SdlWindow(SDL_Window* window, SDL_GLContextState* gl)
    {
        _window = window;
        _gl = gl;
    }

    /// <summary>Starts SDL's video once; the hints are read then, so they are set before.</summary>
    public static void InitVideo()
    {
        if ((SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) & SDL_InitFlags.SDL_INIT_VIDEO) != 0) return;
        // With XInput2 this SDL build reports every X11 click twice (down, up, down with clicks=2, up) as soon as a
        // window manager runs, so one click reads as a double click. Core X events carry every button press; only
        // touch and pen detail is lost, which a pointer game does not use. Re-check when the package is updated.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        // The click that brings the window to the front also counts: a player clicks a button, not the window.
        SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new InvalidOperationException($"SDL could not start its video: {SDL_GetError()}");
    }

    /// <summary>The primary display's area without task bars and docks, in window coordinates; null when unknown.</summary>
    public static (int Width, int Height)? UsableDisplaySize()
    {
        InitVideo();
        SDL_Rect r;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &r) ? (r.w, r.h) : null;
    }

    /// <summary>Opens a hidden window of the size (the app has fitted it to the display) with a current GL context.</summary>
    public static SdlWindow Open(string title, int width, int height)
    {
        InitVideo();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        // macOS only hands out 3.2+ core contexts that are forward compatible.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        // Hidden until the first frame is drawn, so the first thing shown is a picture, not garbage.
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                  | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(title, width, height, flags);
        if (window == null) throw new InvalidOperationException($"the window could not be opened: {SDL_GetError()}");
        var gl = SDL_GL_CreateContext(window);
        if (gl == null)
        {
            var error = SDL_GetError();
            SDL_DestroyWindow(window);
            throw new InvalidOperationException($"no OpenGL 3.3 context for the window: {error}");
        }
        // Xvfb and some drivers refuse vsync; the frame pacer then keeps the rate.
        var vsync = SDL_GL_SetSwapInterval(1);
        return new SdlWindow(window, gl) { VsyncAccepted = vsync };
    }

    public bool VsyncAccepted { get; private init; }

    /// <summary>Gives the window an icon from tightly packed RGBA pixels; false (SDL_GetError says why) when refused.</summary>
    public bool SetIcon(int width, int height, nint rgba)
    {
        var surface = SDL_CreateSurfaceFrom(width, height, SDL_PIXELFORMAT_RGBA32, rgba, width * 4);
        if (surface == null) return false;
        try
        {
            return SDL_SetWindowIcon(_window, surface);
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>Whether the swap waits for the display; false for measuring a frame's own cost.</summary>
    public void SetVsync(bool on) => SDL_GL_SetSwapInterval(on && VsyncAccepted ? 1 : 0);

    public SDL_Window* Handle => _window;

    public uint Id => (uint)SDL_GetWindowID(_window);

    /// <summary>SDL_GL_GetProcAddress itself: it has the signature rlgl's loader expects (const char* to void*).</summary>
    public static nint GlProcAddressLoader()
    {
        var sdl = NativeLibrary.Load("SDL3", typeof(SDL3).Assembly, null);
        return NativeLibrary.GetExport(sdl, "SDL_GL_GetProcAddress");
    }

    public (int Width, int Height) Size
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(_window, &w, &h);
            return (w, h);
        }
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(_window, &w, &h);
            return (w, h);
        }
    }

    public bool HasFocus => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS) != 0;

    /// <summary>The window's top-left corner on the desktop, in window coordinates.</summary>
    public (int X, int Y) Position
    {
        get
        {
            int x, y;
            SDL_GetWindowPosition(_window, &x, &y);
            return (x, y);
        }
    }

    /// <summary>Moves and sizes the window (its windowed place, also while it is full-screen).</summary>
    public void Place(int x, int y, int width, int height)
    {
        SDL_SetWindowSize(_window, width, height);
        SDL_SetWindowPosition(_window, x, y);
    }

    /// <summary>Fills the display without changing its mode (borderless), or goes back to the windowed place.</summary>
    public void SetFullscreen(bool fullscreen) => SDL_SetWindowFullscreen(_window, fullscreen);

    /// <summary>Waits until the window system has carried out the moves and sizes asked for.</summary>
    public void Sync() => SDL_SyncWindow(_window);

    /// <summary>The usable area (without task bars) of every display, the primary first.</summary>
    public static List<(int X, int Y, int Width, int Height)> UsableDisplays()
    {
        InitVideo();
        var areas = new List<(int, int, int, int)>();
        var primary = SDL_GetPrimaryDisplay();
        int count;
        var displays = SDL_GetDisplays(&count);
        if (displays == null) return areas;
        try
        {
            for (var i = 0; i < count; i++)
            {
                SDL_Rect r;
                if (!SDL_GetDisplayUsableBounds(displays[i], &r)) continue;
                if (displays[i] == primary) areas.Insert(0, (r.x, r.y, r.w, r.h));
                else areas.Add((r.x, r.y, r.w, r.h));
            }
        }
        finally
        {
            SDL_free(displays);
        }
        return areas;
    }

    public void Show() => SDL_ShowWindow(_window);

    public void Swap() => SDL_GL_SwapWindow(_window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(_gl);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
