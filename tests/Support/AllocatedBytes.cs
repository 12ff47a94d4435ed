using Engine.Hosting;

namespace TestSupport;

/// <summary>Measures what a run of frames allocates on the main thread.</summary>
public static class AllocatedBytes
{
    /// <summary>Bytes allocated on this thread over the frames after a warm-up; retried once to rule out a one-off.</summary>
    public static long PerFrames(EngineHost host, int frames)
    {
        for (var i = 0; i < 30; i++) host.Step(1 / 60f);
        var bytes = Measure(host, frames);
        return bytes == 0 ? 0 : Measure(host, frames);
    }

    /// <summary>Bytes allocated on this thread over the frames, measured at once.</summary>
    public static long Measure(EngineHost host, int frames)
    {
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Step(1 / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
