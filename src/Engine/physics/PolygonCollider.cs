using System.Numerics;

namespace Engine.Physics;

/// <summary>An authored outline, convex or not, in the object's own space; fewer than three points hit nothing.</summary>
public sealed class PolygonCollider : PolygonalCollider
{
    public Vector2[] Points { get; set; } = [];

    private protected override int LocalPointCount => Points.Length >= 3 ? Points.Length : 0;

    private protected override Vector2 LocalPoint(int index) => Points[index];
}
