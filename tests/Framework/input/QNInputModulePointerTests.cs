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
    readonly InputRig _rig = new();

    public void Dispose() => _rig.Dispose();

    Vector2 At(float worldX) => _rig.ScreenOf(new Vector2(worldX, 0));

    SceneObject JournaledBox(string name, float x)
    {
        var box = _rig.Box(name, new Vector2(x, 0), new Vector2(1, 1));
        _rig.Journaled<PressJournal>(box);
        return box;
    }

    /// <summary>Notes, in each frame's update (after the events), whether the module holds a finger's record.</summary>
    sealed class RecordProbe : Behaviour
    {
        public QNInputModule Module = null!;
        public int FingerId;
        public List<string> Seen = [];

        protected override void OnUpdate() =>
            Seen.Add(Module.GetCurPointerData(FingerId) is { } record ? record.CurrentRaycast.Object?.Name ?? "nothing" : "-");
    }

    RecordProbe Probe(int fingerId)
    {
        var probe = new SceneObject("Probe").AddComponent<RecordProbe>();
        probe.Module = _rig.Module;
        probe.FingerId = fingerId;
        return probe;
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void AFrozenModuleSendsNothingAndMakesNoRecord(bool banned, bool windowFocused, bool mouseActsAsTouch)
    {
        _rig.Host.Input.MouseActsAsTouch = mouseActsAsTouch;
        JournaledBox("A", 0);
        _rig.Module.Ban = banned;
        ((HeadlessBackend)_rig.Host.Backend).HasFocus = windowFocused;

        _rig.Script.Press(At(0));
        _rig.Frames(1, Dt);
        var records = (_rig.Module.GetCurPointerData(PointerInputModuleBase.MouseLeftId), _rig.Module.GetCurPointerData(0));
        _rig.Script.Release(At(0));
        _rig.Play(Dt);

        Assert.Equal((null, null), records);
        Assert.Empty(_rig.Journal);
    }

    [Fact]
    public void AFingerLiftedWhileBannedGetsNoUpClickOrExitAndItsRecordIsDroppedSilentlyOnceTheBanEnds()
    {
        _rig.Host.Input.MouseActsAsTouch = true;
        JournaledBox("A", 0);
        var probe = Probe(2);

        _rig.Script.TouchBegin(2, At(0));
        _rig.Frames(1, Dt);
        _rig.Module.Ban = true;
        _rig.Script.TouchEnd(2, At(0));
        _rig.Frames(3, Dt);
        _rig.Module.Ban = false;
        _rig.Frames(1, Dt);

        Assert.Equal(["A.enter", "A.down"], _rig.Journal);
        Assert.Equal(["A", "A", "A", "A", "-"], probe.Seen);
    }

    [Fact]
    public void ALiftedFingersRecordStaysUntilTheFirstFrameInWhichNoFingerTouches()
    {
        _rig.Host.Input.MouseActsAsTouch = true;
        JournaledBox("A", -2);
        JournaledBox("B", 2);
        var lifted = Probe(1);

        // Finger 1 lifts over B while finger 0 stays down: its record outlives it until finger 0 lifts too.
        _rig.Script.TouchBegin(0, At(-2)).TouchBegin(1, At(2)).TouchEnd(1, At(2)).Wait(2).TouchEnd(0, At(-2));
        _rig.Play(Dt);

        Assert.Equal(["-", "B", "B", "B", "B", "B", "-"], lifted.Seen);
        Assert.Equal(["A.enter", "A.down", "B.enter", "B.down", "B.up", "B.click1", "B.exit", "A.up", "A.click1", "A.exit"], _rig.Journal);
    }

    [Fact]
    public void WhereTouchesCanArriveTheMouseIsNotRead()
    {
        _rig.Host.Input.MouseActsAsTouch = true;
        JournaledBox("A", 0);

        // The left button arrives as finger 0; the right button is mouse only.
        _rig.Script.Tap(At(0)).Press(At(0), MouseButton.Right).Release(At(0), MouseButton.Right);
        _rig.Play(Dt);

        Assert.Equal(["A.enter", "A.down", "A.up", "A.click1", "A.exit"], _rig.Journal);
        Assert.Null(_rig.Module.GetCurPointerData(PointerInputModuleBase.MouseLeftId));
        Assert.Null(_rig.Module.FocusedObject);
    }

    [Fact]
    public void AnIndirectTouchProducesNoEventsBesideADirectOne()
    {
        _rig.Host.Input.MouseActsAsTouch = true;
        JournaledBox("A", -2);
        JournaledBox("B", 2);

        _rig.Script.TouchBegin(5, At(-2), TouchType.Indirect).TouchBegin(6, At(2)).TouchEnd(5, At(-2)).TouchEnd(6, At(2));
        _rig.Play(Dt);

        Assert.Equal(["B.enter", "B.down", "B.up", "B.click1", "B.exit"], _rig.Journal);
    }

    [Theory]
    // Mouse: presses 0.25 s apart count up; 0.3125 s apart (0.3 s or more) start again at 1.
    [InlineData(false, new[] { 1, 2, 1 })]
    // Touch: the record of a lifted finger is dropped before the next tap, so every tap counts 1.
    [InlineData(true, new[] { 1, 1, 1 })]
    public void QuickMouseClicksCountUpWhileEveryTouchTapCountsOne(bool mouseActsAsTouch, int[] counts)
    {
        _rig.Host.Input.MouseActsAsTouch = mouseActsAsTouch;
        JournaledBox("A", 0);

        _rig.Script.Tap(At(0)).Wait(2).Tap(At(0)).Wait(3).Tap(At(0));
        _rig.Play(1 / 16f);

        Assert.Equal(counts.Select(c => $"A.click{c}"), _rig.Journal.Where(e => e.Contains("click", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, false, new[] { "A.down", "A.up" })]
    [InlineData(true, false, new[] { "A.down", "A.up" })]
    [InlineData(false, true, new[] { "A.down", "A.potential-drag", "A.begin-drag", "A.drag", "A.up", "B.drop", "A.end-drag" })]
    [InlineData(true, true, new[] { "A.down", "A.potential-drag", "A.begin-drag", "A.drag", "A.up", "B.drop", "A.end-drag" })]
    public void PressingOneObjectAndReleasingOverAnotherSendsUpToTheFirstAndNoClick(bool touch, bool aDrags, string[] expected)
    {
        _rig.Host.Input.MouseActsAsTouch = touch;
        var a = JournaledBox("A", -2);
        var b = JournaledBox("B", 2);
        _rig.Journaled<DragJournal>(b);
        if (aDrags) _rig.Journaled<DragJournal>(a);

        _rig.Script.Drag(At(-2), At(2), moveFrames: 4);
        _rig.Play(Dt);

        var withoutHover = _rig.Journal.Where(e => !e.EndsWith("enter", StringComparison.Ordinal) && !e.EndsWith("exit", StringComparison.Ordinal));
        Assert.Equal(expected, withoutHover);
    }

    [Fact]
    public void TheFocusedObjectIsWhatLiesUnderTheMouse()
    {
        JournaledBox("A", -2);

        _rig.Script.MoveTo(At(-2));
        _rig.Play(Dt);
        var overA = _rig.Module.FocusedObject?.Name;
        _rig.Script.MoveTo(At(3));
        _rig.Play(Dt);

        Assert.Equal("A", overA);
        Assert.Null(_rig.Module.FocusedObject);
    }
}
