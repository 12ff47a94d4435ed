using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;

namespace EscapeRoom.App;

/// <summary>
/// What <c>--timing</c> prints at the end: start-up, and the steady frames' wall-clock and processor time per frame,
/// counted once the first frames (texture uploads, shader compiles, the first glyphs) are past.
/// </summary>
internal sealed class FrameTiming
{
    const int WarmUpFrames = 30;

    readonly Stopwatch _wall = new();
    readonly Process _process = Process.GetCurrentProcess();
    TimeSpan _cpuAtStart;
    int _frames;

    public void Attach(EngineHost host) => host.AddFrameHook(FramePhase.MainThread, Tick);

    void Tick()
    {
        if (++_frames != WarmUpFrames) return;
        _process.Refresh();
        _cpuAtStart = _process.TotalProcessorTime;
        _wall.Start();
    }

    /// <summary>The steady frames' line, or one that says there were too few of them.</summary>
    public string Report()
    {
        var steady = _frames - WarmUpFrames;
        if (steady <= 0) return $"timing: {_frames} frames, too few to time steady frames (more than {WarmUpFrames} are needed)";
        _process.Refresh();
        var cpu = (_process.TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        var wall = _wall.Elapsed.TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"timing: steady frames {steady}: {wall / steady:F3} ms wall, {cpu / steady:F3} ms cpu per frame");
    }

    /// <summary>The process's peak memory and how much of it the managed heap holds now.</summary>
    public string Memory()
    {
        _process.Refresh();
        var gc = GC.GetGCMemoryInfo();
        const double MB = 1 << 20;
        return string.Create(CultureInfo.InvariantCulture,
            $"timing: memory peak {_process.PeakWorkingSet64 / MB:F1} MB; managed: {GC.GetTotalAllocatedBytes() / MB:F1} MB allocated in all, {GC.GetTotalMemory(false) / MB:F1} MB in use, {gc.TotalCommittedBytes / MB:F1} MB committed, {GC.CollectionCount(0)} collections");
    }
}
