/*
 * Opens a real window, pushes SDL events into the process's queue and checks what arrives in
 * InputState and where the game's screen lies in the window. The constructor opens the window,
 * sets the allowed aspect range and polls once. Each test then pushes events or resizes, and calls
 * NextFrame before it looks at the input or the new area.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Backends.Desktop.Tests;

/// <summary>A fact that opens a real window; skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        // xUnit does not construct the test class for a skipped fact, so without a display no
        // window is attempted.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (run under xvfb-run)";
    }
}

/// <summary>
/// The window back end with SDL events put into its queue as the window system would: every event reaches the
/// input in order, positions are mapped through the bars, and a resize fits the game's screen anew.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed unsafe class DesktopBackendTests : IDisposable
{
    readonly DesktopBackend _backend;
    readonly InputState _input = new();

    public DesktopBackendTests()
    {
        // At 3.2:1 the window is wider than the widest allowed aspect, 16:9, so there are bars to
        // the left and right.
        _backend = DesktopBackend.TryOpen(2560, 800, "desktop back end test", out var failure)
            ?? throw new InvalidOperationException($"the window did not open: {failure}");
        _backend.AllowedAspect = new AspectRange(4 / 3f, 16 / 9f);
        _backend.PollInput(_input);
    }

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// Finds the window through SDL and relies on it being the only one open. The caller of
    /// SDL_GetWindows owns the returned array, so the pointer is taken out before the array is
    /// freed; the window itself is unaffected.
    /// </summary>
    static SDL_Window* Window()
    {
        int count;
        var windows = SDL_GetWindows(&count);
        var window = count > 0 ? windows[0] : null;
        SDL_free(windows);
        return window;
    }

    static void Button(bool down, float x, float y)
    {
        var e = new SDL_Event();
        e.button.type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
        e.button.windowID = SDL_GetWindowID(Window());
        e.button.button = 1;
        e.button.down = down;
        e.button.clicks = 1;
        e.button.x = x;
        e.button.y = y;
        Assert.True(SDL_PushEvent(&e), SDL_GetError());
    }

    static void KeyEvent(SDL_Keycode key, bool down)
    {
        var e = new SDL_Event();
        e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
        e.key.windowID = SDL_GetWindowID(Window());
        e.key.key = key;
        e.key.down = down;
        Assert.True(SDL_PushEvent(&e), SDL_GetError());
    }

    void NextFrame()
    {
        _input.BeginFrame();
        _backend.PollInput(_input);
    }

    [DisplayFact]
    public void ADoubleClickBetweenTwoFramesReachesTheInputAsFourStepsMappedIntoTheGamesScreen()
    {
        // 800 * 16 / 9 gives a width of 1422, and (2560 - 1422) / 2 leaves a bar of 569 on each
        // side.
        Assert.Equal(new ScreenArea(569, 0, 1422, 800), _backend.Area);
        Button(true, 669, 300);
        Button(false, 669, 300);
        Button(true, 669, 300);
        Button(false, 669, 300);
        KeyEvent(SDL_Keycode.SDLK_F12, true);
        KeyEvent(SDL_Keycode.SDLK_F12, false);

        NextFrame();

        Assert.Equal(4, _input.PointerStepCount);
        // SDL counts y from the top and the game from the bottom: 669 - 569 = 100 and 800 - 300 =
        // 500.
        Assert.Equal(new Vector2(100, 500), _input.MousePosition);
        Assert.True(_input.GetMouseButtonDown(MouseButton.Left) && _input.GetMouseButtonUp(MouseButton.Left));
        Assert.True(_input.GetKeyDown(Key.F12));
        // The key went down and up within one frame, so the press is reported although the key is
        // no longer held.
        Assert.False(_input.GetKey(Key.F12));
    }

    [DisplayFact]
    public void APressOnABarLiesOffTheGamesScreen()
    {
        Button(true, 100, 300);
        NextFrame();

        // The bar is 569 wide, so x = 100 maps to -469: it is not clamped to the screen's edge.
        Assert.True(_input.MousePosition.X < 0, $"a press on the left bar maps to {_input.MousePosition}");
    }

    [DisplayFact]
    public void AResizedWindowFitsTheGamesScreenAnew()
    {
        SDL_SetWindowSize(Window(), 700, 1000);
        // A window system may apply a new size later, so this waits for it before the poll.
        SDL_SyncWindow(Window());
        NextFrame();

        Assert.Equal((700, 1000), (_backend.WindowWidth, _backend.WindowHeight));
        // 700x1000 is narrower than 4:3, so the width is kept: 700 * 3 / 4 = 525 high, with (1000
        // - 525) / 2 = 237.5, cut to 237, below.
        Assert.Equal(new ScreenArea(0, 237, 700, 525), _backend.Area);
        Assert.Equal((700, 525), (_backend.ScreenWidth, _backend.ScreenHeight));
    }
}
