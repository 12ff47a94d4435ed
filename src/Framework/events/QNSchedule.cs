using Engine.Core;
namespace Quen;

/// <summary>
/// The per-frame callback service: entries (every frame), timers (every interval) and render schedules
/// (every frame, last). Lower priority runs first. Removals are deferred to the end of <see cref="Update"/>.
/// A target has at most one schedule per handler, whatever its kind. Main thread only.
/// </summary>
public class QNSchedule
{
    /// <summary>The instance, set by whoever creates it (the director at start-up).</summary>
    public static QNSchedule SP => ProcessWide<QNSchedule>.Instance!;

    /// <summary>Registrations of each target (keyed by identity).</summary>
    internal readonly Dictionary<object, List<QNBasicSchedule>> m_Alls = new(ReferenceEqualityComparer.Instance);

    /// <summary>All registrations, sorted by priority, highest first (the update walks it from the end).</summary>
    internal readonly List<QNBasicSchedule> m_lists = [];

    /// <summary>Removals requested since the last update.</summary>
    internal readonly List<QNBasicSchedule> m_removeLists = [];

    /// <summary><see cref="m_lists"/> must be sorted before the next run.</summary>
    internal bool m_isSort;

    /// <summary>Number of pending removals.</summary>
    internal int m_isRemoveDirty;

    // Scratch of Update.
    internal int m_runLen;
    internal QNBasicSchedule? m_runSchedule;
    internal List<QNBasicSchedule>? m_runLists;

    readonly IComparer<QNBasicSchedule> _comparer;

    public QNSchedule()
    {
        _comparer = Comparer<QNBasicSchedule>.Create(compare);
    }

    /// <summary>A timer: <paramref name="repeat"/> calls (≤ 0: forever), the first after <paramref name="delay"/>.</summary>
    public void AddScheduleTimer(QNLoopHandler handler, object target, float interval, float delay, int repeat, int priority, bool pasued) =>
        addSchedule(handler, target, interval, delay, repeat, priority, pasued, QNScheduleType.TIMER);

    /// <summary>A forever timer without delay.</summary>
    public void AddScheduleTimer(QNLoopHandler handler, object target, float interval, int priority, bool pasued) =>
        addSchedule(handler, target, interval, 0, -1, priority, pasued, QNScheduleType.TIMER);

    /// <summary>A forever timer without delay, priority 1000.</summary>
    public void AddScheduleTimer(QNLoopHandler handler, object target, float interval, bool pasued) =>
        addSchedule(handler, target, interval, 0, -1, 1000, pasued, QNScheduleType.TIMER);

    /// <summary>An entry: called every frame with the frame time.</summary>
    public void AddScheduleEntry(QNLoopHandler handler, object target, int priority, bool pasued) =>
        addSchedule(handler, target, 0, 0, -1, priority, pasued, QNScheduleType.SCHEDULE);

    /// <summary>An entry of priority 500.</summary>
    public void AddScheduleEntry(QNLoopHandler handler, object target, bool pasued) =>
        addSchedule(handler, target, 0, 0, -1, 500, pasued, QNScheduleType.SCHEDULE);

    /// <summary>A render schedule: every frame, priority 5000 (runs last).</summary>
    public void AddScheduleRender(QNLoopHandler handler, object target, bool pasued) =>
        addSchedule(handler, target, 0, 0, -1, QNScheduleRender.RENDER_PRIORITY, pasued, QNScheduleType.RENDER);

    /// <summary>Pauses the target's schedule of this handler (not if its removal is pending).</summary>
    public void PauseShcedule(QNLoopHandler handler, object target)
    {
        var schedule = find(handler, target);
        if (schedule != null && !schedule.isDirty) schedule.m_pasued = true;
    }

    /// <summary>Resumes the target's schedule of this handler (not if its removal is pending).</summary>
    public void ResumeShcedule(QNLoopHandler handler, object target)
    {
        var schedule = find(handler, target);
        if (schedule != null && !schedule.isDirty) schedule.m_pasued = false;
    }

    /// <summary>Requests the removal of the target's schedule of this handler; applied at the end of the update.</summary>
    public void RemoveSchedule(QNLoopHandler handler, object target)
    {
        var schedule = find(handler, target);
        if (schedule == null || schedule.isDirty) return;
        m_removeLists.Add(schedule);
        schedule.isDirty = true;
        m_isRemoveDirty++;
    }

    /// <summary>Requests the removal of every schedule of the target.</summary>
    public void RemoveAllSchedule(object target)
    {
        if (target == null || !m_Alls.TryGetValue(target, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var schedule = list[i];
            if (schedule.isDirty) continue;
            m_removeLists.Add(schedule);
            schedule.isDirty = true;
            m_isRemoveDirty++;
        }
    }

    /// <summary>
    /// Runs every schedule that is neither paused nor pending removal, lowest priority first, then applies the
    /// removals. Schedules added during the walk first run in the next update.
    /// </summary>
    public void Update(float dt)
    {
        if (m_isSort)
        {
            m_isSort = false;
            m_lists.Sort(_comparer);
        }

        m_runLists = m_lists;
        for (m_runLen = m_runLists.Count - 1; m_runLen >= 0; m_runLen--)
        {
            // The list only shrinks in the removal step; this guard only matters if Update runs inside a callback.
            if (m_runLen >= m_runLists.Count) continue;
            m_runSchedule = m_runLists[m_runLen];
            if (!m_runSchedule.m_pasued && !m_runSchedule.isDirty) m_runSchedule.Update(dt);
        }

        if (m_isRemoveDirty > 0)
        {
            for (var i = m_removeLists.Count - 1; i >= 0; i--)
            {
                var schedule = m_removeLists[i];
                var target = schedule.m_target;
                if (target == null || !m_Alls.TryGetValue(target, out var list)) continue;
                list.Remove(schedule);
                m_lists.Remove(schedule);
                if (list.Count == 0) m_Alls.Remove(target);
                schedule.Destroy();
            }
            m_removeLists.Clear();
            m_isRemoveDirty = 0;
        }

        m_runLen = 0;
        m_runSchedule = null;
        m_runLists = null;
    }

    void addSchedule(QNLoopHandler handler, object target, float interval, float delay, int repeat, int priority, bool pasued, QNScheduleType type)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentNullException.ThrowIfNull(target);

        if (m_Alls.TryGetValue(target, out var list))
        {
            var index = findSchedule(list, handler);
            if (index >= 0)
            {
                var schedule = list[index];
                var timer = schedule as QNScheduleTimer;
                if (type == QNScheduleType.TIMER && timer == null)
                {
                    // Checked before anything changes: the existing schedule stays as it is.
                    throw new InvalidOperationException(
                        $"QNSchedule: a timer was asked for handler {handler.Method.Name} of a target that already has it as a {schedule.m_scheduleType} schedule");
                }

                if (schedule.isDirty)
                {
                    schedule.isDirty = false;
                    m_removeLists.Remove(schedule);
                    m_isRemoveDirty--;
                }

                if (timer != null && type == QNScheduleType.TIMER)
                {
                    if (priority != timer.m_priority) m_isSort = true;
                    timer.ResetTimer(pasued, interval, delay, repeat, priority);
                }
                else
                {
                    // Entry or render requested: only the paused flag changes; the priority stays.
                    schedule.m_pasued = pasued;
                }
                return;
            }
        }
        else
        {
            list = [];
            m_Alls.Add(target, list);
        }

        QNBasicSchedule created = type switch
        {
            QNScheduleType.TIMER => new QNScheduleTimer(handler, target, pasued, interval, delay, repeat, priority) { m_owner = this },
            QNScheduleType.RENDER => new QNScheduleRender(handler, target, priority, pasued),
            _ => new QNScheduleEntry(handler, target, priority, pasued),
        };
        list.Add(created);
        m_lists.Add(created);
        m_isSort = true;
    }

    QNBasicSchedule? find(QNLoopHandler handler, object target)
    {
        if (handler == null || target == null || !m_Alls.TryGetValue(target, out var list)) return null;
        var index = findSchedule(list, handler);
        return index >= 0 ? list[index] : null;
    }

    /// <summary>Searches the list from its end for a schedule with an equal handler; −1 if none.</summary>
    static int findSchedule(List<QNBasicSchedule> list, QNLoopHandler handler)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].m_loopHandler == handler) return i;
        }
        return -1;
    }

    /// <summary>Priority order, highest first: −1 when a's priority is greater, 1 when smaller, 0 when equal.</summary>
    static int compare(QNBasicSchedule a, QNBasicSchedule b)
    {
        if (a.m_priority > b.m_priority) return -1;
        if (a.m_priority < b.m_priority) return 1;
        return 0;
    }
}
