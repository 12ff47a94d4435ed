using EscapeRoom.Core;
using EscapeRoom.Inventory;
using Quen;

namespace EscapeRoom.Designer;

/// <summary>What the bag holds (item and pile, in bag order), taken before a reload and put back after it.</summary>
internal sealed class BagSnapshot
{
    readonly List<(int Id, int Pile)> _items = [];

    public int Count => _items.Count;

    public static BagSnapshot Take()
    {
        var snapshot = new BagSnapshot();
        if (Bag() is { } bag)
            foreach (var item in bag.Dic) snapshot._items.Add((item.ID, item.NumPile));
        return snapshot;
    }

    /// <summary>Puts the items back as the reloaded item table has them, without combining; returns the ids it dropped.</summary>
    public List<int> Restore()
    {
        var dropped = new List<int>();
        if (Bag() is not { } bag || _items.Count == 0) return dropped;
        foreach (var (id, pile) in _items)
        {
            if (bag.Dic.Contains(id)) continue;
            if (BagItemVoCfgMgr.SP.GetConfig(id) is not { } row)
            {
                dropped.Add(id);
                continue;
            }
            var copy = row.Clone();
            copy.NumPile = pile;
            bag.Dic.Add(copy);
        }
        bag.RefreshBagPanel();
        return dropped;
    }

    static BagPanelCtrl? Bag() => QNUIMananger.SP.GetUICtrl(OBUIConfig.BagPanel) as BagPanelCtrl;
}
