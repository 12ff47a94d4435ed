/*
 * Runs QNAnimatorCtrl against real clip, controller and scene files written into a test content
 * folder, and checks what it reports and where it leaves the door. The constructor writes the
 * animations; Door writes and loads the scene, then hooks the controller's three callbacks to the
 * lists that the tests compare. Time moves only through Step, in frames of an eighth of a second,
 * so a frame count fixes both the pose and the events that have fired.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>
/// A door whose animator has a looping default state "Spin" and a one-second state "Open" that moves it
/// from (0, 0) to (2, 4); both clips report to the controller through animation events.
/// </summary>
public sealed class QNAnimatorCtrlTests : IDisposable
{
    // Eighths of a second are exact in binary, so clip times and events do not hinge on rounding.
    const float Frame = 0.125f;

    readonly HeadlessHost _game = new(content: ContentSource.TestFolder);
    readonly List<string> _completes = [];
    readonly List<string> _loops = [];
    readonly List<string> _events = [];

    public QNAnimatorCtrlTests()
    {
        // Both clips end with the same onQNAnimateComplete event, so whether an end is reported as
        // a loop or as a completion has to come from the clip's looping, not from the event's
        // name.
        _game.Write("Anim/Spin.json", """
            { "length": 1, "loop": true,
              "tracks": [ { "path": "", "rotation": [ { "time": 0, "value": 0 }, { "time": 1, "value": 360 } ] } ],
              "events": [ { "time": 1, "method": "onQNAnimateComplete" } ] }
            """);
        _game.Write("Anim/Open.json", """
            { "length": 1,
              "tracks": [ { "path": "", "position": [ { "time": 0, "value": [0, 0] }, { "time": 1, "value": [2, 4] } ] } ],
              "events": [ { "time": 0.5, "method": "onQNEvent", "argument": "half" }, { "time": 1, "method": "onQNAnimateComplete" } ] }
            """);
        _game.Write("Anim/Door.json", """
            { "layers": [ { "name": "Base", "defaultState": "Spin", "states": [
                { "name": "Spin", "clip": "Anim/Spin" }, { "name": "Open", "clip": "Anim/Open" } ] } ] }
            """);
    }

    public void Dispose() => _game.Dispose();

    QNAnimatorCtrl Door(bool autoPlay = false)
    {
        // In this raw string only doubled braces interpolate, so the single ones stay plain JSON.
        // The auto-play flag goes into the scene file so that it is already set when the component
        // is loaded. The callbacks are attached before the first Step, so no frame goes
        // unrecorded.
        _game.Write("Scenes/Door.json", $$"""
            { "objects": [ { "name": "Door", "components": [
                { "type": "Animator", "Controller": "Anim/Door" },
                { "type": "QNAnimatorCtrl", "m_IsAutoPlay": {{(autoPlay ? "true" : "false")}} } ] } ] }
            """);
        Assert.True(_game.Host.LoadSceneNow("Door"));
        var ctrl = SceneObject.Find("Door")!.GetComponent<QNAnimatorCtrl>()!;
        ctrl.onComplete += _completes.Add;
        ctrl.onLoopComplete += _loops.Add;
        ctrl.onEvent += (clip, name) => _events.Add($"{clip}:{name}");
        return ctrl;
    }

    void Step(int frames) => _game.Step(frames, Frame);

    static Animator AnimatorOf(QNAnimatorCtrl ctrl) => ctrl.GetComponent<Animator>()!;

    static Vector2 PositionOf(QNAnimatorCtrl ctrl) => ctrl.Transform.LocalPosition.XY();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutoPlayDecidesWhetherTheDefaultStateRunsFromTheStartAndNamesItsCycles(bool autoPlay)
    {
        var door = Door(autoPlay);

        // Nine frames are 1.125 seconds, just past the end of the first one-second cycle and well
        // short of a second.
        Step(9);

        Assert.Equal(autoPlay, AnimatorOf(door).Enabled);
        Assert.Equal(autoPlay ? ["Spin"] : [], _loops);
        Assert.Empty(_completes);
    }

    [Fact]
    public void AClipThatDoesNotLoopReportsItsEventsAndItsEndThenStopsTheAnimator()
    {
        var door = Door();

        door.Play("Open");
        // Ten frames are 1.25 seconds: the end at one second has passed, and a clip that wrongly
        // went round again would show in the position.
        Step(10);

        Assert.Equal(["Open:half"], _events);
        Assert.Equal(["Open"], _completes);
        Assert.Empty(_loops);
        Assert.False(AnimatorOf(door).Enabled);
        Assert.Equal(new Vector2(2, 4), PositionOf(door));
    }

    [Fact]
    public void ALoopingClipReportsEveryCycleAndKeepsPlaying()
    {
        var door = Door();

        door.Play("Spin");
        // 17 frames are 2.125 seconds, which holds two full cycles.
        Step(17);

        Assert.Equal(["Spin", "Spin"], _loops);
        Assert.Empty(_completes);
        Assert.True(AnimatorOf(door).Enabled);
    }

    [Fact]
    public void PauseHoldsThePoseAndResumeGoesOnFromIt()
    {
        var door = Door();
        door.Play("Open");
        Step(2);

        door.Pasue();
        Step(4);
        // Two frames are a quarter of the clip, and a quarter of (2, 4) is (0.5, 1); the four
        // paused frames add nothing. Two more frames after Resume make half the clip, (1, 2).
        Assert.Equal(new Vector2(0.5f, 1), PositionOf(door));

        door.Resume();
        Step(2);
        Assert.Equal(new Vector2(1, 2), PositionOf(door));
    }

    /// <summary>
    /// Resuming for four frames plays half a second: from the start that takes x from 0 to 1, while
    /// from the end there is nothing left to play and x stays 2. Since the clip moves to (2, 4), y
    /// is twice x throughout.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 2f, 2f)]
    public void StoppingAtTheBeginningOrTheEndFreezesThatFrameAndResumeContinuesFromIt(bool atEnd, float frozenX, float resumedX)
    {
        var door = Door();
        Step(1);

        if (atEnd) door.StopEnd("Open");
        else door.StopBegain("Open");
        Step(4);

        Assert.False(AnimatorOf(door).Enabled);
        Assert.Equal(new Vector2(frozenX, frozenX * 2), PositionOf(door));

        door.Resume();
        Step(4);

        // The state must still be Open, so that Resume has not fallen back to the default Spin.
        Assert.Equal("Open", AnimatorOf(door).GetCurrentStateInfo(0).Name);
        Assert.Equal(new Vector2(resumedX, resumedX * 2), PositionOf(door));
    }

    [Fact]
    public void WithoutAnAnimatorPlayingSaysWhichObjectLacksOne()
    {
        var ctrl = new SceneObject("Lonely").AddComponent<QNAnimatorCtrl>();

        var error = Assert.Throws<InvalidOperationException>(() => ctrl.Play("Open"));

        Assert.Contains("Lonely", error.Message);
    }
}
