using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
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
