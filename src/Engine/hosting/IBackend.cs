using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>What a host needs from the machine: a screen, input, presenting a frame.</summary>
public interface IBackend : IDisposable
{
    string Name { get; }
    bool IsHeadless { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>The part of the screen free of notches and rounded corners, in pixels, origin bottom left.</summary>
    Rect SafeArea { get; }
    bool CloseRequested { get; }
    bool HasFocus { get; }
    /// <summary>Wall-clock seconds the last frame took, for a host that runs in real time.</summary>
    float FrameSeconds { get; }

    void PollInput(InputState input);
    void Present(DrawList frame);
    /// <summary>Writes the last presented frame as a PNG file.</summary>
    void SaveScreenshot(string path);
}
