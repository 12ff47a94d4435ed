namespace Quen;

/// <summary>
/// A schedule called every interval, optionally after a first delay, a given number of times or forever. Its callback
/// always receives 0.
/// </summary>
public class QNScheduleTimer : QNBasicSchedule
{
    /// <summary>Seconds between calls.</summary>
    internal float m_interval;

    /// <summary>Seconds before the first call.</summary>
    internal float m_delay;

    /// <summary>Number of calls; 0 or less means forever.</summary>
    internal int m_repeat;

    /// <summary><see cref="m_delay"/> &gt; 0 and the delay has not yet fired.</summary>
    internal bool m_useDelay;

    /// <summary><see cref="m_repeat"/> ≤ 0.</summary>
    internal bool m_forever;

    /// <summary>Seconds accumulated.</summary>
    internal float m_elapsed;

    /// <summary>Calls made so far.</summary>
    internal int m_timerExecuted;

    /// <summary>
    /// The service that holds this timer, which a finished timer removes itself from; null means
    /// <see cref="QNSchedule.SP"/>.
    /// </summary>
    internal QNSchedule? m_owner;

    public QNScheduleTimer(QNLoopHandler handler, object target, bool paused, float interval, float delay, int repeat, int priority)
        : base(handler, target, QNScheduleType.TIMER, priority, paused)
    {
        ResetTimer(paused, interval, delay, repeat, priority);
    }

    /// <summary>Sets the timer's values and starts it over (no time accumulated, no calls made).</summary>
    public void ResetTimer(bool paused, float interval, float delay, int repeat, int priority)
    {
        m_priority = priority;
        m_interval = interval;
        m_delay = delay;
        m_pasued = paused;
        m_repeat = repeat;
        m_useDelay = delay > 0;
        m_forever = repeat <= 0;
        m_elapsed = 0;
        m_timerExecuted = 0;
    }

    public override void Update(float dlt)
    {
        if (m_forever && !m_useDelay)
        {
            // The plain repeating timer: leftover time beyond the interval is dropped.
            m_elapsed += dlt;
            if (m_elapsed >= m_interval)
            {
                m_elapsed = 0;
                m_loopHandler?.Invoke(0);
            }
            return;
        }

        m_elapsed += dlt;
        if (m_useDelay)
        {
            if (m_elapsed >= m_delay)
            {
                // Back to the value before this frame's dt: the first interval after the delay counts from there.
                m_elapsed -= dlt;
                m_timerExecuted++;
                m_useDelay = false;
                m_loopHandler?.Invoke(0);
            }
        }
        else if (m_elapsed >= m_interval)
        {
            m_elapsed = 0;
            m_timerExecuted++;
            m_loopHandler?.Invoke(0);
        }

        if (!m_forever && m_timerExecuted >= m_repeat && m_loopHandler != null && m_target != null)
        {
            (m_owner ?? QNSchedule.SP)?.RemoveSchedule(m_loopHandler, m_target);
        }
    }
}
