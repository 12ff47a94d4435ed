using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Headless;

/// <summary>
/// No window: a window size of its own, input only from scripts, frames kept as draw lists. Its window can be placed on
/// displays a test lays out; full-screen it takes its display's size.
/// </summary>
public sealed class HeadlessBackend : IBackend, IWindowControl
{
    AspectRange _allowed = AspectRange.Any;
    WindowPlacement _placement;

    public HeadlessBackend(int width = 1136, int height = 640) => Resize(width, height);

    /// <summary>The displays' usable areas, the primary first; one display of 1920x1080 unless a test lays out others.</summary>
    public List<Rect> DisplayAreas { get; } = [new Rect(0, 0, 1920, 1080)];

    public IReadOnlyList<Rect> Displays => DisplayAreas;

    public WindowPlacement Placement => _placement;

    public void Apply(WindowPlacement placement)
    {
        _placement = placement;
        if (!placement.Fullscreen)
        {
            SetWindowSize(placement.Width, placement.Height);
            return;
        }
        var display = DisplayAreas.Count > 0 ? DisplayAreas[0] : new Rect(0, 0, placement.Width, placement.Height);
        foreach (var area in DisplayAreas)
            if (area.Contains(new System.Numerics.Vector2(placement.X, placement.Y))) display = area;
        SetWindowSize((int)display.Width, (int)display.Height);
    }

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
        if (!_placement.Fullscreen) _placement = _placement with { Width = width, Height = height };
        SetWindowSize(width, height);
    }

    void SetWindowSize(int width, int height)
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
