namespace Quen;

/// <summary>A schedule called every frame with the frame time.</summary>
public class QNScheduleEntry : QNBasicSchedule
{
    public QNScheduleEntry(QNLoopHandler handler, object target, int priority, bool paused)
        : base(handler, target, QNScheduleType.SCHEDULE, priority, paused)
    {
    }
}
