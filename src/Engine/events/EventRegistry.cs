using Engine.Hosting;

namespace Engine.Events;

/// <summary>One host's active event systems and raycasters, in the order they became active.</summary>
internal sealed class EventRegistry
{
    public static EventRegistry Of(EngineHost host) => host.GetSystem(static _ => new EventRegistry());

    public List<EventSystem> Systems { get; } = [];

    public List<Raycaster> Raycasters { get; } = [];
}
