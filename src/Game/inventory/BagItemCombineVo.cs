using Quen;

namespace EscapeRoom.Inventory;

/// <summary>A recipe: the ingredients <see cref="Items"/>, each needed <see cref="ItemNums"/> times, make <see cref="ItemID"/>.</summary>
public sealed class BagItemCombineVo : ITabItemWith1Key<int>
{
    public int ID;

    public int ItemID;

    public int[] Items = [];

    public int[] ItemNums = [];

    public int GetKey1() => ID;
}
