/*
 * Init reads the rows through TableLoading and files each under GetKey1, then GetKey2, in nested
 * sorted maps. GetConfig, Has and both indexers go through GetGroup, so they share its answer for
 * a null or unknown first key. Until Init has stored a row, these lookups return null or false.
 */
using Engine.Content;

namespace Quen;

/// <summary>
/// A table of rows keyed by a pair: an outer map by the first key, each holding an inner map by the second, both in
/// key order. A repeated pair stops loading; the rows read before it stay.
/// </summary>
public abstract class CCfg2KeyMgrTemplate<TMgr, TKey1, TKey2, TRow> : QNSingleton<TMgr>, IConfigManager
    where TMgr : CCfg2KeyMgrTemplate<TMgr, TKey1, TKey2, TRow>, new()
    where TKey1 : notnull
    where TKey2 : notnull
    where TRow : class, ITabItemWith2Key<TKey1, TKey2>, new()
{
    protected readonly SortedDictionary<TKey1, SortedDictionary<TKey2, TRow>> m_ItemTable = new(Comparer<TKey1>.Default);
    bool _loaded;

    public virtual SortedDictionary<TKey1, SortedDictionary<TKey2, TRow>> ItemTable => m_ItemTable;

    public virtual bool Init(TextAsset? asset)
    {
        var manager = GetType().Name;
        // After a repeated pair _loaded stays false, but the count is above zero, so the next Init
        // still sees the table as filled.
        if (!TableLoading.MayLoad(manager, asset, _loaded || m_ItemTable.Count > 0)) return false;

        m_ItemTable.Clear();
        var rows = TableLoading.ReadRows<TRow>(manager, asset!);
        for (var line = 0; line < rows.Count; line++)
        {
            var row = rows[line];
            var key1 = TableLoading.RequireKey(row.GetKey1(), manager, asset!, line, "key1");
            var key2 = TableLoading.RequireKey(row.GetKey2(), manager, asset!, line, "key2");
            if (!m_ItemTable.TryGetValue(key1, out var group))
            {
                group = new SortedDictionary<TKey2, TRow>(Comparer<TKey2>.Default);
                m_ItemTable.Add(key1, group);
            }
            // With pairs (1,1), (1,2), (1,1), (2,1) the third row fails here: two rows stay, Init
            // returns false and (2,1) is never stored.
            if (!group.TryAdd(key2, row))
            {
                TableLoading.LogDuplicate(manager, key1, key2, line);
                return false;
            }
        }
        _loaded = true;
        return true;
    }

    /// <summary>
    /// The null test on key2 is needed because a SortedDictionary lookup throws on a null key.
    /// </summary>
    public virtual TRow? GetConfig(TKey1 key1, TKey2 key2) =>
        GetGroup(key1) is { } group && key2 is not null && group.TryGetValue(key2, out var row) ? row : null;

    public virtual SortedDictionary<TKey2, TRow>? GetGroup(TKey1 key1) =>
        key1 is not null && m_ItemTable.TryGetValue(key1, out var group) ? group : null;

    public virtual bool Has(TKey1 key1, TKey2 key2) => GetConfig(key1, key2) is not null;

    public virtual SortedDictionary<TKey2, TRow>? this[TKey1 key1] => GetGroup(key1);

    public virtual TRow? this[TKey1 key1, TKey2 key2] => GetConfig(key1, key2);
}
