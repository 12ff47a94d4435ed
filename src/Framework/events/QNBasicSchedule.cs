namespace Quen;

/// <summary>One registration of the schedule service; base of entries, timers and render schedules.</summary>
public class QNBasicSchedule
{
    /// <summary>Id counter; starts at 0, so the first registration gets id 1.</summary>
    public static int Schedule_ID;

    internal QNScheduleType m_scheduleType;
    internal object? m_target;
    internal QNLoopHandler? m_loopHandler;
    internal int m_priority;
    internal bool m_pasued;
    internal int m_id;

    /// <summary>Removal pending.</summary>
    public bool isDirty;

    public QNBasicSchedule(QNLoopHandler handler, object target, QNScheduleType type, int priority, bool paused)
    {
        m_loopHandler = handler;
        m_target = target;
        m_scheduleType = type;
        m_priority = priority;
        m_pasued = paused;
        m_id = getScheduleID();
    }

    /// <summary>Clears the target and the callback.</summary>
    public void Destroy()
    {
        m_target = null;
        m_loopHandler = null;
    }

    /// <summary>Calls the callback with <paramref name="dlt"/>.</summary>
    public virtual void Update(float dlt) => m_loopHandler?.Invoke(dlt);

    public int ID => m_id;

    public bool pasued
    {
        get => m_pasued;
        set => m_pasued = value;
    }

    public int priority
    {
        get => m_priority;
        set => m_priority = value;
    }

    public QNLoopHandler? loopHandler => m_loopHandler;

    public QNScheduleType type => m_scheduleType;

    public object? target => m_target;

    /// <summary>Increments the id counter and returns the new value.</summary>
    public static int getScheduleID() => Interlocked.Increment(ref Schedule_ID);
}
