/*
 * Opens a hidden SDL window with an OpenGL context and hands that context to rlgl, so raylib
 * drawing calls land here without raylib opening a window. A frame is Poll, the caller's drawing,
 * then Present, which flushes, swaps and waits out the frame's remainder. CloseRequested only ever
 * turns true; the caller decides when to stop.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using SDL;
using static SDL.SDL3;

namespace Reference;

/// <summary>An SDL window with an OpenGL 3.3 core context that raylib's GL layer draws into, paced to 60 frames a second.</summary>
internal sealed unsafe class ReplayWindow : IDisposable
{
    static readonly ulong FrameNs = (ulong)(1e9 / 60);

    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _gl;
    readonly bool _uncapped;
    ulong _last = SDL_GetTicksNS();
    bool _shown;

    public ReplayWindow(int width, int height, bool uncapped)
    {
        _uncapped = uncapped;
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS)) throw new InvalidOperationException(SDL_GetError());
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        _window = SDL_CreateWindow("reference", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (_window == null) throw new InvalidOperationException(SDL_GetError());
        _gl = SDL_GL_CreateContext(_window);
        if (_gl == null) throw new InvalidOperationException(SDL_GetError());
        SDL_GL_SetSwapInterval(0);
        var sdl = NativeLibrary.Load("SDL3", typeof(SDL3).Assembly, null);
        // rlgl finds its GL functions through SDL's loader, which needs the context created above
        // to be current.
        Rlgl.LoadExtensions((void*)NativeLibrary.GetExport(sdl, "SDL_GL_GetProcAddress"));
        Rlgl.GlInit(width, height);
        // Shapes are drawn as textured quads, so they sample rlgl's default texture, which exists
        // only after GlInit.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public bool CloseRequested { get; private set; }

    public void Poll()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            if ((SDL_EventType)e.type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED) CloseRequested = true;
    }

    public void Present()
    {
        // Queued vertices must be drawn before the swap, or they would miss this frame.
        Rlgl.DrawRenderBatchActive();
        if (!_shown) SDL_ShowWindow(_window);
        _shown = true;
        SDL_GL_SwapWindow(_window);
        if (!_uncapped)
        {
            // Counted from the end of the previous Present, so the caller's work is included: 4 ms
            // spent leaves a wait of about 12.7 ms, 20 ms leaves none.
            var spent = SDL_GetTicksNS() - _last;
            if (spent < FrameNs) SDL_DelayPrecise(FrameNs - spent);
        }
        _last = SDL_GetTicksNS();
    }

    public void Dispose()
    {
        // rlgl frees its GL objects while the context still exists.
        Rlgl.GlClose();
        SDL_GL_DestroyContext(_gl);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
