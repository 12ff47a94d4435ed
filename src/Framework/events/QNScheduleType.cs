namespace Quen;

/// <summary>Kind of a schedule registration.</summary>
public enum QNScheduleType
{
    SCHEDULE = 0,
    TIMER = 1,
    RENDER = 2,
}
