/*
 * Checks how kipPageView behaves once the pointer lets go: it glides on its inertia, asks its root
 * for a snap position once, then slides there. Each test gets its own PagedStage and a
 * FixedSnapTarget, whose call counter is the only sign of when the glide ended and the slide
 * began. Tests therefore script a drag, play it out, wait in FramesUntilSnap for the first ask,
 * and only then step through the slide or interrupt it.
 */
using System.Numerics;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>Stands in for the level-select screen: always snaps to the same strip position, and counts the asks.</summary>
public sealed class FixedSnapTarget(Vector2 snap) : IPageSnapTarget
{
    public int Calls { get; private set; }

    public Vector2 OnValueChange()
    {
        Calls++;
        return snap;
    }
}

/// <summary>The level-select strip over three 200-pixel pages, snapping to x = -200 (the second page).</summary>
public sealed class KipPageViewTests : IDisposable
{
    readonly PagedStage _stage = new(view: o => o.AddComponent<kipPageView>());
    readonly FixedSnapTarget _target = new(new Vector2(-200, 0));

    public KipPageViewTests() => ((kipPageView)_stage.View).root = _target;

    public void Dispose() => _stage.Dispose();

    float X => _stage.PageContent.AnchoredPosition.X;

    /// <summary>Frames until the strip asks for its snap position, at most a second.</summary>
    int FramesUntilSnap()
    {
        // Polls the counter after each frame, so a result of 1 means the very next frame asked.
        // The counter is not reset, so this is only meaningful before the first ask; -1 means that
        // 60 frames passed without one.
        for (var frame = 1; frame <= 60; frame++)
        {
            _stage.Step();
            if (_target.Calls > 0) return frame;
        }
        return -1;
    }

    [Fact]
    public void AFlungStripGlidesForItsInertiaTimeThenSlidesToTheSnapPositionInAQuarterSecond()
    {
        _stage.Host.Script.Drag(_stage.ScreenCentre, _stage.ScreenCentre - new Vector2(60, 0), moveFrames: 4);
        _stage.PlayInput(thenFrames: 0);
        var released = X;

        var frames = FramesUntilSnap();
        var snappedFrom = X;

        // About 30 frames at 60 a second is half a second of gliding, with two frames of slack
        // either way.
        Assert.InRange(frames, 28, 32);
        Assert.True(snappedFrom < released, $"the strip did not glide on: {released} → {snappedFrom}");
        // A quarter second is 15 frames, so 16 leaves one to spare for landing exactly on -200.
        _stage.Step(16);
        Assert.Equal(-200, X, 0.001f);
        Assert.Equal(1, _target.Calls);
        Assert.Equal(Vector2.Zero, _stage.View.Velocity);
    }

    [Fact]
    public void AStripHeldLongerThanTheInertiaTimeWaitsForTheReleaseAndLetGoAtRestSnapsAtOnce()
    {
        var start = _stage.ScreenCentre;
        _stage.Host.Script.Press(start);
        for (var i = 1; i <= 60; i++) _stage.Host.Script.MoveTo(start - new Vector2(i, 0));
        // One more second at rest outlasts the half-second glide while the pointer is still down,
        // so a count of 0 shows that the hold itself defers the snap.
        _stage.Host.Script.Wait(60);
        _stage.PlayInput(thenFrames: 0);
        Assert.Equal(0, _target.Calls);

        _stage.Host.Script.Release(start - new Vector2(60, 0));

        Assert.Equal(1, FramesUntilSnap());
        _stage.Step(16);
        Assert.Equal(-200, X, 0.001f);
    }

    [Fact]
    public void APressDuringTheSnapStopsItWhereItIs()
    {
        _stage.Host.Script.Drag(_stage.ScreenCentre, _stage.ScreenCentre - new Vector2(60, 0), moveFrames: 4);
        _stage.PlayInput(thenFrames: 0);
        Assert.NotEqual(-1, FramesUntilSnap());
        _stage.Step(5);

        _stage.Host.Script.Press(_stage.ScreenCentre);
        _stage.Step();
        var pressed = X;
        _stage.Step(20);

        // Being still after 20 frames is not enough, as a finished slide would be still too; the
        // next check rules out that the strip had already reached -200.
        Assert.Equal(pressed, X);
        Assert.NotEqual(-200, X, 0.5f);
    }

    [Fact]
    public void ATapDuringTheSnapLetsTheStripSlideOnToItsPage()
    {
        _stage.Host.Script.Drag(_stage.ScreenCentre, _stage.ScreenCentre - new Vector2(60, 0), moveFrames: 4);
        _stage.PlayInput(thenFrames: 0);
        Assert.NotEqual(-1, FramesUntilSnap());
        _stage.Step(5);
        var sliding = X;

        _stage.Host.Script.QuickClick(_stage.ScreenCentre);
        _stage.Step(20);

        // Proves that the tap came while the slide was still under way, without which the test
        // would say nothing.
        Assert.NotEqual(-200, sliding, 0.5f);
        Assert.Equal(-200, X, 0.001f);
        Assert.Equal(0, _stage.View.Velocity.X);
    }

    [Fact]
    public void AStripFlungPastItsFirstPageSlidesToItsPageAndStaysThere()
    {
        // Snapping early, while the scroll view's spring still pulls the strip back from beyond its end.
        ((kipPageView)_stage.View).inertiaMaxTime = 0.05f;
        _stage.Host.Script.Drag(_stage.ScreenCentre, _stage.ScreenCentre + new Vector2(80, 0), moveFrames: 4);
        _stage.PlayInput(thenFrames: 0);
        var flung = X;
        Assert.NotEqual(-1, FramesUntilSnap());

        _stage.Step(16);
        var landed = X;
        // A further second gives any leftover spring or velocity time to drag the strip off its
        // page.
        _stage.Step(60);

        Assert.True(flung > 0, $"the strip was not pulled past its first page: {flung}");
        Assert.Equal(-200, landed, 0.001f);
        Assert.Equal(-200, X, 0.001f);
        Assert.Equal(Vector2.Zero, _stage.View.Velocity);
    }
}
