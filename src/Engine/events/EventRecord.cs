namespace Engine.Events;

/// <summary>The data of one event; a handler that consumes it marks it used so that callers can tell.</summary>
public class EventRecord
{
    public EventRecord(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    /// <summary>Makes the record fresh for the next event (records are reused, not reallocated).</summary>
    public virtual void Reset() => Used = false;
}
