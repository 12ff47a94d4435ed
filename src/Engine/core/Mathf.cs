/*
 * Angle constants and small float and vector helpers, free of state; Rotate takes its angle in
 * degrees.
 */
using System.Numerics;

namespace Engine.Core;

public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var (s, c) = MathF.SinCos(degrees * Deg2Rad);
        // Turns X towards Y: (1, 0) by 90 degrees gives about (0, 1).
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
