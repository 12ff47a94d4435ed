using System.Numerics;
using System.Runtime.InteropServices;
using Backends.Desktop.Window;
using Engine.Input;
using Engine.Platform;
using SDL;
using static SDL.SDL3;

namespace Backends.Desktop;

public sealed partial class DesktopBackend
{
    const string TraceVariable = "ROOM_ESCAPE_TRACE_INPUT";
    readonly bool _trace = Environment.GetEnvironmentVariable(TraceVariable) == "1";
    int _polls;

    /// <summary>
    /// Drains SDL's queue: every event, in order, goes into the input state as it happened, so a press and release
    /// that arrive between two frames both count (reading button state once a frame would lose the click). Pointer
    /// positions are mapped into the game's screen; over the bars they fall outside it.
    /// </summary>
    public unsafe void PollInput(InputState input)
    {
        _polls++;
        _inFrame = true;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    input.SetMousePosition(ToScreen(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    if (ButtonOf(e.button.button) is not { } button) break;
                    var at = ToScreen(e.button.x, e.button.y);
                    input.SetMousePosition(at);
                    input.SetMouseButton(button, e.button.down);
                    if (_trace) Log.Info($"input: frame {_polls} {(e.button.down ? "press" : "release")} {button} at {at.X:F0},{at.Y:F0} (click {e.button.clicks})");
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    // Flipped ("natural") scrolling reports inverted values; up is always positive here.
                    var sign = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1f : 1f;
                    input.AddScroll(new Vector2(e.wheel.x, e.wheel.y) * sign);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    // Held-key repeats are not new presses; navigation repeats on its own clock.
                    if (e.key.repeat) break;
                    var key = SdlKeys.ToKey(e.key.key);
                    if (key == Key.None) break;
                    input.SetKey(key, e.key.down);
                    if (_trace) Log.Info($"input: frame {_polls} key {key} {(e.key.down ? "down" : "up")}");
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    RefreshSize();
                    if (_trace) Log.Info($"input: frame {_polls} window {WindowWidth}x{WindowHeight}, game at {Area}");
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                    var full = (SDL_EventType)e.type == SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN;
                    FullscreenChanged(full);
                    if (_trace) Log.Info($"input: frame {_polls} window {(full ? "entered" : "left")} the full screen");
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    HasFocus = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    HasFocus = false;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                case SDL_EventType.SDL_EVENT_QUIT:
                    CloseRequested = true;
                    break;
            }
        }
    }

    Vector2 ToScreen(float windowX, float windowY) =>
        Area.WindowToScreen(new Vector2(windowX, windowY) * PixelsPerWindowUnit);

    static MouseButton? ButtonOf(byte sdlButton) => sdlButton switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    /// <summary>
    /// SIGTERM and SIGINT end the game as closing the window does. SDL's own handlers never engage, because the
    /// runtime installs its handlers first (the process would just die with 143).
    /// </summary>
    static unsafe SignalHandlers QuitOnSignals()
    {
        static void Push(PosixSignalContext context)
        {
            context.Cancel = true;
            var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
            SDL_PushEvent(&quit); // safe from the runtime's signal thread
        }
        return new SignalHandlers(PosixSignalRegistration.Create(PosixSignal.SIGTERM, Push), PosixSignalRegistration.Create(PosixSignal.SIGINT, Push));
    }

    sealed class SignalHandlers(PosixSignalRegistration term, PosixSignalRegistration interrupt) : IDisposable
    {
        public void Dispose()
        {
            term.Dispose();
            interrupt.Dispose();
        }
    }
}
