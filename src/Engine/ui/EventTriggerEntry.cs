using Engine.Content;

namespace Engine.UI;

/// <summary>One authored answer: the kind of event and the callbacks it raises.</summary>
public sealed class EventTriggerEntry
{
    public EventKind Kind { get; set; }

    public SceneEvent Callback { get; set; } = new();
}
