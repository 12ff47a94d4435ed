using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Events;

/// <summary>
/// Finds what lies under a pointer for the event system. While active it takes part in every pointer's
/// raycast; the event system then orders the hits of all raycasters together.
/// </summary>
public abstract class Raycaster : Behaviour
{
    /// <summary>The camera that turns screen points into this raycaster's world; null for a screen overlay.</summary>
    public abstract Camera? EventCamera { get; }

    /// <summary>Hits of a higher priority come before any hit of a lower one: the UI (1) lies above the room (0).</summary>
    public virtual int SortPriority => 0;

    /// <summary>Appends the hits under the pointer to the results, in this raycaster's own order.</summary>
    public abstract void Raycast(PointerRecord record, List<RaycastResult> results);

    protected override void OnActivate()
    {
        var raycasters = EventRegistry.Of(EngineHost.RequireCurrent).Raycasters;
        if (!raycasters.Contains(this)) raycasters.Add(this);
    }

    protected override void OnDeactivate() => EventRegistry.Of(EngineHost.RequireCurrent).Raycasters.Remove(this);
}
