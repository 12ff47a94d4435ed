using System.Numerics;
using Engine.Input;
using Quen;

namespace Game.Tests.Inventory;

/// <summary>The bag and the drag run every frame of a level: a steady frame must allocate nothing.</summary>
public sealed class BagSteadyFrameTests
{
    [Fact]
    public void ASteadyFrameWithTheBagFullAndAnItemSelectedAllocatesNothing()
    {
        using var room = new BagRoom();
        BagRoom.Add(1, 2, 2, 3, 4, 5, 6);
        room.Host.Script.TapOn("Slot1");
        room.PlayInput();
        Assert.Equal(2, room.Bag.m_itemid);

        Assert.Equal(0, AllocatedBytes(room));
    }

    [Fact]
    public void AFrameOfADragHeldStillAllocatesNothing()
    {
        using var room = new BagRoom();
        BagRoom.Add(4);
        var slot = BagRoom.ScreenPointOf("Slot0");
        room.Host.Script.Press(slot);
        for (var i = 1; i <= 10; i++) room.Host.Script.MoveTo(slot + new Vector2(0, 20 * i));
        room.PlayInput();
        Assert.NotNull(DragManager.SP.CurrentDrag);

        Assert.Equal(0, AllocatedBytes(room));
    }

    /// <summary>Bytes allocated on this thread over 120 frames after a warm-up; measured again once to rule out a one-off.</summary>
    static long AllocatedBytes(BagRoom room)
    {
        room.Step(30);
        var bytes = Measure(room);
        return bytes == 0 ? 0 : Measure(room);
    }

    static long Measure(BagRoom room)
    {
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        room.Step(120);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
