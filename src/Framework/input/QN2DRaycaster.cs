using Engine.Events;
using Engine.Physics;

namespace Quen;

/// <summary>
/// The main camera's collider raycaster: a hit counts unless its object carries raycast filters and none
/// of them lets it through, so a refused object passes the pointer on to whatever lies behind it.
/// </summary>
public sealed class QN2DRaycaster : ColliderRaycaster
{
    protected override bool IsHitValid(Collider collider)
    {
        // Only the hit object's own components decide; filters on its parents do not.
        var components = collider.SceneObject.Components;
        var hasFilter = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IQNRaycastFilter filter || components[i].IsDestroyed) continue;
            if (filter.IsRaycastValid()) return true;
            hasFilter = true;
        }
        return !hasFilter;
    }
}
