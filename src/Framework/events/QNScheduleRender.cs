namespace Quen;

/// <summary>A schedule called every frame with the frame time, always at <see cref="RENDER_PRIORITY"/> (runs last).</summary>
public class QNScheduleRender : QNBasicSchedule
{
    /// <summary>The priority of every render schedule.</summary>
    public static readonly int RENDER_PRIORITY = 5000;

    /// <summary>Makes a render schedule; <paramref name="priority"/> is ignored (always <see cref="RENDER_PRIORITY"/>).</summary>
    public QNScheduleRender(QNLoopHandler handler, object target, int priority, bool paused)
        : base(handler, target, QNScheduleType.RENDER, RENDER_PRIORITY, paused)
    {
    }
}
