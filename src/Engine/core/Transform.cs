using System.Numerics;
using Engine.Content;
using Engine.Hosting;

namespace Engine.Core;

/// <summary>
/// Place of an object relative to its parent: position, uniform-or-not scale and a rotation about z in
/// degrees. Children keep their sibling order, which is also their drawing and hit order in the UI.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> _children = [];
    Vector3 _localPosition;
    Vector3 _localScale = Vector3.One;
    float _localRotation;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; OnLayoutChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; OnLayoutChanged(); }
    }

    /// <summary>Rotation about z, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; OnLayoutChanged(); }
    }

    [NotCloned]
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    [NotCloned]
    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The world z alone, without the rotations and scales of x and y that <see cref="Position"/> works out.</summary>
    internal float WorldZ
    {
        get
        {
            var z = _localPosition.Z;
            for (var p = Parent; p != null; p = p.Parent) z = p._localPosition.Z + z * p._localScale.Z;
            return z;
        }
    }

    /// <summary>The product of the scales up the hierarchy (rotation is ignored, as for a 2D scale).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        var rotated = Mathf.Rotate(new Vector2(local.X * scale.X, local.Y * scale.Y), Rotation);
        var origin = Position;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + local.Z * scale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var scale = LossyScale;
        var unrotated = Mathf.Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        return new Vector3(
            scale.X == 0 ? 0 : unrotated.X / scale.X,
            scale.Y == 0 ? 0 : unrotated.Y / scale.Y,
            scale.Z == 0 ? 0 : (world.Z - origin.Z) / scale.Z);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{SceneObject.Path} cannot become a child of its own descendant {parent!.SceneObject.Path}");
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var world = EngineHost.Current?.World;
        if (Parent != null) Parent._children.Remove(this);
        else world?.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else world?.AddRoot(SceneObject);
        if (keepWorldPosition)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            _localRotation = parent == null ? worldRotation : worldRotation - parent.Rotation;
            _localPosition = parent == null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }
        OnParentChanged(keepWorldPosition);
        OnLayoutChanged();
        SceneObject.OnParentChanged();
    }

    public int GetSiblingIndex() =>
        Parent != null ? Parent._children.IndexOf(this) : SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        OnLayoutChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a "/"-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < current._children.Count; i++)
                if (current._children[i].SceneObject.Name == part) { next = current._children[i]; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Called when this transform or its place among siblings changes; layouts listen here.</summary>
    protected virtual void OnLayoutChanged() { }

    /// <summary>Called after a new parent is set, before <see cref="OnLayoutChanged"/>; UI rectangles re-anchor here.</summary>
    internal virtual void OnParentChanged(bool keepWorldPosition) { }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
