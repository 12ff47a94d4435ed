/*
 * Turns the local points a subclass supplies through LocalPointCount and LocalPoint into a
 * world-space outline with its bounds. RefreshShape fills both, and the point and ray tests read
 * the stored outline without refreshing it. Callers therefore refresh first, as the trigger step
 * and the queries do.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A collider whose shape is a closed outline of points (a box, or an authored polygon).</summary>
public abstract class PolygonalCollider : Collider
{
    Vector2[] _world = new Vector2[4];

    private protected PolygonalCollider() { }

    /// <summary>The outline in world space after the last refresh; only the first <see cref="WorldPointCount"/> count.</summary>
    internal ReadOnlySpan<Vector2> WorldPoints => _world.AsSpan(0, WorldPointCount);

    internal int WorldPointCount { get; private set; }

    private protected abstract int LocalPointCount { get; }

    private protected abstract Vector2 LocalPoint(int index);

    internal override void RefreshShape()
    {
        var count = LocalPointCount;
        // The buffer never shrinks, so entries past WorldPointCount may be stale.
        if (_world.Length < count) _world = new Vector2[count];
        WorldPointCount = count;
        // Without this exit the bounds would be built from the inverted starting extremes.
        if (count == 0)
        {
            WorldBounds = default;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            // Added before the transform, so the offset scales too: 1 at scale 2 shifts by 2 world
            // units.
            var local = LocalPoint(i) + Offset;
            var p = Transform.TransformPoint(new Vector3(local.X, local.Y, 0)).XY();
            _world[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        WorldBounds = Rect.FromMinMax(min, max);
    }

    internal override bool ContainsPoint(Vector2 worldPoint) => ShapeMath.PolygonContains(WorldPoints, worldPoint);

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance) =>
        ShapeMath.RayPolygon(WorldPoints, origin, direction, maxDistance, out distance);
}
