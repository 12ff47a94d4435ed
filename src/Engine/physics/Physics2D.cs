using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>Queries of the current host's active 2D colliders. Results lists are cleared, then filled.</summary>
public static class Physics2D
{
    /// <summary>A layer mask that takes every object layer.</summary>
    public const int AllLayers = -1;

    static readonly Comparison<PhysicsHit> Nearest = static (a, b) => a.Distance.CompareTo(b.Distance);

    static IReadOnlyList<Collider> Colliders => PhysicsWorld.Of(EngineHost.RequireCurrent).Colliders;

    /// <summary>The colliders that contain the world point, in no particular order.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = AllLayers)
    {
        results.Clear();
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (InMask(c, layerMask) && c.OverlapPoint(point)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The colliders a ray meets within the distance, nearest first, at most <paramref name="maxHits"/>.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, float distance, List<PhysicsHit> results,
        int maxHits = int.MaxValue, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero) throw new ArgumentException("a ray needs a direction; (0, 0) was given", nameof(direction));
        ArgumentOutOfRangeException.ThrowIfNegative(maxHits);
        results.Clear();
        var unit = Vector2.Normalize(direction);
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!InMask(c, layerMask)) continue;
            c.RefreshShape();
            if (c.IntersectRay(origin, unit, distance, out var along)) results.Add(new PhysicsHit(c, origin + unit * along, along));
        }
        return Finish(results, maxHits);
    }

    /// <summary>
    /// The colliders under a screen point as the camera sees them: the view ray runs along z, so every
    /// shape containing the point is met, at its distance from the camera; nearest first, within the clip planes.
    /// </summary>
    public static int PointcastFromCamera(Camera camera, Vector2 screenPoint, List<PhysicsHit> results,
        int maxHits = int.MaxValue, int layerMask = AllLayers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxHits);
        results.Clear();
        var point = camera.ScreenToWorld(screenPoint).XY();
        var cameraZ = camera.Transform.Position.Z;
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!InMask(c, layerMask)) continue;
            var z = c.Depth;
            if (!camera.SeesDepth(z) || !c.OverlapPoint(point)) continue;
            results.Add(new PhysicsHit(c, point, z - cameraZ));
        }
        return Finish(results, maxHits);
    }

    static bool InMask(Collider c, int layerMask) => (layerMask & 1 << (c.SceneObject.Layer & 31)) != 0;

    static int Finish(List<PhysicsHit> results, int maxHits)
    {
        results.Sort(Nearest);
        if (results.Count > maxHits) results.RemoveRange(maxHits, results.Count - maxHits);
        return results.Count;
    }
}
