using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Headless;

/// <summary>No window: a fixed screen size, input only from scripts, frames kept as draw lists.</summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(int width = 1136, int height = 640)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        SafeArea = new Rect(0, 0, width, height);
    }

    public string Name => "headless";
    public bool IsHeadless => true;
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public Rect SafeArea { get; set; }
    public bool CloseRequested { get; set; }
    public bool HasFocus { get; set; } = true;
    public float FrameSeconds => 1f / 60f;

    /// <summary>How many frames have been presented.</summary>
    public int PresentedFrames { get; private set; }

    public void Resize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        SafeArea = new Rect(0, 0, width, height);
    }

    public void PollInput(InputState input) { }

    public void Present(DrawList frame) => PresentedFrames++;

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException($"no screenshot of {path}: the headless back end draws nothing; run with a window");

    public void Dispose() { }
}
