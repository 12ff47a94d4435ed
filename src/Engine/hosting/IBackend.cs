using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>What a host needs from the machine: a window with the game's screen in it, input, presenting a frame.</summary>
public interface IBackend : IDisposable
{
    string Name { get; }
    bool IsHeadless { get; }

    /// <summary>The window's drawable size in pixels.</summary>
    int WindowWidth { get; }
    int WindowHeight { get; }

    /// <summary>The shapes the game is drawn in; a window of another shape gets bars (see <see cref="ScreenArea"/>).</summary>
    AspectRange AllowedAspect { get; set; }

    /// <summary>The game's screen within the window, fitted to <see cref="AllowedAspect"/>.</summary>
    ScreenArea Area { get; }

    /// <summary>The game's screen in pixels: the size of <see cref="Area"/>.</summary>
    int ScreenWidth => Area.Width;
    int ScreenHeight => Area.Height;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels, origin bottom left.</summary>
    Rect SafeArea { get; }
    bool CloseRequested { get; }
    bool HasFocus { get; }
    /// <summary>Wall-clock seconds the last frame took, for a host that runs in real time.</summary>
    float FrameSeconds { get; }

    /// <summary>Writes this frame's input; pointer positions are on the game's screen (off it over the bars).</summary>
    void PollInput(InputState input);
    void Present(DrawList frame);
    /// <summary>Writes the last presented frame, bars included, as a PNG file.</summary>
    void SaveScreenshot(string path);
    /// <summary>Sets the pointer's look; called every frame, so a back end changes it only when it differs.</summary>
    void ShowCursor(CursorShape shape);
}
