/*
 * Plays taps and page turns in a bag room holding a "Closeup" state machine, and reads that
 * machine's state to tell whether the viewed object is shown ("s 2") or hidden ("s 1").
 */
using Engine.Input;

namespace Game.Tests.Inventory;

public sealed class ViewingItemRedrawTests
{
    const string Closeup = """
        { "name": "Closeup", "components": [ { "type": "StateMachine", "fsm": { "name": "Closeup", "start": "s 1",
            "states": [ { "name": "s 1" }, { "name": "s 2" } ] } } ] }
        """;

    [Fact]
    public void TurningThePageAwayAndBackLeavesASelectedViewingItemsObjectShownUntilItsSlotIsUnselected()
    {
        using var room = new BagRoom(Closeup);
        var closeup = BagRoom.Machine("Closeup");
        // Item 7 takes Slot0 and item 6, the sixth, lands in Slot0 of the next page, so turning
        // the page really replaces the viewed item's slot.
        BagRoom.Add(7, 2, 3, 4, 5, 6);
        room.Host.Script.TapOn("Slot0");
        room.PlayInput();
        Assert.Equal("s 2", closeup.ActiveStateName);

        room.Bag.NextPage();
        Assert.Equal((6, "s 2"), (room.Slot(0).ID, closeup.ActiveStateName));
        room.Bag.PrePage();
        Assert.Equal((7, false, "s 2"), (room.Slot(0).ID, room.Slot(0).Select, closeup.ActiveStateName));

        // The redraw cleared the selection: the next tap selects again, the one after unselects and hides.
        room.Host.Script.TapOn("Slot0").TapOn("Slot0");
        room.PlayInput();
        Assert.Equal("s 1", closeup.ActiveStateName);
    }
}
