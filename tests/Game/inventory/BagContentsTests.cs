/*
 * Posts add and use events to a BagRoom and reads back what the slots show. The first test covers
 * where a new item lands, the second how a pile grows and when its number appears.
 */
using EscapeRoom.Inventory;
using EscapeRoom.Level;

namespace Game.Tests.Inventory;

/// <summary>The bag's table of positions and how the slots show it.</summary>
public sealed class BagContentsTests
{
    /// <summary>"+k" adds item k, "-k" uses one of it up.</summary>
    [Theory]
    [InlineData("+1 +2 +3 -2 +4", new[] { 1, 4, 3, 0, 0 })]
    [InlineData("+1 +2 +3 +4 -2 -3 +5 +6", new[] { 1, 6, 5, 4, 0 })]
    [InlineData("+1 +2 -1 -2 +3 +4", new[] { 4, 3, 0, 0, 0 })]
    [InlineData("+2 +2 -2", new[] { 2, 0, 0, 0, 0 })]
    [InlineData("+2 +3 -2 -3", new[] { 0, 0, 0, 0, 0 })]
    public void ANewItemTakesTheMostRecentlyVacatedPositionElseGoesLast(string steps, int[] slots)
    {
        using var room = new BagRoom();

        // In "+1 +2 +3 +4 -2 -3 +5 +6", using 2 and then 3 vacates the second and third positions;
        // 5 takes the third, vacated last, and 6 the second, giving 1 6 5 4.
        foreach (var step in steps.Split(' '))
            DirectorHost.Post(step[0] == '+' ? OBEvent.BagAddItem : OBEvent.UseItem, int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(slots, room.SlotIds);
    }

    [Fact]
    public void AddingAHeldItemAgainGrowsItsPileAndOnlyACountAboveOneIsShown()
    {
        using var room = new BagRoom();

        BagRoom.Add(2, 3, 2);

        Assert.Equal("2×2 3×1", room.Contents);
        Assert.Equal((true, "2"), (room.Slot(0).m_NumTxt!.SceneObject.ActiveSelf, room.Slot(0).m_NumTxt!.Value));
        Assert.False(room.Slot(1).m_NumTxt!.SceneObject.ActiveSelf);
        Assert.Equal(OBAtlasManager.SP.GetSprite("icon_2"), room.Slot(0).m_Image!.Sprite);
    }
}
