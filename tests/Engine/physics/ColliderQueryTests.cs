/*
 * Checks the geometry of collider queries against shapes whose extents can be worked out by hand.
 * Shape places a collider through its object's transform, and the small With helpers set its own
 * size, offset or points. The tests then ask for points, overlaps and rays, both on the collider
 * and through Physics2D, so position, rotation and scale are all covered. Expected values sit
 * close to an edge, where a wrong transform would change the answer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Point, overlap and ray questions on colliders placed by their transforms.</summary>
public sealed class ColliderQueryTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rotation is in degrees, and a missing scale means 1; it is nullable because a Vector2
    /// default would be zero and flatten the shape.
    /// </summary>
    static T Shape<T>(Vector2 position, float rotation = 0, Vector2? scale = null) where T : Collider, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = new Vector3(scale ?? Vector2.One, 1);
        return obj.AddComponent<T>();
    }

    static Collider Make(string shape) => shape switch
    {
        // 2 x 1 box turned upright: x 0.5..1.5, y 0..2.
        "upright box" => WithSize(Shape<BoxCollider>(new Vector2(1, 1), rotation: 90), new Vector2(2, 1)),
        // Unit box, offset by 1 in its own space, scaled 2: x 1..3, y -1..1.
        "offset scaled box" => WithOffset(Shape<BoxCollider>(Vector2.Zero, scale: new Vector2(2, 2)), new Vector2(1, 0)),
        // Radius 0.5 under scale (1, 3) stays round with radius 1.5.
        "stretched circle" => Shape<CircleCollider>(Vector2.Zero, scale: new Vector2(1, 3)),
        // An L: the square (1..2, 1..2) is cut out.
        "concave polygon" => WithPoints(Shape<PolygonCollider>(Vector2.Zero), [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// These helpers return the collider they change, so that each arm of a switch can stay a
    /// single expression.
    /// </summary>
    static BoxCollider WithSize(BoxCollider box, Vector2 size) { box.Size = size; return box; }
    static BoxCollider WithOffset(BoxCollider box, Vector2 offset) { box.Offset = offset; return box; }
    static PolygonCollider WithPoints(PolygonCollider polygon, Vector2[] points) { polygon.Points = points; return polygon; }

    [Theory]
    [InlineData("upright box", 1, 1.9f, true)]
    [InlineData("upright box", 1.9f, 1, false)]
    [InlineData("offset scaled box", 2.9f, 0.9f, true)]
    [InlineData("offset scaled box", 0.9f, 0, false)]
    [InlineData("stretched circle", 1.4f, 0, true)]
    [InlineData("stretched circle", 1.1f, 1.1f, false)]
    [InlineData("concave polygon", 0.5f, 1.5f, true)]
    [InlineData("concave polygon", 1.5f, 1.5f, false)]
    public void APointIsInsideWhereTheTransformPlacesTheShape(string shape, float x, float y, bool inside)
    {
        // The rows tell right from nearly right. The upright box would hold (1.9, 1) if its
        // rotation were ignored, and (1.1, 1.1) is about 1.56 from the circle's centre, outside
        // 1.5, though inside a box around it.
        var collider = Make(shape);
        var found = new List<Collider>();

        Assert.Equal(inside, collider.OverlapPoint(new Vector2(x, y)));
        // Asks the world as well as the collider, since the two answers have to agree.
        Physics2D.OverlapPoint(new Vector2(x, y), found);
        Assert.Equal(inside, found.Contains(collider));
    }

    [Theory]
    [InlineData("touching corners", true)]
    [InlineData("box inside polygon", true)]
    [InlineData("circle near box edge", true)]
    [InlineData("circle beside box corner", false)]
    [InlineData("circles apart", false)]
    public void ShapesOverlapWhenTheyTouchOrOneHoldsTheOther(string layout, bool overlap)
    {
        // Boxes have side 1 and circles radius 0.5. The two boxes share only the corner (0.5,
        // 0.5), which counts as overlap. The circle at (0.9, 0) is 0.4 from the box's edge, but at
        // (0.9, 0.9) it is about 0.57 from the corner and misses, although their bounding boxes
        // meet. The last two circles are 1.01 apart, just over the sum of their radii.
        var (a, b) = layout switch
        {
            "touching corners" => ((Collider)Shape<BoxCollider>(Vector2.Zero), (Collider)Shape<BoxCollider>(Vector2.One)),
            "box inside polygon" => (Shape<BoxCollider>(new Vector2(0.5f, 0.5f), scale: new Vector2(0.2f, 0.2f)),
                WithPoints(Shape<PolygonCollider>(Vector2.Zero), [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)])),
            "circle near box edge" => (Shape<CircleCollider>(new Vector2(0.9f, 0)), Shape<BoxCollider>(Vector2.Zero)),
            "circle beside box corner" => (Shape<CircleCollider>(new Vector2(0.9f, 0.9f)), Shape<BoxCollider>(Vector2.Zero)),
            "circles apart" => (Shape<CircleCollider>(Vector2.Zero), Shape<CircleCollider>(new Vector2(1.01f, 0))),
            _ => throw new ArgumentException(layout),
        };

        Assert.Equal(overlap, a.Overlaps(b));
        // Asked both ways round, because the answer must not depend on which shape is the caller.
        Assert.Equal(overlap, b.Overlaps(a));
    }

    [Fact]
    public void ARayMeetsTheNearestCollidersFirstWithinItsDistanceAndMask()
    {
        var first = Shape<BoxCollider>(new Vector2(3, 0));
        var second = Shape<CircleCollider>(new Vector2(6, 0));
        // Its near side is at 8.5, beyond the ray's length of 8, so it must not be hit.
        Shape<BoxCollider>(new Vector2(9, 0));
        var hidden = Shape<BoxCollider>(new Vector2(4.5f, 0));
        hidden.SceneObject.Layer = 5;
        var hits = new List<PhysicsHit>();

        // The direction has length 2, yet distances come out in world units: 3 - 0.5 = 2.5 and 6 -
        // 0.5 = 5.5. The mask leaves out layer 5, and with it the box at 4.5.
        Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0), 8, hits, layerMask: ~(1 << 5));
        Assert.Equal([(first, 2.5f), (second, 5.5f)], hits.Select(h => ((Collider)h.Collider, h.Distance)).ToArray<(Collider, float)>());

        Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 8, hits, maxHits: 1);
        // The list still held two hits from the ray before, so a single entry also shows that each
        // query starts it afresh.
        Assert.Equal(first, Assert.Single(hits).Collider);

        // The ray starts inside the first box, which spans 2.5 to 3.5: the hit has distance 0 and
        // lies at the start point. It ends at 3.7, short of the box that begins at 4.
        Physics2D.Raycast(new Vector2(3.2f, 0), Vector2.UnitX, 0.5f, hits);
        Assert.Equal((first, 0f, new Vector2(3.2f, 0)), (Assert.Single(hits).Collider, hits[0].Distance, hits[0].Point));
    }
}
