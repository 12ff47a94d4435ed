using static SDL.SDL3;

namespace Backends.Desktop.Window;

/// <summary>
/// Frame timing from SDL's nanosecond clock. When the swap does not wait for the display (vsync refused, or a
/// virtual screen without a refresh, as under Xvfb), it sleeps the rest of the frame so the loop does not spin
/// at thousands of frames a second. Whether an accepted vsync really waits is measured, not assumed.
/// </summary>
internal sealed class FramePacer
{
    const double TargetFps = 60;
    // The first frames are slow (shader compiles, first texture uploads), so the measuring starts later.
    const int SkipFrames = 30;
    const int ProbeFrames = 30;
    static readonly ulong TargetNs = (ulong)(1e9 / TargetFps);

    ulong _last = SDL_GetTicksNS();
    ulong _probeStart;
    int _frames;
    bool? _swapWaits;

    public FramePacer(bool vsyncAccepted) => _swapWaits = vsyncAccepted ? null : false;

    /// <summary>No sleeping: frames follow each other as fast as they draw.</summary>
    public bool Uncapped { get; set; }

    /// <summary>Seconds the last frame took, swap and sleep included.</summary>
    public float LastFrameSeconds { get; private set; } = (float)(1 / TargetFps);

    /// <summary>Call right after the swap.</summary>
    public void EndFrame()
    {
        _frames++;
        if (!Uncapped) Pace();
        var now = SDL_GetTicksNS();
        LastFrameSeconds = (float)((now - _last) / 1e9);
        _last = now;
    }

    void Pace()
    {
        if (_swapWaits == null)
        {
            if (_frames == SkipFrames) _probeStart = SDL_GetTicksNS();
            if (_frames == SkipFrames + ProbeFrames)
                _swapWaits = (SDL_GetTicksNS() - _probeStart) / (double)ProbeFrames > TargetNs * 0.6;
        }
        else if (_swapWaits == false)
        {
            var spent = SDL_GetTicksNS() - _last;
            if (spent < TargetNs) SDL_DelayPrecise(TargetNs - spent);
        }
    }
}
