/*
 * Checks easing curves and tweens by stepping a headless engine at a fixed 1/60 second per frame,
 * so each duration becomes a known number of frames. A test creates scene objects, starts tweens
 * on them, calls Step and then reads the transforms or a completion counter. xUnit builds a new
 * instance of the class for each test case, so each gets its own host, disposed afterwards. Frame
 * counts often run slightly past the exact duration, because adding up 1/60 in floating point may
 * fall just short of it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    const float Frame = 1 / 60f;
    readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose() => _host.Dispose();

    void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _host.Step(Frame);
    }

    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.OutQuart, 0f, 0f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutQuart, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    public void EasesPassThroughTheirSamplePoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void OutBackOvershootsAboveOneBeforeSettlingAtOne()
    {
        // Samples t from 0 to 1 in steps of 0.01, so index 100 is the end of the curve and the
        // peak must have a lower index.
        var samples = Enumerable.Range(0, 101).Select(i => Easing.Evaluate(Ease.OutBack, i / 100f)).ToArray();

        var peak = samples.Max();
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.True(Array.IndexOf(samples, peak) < 100, "the peak comes before the end");
        Assert.Equal(1f, samples[^1], 5);
    }

    [Fact]
    public void MoveReachesItsTargetAfterItsDurationAndCompletesOnce()
    {
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(1, 1, 5);
        var completions = 0;
        // With no ease set the motion is linear: 0.5 seconds is 30 frames, so frame 15 is halfway
        // from (1, 1, 5) to (3, -1, 5), at (2, 0, 5).
        var tween = Tween.Move(box.Transform, new Vector3(3, -1, 5), 0.5f).OnComplete(() => completions++);

        Step(15);
        Assert.Equal(new Vector3(2, 0, 5), Round(box.Transform.Position));
        Step(16);
        // Compared without rounding: the tween must land on its exact target, not merely near it.
        Assert.Equal(new Vector3(3, -1, 5), box.Transform.Position);
        Assert.False(tween.IsActive);
        // Extra frames after the end would reveal a second completion.
        Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EachKindTweensOnlyItsOwnProperty()
    {
        var x = new SceneObject("X");
        // The other axes start at non-zero values, so a tween that overwrote them would show up in
        // the asserts.
        x.Transform.LocalPosition = new Vector3(0, 2, 3);
        var panel = new SceneObject("Panel", rect: true);
        var rect = (RectTransform)panel.Transform;
        rect.AnchoredPosition = new Vector2(0, 7);
        var grow = new SceneObject("Grow");

        Tween.LocalMoveX(x.Transform, 4, 0.1f);
        Tween.AnchoredX(rect, -50, 0.1f);
        Tween.Scale(grow.Transform, new Vector3(2, 3, 1), 0.1f);
        Step(10);

        Assert.Equal(new Vector3(4, 2, 3), x.Transform.LocalPosition);
        Assert.Equal(new Vector2(-50, 7), rect.AnchoredPosition);
        Assert.Equal(new Vector3(2, 3, 1), grow.Transform.LocalScale);
    }

    [Fact]
    public void LoopsRestartFromTheStartValueAndCompleteAfterTheLastPlay()
    {
        var box = new SceneObject("Box");
        var completions = 0;
        Tween.LocalMoveX(box.Transform, 4, 0.5f).SetLoops(2).OnComplete(() => completions++);

        // Each play takes 30 frames, so frame 45 is halfway through the second. X is 2 there only
        // if that play began again from 0.
        Step(45);
        Assert.Equal(2, box.Transform.LocalPosition.X, 3);
        Assert.Equal(0, completions);
        Step(16);
        Assert.Equal(4, box.Transform.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AnEndlessLoopKeepsPlayingUntilKilledAndNeverCompletes()
    {
        var box = new SceneObject("Box");
        var completions = 0;
        var tween = Tween.LocalMoveX(box.Transform, 1, 0.1f).SetLoops(-1).OnComplete(() => completions++);

        // 120 frames is about 20 plays of 0.1 seconds, and the tween must still be active after
        // them.
        Step(120);
        Assert.True(tween.IsActive);
        tween.Kill();
        // Killing may stop the tween anywhere in a play, so the test records the value and checks
        // that it no longer changes.
        var stoppedAt = box.Transform.LocalPosition.X;
        Step(10);

        Assert.Equal(stoppedAt, box.Transform.LocalPosition.X);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void DestroyingTheTargetKillsItsTweensWithoutCompletingThem()
    {
        var box = new SceneObject("Box");
        var completions = 0;
        var tween = Tween.Move(box.Transform, Vector3.One, 1f).OnComplete(() => completions++);
        Step(5);

        SceneObject.Destroy(box);
        // One frame lets the host act on the destruction before the tween is checked.
        Step(1);

        Assert.False(tween.IsActive);
        // Runs past the tween's full second, when a surviving tween would have completed.
        Step(60);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void ADelayedTweenStartsFromWhereTheTargetIsWhenTheDelayEnds()
    {
        var box = new SceneObject("Box");
        Tween.LocalMoveX(box.Transform, 10, 0.5f).SetDelay(0.5f);

        Step(20);
        // Moves the box at frame 20, inside the 30-frame delay. The tween must then run from 6 to
        // 10, giving 8 halfway through; a start value taken at creation would give 5.
        box.Transform.LocalPosition = new Vector3(6, 0, 0);
        Step(10);
        Assert.Equal(6, box.Transform.LocalPosition.X, 3);
        Step(15);

        Assert.Equal(8, box.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ACompletionCallbackCanStartTheNextTween()
    {
        var box = new SceneObject("Box");
        Tween.LocalMoveX(box.Transform, 1, 0.1f).OnComplete(() => Tween.LocalMoveX(box.Transform, 0, 0.1f));

        Step(20);

        Assert.Equal(0, box.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void FramesWithRunningTweensAllocateNothing()
    {
        for (var i = 0; i < 50; i++)
        {
            var box = new SceneObject($"Box{i}");
            // Endless loops keep all 100 tweens running during the measurement. Plays of 12 and 18
            // frames also restart several times within the 120 frames, so restarts are measured
            // too.
            Tween.Move(box.Transform, new Vector3(i, 1, 0), 0.2f).SetEase(Ease.OutBack).SetLoops(-1);
            Tween.Scale(box.Transform, new Vector3(2, 2, 1), 0.3f).SetEase(Ease.OutQuart).SetLoops(-1);
        }

        Assert.Equal(0, AllocatedBytes.PerFrames(_host, frames: 120));
    }

    /// <summary>
    /// Hides floating-point error from summed frame times, so that vectors can be compared exactly.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
