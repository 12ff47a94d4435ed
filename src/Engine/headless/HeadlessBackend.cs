using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Headless;

/// <summary>No window: a window size of its own, input only from scripts, frames kept as draw lists.</summary>
public sealed class HeadlessBackend : IBackend
{
    AspectRange _allowed = AspectRange.Any;

    public HeadlessBackend(int width = 1136, int height = 640) => Resize(width, height);

    public string Name => "headless";
    public bool IsHeadless => true;
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    public AspectRange AllowedAspect
    {
        get => _allowed;
        set
        {
            _allowed = value;
            Fit();
        }
    }

    public ScreenArea Area { get; private set; }
    public int ScreenWidth => Area.Width;
    public int ScreenHeight => Area.Height;
    public Rect SafeArea { get; set; }
    public bool CloseRequested { get; set; }
    public bool HasFocus { get; set; } = true;
    public float FrameSeconds => 1f / 60f;

    /// <summary>The look the engine last asked for.</summary>
    public CursorShape Cursor { get; private set; }

    /// <summary>How many frames have been presented.</summary>
    public int PresentedFrames { get; private set; }

    /// <summary>What a window resize does: the screen is fitted anew and the safe area is the whole of it.</summary>
    public void Resize(int width, int height)
    {
        WindowWidth = width;
        WindowHeight = height;
        Fit();
    }

    void Fit()
    {
        Area = ScreenArea.Fit(WindowWidth, WindowHeight, _allowed);
        SafeArea = new Rect(0, 0, Area.Width, Area.Height);
    }

    public void PollInput(InputState input) { }

    public void Present(DrawList frame) => PresentedFrames++;

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException($"no screenshot of {path}: the headless back end draws nothing; run with a window");

    public void ShowCursor(CursorShape shape) => Cursor = shape;

    public void Dispose() { }
}
