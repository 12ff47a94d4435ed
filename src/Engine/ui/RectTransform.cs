using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), the pivot's offset from the anchors, and the size beyond the anchors' span.
/// The local position always follows the layout; moving the local position moves the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _rootSize = new(100, 100);
    // The local position this layout wrote last; a different one was set from outside.
    Vector2 _appliedLocal;
    bool _applying;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Relayout(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; ApplyOwnLayout(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Relayout(); } }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    [NotCloned]
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    [NotCloned]
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            Relayout();
        }
    }

    /// <summary>The size of the parent's rectangle, or the root size for a rectangle without one.</summary>
    public Vector2 ParentSize => Parent is RectTransform p ? p.Size : _rootSize;

    /// <summary>Size of the space a rectangle at the top of a UI tree lays out in; a canvas sets it to the screen in canvas units.</summary>
    public Vector2 RootSize
    {
        get => _rootSize;
        set
        {
            if (_rootSize == value) return;
            _rootSize = value;
            if (Parent is not RectTransform) Relayout();
        }
    }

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
    public Vector2 PivotInParent => AnchorReference + _anchoredPosition;

    /// <summary>Where the pivot would lie with an anchored position of zero.</summary>
    Vector2 AnchorReference
    {
        get
        {
            var parentSize = ParentSize;
            var parentPivot = Parent is RectTransform p ? p.Pivot : new Vector2(0.5f, 0.5f);
            var anchorMinPoint = parentSize * (_anchorMin - parentPivot);
            var anchorSpan = parentSize * (_anchorMax - _anchorMin);
            return anchorMinPoint + anchorSpan * _pivot;
        }
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var span = ParentSize * (_anchorMax - _anchorMin);
        _sizeDelta = horizontal ? new Vector2(size - span.X, _sizeDelta.Y) : new Vector2(_sizeDelta.X, size - span.Y);
        Relayout();
    }

    /// <summary>
    /// The rectangle's corners in world space, in the order lower left, upper left, upper right, lower right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException($"{SceneObject.Path}: world corners need room for 4 points, got {corners.Length}", nameof(corners));
        var r = LocalRect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    protected override void OnLayoutChanged()
    {
        if (_applying) return;
        var local = LocalPosition.XY();
        if (local == _appliedLocal) return;
        _anchoredPosition += local - _appliedLocal;
        _appliedLocal = local;
    }

    internal override void OnParentChanged(bool keepWorldPosition)
    {
        if (!keepWorldPosition)
        {
            Relayout();
            return;
        }
        // The world place was kept: the anchored position is whatever puts the pivot there in the new parent.
        var local = LocalPosition.XY();
        _anchoredPosition = local - AnchorReference;
        _appliedLocal = local;
        RelayoutChildren();
    }

    /// <summary>Places this rectangle and, because its size or pivot may have changed, its child rectangles.</summary>
    void Relayout()
    {
        ApplyOwnLayout();
        RelayoutChildren();
    }

    void RelayoutChildren()
    {
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.Relayout();
    }

    void ApplyOwnLayout()
    {
        var p = PivotInParent;
        _applying = true;
        try
        {
            LocalPosition = new Vector3(p.X, p.Y, LocalPosition.Z);
        }
        finally
        {
            _applying = false;
        }
        _appliedLocal = p;
    }
}

internal static class TransformFactory
{
    public static Transform CreateRect() => new RectTransform();
}
