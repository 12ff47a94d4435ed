/*
 * Checks what happens when a frame hook edits the hook list of the very phase that is calling it.
 * Both tests step a headless host twice and compare one shared call list, so it shows the effect
 * within the frame and in the next.
 */
using Engine.Headless;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class FrameHookTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());
    readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AHookThatRemovesItselfHidesNoOtherHookThatFrameAndIsGoneTheNext()
    {
        // Assigned before the lambda because the lambda captures this variable to remove itself by
        // the same delegate.
        Action? a = null;
        a = () =>
        {
            _calls.Add("a");
            _host.RemoveFrameHook(FramePhase.Physics, a!);
        };
        _host.AddFrameHook(FramePhase.Physics, a);
        _host.AddFrameHook(FramePhase.Physics, () => _calls.Add("b"));
        _host.AddFrameHook(FramePhase.Physics, () => _calls.Add("c"));

        _host.Step(0.1f);
        _host.Step(0.1f);

        Assert.Equal(["a", "b", "c", "b", "c"], _calls);
    }

    [Fact]
    public void AHookRemovedByAnEarlierOneIsNotCalledAndOneAddedDuringTheWalkFirstRunsNextFrame()
    {
        Action c = () => _calls.Add("c");
        Action late = () => _calls.Add("late");
        _host.AddFrameHook(FramePhase.Animation, () =>
        {
            _calls.Add("a");
            _host.RemoveFrameHook(FramePhase.Animation, c);
            // True only in the first frame, where the count is 1 after "a"; the second frame makes
            // it 2, so `late` is added once.
            if (_calls.Count == 1) _host.AddFrameHook(FramePhase.Animation, late);
        });
        _host.AddFrameHook(FramePhase.Animation, c);

        _host.Step(0.1f);
        _host.Step(0.1f);

        Assert.Equal(["a", "a", "late"], _calls);
    }
}
