using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Framework.Tests;
using Framework.Tests.Audio;
using Framework.Tests.Core;
using Framework.Tests.Data;
using Framework.Tests.Input;
using Framework.Tests.Support;
using Framework.Tests.UI;
using Framework.Tests.Widgets;
using TestSupport;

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
        Loom.QueueOnMainThread(_ => ranAt = Time.FrameCount, null, 0.25f);
        for (var i = 0; i < 5; i++) _host.Step(0.1f);
        Assert.Equal(4, ranAt);
    }

    [Fact]
    public void ANewHostGetsAFreshDispatcher()
    {
        var first = Loom.Current;
        _host.Dispose();
        using var next = new EngineHost(new HeadlessBackend());
        Assert.NotSame(first, Loom.Current);
        Assert.NotNull(Loom.Current);
    }
}
