/*
 * Answers whether two colliders overlap, whether a point lies in an outline, and how far a ray
 * travels before it meets an outline or disc. Overlap first compares bounding rectangles, then
 * picks an exact test by the pair of shapes. Outlines are point lists whose last point joins the
 * first, so the edge loops start with j on the last index. Shapes count as filled: edge tests
 * alone miss one shape deep inside another, so PolygonContains backs them up. No state is kept
 * between calls.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Point, ray and overlap tests on world-space discs and closed outlines (convex or not).</summary>
internal static class ShapeMath
{
    public static bool Overlap(Collider a, Collider b)
    {
        // World bounds must enclose their shape, or real overlaps are lost here. Pairs that are
        // apart return before the switch, so its exception needs bounds that meet.
        if (!RectsOverlap(a.WorldBounds, b.WorldBounds)) return false;
        return (a, b) switch
        {
            (CircleCollider ca, CircleCollider cb) => CirclesOverlap(ca.WorldCenter, ca.WorldRadius, cb.WorldCenter, cb.WorldRadius),
            (CircleCollider ca, PolygonalCollider pb) => CircleOverlapsPolygon(ca.WorldCenter, ca.WorldRadius, pb.WorldPoints),
            (PolygonalCollider pa, CircleCollider cb) => CircleOverlapsPolygon(cb.WorldCenter, cb.WorldRadius, pa.WorldPoints),
            (PolygonalCollider pa, PolygonalCollider pb) => PolygonsOverlap(pa.WorldPoints, pb.WorldPoints),
            _ => throw new InvalidOperationException($"no overlap test for {a.GetType().Name} and {b.GetType().Name}"),
        };
    }

    public static bool RectsOverlap(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    static bool CirclesOverlap(Vector2 ca, float ra, Vector2 cb, float rb) =>
        Vector2.DistanceSquared(ca, cb) <= (ra + rb) * (ra + rb);

    /// <summary>Even-odd rule, so concave outlines work; points on an edge may fall either way.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Only edges with ends on opposite sides of p's height go on, so the division below
            // never sees a horizontal edge. A vertex exactly at that height counts as below, which
            // keeps its two edges from being counted inconsistently.
            if (a.Y > p.Y == b.Y > p.Y) continue;
            var crossingX = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (p.X < crossingX) inside = !inside;
        }
        return inside;
    }

    static bool CircleOverlapsPolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length == 0) return false;
        if (PolygonContains(polygon, center)) return true;
        var r2 = radius * radius;
        // Reached with the center outside, so any overlap must bring an edge within the radius,
        // even when the disc surrounds the whole polygon.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if (DistanceToSegmentSquared(center, polygon[j], polygon[i]) <= r2) return true;
        return false;
    }

    static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length == 0 || b.Length == 0) return false;
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
        for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
            if (SegmentsIntersect(a[j], a[i], b[l], b[k])) return true;
        // No edges cross: either one lies wholly inside the other, or they are apart.
        return PolygonContains(a, b[0]) || PolygonContains(b, a[0]);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // Each sign tells on which side of the other segment's line an endpoint lies.
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        if ((d1 > 0 && d2 < 0 || d1 < 0 && d2 > 0) && (d3 > 0 && d4 < 0 || d3 < 0 && d4 > 0)) return true;
        // Handles touching and collinear segments: zero puts the endpoint on the other's line, and
        // OnSegment checks its extent. For (0,0)-(4,0) and (2,0)-(6,0), d2 is 0 and (4,0) lies
        // within the second.
        return d1 == 0 && OnSegment(q1, q2, p1) || d2 == 0 && OnSegment(q1, q2, p2)
            || d3 == 0 && OnSegment(p1, p2, q1) || d4 == 0 && OnSegment(p1, p2, q2);
    }

    /// <summary>
    /// Only a bounding box check, so p must already be known to lie on the line through a and b.
    /// </summary>
    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    static float DistanceToSegmentSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for p (5,3) and (0,0)-(4,0), 20/16
        // becomes 1, giving 10. A zero-length segment is measured from a.
        var t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <param name="direction">Unit length.</param>
    public static bool RayPolygon(ReadOnlySpan<Vector2> polygon, Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = float.PositiveInfinity;
        if (polygon.Length == 0) return false;
        if (PolygonContains(polygon, origin))
        {
            distance = 0;
            return true;
        }
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if (RaySegment(origin, direction, polygon[j], polygon[i], out var t) && t < distance) distance = t;
        // On false, distance may still hold a hit beyond maxDistance.
        return distance <= maxDistance;
    }

    static bool RaySegment(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b, out float t)
    {
        t = 0;
        var edge = b - a;
        // Solves origin + t * direction = a + along * edge. Zero means parallel, so an edge the
        // ray runs along reports no hit itself.
        var denominator = Cross(direction, edge);
        if (denominator == 0) return false;
        var toStart = a - origin;
        t = Cross(toStart, edge) / denominator;
        var along = Cross(toStart, direction) / denominator;
        return t >= 0 && along >= 0 && along <= 1;
    }

    /// <param name="direction">Unit length.</param>
    public static bool RayCircle(Vector2 center, float radius, Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = float.PositiveInfinity;
        var toOrigin = origin - center;
        var c = toOrigin.LengthSquared() - radius * radius;
        if (c <= 0)
        {
            distance = 0;
            return true;
        }
        var b = Vector2.Dot(toOrigin, direction);
        var discriminant = b * b - c;
        // The origin is outside here, so a positive b means the ray heads away; a negative
        // discriminant means its line misses the disc.
        if (b > 0 || discriminant < 0) return false;
        // The nearer root, valid only for a unit direction. Center (5,0), radius 2, ray from (0,0)
        // along x: b is -5, c is 21, so 5 - 2 = 3.
        distance = -b - MathF.Sqrt(discriminant);
        return distance <= maxDistance;
    }
}
