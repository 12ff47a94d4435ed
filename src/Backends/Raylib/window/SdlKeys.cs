using Engine.Input;
using SDL;

namespace Backends.Desktop.Window;

/// <summary>SDL's key codes as the engine's keys: printable keys share their character code, the others are listed.</summary>
internal static class SdlKeys
{
    static readonly Dictionary<SDL_Keycode, Key> Named = new()
    {
        [SDL_Keycode.SDLK_UP] = Key.Up, [SDL_Keycode.SDLK_DOWN] = Key.Down,
        [SDL_Keycode.SDLK_LEFT] = Key.Left, [SDL_Keycode.SDLK_RIGHT] = Key.Right,
        [SDL_Keycode.SDLK_F1] = Key.F1, [SDL_Keycode.SDLK_F2] = Key.F2, [SDL_Keycode.SDLK_F3] = Key.F3,
        [SDL_Keycode.SDLK_F4] = Key.F4, [SDL_Keycode.SDLK_F5] = Key.F5, [SDL_Keycode.SDLK_F6] = Key.F6,
        [SDL_Keycode.SDLK_F7] = Key.F7, [SDL_Keycode.SDLK_F8] = Key.F8, [SDL_Keycode.SDLK_F9] = Key.F9,
        [SDL_Keycode.SDLK_F10] = Key.F10, [SDL_Keycode.SDLK_F11] = Key.F11, [SDL_Keycode.SDLK_F12] = Key.F12,
        [SDL_Keycode.SDLK_LSHIFT] = Key.LeftShift, [SDL_Keycode.SDLK_RSHIFT] = Key.RightShift,
        [SDL_Keycode.SDLK_LCTRL] = Key.LeftControl, [SDL_Keycode.SDLK_RCTRL] = Key.RightControl,
        [SDL_Keycode.SDLK_LALT] = Key.LeftAlt, [SDL_Keycode.SDLK_RALT] = Key.RightAlt,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
    };

    /// <summary>The engine's key, or <see cref="Key.None"/> for one the engine does not know.</summary>
    public static Key ToKey(SDL_Keycode code)
    {
        var value = (uint)code;
        if (value < 128) return Enum.IsDefined((Key)value) ? (Key)value : Key.None;
        return Named.GetValueOrDefault(code, Key.None);
    }
}
