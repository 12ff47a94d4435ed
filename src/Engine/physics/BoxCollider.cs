/*
 * Supplies the four corners of a rectangle to PolygonalCollider, which adds the offset, transforms
 * them and answers the queries.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle centred on the object's origin plus the offset.</summary>
public sealed class BoxCollider : PolygonalCollider
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override int LocalPointCount => 4;

    private protected override Vector2 LocalPoint(int index)
    {
        var half = Size / 2;
        // Corners follow the outline, so neighbours share an edge: Size (2, 1) gives (-1, -0.5),
        // (1, -0.5), (1, 0.5), (-1, 0.5).
        return index switch
        {
            0 => new Vector2(-half.X, -half.Y),
            1 => new Vector2(half.X, -half.Y),
            2 => new Vector2(half.X, half.Y),
            _ => new Vector2(-half.X, half.Y),
        };
    }
}
