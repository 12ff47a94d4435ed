using Engine.Platform;

namespace Quen;

/// <summary>
/// Deferred execution manager: coalesces requests of a tag so that its handler runs at most once per frame,
/// from the manager's own schedule entry (priority 500). Main thread only.
/// </summary>
public class QNExecuteMgr : QNSingleton<QNExecuteMgr>
{
    /// <summary>Handler of a tag: no arguments, no result.</summary>
    public delegate void SExecuteHandler();

    /// <summary>Handler of each tag (null = empty slot).</summary>
    internal readonly List<SExecuteHandler?> m_exeList = [];

    /// <summary>Tag requested and not yet run.</summary>
    internal readonly List<bool> m_tagList = [];

    /// <summary>Count of requests since the last run; 0 means nothing to do.</summary>
    internal int m_isDirty;

    /// <summary>Tag being run (loop index of <see cref="update"/>).</summary>
    internal int m_index;

    /// <summary>Number of tags.</summary>
    internal int m_total;

    /// <summary>Public for <see cref="QNSingleton{T}"/>; the game uses <see cref="QNSingleton{T}.SP"/>.</summary>
    public QNExecuteMgr()
    {
    }

    /// <summary>
    /// Sets the number of tags, empties every handler slot and request flag, and registers <see cref="update"/> with
    /// <see cref="QNSchedule.SP"/> as an entry of priority 500, not paused. Called once at start-up.
    /// </summary>
    public void Init(int total)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(total);
        m_total = total;
        m_exeList.Clear();
        m_tagList.Clear();
        for (var i = 0; i < total; i++)
        {
            m_exeList.Add(null);
            m_tagList.Add(false);
        }
        m_isDirty = 0;
        m_index = 0;
        QNSchedule.SP.AddScheduleEntry(update, this, 500, false);
    }

    /// <summary>Stores the handler of the tag, replacing any earlier one.</summary>
    public void RegisterHandler(int tag, SExecuteHandler handler) => m_exeList[tag] = handler;

    /// <summary>Empties the tag's handler slot. A pending request of the tag is then dropped by the next pass.</summary>
    public void RemoveHandler(int tag) => m_exeList[tag] = null;

    /// <summary>Requests the tag: its handler runs once in this frame's pass (or the next frame's, if it has run).</summary>
    public void ExecuteHandler(int tag)
    {
        if (m_tagList[tag] || m_exeList[tag] == null) return;
        m_tagList[tag] = true;
        m_isDirty++;
    }

    /// <summary>Runs the tag's handler at once, then clears the tag's request flag.</summary>
    public void ExecuteImmediateHandler(int tag)
    {
        m_exeList[tag]?.Invoke();
        m_tagList[tag] = false;
    }

    /// <summary>Withdraws a pending request of the tag.</summary>
    public void CancelHandler(int tag)
    {
        if (!m_tagList[tag]) return;
        m_tagList[tag] = false;
        m_isDirty--;
    }

    /// <summary>
    /// The per-frame schedule callback: runs every requested tag's handler in tag order. A handler that throws is
    /// logged and its flag cleared; the remaining tags still run.
    /// </summary>
    public void update(float dlt)
    {
        if (m_isDirty <= 0) return;
        m_isDirty = 0;
        for (m_index = 0; m_index < m_total; m_index++)
        {
            if (!m_tagList[m_index]) continue;
            var tag = m_index;
            try
            {
                m_exeList[tag]?.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"QNExecuteMgr: handler of tag {tag} failed");
            }
            finally
            {
                // Cleared after the handler returns (a handler requesting its own tag loses that request, as
                // designed), and also when it throws, so that no tag is left stuck as requested.
                m_tagList[tag] = false;
            }
        }
    }
}
