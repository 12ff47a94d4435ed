namespace EscapeRoom.Inventory.Drag;

/// <summary>What a bag drag carries: the bag's copy of the item, and whether the target that took it consumes it.</summary>
public sealed class OBItemDragDataObject
{
    public BagItemVo Vo = null!;

    /// <summary>Set by an accepting drop target; tells the bag to take one of the item away.</summary>
    public bool IsDelete;
}
