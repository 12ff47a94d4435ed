using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Screen-point questions about UI rectangles, seen through a camera (null: a screen overlay canvas).</summary>
public static class RectUtility
{
    public static Vector3 ScreenToWorld(Vector2 screenPoint, Camera? camera) =>
        camera == null ? new Vector3(screenPoint, 0) : camera.ScreenToWorld(screenPoint);

    public static Vector2 WorldToScreen(Vector3 world, Camera? camera) =>
        camera == null ? world.XY() : camera.WorldToScreen(world);

    /// <summary>The screen point in the rectangle's own space (its pivot at the origin).</summary>
    /// <returns>False when the rectangle is scaled flat, so no point maps into it.</returns>
    public static bool ScreenPointToLocal(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        var scale = rect.LossyScale;
        if (scale.X == 0 || scale.Y == 0)
        {
            local = default;
            return false;
        }
        local = rect.InverseTransformPoint(ScreenToWorld(screenPoint, camera)).XY();
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocal(rect, screenPoint, camera, out var local) && rect.LocalRect.Contains(local);

    /// <summary>The screen area the rectangle covers (the bounds of its corners, so rotation widens it).</summary>
    public static Rect ScreenBounds(RectTransform rect, Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = WorldToScreen(corners[i], camera);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The overlap of two rectangles; an empty rectangle where they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X <= min.X || max.Y <= min.Y ? new Rect(min.X, min.Y, 0, 0) : Rect.FromMinMax(min, max);
    }
}
