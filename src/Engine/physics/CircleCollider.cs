/*
 * Keeps a world-space centre and radius that RefreshShape computes from the transform; the point
 * and ray tests read only these, so a refresh must come first after a move or resize.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A disc; under a non-uniform scale the larger axis scales the radius, so the disc stays round.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal Vector2 WorldCenter { get; private set; }

    internal float WorldRadius { get; private set; }

    internal override void RefreshShape()
    {
        WorldCenter = Transform.TransformPoint(new Vector3(Offset.X, Offset.Y, 0)).XY();
        var scale = Transform.LossyScale;
        // Absolute values keep the radius from going negative under a mirrored scale: Radius 0.5
        // with scale (-3, 2) gives 0.5 * 3 = 1.5.
        WorldRadius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        WorldBounds = new Rect(WorldCenter.X - WorldRadius, WorldCenter.Y - WorldRadius, WorldRadius * 2, WorldRadius * 2);
    }

    internal override bool ContainsPoint(Vector2 worldPoint) =>
        Vector2.DistanceSquared(worldPoint, WorldCenter) <= WorldRadius * WorldRadius;

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance) =>
        ShapeMath.RayCircle(WorldCenter, WorldRadius, origin, direction, maxDistance, out distance);
}
