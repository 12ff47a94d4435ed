/*
 * Checks that Loom hands queued actions to the thread that steps the host, at the right frame. The
 * constructor builds a headless EngineHost before Loom.Initialize runs, and time advances when a
 * test calls Step.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Quen;

namespace Framework.Tests.Events;

public sealed class LoomTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    public LoomTests() => Loom.Initialize();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnActionQueuedOnAnotherThreadRunsOnTheMainThreadInTheNextFrame()
    {
        var main = Environment.CurrentManagedThreadId;
        var ranOn = 0;
        // Adding the thread id to the argument checks both in one number: 1000 must arrive and the
        // id must be the main thread's.
        var worker = new Thread(() => Loom.QueueOnMainThread(p => ranOn = (int)p! + Environment.CurrentManagedThreadId, 1000));
        worker.Start();
        worker.Join();
        Assert.Equal(0, ranOn);
        _host.Step(0.1f);
        Assert.Equal(1000 + main, ranOn);
    }

    [Fact]
    public void ADelayedActionRunsInTheFirstFrameAtOrPastItsDueGameTime()
    {
        _host.Step(0.1f);
        var ranAt = -1;
        // Queued at 0.1 with a delay of 0.25, so due at 0.35: frames 2 and 3 end at 0.2 and 0.3,
        // and frame 4 at 0.4 is the first past it.
        Loom.QueueOnMainThread(_ => ranAt = Time.FrameCount, null, 0.25f);
        for (var i = 0; i < 5; i++) _host.Step(0.1f);
        Assert.Equal(4, ranAt);
    }

    [Fact]
    public void ANewHostGetsAFreshDispatcher()
    {
        var first = Loom.Current;
        // The class's Dispose disposes this host again after the test, so a second call has to be
        // harmless.
        _host.Dispose();
        using var next = new EngineHost(new HeadlessBackend());
        Assert.NotSame(first, Loom.Current);
        Assert.NotNull(Loom.Current);
    }
}
