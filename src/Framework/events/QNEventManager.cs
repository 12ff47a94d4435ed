using Engine.Core;
namespace Quen;

/// <summary>
/// The process-wide publish/subscribe bus. Posting is synchronous; removals are deferred to
/// <see cref="Update"/>. Main thread only.
/// </summary>
public class QNEventManager
{
    /// <summary>The instance, set by whoever creates it (the director at start-up).</summary>
    public static QNEventManager SP => ProcessWide<QNEventManager>.Instance!;

    /// <summary>The one shared empty argument array, for events without arguments.</summary>
    public static readonly object[] EmptyArgs = [];

    /// <summary>Subscriptions of each target (keyed by identity).</summary>
    internal readonly Dictionary<object, List<QNEventEntry>> m_targetMaps = new(ReferenceEqualityComparer.Instance);

    /// <summary>Subscriptions of each tag, in delivery-list order (ordinal string keys). Never shrinks.</summary>
    internal readonly Dictionary<string, List<QNEventEntry>> m_tagMaps = new(StringComparer.Ordinal);

    /// <summary>Removals requested since the last <see cref="Update"/>.</summary>
    internal readonly List<QNEventEntry> m_removeList = [];

    /// <summary>True when <see cref="m_removeList"/> must be processed.</summary>
    internal bool m_isRemoveDirty;

    // Scratch of Update.
    internal List<QNEventEntry>? _runTagList;
    internal List<QNEventEntry>? _runTargetList;
    internal QNEventEntry? _runEntry;

    public QNEventManager()
    {
    }

    /// <summary>Subscribes <paramref name="target"/> to <paramref name="tag"/>. The first registration wins.</summary>
    public void AddEvent(string tag, QNEventHandler handler, object target)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentNullException.ThrowIfNull(target);

        if (!m_targetMaps.TryGetValue(target, out var targetList))
        {
            targetList = [];
            m_targetMaps.Add(target, targetList);
        }

        var entry = _findTagToEntry(targetList, tag);
        if (entry == null)
        {
            entry = _addListenerMap(tag, handler, target);
            targetList.Add(entry);
        }
        else if (entry.isDirty)
        {
            // Revive the pending entry; it keeps its first callback.
            entry.isDirty = false;
            m_removeList.Remove(entry);
        }
        // A live entry: nothing changes, the new handler is dropped.
    }

    /// <summary>Requests the removal of one subscription; applied by the next <see cref="Update"/>.</summary>
    public void RemoveEvent(string tag, object target)
    {
        if (target == null || tag == null) return;
        if (!m_targetMaps.TryGetValue(target, out var targetList)) return;
        var entry = _findTagToEntry(targetList, tag);
        if (entry == null || entry.isDirty) return;
        entry.isDirty = true;
        m_removeList.Add(entry);
        m_isRemoveDirty = true;
    }

    /// <summary>Requests the removal of every subscription of <paramref name="target"/>.</summary>
    public void RemoveAllEvent(object target)
    {
        if (target == null) return;
        if (!m_targetMaps.TryGetValue(target, out var targetList) || targetList.Count == 0) return;
        for (var i = targetList.Count - 1; i >= 0; i--)
        {
            var entry = targetList[i];
            if (entry.isDirty) continue;
            entry.isDirty = true;
            m_removeList.Add(entry);
        }
        m_isRemoveDirty = true;
    }

    /// <summary>
    /// Posts an event: calls every live subscriber of the tag, newest first, with the same argument array.
    /// Allocates nothing; pass <see cref="EmptyArgs"/> for events without arguments.
    /// </summary>
    public void ExecuteEvent(string tag, object[] args)
    {
        if (tag == null) return;
        if (!m_tagMaps.TryGetValue(tag, out var tagList)) return;
        var n = tagList.Count;
        for (var i = n - 1; i >= 0; i--)
        {
            // The list only shrinks in Update; this guard only matters if Update runs inside a callback.
            if (i >= tagList.Count) continue;
            var entry = tagList[i];
            if (!entry.isDirty) entry.Execute(args);
        }
    }

    /// <summary>Applies the removals requested since the last call. Called once per frame.</summary>
    public void Update()
    {
        if (!m_isRemoveDirty) return;

        for (var i = m_removeList.Count - 1; i >= 0; i--)
        {
            _runEntry = m_removeList[i];
            if (_runEntry.target == null
                || !m_tagMaps.TryGetValue(_runEntry.tag, out _runTagList)
                || !m_targetMaps.TryGetValue(_runEntry.target, out _runTargetList))
            {
                continue;
            }

            var m = _runTargetList.Count;
            _arrRemoveItem(_runTargetList, _runEntry, m);
            _arrRemoveItem(_runTagList, _runEntry, _runTagList.Count);
            if (m == 1) m_targetMaps.Remove(_runEntry.target);
            _runEntry.Destory();
        }

        m_removeList.Clear();
        m_isRemoveDirty = false;
        _runTagList = null;
        _runTargetList = null;
        _runEntry = null;
    }

    /// <summary>Creates an entry and appends it to its tag list (creating that list if needed).</summary>
    QNEventEntry _addListenerMap(string tag, QNEventHandler handler, object target)
    {
        var entry = new QNEventEntry();
        entry.Init(tag, target, handler);
        if (!m_tagMaps.TryGetValue(tag, out var tagList))
        {
            tagList = [];
            m_tagMaps.Add(tag, tagList);
        }
        tagList.Add(entry);
        return entry;
    }

    /// <summary>Searches the list from its end to its start for the entry with the given tag (ordinal).</summary>
    static QNEventEntry? _findTagToEntry(List<QNEventEntry> list, string tag)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (string.Equals(list[i].tag, tag, StringComparison.Ordinal)) return list[i];
        }
        return null;
    }

    /// <summary>Swap-remove: the last entry takes the removed entry's index. Changes the order of the rest.</summary>
    static void _arrRemoveItem(List<QNEventEntry> list, QNEventEntry entry, int length)
    {
        if (length == 1)
        {
            list.RemoveAt(0);
            return;
        }
        var index = list.IndexOf(entry);
        if (index < 0) return;
        var last = length - 1;
        if (index != last) list[index] = list[last];
        list.RemoveAt(last);
    }
}
