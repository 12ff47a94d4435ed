/*
 * Init asks TableLoading whether it may load, reads the rows and stores them by their GetKey1
 * value in one sorted map. GetConfig, Has and the indexer read that map, so they find nothing
 * until Init has filled it. A null key also counts as not found instead of throwing.
 */
using Engine.Content;

namespace Quen;

/// <summary>A table of rows with one unique key each, held in key order. The first row with a key wins.</summary>
public abstract class CCfg1KeyMgrTemplate<TMgr, TKey, TRow> : QNSingleton<TMgr>, IConfigManager
    where TMgr : CCfg1KeyMgrTemplate<TMgr, TKey, TRow>, new()
    where TKey : notnull
    where TRow : class, ITabItemWith1Key<TKey>, new()
{
    protected readonly SortedDictionary<TKey, TRow> m_ItemTable = new(Comparer<TKey>.Default);
    bool _loaded;

    public virtual SortedDictionary<TKey, TRow> ItemTable => m_ItemTable;

    public virtual bool Init(TextAsset? asset)
    {
        var manager = GetType().Name;
        if (!TableLoading.MayLoad(manager, asset, _loaded || m_ItemTable.Count > 0)) return false;

        m_ItemTable.Clear();
        var rows = TableLoading.ReadRows<TRow>(manager, asset!);
        for (var line = 0; line < rows.Count; line++)
        {
            var key = TableLoading.RequireKey(rows[line].GetKey1(), manager, asset!, line, "key");
            // Rows with keys 5, 3, 5 leave two entries, 3 and 5; the third row is logged and
            // skipped, and Init still returns true.
            if (!m_ItemTable.TryAdd(key, rows[line])) TableLoading.LogDuplicate(manager, key, line);
        }
        _loaded = true;
        return true;
    }

    public virtual TRow? GetConfig(TKey key) =>
        key is not null && m_ItemTable.TryGetValue(key, out var row) ? row : null;

    public virtual bool Has(TKey key) => key is not null && m_ItemTable.ContainsKey(key);

    public virtual TRow? this[TKey key] => GetConfig(key);
}
