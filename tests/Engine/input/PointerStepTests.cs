/*
 * Tests how several input changes inside one frame are split into pointer steps. A script on the
 * stage's host writes the changes; the event system then handles them step by step, while queries
 * made after the frame see them merged. The pointer tests compare journals written by handlers on
 * images, and the others read the input object directly. The last one checks that the steps are
 * reused without allocating.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.Input;

/// <summary>
/// Presses and releases that arrive within one frame (a touchpad's tap, a fast finger, xdotool) reach the event
/// system one by one, in order, as the back end wrote them; the rest of the frame reads the frame as a whole.
/// </summary>
public sealed class PointerStepTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Images are 80 wide and centred at dx, so targets at -100 and 100 leave a gap and the pointer
    /// is never over both.
    /// </summary>
    Image Target(string name, float dx = 0) => _rig.Image(name, new Vector2(dx, 0), new Vector2(80, 80));

    [Theory]
    [InlineData(1, new[] { "A.enter", "A.down", "A.up", "A.click1" })]
    [InlineData(2, new[] { "A.enter", "A.down", "A.up", "A.click1", "A.down", "A.up", "A.click2" })]
    [InlineData(3, new[] { "A.enter", "A.down", "A.up", "A.click1", "A.down", "A.up", "A.click2", "A.down", "A.up", "A.click3" })]
    public void ClicksWithinOneFrameEachGiveAPressAReleaseAndAClickInOrder(int clicks, string[] expected)
    {
        _rig.Journaled<PressJournal>(Target("A"));
        // The pointer is moved there first, which is why the journal begins with a single enter,
        // before any press.
        _rig.Host.Script.MoveTo(_rig.ScreenCentre).QuickClick(_rig.ScreenCentre, clicks);

        _rig.PlayInput();

        Assert.Equal(expected, _rig.Journal);
    }

    [Fact]
    public void AQuickClickReleasedOverAnotherObjectPressesTheFirstAndClicksNothing()
    {
        _rig.Journaled<PressJournal>(Target("A", -100));
        _rig.Journaled<PressJournal>(Target("B", 100));
        var a = _rig.ScreenCentre + new Vector2(-100, 0);
        var b = _rig.ScreenCentre + new Vector2(100, 0);
        // The press falls at A and the release at B. No click may follow, because a click needs
        // both on the same object.
        _rig.Host.Script.Custom(s =>
        {
            s.SetMousePosition(a);
            s.SetMouseButton(MouseButton.Left, true);
            s.SetMousePosition(b);
            s.SetMouseButton(MouseButton.Left, false);
        });

        _rig.PlayInput();

        // The move and the release share a step; the release leaves A and enters what lies under it.
        Assert.Equal(["A.down", "A.enter", "A.up", "A.exit", "B.enter"], _rig.Journal);
    }

    [Fact]
    public void TheFrameAsAWholeReadsAQuickClickAsPressedAndReleasedAndNotHeld()
    {
        var input = _rig.Host.Input;
        // Two quick clicks belong to the first frame, the right button press to the second.
        _rig.Host.Script.QuickClick(_rig.ScreenCentre, 2).Custom(s => s.SetMouseButton(MouseButton.Right, true));
        (bool Down, bool Up, bool Held) left = default, right = default;
        var steps = 0;

        _rig.Step();
        // Held is false because the last change was a release, though Down and Up are both true
        // for the same frame.
        left = (input.GetMouseButtonDown(MouseButton.Left), input.GetMouseButtonUp(MouseButton.Left), input.GetMouseButton(MouseButton.Left));
        steps = input.PointerStepCount;
        _rig.Step();
        right = (input.GetMouseButtonDown(MouseButton.Right), input.GetMouseButtonUp(MouseButton.Right), input.GetMouseButton(MouseButton.Right));

        Assert.Equal((true, true, false), left);
        // Press, release, press, release: each change of the button opens a step of its own.
        Assert.Equal(4, steps);
        // The next frame starts from one step again.
        Assert.Equal((true, false, true), right);
        Assert.Equal(1, input.PointerStepCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyPressedAndReleasedWithinAFrameCountsAsPressedOnce(bool quick)
    {
        var input = _rig.Host.Input;
        if (quick) _rig.Host.Script.QuickKeyPress(Key.F12);
        else _rig.Host.Script.KeyPress(Key.F12);
        var presses = 0;

        // Four frames leave the slow variant time to press in one frame and release in a later
        // one; the count then shows that neither variant reports the press twice.
        for (var frame = 0; frame < 4; frame++)
        {
            _rig.Step();
            if (input.GetKeyDown(Key.F12)) presses++;
        }

        Assert.Equal(1, presses);
        Assert.False(input.GetKey(Key.F12));
    }

    sealed class KeyWatcher : Behaviour, IPointerDownHandler
    {
        public List<bool> EnterSeenAtPress { get; } = [];
        /// <summary>
        /// Reads the key during the event itself, because after the frame the merged view would no
        /// longer tell the steps apart.
        /// </summary>
        public void OnPointerDown(PointerRecord record) => EnterSeenAtPress.Add(PlayerInput.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void TheEventSystemSeesAFramesKeyPressInItsFirstStepOnly()
    {
        var watcher = Target("A").SceneObject.AddComponent<KeyWatcher>();
        // Enter is set before the first button change and so shares step 0 with it. The releases
        // take steps 1 and 3, and the second press step 2, where Enter no longer counts as newly
        // pressed.
        _rig.Host.Script.MoveTo(_rig.ScreenCentre).Custom(s =>
        {
            s.SetKey(Key.Enter, true);
            s.SetMouseButton(MouseButton.Left, true);
            s.SetMouseButton(MouseButton.Left, false);
            s.SetMouseButton(MouseButton.Left, true);
            s.SetMouseButton(MouseButton.Left, false);
        });

        _rig.PlayInput();

        // The first press is in the frame's first step, the second in its third.
        Assert.Equal([true, false], watcher.EnterSeenAtPress);
    }

    [Fact]
    public void AFingerThatTouchesAndLiftsWithinAFrameTapsAsAPressThenARelease()
    {
        var input = _rig.Host.Input;
        input.MouseActsAsTouch = true;
        var phases = new List<TouchPhase>();
        _rig.Host.Script.Custom(s =>
        {
            s.BeginTouch(3, _rig.ScreenCentre);
            s.EndTouch(3, _rig.ScreenCentre);
        });

        _rig.Step();
        for (var step = 0; step < input.PointerStepCount; step++)
        {
            // Switches what the queries answer to a single step, so GetTouch gives Began at step 0
            // and Ended at step 1.
            input.ViewPointerStep(step);
            phases.Add(input.GetTouch(0).Phase);
        }
        // Goes back to the merged view; without this the last assertion would read the last step
        // instead of the frame.
        input.ViewFrame();

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }

    [Fact]
    public void FramesWithSeveralStepsAllocateNothingOnceTheStepsExist()
    {
        Target("A");
        // One script entry fills one frame, so 200 entries outlast the 120 measured frames. The
        // shift of 0 to 6 makes the pointer move, yet keeps it well inside the target's half width
        // of 40.
        for (var i = 0; i < 200; i++) _rig.Host.Script.QuickClick(_rig.ScreenCentre + new Vector2(i % 7, 0), 2);

        Assert.Equal(0, AllocatedBytes.PerFrames(_rig.Host, frames: 120));
    }
}
