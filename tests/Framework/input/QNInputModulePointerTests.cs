/*
 * Plays scripted mouse and touch input over box colliders and checks which events the input module
 * sends, and in what order. The boxes' journal components write into one journal held by the
 * stage, so the order across objects is checked too. Tests that set MouseActsAsTouch do so before
 * the first frame, then place boxes, queue the script and step. Where the lifetime of a finger's
 * record matters, a probe samples the module once per frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Input;
using Quen;

namespace Framework.Tests.Input;

/// <summary>The game's input module over scene colliders: freezing, touch records, click counts, press and release.</summary>
public sealed class QNInputModulePointerTests : IDisposable
{
    const float Dt = 0.05f;
    readonly InputStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Boxes are one unit wide and centred on y = 0, so a box at x = -2 spans -2.5 to -1.5: At(-2)
    /// hits its middle and At(3) misses it.
    /// </summary>
    Vector2 At(float worldX) => _stage.ScreenOf(new Vector2(worldX, 0));

    SceneObject JournaledBox(string name, float x)
    {
        var box = _stage.Box(name, new Vector2(x, 0), new Vector2(1, 1)).SceneObject;
        _stage.Journaled<PressJournal>(box);
        return box;
    }

    /// <summary>Notes, in each frame's update (after the events), whether the module holds a finger's record.</summary>
    sealed class RecordProbe : Behaviour
    {
        /// <summary>
        /// Assigned right after the component is added; OnUpdate uses it without a null check, so
        /// it must be set before the first step.
        /// </summary>
        public QNInputModule Module = null!;
        public int FingerId;
        public List<string> Seen = [];

        /// <summary>
        /// Tells three states apart: the object's name when the record's raycast hit one, "nothing"
        /// when the record exists but hit no object, and "-" when the module holds no record for
        /// the finger.
        /// </summary>
        protected override void OnUpdate() =>
            Seen.Add(Module.GetCurPointerData(FingerId) is { } record ? record.CurrentRaycast.Object?.Name ?? "nothing" : "-");
    }

    RecordProbe Probe(int fingerId)
    {
        var probe = new SceneObject("Probe").AddComponent<RecordProbe>();
        probe.Module = _stage.Module;
        probe.FingerId = fingerId;
        return probe;
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void AFrozenModuleSendsNothingAndMakesNoRecord(bool banned, bool windowFocused, bool mouseActsAsTouch)
    {
        _stage.Host.Input.MouseActsAsTouch = mouseActsAsTouch;
        JournaledBox("A", 0);
        // Either condition must freeze the module by itself: two rows ban it with the window
        // focused, the third leaves it unbanned without focus.
        _stage.Module.Ban = banned;
        ((HeadlessBackend)_stage.Host.Backend).HasFocus = windowFocused;

        _stage.Script.Press(At(0));
        _stage.Step(1, Dt);
        // Read while the button is still down. Both ids are asked for, because the press would
        // arrive as the left mouse button or as finger 0, depending on MouseActsAsTouch.
        var records = (_stage.Module.GetCurPointerData(PointerInputModuleBase.MouseLeftId), _stage.Module.GetCurPointerData(0));
        _stage.Script.Release(At(0));
        _stage.PlayInput(dt: Dt);

        Assert.Equal((null, null), records);
        Assert.Empty(_stage.Journal);
    }

    [Fact]
    public void AFingerLiftedWhileBannedGetsNoUpClickOrExitAndItsRecordIsDroppedSilentlyOnceTheBanEnds()
    {
        _stage.Host.Input.MouseActsAsTouch = true;
        JournaledBox("A", 0);
        var probe = Probe(2);

        _stage.Script.TouchBegin(2, At(0));
        _stage.Step(1, Dt);
        _stage.Module.Ban = true;
        _stage.Script.TouchEnd(2, At(0));
        _stage.Step(3, Dt);
        _stage.Module.Ban = false;
        _stage.Step(1, Dt);

        Assert.Equal(["A.enter", "A.down"], _stage.Journal);
        // One entry per step: the touch frame, three banned frames during which the finger lifts
        // but its record stays, and the first free frame, where the record is gone.
        Assert.Equal(["A", "A", "A", "A", "-"], probe.Seen);
    }

    [Fact]
    public void ALiftedFingersRecordStaysUntilTheFirstFrameInWhichNoFingerTouches()
    {
        _stage.Host.Input.MouseActsAsTouch = true;
        JournaledBox("A", -2);
        JournaledBox("B", 2);
        var lifted = Probe(1);

        // Finger 1 lifts over B while finger 0 stays down: its record outlives it until finger 0 lifts too.
        _stage.Script.TouchBegin(0, At(-2)).TouchBegin(1, At(2)).TouchEnd(1, At(2)).Wait(2).TouchEnd(0, At(-2));
        _stage.PlayInput(dt: Dt);

        // By frame: finger 0 down, finger 1 down, finger 1 up, two waits, finger 0 up, one idle
        // frame. The frame in which finger 0 lifts still counts as touched, so the record goes
        // only in the seventh.
        Assert.Equal(["-", "B", "B", "B", "B", "B", "-"], lifted.Seen);
        // B.exit comes before A.up, so hover ends with the finger's own lift even though its
        // record is kept longer.
        Assert.Equal(["A.enter", "A.down", "B.enter", "B.down", "B.up", "B.click1", "B.exit", "A.up", "A.click1", "A.exit"], _stage.Journal);
    }

    [Fact]
    public void WhereTouchesCanArriveTheMouseIsNotRead()
    {
        _stage.Host.Input.MouseActsAsTouch = true;
        JournaledBox("A", 0);

        // The left button arrives as finger 0; the right button is mouse only.
        _stage.Script.Tap(At(0)).Press(At(0), MouseButton.Right).Release(At(0), MouseButton.Right);
        _stage.PlayInput(dt: Dt);

        Assert.Equal(["A.enter", "A.down", "A.up", "A.click1", "A.exit"], _stage.Journal);
        Assert.Null(_stage.Module.GetCurPointerData(PointerInputModuleBase.MouseLeftId));
        Assert.Null(_stage.Module.FocusedObject);
    }

    [Fact]
    public void AnIndirectTouchProducesNoEventsBesideADirectOne()
    {
        _stage.Host.Input.MouseActsAsTouch = true;
        JournaledBox("A", -2);
        JournaledBox("B", 2);

        // The indirect finger lands first and lifts while the direct one is still down, so it is
        // tried both alone and beside a direct touch; A must stay silent throughout.
        _stage.Script.TouchBegin(5, At(-2), TouchType.Indirect).TouchBegin(6, At(2)).TouchEnd(5, At(-2)).TouchEnd(6, At(2));
        _stage.PlayInput(dt: Dt);

        Assert.Equal(["B.enter", "B.down", "B.up", "B.click1", "B.exit"], _stage.Journal);
    }

    [Theory]
    // Mouse: presses 0.25 s apart count up; 0.3125 s apart (0.3 s or more) start again at 1.
    [InlineData(false, new[] { 1, 2, 1 })]
    // Touch: the record of a lifted finger is dropped before the next tap, so every tap counts 1.
    [InlineData(true, new[] { 1, 1, 1 })]
    public void QuickMouseClicksCountUpWhileEveryTouchTapCountsOne(bool mouseActsAsTouch, int[] counts)
    {
        _stage.Host.Input.MouseActsAsTouch = mouseActsAsTouch;
        JournaledBox("A", 0);

        // A tap takes a press frame and a release frame, so two waits put the next press 4 frames
        // later (4/16 = 0.25 s) and three waits 5 frames later (5/16 = 0.3125 s).
        _stage.Script.Tap(At(0)).Wait(2).Tap(At(0)).Wait(3).Tap(At(0));
        _stage.PlayInput(dt: 1 / 16f);

        Assert.Equal(counts.Select(c => $"A.click{c}"), _stage.Journal.Where(e => e.Contains("click", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, false, new[] { "A.down", "A.up" })]
    [InlineData(true, false, new[] { "A.down", "A.up" })]
    [InlineData(false, true, new[] { "A.down", "A.potential-drag", "A.begin-drag", "A.drag", "A.up", "B.drop", "A.end-drag" })]
    [InlineData(true, true, new[] { "A.down", "A.potential-drag", "A.begin-drag", "A.drag", "A.up", "B.drop", "A.end-drag" })]
    public void PressingOneObjectAndReleasingOverAnotherSendsUpToTheFirstAndNoClick(bool touch, bool aDrags, string[] expected)
    {
        _stage.Host.Input.MouseActsAsTouch = touch;
        var a = JournaledBox("A", -2);
        var b = JournaledBox("B", 2);
        // B can take a drop in every row, so the rows without B.drop show that a drop is sent only
        // when the pressed object was being dragged.
        _stage.Journaled<DragJournal>(b);
        if (aDrags) _stage.Journaled<DragJournal>(a);

        _stage.Script.Drag(At(-2), At(2), moveFrames: 4);
        _stage.PlayInput(dt: Dt);

        // Hover entries are left out so that mouse and touch rows can be held to the same list,
        // whatever enters and exits each produces.
        var withoutHover = _stage.Journal.Where(e => !e.EndsWith("enter", StringComparison.Ordinal) && !e.EndsWith("exit", StringComparison.Ordinal));
        Assert.Equal(expected, withoutHover);
    }

    [Fact]
    public void TheFocusedObjectIsWhatLiesUnderTheMouse()
    {
        JournaledBox("A", -2);

        _stage.Script.MoveTo(At(-2));
        _stage.PlayInput(dt: Dt);
        // Taken before the second move, because FocusedObject follows the mouse and would no
        // longer give A afterwards.
        var overA = _stage.Module.FocusedObject?.Name;
        _stage.Script.MoveTo(At(3));
        _stage.PlayInput(dt: Dt);

        Assert.Equal("A", overA);
        Assert.Null(_stage.Module.FocusedObject);
    }
}
