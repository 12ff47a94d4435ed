/*
 * Checks when routines, written as iterators, run and stop in relation to frames. Runner's
 * iterators note their progress in a list, partly with the frame number; a test starts one, steps
 * the host and compares the list. A routine runs up to its first yield as soon as it is started,
 * and what it yields decides when it goes on.
 */
using System.Collections;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose() => _host.Dispose();

    sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = [];

        public IEnumerator Frames()
        {
            Steps.Add("first");
            yield return null;
            Steps.Add($"second@{Time.FrameCount}");
            yield return null;
            Steps.Add($"third@{Time.FrameCount}");
        }

        public IEnumerator Waits()
        {
            yield return new WaitSeconds(0.5f);
            Steps.Add($"waited@{Time.FrameCount}");
        }

        public IEnumerator Outer()
        {
            // Yielding another iterator makes the outer routine wait until that one has ended.
            yield return Inner();
            Steps.Add("outer done");
        }

        IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
            Steps.Add("inner done");
        }
    }

    [Fact]
    public void YieldingNullResumesOnTheNextFrame()
    {
        var runner = new SceneObject("R").AddComponent<Runner>();
        // This step is frame 1, before the routine starts, so the later entries fall in frames 2
        // and 3.
        _host.Step(0.1f);
        runner.StartRoutine(runner.Frames());
        // Checked before any further step: starting the routine has already run it to its first
        // yield.
        Assert.Equal(["first"], runner.Steps);
        _host.Step(0.1f);
        _host.Step(0.1f);
        Assert.Equal(["first", "second@2", "third@3"], runner.Steps);
    }

    [Fact]
    public void AWaitResumesInTheFirstFrameAtOrPastItsScaledTime()
    {
        var runner = new SceneObject("R").AddComponent<Runner>();
        // At half speed a step of 0.1 adds 0.05 of scaled time, so the wait of 0.5 ends in frame
        // 10. With unscaled time it would end in frame 5.
        _host.Time.TimeScale = 0.5f;
        runner.StartRoutine(runner.Waits());
        for (var i = 0; i < 12; i++) _host.Step(0.1f);
        Assert.Equal(["waited@10"], runner.Steps);
    }

    [Fact]
    public void ANestedRoutineRunsToItsEndBeforeTheOuterGoesOn()
    {
        var runner = new SceneObject("R").AddComponent<Runner>();
        runner.StartRoutine(runner.Outer());
        _host.Step(0.1f);
        // One frame is enough: the inner routine ends and the outer goes on in that same frame,
        // with no extra frame between them.
        Assert.Equal(["inner", "inner done", "outer done"], runner.Steps);
    }

    // A destroyed object lives until the end of its frame, so its routine gets that frame's step.
    [Theory]
    [InlineData("deactivate", 1)]
    [InlineData("destroy", 2)]
    [InlineData("stop by name", 1)]
    public void ARoutineStopsWithItsObjectOrWhenStopped(string how, int stepsRun)
    {
        var runner = new SceneObject("R").AddComponent<Runner>();
        runner.StartRoutine(runner.Frames());
        // "first" is already noted here. Deactivating or stopping leaves it at that one entry,
        // while the destroyed object still reaches "second" in the frame that ends it.
        switch (how)
        {
            case "deactivate": runner.SceneObject.SetActive(false); break;
            case "destroy": SceneObject.Destroy(runner.SceneObject); break;
            default: runner.StopRoutine(nameof(Runner.Frames)); break;
        }
        // Three frames would carry an unstopped routine to its third entry, so a smaller count
        // shows that it stopped.
        for (var i = 0; i < 3; i++) _host.Step(0.1f);
        Assert.Equal(stepsRun, runner.Steps.Count);
    }
}
