/*
 * Builds small scenes of images, scripts pointer input over them and compares the journal with the
 * expected events in order. Journal behaviours attached through Journaled write "name.event" lines
 * to the stage's one list, so the order between different objects is checked as well. A test
 * attaches its handlers and queues the script first, then plays the input, then reads the journal.
 * Most use the stage's mouse module; the finger test replaces it with a touch module defined here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.Events;

/// <summary>Press, release, click, drag and hover as the module base sends them, driven by scripted mouse input.</summary>
public sealed class PointerEventTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Offsets are in pixels from the screen's centre, the same measure Target uses, so At(-100) is
    /// the middle of a target placed at -100.
    /// </summary>
    Vector2 At(float dx, float dy = 0) => _stage.ScreenCentre + new Vector2(dx, dy);

    /// <summary>
    /// Reaches 40 pixels to each side, so targets at -100 and 100 leave a gap between them.
    /// </summary>
    Image Target(string name, float dx = 0, Transform? parent = null) => _stage.Image(name, new Vector2(dx, 0), new Vector2(80, 80), parent);

    [Fact]
    public void ATapSendsDownEnterUpAndAClickToTheObjectUnderThePointer()
    {
        _stage.Journaled<PressJournal>(Target("A"));

        _stage.Host.Script.Tap(At(0));
        _stage.PlayInput();

        Assert.Equal(["A.down", "A.enter", "A.up", "A.click1"], _stage.Journal);
    }

    [Fact]
    public void PressingOneObjectAndReleasingOverAnotherSendsUpToTheFirstAndNoClick()
    {
        _stage.Journaled<PressJournal>(Target("A", -100));
        _stage.Journaled<PressJournal>(Target("B", 100));

        _stage.Host.Script.Press(At(-100)).MoveTo(At(100)).Release(At(100));
        _stage.PlayInput();

        // The up goes to the object that took the press although the pointer is over B by then.
        // Neither gets a click, because press and release met different objects.
        Assert.Equal(["A.down", "A.enter", "A.exit", "B.enter", "A.up"], _stage.Journal);
    }

    [Fact]
    public void DraggingFromOneObjectOntoAnotherDropsOnTheSecondAndEndsTheDragOnTheFirst()
    {
        // A carries both journals, since the press lines and the drag lines come from different
        // behaviours. B needs only the drag journal to note the drop.
        var a = Target("A", -200);
        _stage.Journaled<PressJournal>(a);
        _stage.Journaled<DragJournal>(a);
        _stage.Journaled<DragJournal>(Target("B", 200));

        _stage.Host.Script.DragOnto("A", "B");
        _stage.PlayInput();

        // Hover lines are left out so that the comparison fixes only the press and drag order: up,
        // then drop, then end-drag.
        var withoutHover = _stage.Journal.Where(e => !e.EndsWith("enter", StringComparison.Ordinal) && !e.EndsWith("exit", StringComparison.Ordinal));
        Assert.Equal(["A.down", "A.potential-drag", "A.begin-drag", "A.drag", "A.up", "B.drop", "A.end-drag"], withoutHover);
    }

    /// <summary>
    /// Clears the flag in the potential-drag event, which is sent on the press, before any movement
    /// is measured against the threshold.
    /// </summary>
    sealed class NoDragThreshold : Behaviour, IInitializePotentialDragHandler
    {
        public void OnInitializePotentialDrag(PointerRecord record) => record.UseDragThreshold = false;
    }

    [Theory]
    [InlineData(10, true, false)]
    [InlineData(11, true, true)]
    [InlineData(1, false, true)]
    public void ADragBeginsOnlyOnceThePointerIsFartherFromThePressThanTheThreshold(float distance, bool useThreshold, bool begins)
    {
        var a = Target("A");
        _stage.Journaled<DragJournal>(a);
        if (!useThreshold) a.SceneObject.AddComponent<NoDragThreshold>();

        // The factors 0.6 and 0.8 make the move exactly as long as the distance: 10 goes to (6,
        // 8), and 6² + 8² = 10². At 10 no drag begins and at 11 one does, so reaching the
        // threshold is not enough.
        _stage.Host.Script.Press(At(0)).MoveTo(At(distance * 0.6f, distance * 0.8f)).Release(At(distance * 0.6f, distance * 0.8f));
        _stage.PlayInput();

        Assert.Equal(begins, _stage.Journal.Contains("A.begin-drag"));
        Assert.Equal(begins, _stage.Journal.Contains("A.end-drag"));
    }

    [Fact]
    public void QuickClicksOnTheSameTargetCountUpAndASlowOneStartsAgain()
    {
        _stage.Journaled<PressJournal>(Target("A"));

        // Frames are 1/60 s: the second press comes 2 frames after the first, the third 20 after the second.
        _stage.Host.Script.Tap(At(0)).Tap(At(0)).Wait(18).Tap(At(0));
        _stage.PlayInput();

        // Gaps of 2 and 20 frames are about 0.03 s and 0.33 s: the first continues the count, the
        // second resets it to 1.
        Assert.Equal(["A.click1", "A.click2", "A.click1"], _stage.Journal.Where(e => e.Contains("click", StringComparison.Ordinal)));
    }

    [Fact]
    public void HoverEntersAndLeavesOnlyWhatChangesAlongTheParents()
    {
        // Contains both targets and reaches only 50 pixels up, so the last move to y = 200 leaves
        // everything. Going from A to B stays inside the panel, which therefore gets no exit in
        // between.
        var panel = _stage.Image("Panel", Vector2.Zero, new Vector2(400, 100));
        _stage.Journaled<PressJournal>(panel);
        _stage.Journaled<PressJournal>(Target("A", -100, panel.Transform));
        _stage.Journaled<PressJournal>(Target("B", 100, panel.Transform));

        _stage.Host.Script.MoveTo(At(-100)).MoveTo(At(100)).MoveTo(At(0, 200));
        _stage.PlayInput();

        Assert.Equal(["A.enter", "Panel.enter", "A.exit", "B.enter", "B.exit", "Panel.exit"], _stage.Journal);
    }

    [Fact]
    public void PointerEventsGoUpTheParentsToTheFirstEnabledHandler()
    {
        var root = _stage.Image("Root", Vector2.Zero, new Vector2(300, 300));
        _stage.Journaled<PressJournal>(root);
        var panel = _stage.Image("Panel", Vector2.Zero, new Vector2(200, 200), root.Transform);
        // A disabled handler has to be passed over, so the events go on up to Root.
        _stage.Journaled<PressJournal>(panel).Enabled = false;
        // On top and without a handler of its own, so this is where the search up the parents
        // starts.
        Target("Label", 0, panel.Transform);

        _stage.Host.Script.Tap(At(0));
        _stage.PlayInput();

        Assert.Equal(["Root.down", "Root.enter", "Root.up", "Root.click1"], _stage.Journal);
    }

    sealed class TouchModule : PointerInputModuleBase
    {
        protected override void Process()
        {
            var input = EngineHost.Current!.Input;
            for (var i = 0; i < input.TouchCount; i++)
            {
                var record = GetTouchRecord(input.GetTouch(i), out var pressed, out var released);
                ProcessPress(record, pressed, released, touchStyle: true);
                // A lifted finger gets no further hover or drag: the expected journal ends with
                // "A.exit" and no new enter.
                if (released) continue;
                ProcessMove(record);
                ProcessDrag(record);
            }
        }
    }

    [Fact]
    public void AFingerEntersWhatItPressesAndLeavesItWhenLifted()
    {
        // With the mouse module off, the touch module is the one that runs.
        _stage.Module.Enabled = false;
        _stage.Events.SceneObject.AddComponent<TouchModule>();
        _stage.Journaled<PressJournal>(Target("A"));

        // The finger's id is 3 while the module loops over touch indices, so an id need not match
        // its index.
        _stage.Host.Script.TouchBegin(3, At(0)).TouchEnd(3, At(0));
        _stage.PlayInput();

        // With touchStyle the enter comes before the down, and the exit follows the release; the
        // mouse tap above has down first and no exit.
        Assert.Equal(["A.enter", "A.down", "A.up", "A.click1", "A.exit"], _stage.Journal);
    }
}
