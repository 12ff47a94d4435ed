/*
 * Init reads the asset through TableLoading and sorts the rows into lists, one per GetKey1 value.
 * A list is created when its key first appears, so loading leaves none empty. GetGroup and the
 * indexer read the same map and give null for a null or unknown key.
 */
using Engine.Content;

namespace Quen;

/// <summary>A table that groups rows by a shared key: key order between groups, file order inside each.</summary>
public abstract class CCfg1GroupMgrTemplate<TMgr, TKey, TRow> : QNSingleton<TMgr>, IConfigManager
    where TMgr : CCfg1GroupMgrTemplate<TMgr, TKey, TRow>, new()
    where TKey : notnull
    where TRow : class, ITabItemWith1Key<TKey>, new()
{
    protected readonly SortedDictionary<TKey, List<TRow>> m_ItemTable = new(Comparer<TKey>.Default);
    bool _loaded;

    public virtual SortedDictionary<TKey, List<TRow>> ItemTable => m_ItemTable;

    public virtual bool Init(TextAsset? asset)
    {
        var manager = GetType().Name;
        // The flag covers a table that loaded zero rows, which the count alone would report as not
        // loaded.
        if (!TableLoading.MayLoad(manager, asset, _loaded || m_ItemTable.Count > 0)) return false;

        m_ItemTable.Clear();
        var rows = TableLoading.ReadRows<TRow>(manager, asset!);
        for (var line = 0; line < rows.Count; line++)
        {
            var key = TableLoading.RequireKey(rows[line].GetKey1(), manager, asset!, line, "key");
            if (!m_ItemTable.TryGetValue(key, out var group))
            {
                group = [];
                m_ItemTable.Add(key, group);
            }
            group.Add(rows[line]);
        }
        _loaded = true;
        return true;
    }

    /// <summary>
    /// The list returned is the table's own, so changing it changes the table.
    /// </summary>
    public virtual List<TRow>? GetGroup(TKey key) =>
        key is not null && m_ItemTable.TryGetValue(key, out var group) ? group : null;

    public virtual List<TRow>? this[TKey key] => GetGroup(key);
}
