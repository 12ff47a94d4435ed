namespace Engine.Tests;

/// <summary>The shipped placeholder scene, run headless: a steady frame must not allocate.</summary>
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void ASteadyFrameOfTheWelcomePlaceholderAllocatesNothing()
    {
        using var host = new EngineHost(new HeadlessBackend());
        Assert.True(host.LoadSceneNow("Welcome"), $"content/Scenes/Welcome.json not loadable from {Assets.Root}");
        Assert.True(host.Rendering.RendererCount >= 2);

        Assert.Equal(0, AllocatedBytes.PerFrames(host, frames: 120));
    }
}

internal static class AllocatedBytes
{
    /// <summary>Bytes allocated on this thread over the frames after a warm-up; retried once to rule out a one-off.</summary>
    public static long PerFrames(EngineHost host, int frames)
    {
        for (var i = 0; i < 30; i++) host.Step(1 / 60f);
        var bytes = Measure(host, frames);
        return bytes == 0 ? 0 : Measure(host, frames);
    }

    static long Measure(EngineHost host, int frames)
    {
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Step(1 / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
