using System.Numerics;

namespace Engine;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), the pivot's offset from the anchors, and the size beyond the anchors' span.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Changed(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            Changed();
        }
    }

    /// <summary>The size of the parent's rectangle, or the root size for a rectangle without one.</summary>
    public Vector2 ParentSize => Parent is RectTransform p ? p.Size : RootSize;

    /// <summary>Size of a rectangle at the top of a UI tree; the canvas sets it to its reference size.</summary>
    public Vector2 RootSize { get; set; } = new(100, 100);

    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>This rectangle in its own space: the pivot is at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot lies in the parent rectangle's own space (the parent's pivot at the origin).</summary>
    public Vector2 PivotInParent
    {
        get
        {
            var parentSize = ParentSize;
            var parentPivot = Parent is RectTransform p ? p.Pivot : new Vector2(0.5f, 0.5f);
            var anchorMinPoint = parentSize * (_anchorMin - parentPivot);
            var anchorSpan = parentSize * (_anchorMax - _anchorMin);
            return anchorMinPoint + anchorSpan * _pivot + _anchoredPosition;
        }
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var span = ParentSize * (_anchorMax - _anchorMin);
        _sizeDelta = horizontal ? new Vector2(size - span.X, _sizeDelta.Y) : new Vector2(_sizeDelta.X, size - span.Y);
        Changed();
    }

    /// <summary>Keeps the local position in step with the layout so that world placement follows the rectangle.</summary>
    void Changed()
    {
        var p = PivotInParent;
        var z = LocalPosition.Z;
        LocalPosition = new Vector3(p.X, p.Y, z);
    }
}

internal static class TransformFactory
{
    public static Transform CreateRect() => new RectTransform();
}
