/*
 * Runs the bag controller over the fixture's own items and recipes. Items come in through
 * BagAddItem events, slots and page buttons are tapped as a player would, and the results are read
 * from the controller and its view. Selection is held as an item id with a slot index, and 0 with
 * -1 means none. A redraw after a change to the bag drops the selection, which several expected
 * values below rest on.
 */
using Engine.Input;
using EscapeRoom.Level;

namespace Game.Tests.Inventory;

/// <summary>Pages, recipes, selection and the click-to-use query of the bag, played through events and taps.</summary>
public sealed class BagPanelTests
{
    /// <summary>
    /// Item 7 names this object as the one to show: state "s 1" is hidden and "s 2" is shown.
    /// </summary>
    const string Closeup = """
        { "name": "Closeup", "components": [ { "type": "StateMachine", "fsm": { "name": "Closeup", "start": "s 1",
            "states": [ { "name": "s 1" }, { "name": "s 2" } ] } } ] }
        """;

    [Fact]
    public void SixItemsMakeTwoPagesAndUsingUpTheOneOnPageTwoReturnsToOnePage()
    {
        using var room = new BagRoom();
        // A page has five slots, so the sixth item opens a second page.
        BagRoom.Add(1, 2, 3, 4, 5, 6);

        Assert.Equal((2, 1), (room.Bag.page, room.Bag.curPage));
        Assert.Equal([1, 2, 3, 4, 5], room.SlotIds);
        Assert.Equal((false, true), Buttons(room));

        room.Host.Script.TapOn("NextBtn");
        room.PlayInput();

        Assert.Equal([6, 0, 0, 0, 0], room.SlotIds);
        Assert.Equal((true, false), Buttons(room));

        // Item 6 was alone on page two, so that page disappears and the view must fall back to
        // page one.
        DirectorHost.Post(OBEvent.UseItem, 6);

        Assert.Equal((1, 1), (room.Bag.page, room.Bag.curPage));
        Assert.Equal([1, 2, 3, 4, 5], room.SlotIds);
        Assert.Equal((false, false), Buttons(room));
    }

    [Theory]
    [InlineData(new[] { 2, 2 }, 1, "3×1")]
    [InlineData(new[] { 1, 2 }, 2, "1×1 2×2")]
    [InlineData(new[] { 2 }, 1, "2×1 1×1")]
    public void ANewItemNamingARecipeCompletesItWhenTheBagHoldsEveryIngredientOftenEnough(int[] held, int added, string contents)
    {
        using var room = new BagRoom();
        BagRoom.Add(held);

        // Recipe 1 turns one of item 1 and two of item 2 into item 3. Holding 2, 2 and adding 1
        // completes it. Holding 1, 2 and adding 2 has the same ingredients but does not, because
        // only item 1 names the recipe.
        BagRoom.Add(added);

        Assert.Equal(contents, room.Contents);
    }

    [Theory]
    [InlineData(42, "item 42", "")]
    [InlineData(9, "recipe 99", "9×1")]
    public void AnUnknownItemOrRecipeIsIgnoredWithAWarning(int added, string warning, string contents)
    {
        using var room = new BagRoom();
        using var warnings = new LogJournal();

        BagRoom.Add(added);

        // Item 42 is not in the table, so nothing is added; item 9 is known and stays in the bag
        // although its recipe 99 is missing.
        Assert.Equal(contents, room.Contents);
        Assert.Contains(warnings.Warnings, line => line.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void BagAddItemWithoutAnIdChangesNothingAndFailsNowhere()
    {
        using var room = new BagRoom();
        using var errors = new LogJournal();
        BagRoom.Add(2);

        DirectorHost.Post(OBEvent.BagAddItem);

        Assert.Equal("2×1", room.Contents);
        Assert.Empty(errors.Errors);
    }

    [Fact]
    public void TappingASlotSelectsItTappingAnotherMovesTheSelectionAndTappingTheSelectedOneUnselects()
    {
        using var room = new BagRoom();
        BagRoom.Add(2, 3);

        room.Host.Script.TapOn("Slot0");
        room.PlayInput();
        Assert.Equal((2, 0), (room.Bag.m_itemid, room.Bag.m_selectIndex));
        Assert.Equal([true, false], Frames(room, 2));

        room.Host.Script.TapOn("Slot1");
        room.PlayInput();
        Assert.Equal((3, 1), (room.Bag.m_itemid, room.Bag.m_selectIndex));
        Assert.Equal([false, true], Frames(room, 2));

        room.Host.Script.TapOn("Slot1");
        room.PlayInput();
        Assert.Equal((0, -1), (room.Bag.m_itemid, room.Bag.m_selectIndex));
        Assert.Equal([false, false], Frames(room, 2));
    }

    [Fact]
    public void TappingAnEmptySlotSelectsNothing()
    {
        using var room = new BagRoom();
        BagRoom.Add(2);

        room.Host.Script.TapOn("Slot3");
        room.PlayInput();

        Assert.Equal((0, -1), (room.Bag.m_itemid, room.Bag.m_selectIndex));
    }

    [Fact]
    public void AViewingItemShowsItsObjectWhileSelectedARedrawKeepsItShownAndUnselectingOrUsingItUpHidesIt()
    {
        using var room = new BagRoom(Closeup);
        var closeup = BagRoom.Machine("Closeup");
        BagRoom.Add(7);

        room.Host.Script.TapOn("Slot0");
        room.PlayInput();
        Assert.Equal("s 2", closeup.ActiveStateName);

        BagRoom.Add(2);
        // Adding item 2 redraws the bag and clears the selection, yet the close-up stays shown.
        Assert.Equal((0, "s 2"), (room.Bag.m_itemid, closeup.ActiveStateName));

        // Two taps are needed: the redraw cleared the selection, so the first selects item 7 again
        // and the second unselects it.
        room.Host.Script.TapOn("Slot0").TapOn("Slot0");
        room.PlayInput();
        Assert.Equal("s 1", closeup.ActiveStateName);

        room.Host.Script.TapOn("Slot0");
        room.PlayInput();
        DirectorHost.Post(OBEvent.UseItem, 7);
        Assert.Equal("s 1", closeup.ActiveStateName);
        // Slots skip vacated positions, so item 2 moves up into the first slot.
        Assert.Equal([2, 0, 0, 0, 0], room.SlotIds);
    }

    /// <summary>The bag holds item 2 twice and item 3 once; <paramref name="selected"/> is tapped first (0: none).</summary>
    [Theory]
    [InlineData(2, 2, false, true, "2×2 3×1", 2)]
    [InlineData(2, 2, true, true, "2×1 3×1", 0)]
    [InlineData(3, 3, true, true, "2×2", 0)]
    [InlineData(2, 3, true, false, "2×2 3×1", 2)]
    [InlineData(0, 2, true, false, "2×2 3×1", 0)]
    public void TheClickToUseQueryAnswersForTheSelectedItemAndTakesOneAwayOnlyWhenAskedTo(
        int selected, int queried, bool delete, bool answer, string contents, int selectedAfter)
    {
        using var room = new BagRoom();
        BagRoom.Add(2, 2, 3);
        if (selected != 0)
        {
            // The second item 2 joined the first one's pile, so item 3 sits in Slot1.
            room.Host.Script.TapOn(selected == 2 ? "Slot0" : "Slot1");
            room.PlayInput();
        }

        // The answer is true only when the queried item is the selected one. With delete, a pile
        // of two drops to one and the selection is cleared; without delete, bag and selection stay
        // as they were. A mismatch, such as 2 selected and 3 queried, takes nothing even with
        // delete set.
        Assert.Equal(answer, room.Bag.onRoomUseItem(queried, delete));

        Assert.Equal(contents, room.Contents);
        Assert.Equal(selectedAfter, room.Bag.m_itemid);
    }

    [Fact]
    public void TheClickToUseQueryAnswersFalseForARememberedSelectionTheNewLevelsBagNoLongerHolds()
    {
        using var room = new BagRoom();
        BagRoom.Add(2);
        room.Host.Script.TapOn("Slot0");
        room.PlayInput();

        // A new level's bag view links to the controller, which empties the bag before any redraw.
        room.Bag.Link(room.View.SceneObject);

        Assert.Equal(2, room.Bag.m_itemid);
        // The remembered id still equals the queried one, so comparing ids alone would answer
        // true; the bag's contents have to be checked too.
        Assert.False(room.Bag.onRoomUseItem(2, true));
    }

    static (bool Pre, bool Next) Buttons(BagRoom room) =>
        (room.View.PreBtn!.SceneObject.ActiveSelf, room.View.NextBtn!.SceneObject.ActiveSelf);

    /// <summary>
    /// Tells for the first count slots whether the selection frame is active, in slot order.
    /// </summary>
    static bool[] Frames(BagRoom room, int count) =>
        Enumerable.Range(0, count).Select(i => room.Slot(i).m_SelectImage!.SceneObject.ActiveSelf).ToArray();
}
