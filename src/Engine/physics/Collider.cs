using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Physics;

/// <summary>
/// A 2D shape on a scene object, placed by the object's world position, rotation and scale. Colliders
/// answer point and ray queries and, when one side is a trigger, report overlaps to the objects.
/// </summary>
public abstract class Collider : Behaviour
{
    static int _lastId;

    // Only the engine's shapes exist: the overlap tests know each of them.
    private protected Collider() => Id = ++_lastId;

    /// <summary>Stable identity for ordering trigger pairs.</summary>
    internal int Id { get; }

    /// <summary>Shift of the shape from the object's origin, in the object's own (scaled) space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps instead of blocking; pointer queries still hit it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>World-space bounds of the shape as the transform places it now.</summary>
    public Rect Bounds
    {
        get
        {
            RefreshShape();
            return WorldBounds;
        }
    }

    /// <summary>The world rectangle computed by the last shape refresh.</summary>
    internal Rect WorldBounds { get; private protected set; }

    /// <summary>The body this collider moves with: the nearest active one on the object or its parents.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>Distance of the shape's plane along the view axis.</summary>
    internal float Depth => Transform.Position.Z;

    public bool OverlapPoint(Vector2 worldPoint)
    {
        RefreshShape();
        return WorldBounds.Contains(worldPoint) && ContainsPoint(worldPoint);
    }

    public bool Overlaps(Collider other)
    {
        RefreshShape();
        other.RefreshShape();
        return ShapeMath.Overlap(this, other);
    }

    /// <summary>Recomputes the world shape from the transform; queries call it before they test.</summary>
    internal abstract void RefreshShape();

    /// <summary>Point test against the refreshed world shape.</summary>
    internal abstract bool ContainsPoint(Vector2 worldPoint);

    /// <summary>Where a ray first meets the refreshed world shape (0 when it starts inside).</summary>
    internal abstract bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance);

    internal PhysicsBody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<PhysicsBody>();
            if (body != null && body.IsActiveAndEnabled) return body;
        }
        return null;
    }

    protected override void OnActivate() => PhysicsWorld.Of(EngineHost.RequireCurrent).Add(this);

    protected override void OnDeactivate() => PhysicsWorld.Of(EngineHost.RequireCurrent).Remove(this);
}
