using Engine.Hosting;
using SDL;
using static SDL.SDL3;

namespace Backends.Desktop.Window;

/// <summary>
/// The arrow and the hand, made once. The cursor is set only when the asked shape differs from the shown one,
/// since setting it can be a round trip to the window system.
/// </summary>
internal sealed unsafe class SdlCursors : IDisposable
{
    readonly SDL_Cursor* _arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
    readonly SDL_Cursor* _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    CursorShape? _shown;

    public void Show(CursorShape shape)
    {
        if (_shown == shape) return;
        var cursor = shape == CursorShape.Hand ? _hand : _arrow;
        // A system without that cursor keeps the one it shows.
        if (cursor == null || !SDL_SetCursor(cursor)) return;
        _shown = shape;
    }

    public void Dispose()
    {
        if (_arrow != null) SDL_DestroyCursor(_arrow);
        if (_hand != null) SDL_DestroyCursor(_hand);
    }
}
