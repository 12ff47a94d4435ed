using Engine.Content;

namespace Quen;

/// <summary>A table of rows in file order, looked up by position.</summary>
public abstract class CCfgListMgrTemplate<TMgr, TRow> : QNSingleton<TMgr>, IConfigManager
    where TMgr : CCfgListMgrTemplate<TMgr, TRow>, new()
    where TRow : class, ITabItem, new()
{
    protected readonly List<TRow> m_ItemTable = [];
    bool _loaded;

    public virtual List<TRow> ItemTable => m_ItemTable;

    public virtual bool Init(TextAsset? asset)
    {
        var manager = GetType().Name;
        if (!TableLoading.MayLoad(manager, asset, _loaded || m_ItemTable.Count > 0)) return false;

        m_ItemTable.Clear();
        m_ItemTable.AddRange(TableLoading.ReadRows<TRow>(manager, asset!));
        _loaded = true;
        return true;
    }

    /// <summary>The row at <paramref name="index"/> in file order; the index must be in range.</summary>
    public virtual TRow this[int index] => m_ItemTable[index];
}
