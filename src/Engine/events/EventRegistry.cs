using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>One host's active event systems and raycasters, in the order they became active.</summary>
internal sealed class EventRegistry
{
    static readonly ConditionalWeakTable<EngineHost, EventRegistry> Registries = new();

    public static EventRegistry Of(EngineHost host) => Registries.GetValue(host, static _ => new EventRegistry());

    public List<EventSystem> Systems { get; } = [];

    public List<Raycaster> Raycasters { get; } = [];
}
