/*
 * Drives drags from a bag slot onto a small room and checks what the gesture, the drag image, the
 * target's state machine and the bag contents show afterwards. Each test builds a BagRoom, adds an
 * item and scripts a press, moves and perhaps a release. Scripted input has no effect until
 * PlayInput runs it, so assertions come after that call. Hold leaves the button down, which lets a
 * test look at a drag in progress, and MoveTo then carries that drag over world points.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Quen;

namespace Game.Tests.Inventory.Drag;

/// <summary>Dragging bag items onto the room, played through scripted pointer input.</summary>
public sealed class DragTests
{
    /// <summary>A door that item 8 opens, a window that item 8 does not name, and a floor with nothing to hit.</summary>
    const string Room = """
        { "name": "Door", "position": [-3, 0.5, 0],
          "components": [ { "type": "BoxCollider", "Size": [1.2, 2] },
            { "type": "StateMachine", "fsm": { "name": "Door", "states": [
                { "name": "wait", "transitions": { "open": "open" }, "actions": [
                    { "type": "OBClickOrDropUseItem", "ItemID": [8], "Event": ["open"], "DropEvent": "open" } ] },
                { "name": "open" } ] } } ] },
        { "name": "Window", "position": [0, 1.5, 0],
          "components": [ { "type": "BoxCollider", "Size": [1.2, 1] },
            { "type": "StateMachine", "fsm": { "name": "Window", "states": [
                { "name": "wait", "transitions": { "open": "open" }, "actions": [
                    { "type": "OBClickOrDropUseItem", "ItemID": [8], "Event": ["open"], "DropEvent": "open" } ] },
                { "name": "open" } ] } } ] },
        { "name": "Floor", "position": [3, -1, 0] },
        { "name": "Shelf", "position": [-1, 1, 0], "components": [ { "type": "BoxCollider", "Size": [1, 1] } ] },
        { "name": "LampA", "position": [1, 1, 0], "components": [ { "type": "BoxCollider", "Size": [1, 1] } ] },
        { "name": "LampB", "position": [1.6, 1, 0], "components": [ { "type": "BoxCollider", "Size": [1, 1] } ] }
        """;

    /// <summary>
    /// Offsets are in screen units from the press. (30, 30) is about 42 away and starts nothing,
    /// while (45, 45), about 64 away, and 60 along one axis do. The last two rows move 120, far
    /// enough to drag, so what stops them is the item (7) or the slot: one item was added, which
    /// leaves Slot1 empty.
    /// </summary>
    [Theory]
    [InlineData(8, "Slot0", 30, 30, false)]
    [InlineData(8, "Slot0", 45, 45, true)]
    [InlineData(8, "Slot0", 0, 60, true)]
    [InlineData(8, "Slot0", -60, 0, true)]
    [InlineData(7, "Slot0", 0, 120, false)]
    [InlineData(8, "Slot1", 0, 120, false)]
    public void ADragStartsOnceThePointerIsTheThresholdAwayFromThePressAndOnlyFromASlotWithADraggableItem(
        int item, string slot, float dx, float dy, bool drags)
    {
        using var room = new BagRoom(Room);
        BagRoom.Add(item);
        var from = BagRoom.ScreenPointOf(slot);

        Hold(room, from, from + new Vector2(dx, dy));

        Assert.Equal(drags, DragManager.SP.CurrentDrag != null);
        var gesture = QNDirector.SP!.QNInputModule.GetCurPointerData(PointerInputModuleBase.MouseLeftId)!;
        // Once the drag manager has taken over, the pointer gesture no longer has a DragTarget;
        // where no drag began it still holds the pressed slot.
        Assert.Equal(drags ? null : SceneObject.Find(slot), gesture.DragTarget);
    }

    [Fact]
    public void AShortWobbleOnASlotSelectsItsItemOnce()
    {
        using var room = new BagRoom(Room);
        BagRoom.Add(8);
        var slot = BagRoom.ScreenPointOf("Slot0");

        // A move of 20 is short of the drag threshold, and the release comes back over the slot,
        // so the gesture still ends as a tap.
        Hold(room, slot, slot + new Vector2(20, 0));
        room.Host.Script.Release(slot);
        room.PlayInput();

        Assert.Equal(8, room.Bag.m_itemid);
    }

    /// <summary>
    /// Only the unmasked Door takes the item, by mouse or by touch, which leaves the contents
    /// empty. The Window listens for item 8 with the same action as the Door, yet a drop there is
    /// refused, so the scene's ItemID list alone does not make a target.
    /// </summary>
    [Theory]
    [InlineData("Door", false, false, "open", "")]
    [InlineData("Door", false, true, "open", "")]
    [InlineData("Door", true, false, "wait", "8×1")]
    [InlineData("Window", false, false, "wait", "8×1")]
    [InlineData("Floor", false, false, "wait", "8×1")]
    public void ReleasingTheItemOverItsUnmaskedTargetUsesItAndAnyOtherReleaseKeepsItInTheBag(
        string releaseOn, bool masked, bool asTouch, string doorState, string contents)
    {
        using var room = new BagRoom(Room);
        // Set before any input is scripted, so the whole drag from press to release arrives as a
        // touch.
        room.Host.Input.MouseActsAsTouch = asTouch;
        BagRoom.Add(8);
        if (masked) SetGameMask(SceneObject.Find("Door")!, false);

        room.Host.Script.DragOnto("Slot0", releaseOn);
        room.PlayInput();

        // The Door's state is read in all rows; for the Window and Floor rows it is the unchanged
        // contents that show the item was not spent.
        Assert.Equal(doorState, BagRoom.Machine("Door").ActiveStateName);
        Assert.Equal(contents, room.Contents);
        Assert.Null(DragManager.SP.CurrentDrag);
        Assert.Null(SceneObject.Find("TestDragGlow"));
    }

    /// <summary>
    /// The lamps overlap: LampA spans x 0.5 to 1.5 and LampB 1.1 to 2.1. The pointer at 0.7 is over
    /// A, at 1.3 over both, at 1.9 over B alone and at 3.5 over neither, so leaving A while still
    /// on B must not count as an exit.
    /// </summary>
    [Fact]
    public void PassingTheImageOverTwoListedCollidersPlaysTheEnterAnimationOnceAndTheExitOnlyAfterLeavingBoth()
    {
        using var room = new BagRoom(Room);
        BagRoom.Add(8);
        var slot = BagRoom.ScreenPointOf("Slot0");
        Hold(room, slot, slot + new Vector2(0, 120));
        // The image exists only while the drag lasts, so its journal can be fetched only after
        // Hold has started one.
        var journal = SceneObject.Find("TestDragGlow")!.GetComponent<AnimationJournal>()!;

        // The Shelf has a collider here too but is not among the item's listed ones, so neither
        // animation plays.
        MoveTo(room, new Vector3(-1, 1, 0));
        Assert.Equal((0, 0), (journal.EnterCount, journal.ExitCount));
        MoveTo(room, new Vector3(0.7f, 1, 0));
        MoveTo(room, new Vector3(1.3f, 1, 0));
        MoveTo(room, new Vector3(1.9f, 1, 0));
        Assert.Equal((1, 0), (journal.EnterCount, journal.ExitCount));

        MoveTo(room, new Vector3(3.5f, 1, 0));
        Assert.Equal((1, 1), (journal.EnterCount, journal.ExitCount));
    }

    [Fact]
    public void AbandoningTheDragDestroysTheImageWithoutUsingTheItem()
    {
        using var room = new BagRoom(Room);
        BagRoom.Add(8);
        var slot = BagRoom.ScreenPointOf("Slot0");
        // The pointer is already over the Door, where a release would normally use the item, so an
        // unchanged Door can only come from the abandoned drag.
        Hold(room, slot, BagRoom.ScreenPointOf("Door"));

        DragManager.SP.ForceDestroy();
        room.Host.Script.Release(BagRoom.ScreenPointOf("Door"));
        room.PlayInput();

        Assert.Equal("wait", BagRoom.Machine("Door").ActiveStateName);
        Assert.Equal("8×1", room.Contents);
        Assert.Null(SceneObject.Find("TestDragGlow"));
    }

    /// <summary>Presses at one point and moves to another in six steps, keeping the button down.</summary>
    static void Hold(BagRoom room, Vector2 from, Vector2 to)
    {
        room.Host.Script.Press(from);
        // Counting starts at 1 because the press already put the pointer at the start; a move of
        // 60 goes in steps of 10, and the sixth lands on the end point.
        for (var i = 1; i <= 6; i++) room.Host.Script.MoveTo(Vector2.Lerp(from, to, i / 6f));
        room.PlayInput();
    }

    /// <summary>Moves the held pointer over a world point and lets the image, the overlaps and the animator catch up.</summary>
    static void MoveTo(BagRoom room, Vector3 world)
    {
        // Scripted input takes screen points, so the world point goes through the director's main
        // camera.
        room.Host.Script.MoveTo(QNDirector.SP!.MainCamera!.WorldToScreen(world));
        room.PlayInput();
        room.Step(2);
    }

    /// <summary>
    /// Sets the mask on each component of the object that implements IGameMask; an object with none
    /// is left as it is.
    /// </summary>
    static void SetGameMask(SceneObject obj, bool open)
    {
        foreach (var component in obj.Components)
            if (component is IGameMask mask) mask.SetGameMask(open);
    }
}
