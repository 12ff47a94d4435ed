/*
 * Runs item actions inside state machines written as scene JSON and checks the machine's state,
 * the bag's contents, the selected item and the log. Vase and Door build the objects that several
 * tests share, and BagRoom loads them beside a bag with slots. TapOn and DragOnto only queue
 * input, which PlayInput then plays, so results are read after it. SendEvent acts at once, without
 * a frame in between.
 */
using Engine.Core;
using Engine.Input;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Scripting.Items;
using Game.Tests.Inventory;
using Quen;

namespace Game.Tests.Scripting;

/// <summary>The item actions of level scripts, run by real machines in a room and played through taps and drags.</summary>
public sealed class ItemActionsTests
{
    /// <summary>
    /// The machine rests in "idle" until "arm" arrives, so a test can start listening before the
    /// action's state is entered. Ending in "taken" proves that the pick-up event was fired.
    /// </summary>
    static string Vase(string action) => $$"""
        { "name": "Vase", "position": [2, 0, 0], "components": [ { "type": "BoxCollider", "Size": [1, 1] },
            { "type": "StateMachine", "fsm": { "name": "Vase", "states": [
                { "name": "idle", "transitions": { "arm": "wait" } },
                { "name": "wait", "transitions": { "taken": "taken" }, "actions": [ {{action}} ] },
                { "name": "taken" } ] } } ] }
        """;

    /// <summary>A door that waits for item 8 with the given extra settings of its use-item action, and a lock machine beside it.</summary>
    static string Door(string settings) => $$"""
        { "name": "Door", "position": [-3, 0.5, 0], "components": [ { "type": "BoxCollider", "Size": [1.2, 2] },
            { "type": "StateMachine", "fsm": { "name": "Door", "states": [
                { "name": "wait", "transitions": { "open": "open", "first": "one", "second": "two", "leave": "gone" }, "actions": [
                    { "type": "OBClickOrDropUseItem", "ItemID": [8], "Event": ["open"], "DropEvent": "open"{{settings}} } ] },
                { "name": "one", "transitions": { "second": "both" } },
                { "name": "two" }, { "name": "both" }, { "name": "open" }, { "name": "gone" } ] } },
            { "type": "StateMachine", "fsm": { "name": "Lock", "variables": { "itemId": { "type": "int", "value": 0 } },
                "states": [ { "name": "idle" } ] } } ] }
        """;

    /// <summary>
    /// Adding an item fires the event in both modes but sounds only on a tap. Picking up posts its
    /// own tag, leaves the bag empty, and fires the event only on a tap.
    /// </summary>
    [Theory]
    [InlineData("OBAddItem", true, OBEvent.BagAddItem, true, "4×1", false)]
    [InlineData("OBAddItem", false, OBEvent.BagAddItem, true, "4×1", true)]
    [InlineData("OBPickUpItem", true, OBEvent.PickUpItem, false, "", false)]
    [InlineData("OBPickUpItem", false, OBEvent.PickUpItem, true, "", false)]
    public void PickUpActionsActAtOnceWithIsExecuteAndOtherwiseOnATap(
        string type, bool isExecute, string tag, bool firesPickUpEvent, string contents, bool sounds)
    {
        using var room = new BagRoom(Vase($$"""{ "type": "{{type}}", "ItemID": 4, "IsExecute": {{(isExecute ? "true" : "false")}}, "PickUpEvent": "taken" }"""));
        // The journal must exist before "arm" is sent, because with IsExecute the post happens
        // while the state is being entered.
        var posted = new BusJournal(OBEvent.BagAddItem, OBEvent.PickUpItem).Posts;
        BagRoom.Machine("Vase").SendEvent("arm");
        if (!isExecute)
        {
            // Entering the state without IsExecute only starts waiting for the tap, so nothing may
            // have been posted yet.
            Assert.Empty(posted);
            room.Host.Script.TapOn("Vase");
            room.PlayInput();
        }

        // Comparing the whole list also rules out a second post and one under the other tag.
        Assert.Equal([(tag, 4)], posted.Select(p => (p.Tag, (int)p.Args[0])));
        Assert.Equal(firesPickUpEvent ? "taken" : "wait", BagRoom.Machine("Vase").ActiveStateName);
        Assert.Equal(contents, room.Contents);
        Assert.Equal(sounds, Sounds.Playing().Contains(OBAddItem.PickUpSound));
    }

    [Theory]
    [InlineData(true, false, "", 0)]
    [InlineData(false, false, "8×1", 8)]
    [InlineData(true, true, "", 0)]
    [InlineData(false, true, "8×1", 8)]
    public void UsingTheItemByTapOrDropFiresTheEventAndConsumesTheItemOnlyWithIsDeleteItem(
        bool isDeleteItem, bool byDrag, string contents, int selectedAfter)
    {
        // The settings go in right behind the action's last property, so they have to begin with a
        // comma.
        using var room = new BagRoom(Door($", \"isDeleteItem\": {(isDeleteItem ? "true" : "false")}"));
        BagRoom.Add(8);

        if (byDrag) room.Host.Script.DragOnto("Slot0", "Door");
        else room.Host.Script.TapOn("Slot0").TapOn("Door");
        room.PlayInput();

        Assert.Equal("open", BagRoom.Machine("Door").ActiveStateName);
        Assert.Equal(contents, room.Contents);
        // Consuming the only item 8 also clears the selection to 0. An item that is kept stays
        // selected, even when it was dragged and never tapped.
        Assert.Equal(selectedAfter, room.Bag.m_itemid);
    }

    [Theory]
    [InlineData(false, "both")]
    [InlineData(true, "one")]
    public void TwoPairsForTheSelectedItemBothFireOnATapUnlessTheFirstConsumesIt(bool isDeleteItem, string state)
    {
        // Both pairs wait for item 8. The "second" transition of state "one" makes the order
        // visible: "both" means first and then second, while "two" would mean that the second
        // event came alone or earlier.
        using var room = new BagRoom($$"""
            { "name": "Door", "position": [-3, 0.5, 0], "components": [ { "type": "BoxCollider", "Size": [1.2, 2] },
                { "type": "StateMachine", "fsm": { "name": "Door", "states": [
                    { "name": "wait", "transitions": { "first": "one", "second": "two" }, "actions": [
                        { "type": "OBClickOrDropUseItem", "ItemID": [8, 8], "Event": ["first", "second"], "isDeleteItem": {{(isDeleteItem ? "true" : "false")}} } ] },
                    { "name": "one", "transitions": { "second": "both" } }, { "name": "two" }, { "name": "both" } ] } } ] }
            """);
        BagRoom.Add(8);

        room.Host.Script.TapOn("Slot0").TapOn("Door");
        room.PlayInput();

        // The second pair is still tried after the first event has left "wait". If the first pair
        // consumed the item, nothing is selected any more, so the second does not match and the
        // machine stays in "one".
        Assert.Equal(state, BagRoom.Machine("Door").ActiveStateName);
    }

    [Fact]
    public void ATapWithAnotherItemOrNoItemSelectedFiresNothing()
    {
        using var room = new BagRoom(Door(""));
        // Each argument is an item id, so this fills Slot0 with item 8 and Slot1 with item 2.
        BagRoom.Add(8, 2);

        // The first tap on the door comes with nothing selected, the second with item 2, which the
        // door does not accept.
        room.Host.Script.TapOn("Door").TapOn("Slot1").TapOn("Door");
        room.PlayInput();

        Assert.Equal("wait", BagRoom.Machine("Door").ActiveStateName);
        Assert.Equal("8×1 2×1", room.Contents);
    }

    [Fact]
    public void LeavingTheStateBeforeThePlayerActsMakesTheObjectIgnoreTapsAndDrops()
    {
        using var room = new BagRoom(Door(""));
        BagRoom.Add(8);
        // The door has already entered "wait" and set up its input handling; leaving the state
        // must switch that off again.
        BagRoom.Machine("Door").SendEvent("leave");

        room.Host.Script.TapOn("Slot0").TapOn("Door").DragOnto("Slot0", "Door");
        room.PlayInput();

        Assert.Equal("gone", BagRoom.Machine("Door").ActiveStateName);
        Assert.Equal("8×1", room.Contents);
        var door = SceneObject.Find("Door")!;
        // Both components remain on the object after the state is left; it is their flag that
        // keeps taps and drops away.
        Assert.False(door.GetComponent<QNEventTriggerListener>()!.RaycasetValid);
        Assert.False(door.GetComponent<OBItemDropComponent>()!.RaycasetValid);
    }

    /// <summary>
    /// The missing machine is the stricter case: the door stays shut and the item stays in the bag.
    /// A missing variable only logs its warning, and the drop still opens the door and uses up the
    /// item.
    /// </summary>
    [Theory]
    [InlineData("Lock", "itemId", "", "open", "", 8)]
    [InlineData("Nope", "itemId", "Could not find FSM: Nope", "wait", "8×1", 0)]
    [InlineData("Lock", "nope", "Could not find variable: nope", "open", "", 0)]
    public void ADropWritesTheItemIdIntoTheNamedMachineAndAMissingMachineCancelsTheDrop(
        string fsmName, string variableName, string warning, string state, string contents, int written)
    {
        using var room = new BagRoom(Door($", \"fsmName\": \"{fsmName}\", \"variableName\": \"{variableName}\""));
        using var warnings = new LogJournal();
        BagRoom.Add(8);

        room.Host.Script.DragOnto("Slot0", "Door");
        room.PlayInput();

        // Two machines sit on the door object, so each has to be asked for by its own name.
        Assert.Equal(state, BagRoom.Machine("Door", "Door").ActiveStateName);
        // The settings leave isDeleteItem out, so the empty bag after a successful drop shows that
        // the action consumes by default.
        Assert.Equal(contents, room.Contents);
        Assert.Equal(written, BagRoom.Machine("Door", "Lock").FindVariable("itemId")!.IntValue);
        if (warning.Length > 0) Assert.Contains(warning, warnings.Warnings);
        else Assert.Empty(warnings.Warnings);
    }

    [Fact]
    public void OBClickEventSendsItsEventToTheTargetMachineOnEachTap()
    {
        using var room = new BagRoom("""
            { "name": "Switch", "position": [2, 0, 0], "components": [ { "type": "BoxCollider", "Size": [1, 1] },
                { "type": "StateMachine", "fsm": { "name": "Switch", "states": [ { "name": "wait", "actions": [
                    { "type": "OBClickEvent", "EventTarget": { "target": "@lamp", "machine": "Lamp" }, "Event": "flip" } ] } ] } } ] },
            { "id": "lamp", "name": "Lamp", "components": [
                { "type": "StateMachine", "fsm": { "name": "Lamp", "states": [
                    { "name": "off", "transitions": { "flip": "on" } }, { "name": "on", "transitions": { "flip": "off" } } ] } } ] }
            """);

        room.Host.Script.TapOn("Switch");
        room.PlayInput();
        Assert.Equal("on", BagRoom.Machine("Lamp").ActiveStateName);

        // The switch never leaves "wait", so the same action has to answer again; the lamp turning
        // back off shows that each tap sends one event.
        room.Host.Script.TapOn("Switch");
        room.PlayInput();
        Assert.Equal("off", BagRoom.Machine("Lamp").ActiveStateName);
    }

    [Theory]
    [InlineData("""{ "type": "OBDropUseItem", "ItemID": 2 }""", "2×1", 0)]
    [InlineData("""{ "type": "OBDropUseItem", "ItemID": 5 }""", "2×2", 2)]
    [InlineData("""{ "type": "ObClearSelect" }""", "2×2", 0)]
    public void BagActionsTakeAnItemAwayOrClearTheSelectionWhenTheirStateIsEntered(string action, string contents, int selectedAfter)
    {
        using var room = new BagRoom($$"""
            { "name": "Script", "components": [ { "type": "StateMachine", "fsm": { "name": "Script", "states": [
                { "name": "idle", "transitions": { "go": "act" } }, { "name": "act", "actions": [ {{action}} ] } ] } } ] }
            """);
        // The same id twice makes a stack of two in Slot0, and the tap below selects item 2.
        BagRoom.Add(2, 2);
        room.Host.Script.TapOn("Slot0");
        room.PlayInput();

        // Taking item 2 leaves one of the two but still clears the selection. Item 5 is not in the
        // bag, so both contents and selection stay as they were.
        BagRoom.Machine("Script").SendEvent("go");

        Assert.Equal(contents, room.Contents);
        Assert.Equal(selectedAfter, room.Bag.m_itemid);
    }

    [Fact]
    public void AUseItemActionWhoseIdsAndEventsDoNotPairUpStopsItsSceneFromLoading()
    {
        using var room = new BagRoom();
        using var errors = new LogJournal();
        // The faulty scene is written separately and loaded by hand, so that the room itself
        // starts normally and the failure can be observed.
        room.WriteScene("Broken", DirectorHost.MainCamera + ", " + """
            { "name": "Door", "components": [ { "type": "StateMachine", "fsm": { "name": "Door", "states": [
                { "name": "wait", "transitions": { "open": "open" }, "actions": [
                    { "type": "OBClickOrDropUseItem", "ItemID": [8, 3], "Event": ["open"] } ] }, { "name": "open" } ] } } ] }
            """);

        // Two ids against one event leave item 3 without an event. The mismatch is reported while
        // loading, so the scene is refused before a player could tap the door.
        Assert.False(room.Host.LoadSceneNow("Broken"));
        Assert.Contains(errors.Errors, line => line.Contains("2 item ids but 1 events", StringComparison.Ordinal));
    }
}
