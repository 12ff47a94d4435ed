using Quen;

namespace EscapeRoom.Inventory;

/// <summary>One row of the bag item table, keyed by <see cref="ID"/>; the bag keeps its own copy per item it holds.</summary>
public sealed class BagItemVo : ITabItemWith1Key<int>
{
    public int ID;

    /// <summary>Sprite name in the item atlases: slot icon, drag image and detail panel.</summary>
    public string IconUrl = "";

    public bool IsUse;

    /// <summary>Names of the scene objects the item can be dropped onto.</summary>
    public string[] UseTarget = [];

    /// <summary>A viewing item: never dragged; selecting it switches the object named <see cref="ShowUrl"/> to "s 2".</summary>
    public bool IsShow;

    public string ShowUrl = "";

    /// <summary>Entering the bag as a new entry tries the recipe <see cref="CombineItemID"/>.</summary>
    public bool IsCanCombine;

    public int CombineItemID;

    public bool IsCanDecompose;

    public int DecomposeItemID;

    public bool IsPile;

    /// <summary>Unused in the table; in the bag's copy, how many of the item the bag holds.</summary>
    public int NumPile;

    public string Sound = "";

    /// <summary>Resource path of the item's own drag image; empty for the default one.</summary>
    public string CustomDragEntry = "";

    /// <summary>Scene colliders that make the drag image animate while it passes over them.</summary>
    public string[]? Triggers;

    public int GetKey1() => ID;

    public BagItemVo Clone()
    {
        var copy = (BagItemVo)MemberwiseClone();
        copy.UseTarget = (string[])UseTarget.Clone();
        copy.Triggers = (string[]?)Triggers?.Clone();
        return copy;
    }
}
