using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// The board of a path lock: the player presses a point and drags through others. The first point pressed starts the
/// path, each new point the drag reaches adds its code (the point's object name), and the release ends the path;
/// each step goes to <see cref="root"/>. A point counts once per path. The board's own collider takes the press and
/// the drag, so its points carry none; line pieces drawn from point to point, and one to the pointer, show the path.
/// </summary>
public sealed class PathBoard : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IBuiltCheck
{
    public Lv31PasswordCtrl? root;
    public List<Lv31PasswordBtn> points = [];
    /// <summary>How near (world units) the pointer comes to a point's centre to reach it.</summary>
    public float pickRadius = 0.4f;
    /// <summary>Line pieces between reached points, used in order; a path longer than they allow is still counted.</summary>
    public List<SpriteRenderer> lines = [];
    /// <summary>The line piece from the last point reached to the pointer while dragging; none when unset.</summary>
    public SpriteRenderer? trail;
    /// <summary>Line thickness in world units.</summary>
    public float lineWidth = 0.12f;
    /// <summary>The tint of a point on the path.</summary>
    public Color reachedColor = new(1f, 0.85f, 0.4f);

    readonly List<Lv31PasswordBtn> _path = [];
    readonly List<Color> _pointColors = [];
    IGameMask? _mask;
    bool _tracing;

    /// <summary>The points of the path drawn now, or of the last one, in order.</summary>
    public IReadOnlyList<Lv31PasswordBtn> Path => _path;

    void IBuiltCheck.CheckBuilt()
    {
        if (root == null) throw new ContentException($"{SceneObject.Path}: a path board needs the lock it feeds ('root', a Lv31PasswordCtrl)");
        if (points.Count == 0) throw new ContentException($"{SceneObject.Path}: a path board needs its points ('points')");
        if (GetComponent<Collider>() == null) throw new ContentException($"{SceneObject.Path}: a path board needs a collider over its points, to take the press and the drag");
        foreach (var point in points)
            if (point.GetComponent<Collider>() != null)
                throw new ContentException($"{point.SceneObject.Path}: a point of the path board {SceneObject.Path} must have no collider; it would take the drag from the board");
    }

    protected override void OnStart()
    {
        _mask = GetComponent<IGameMask>();
        _path.Capacity = points.Count;
        foreach (var point in points) _pointColors.Add(point.GetComponent<SpriteRenderer>()?.Color ?? Color.White);
        HideLines();
    }

    public void OnPointerDown(PointerRecord record)
    {
        if (_mask != null && !(_mask.IsRaycastValid() && _mask.GetGameMask())) return;
        Clear();
        var point = PointAt(record);
        if (point == null) return;
        _tracing = true;
        Reach(point, first: true);
    }

    public void OnDrag(PointerRecord record)
    {
        if (!_tracing) return;
        var point = PointAt(record);
        if (point != null && !_path.Contains(point)) Reach(point, first: false);
        if (trail != null) Stretch(trail, _path[^1].Transform.Position, WorldOf(record));
    }

    public void OnPointerUp(PointerRecord record)
    {
        if (!_tracing) return;
        _tracing = false;
        if (trail != null) trail.Enabled = false;
        root?.InputPassword(false, "", true);
    }

    void Reach(Lv31PasswordBtn point, bool first)
    {
        _path.Add(point);
        if (point.GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = reachedColor;
        var piece = _path.Count - 2;
        if (piece >= 0 && piece < lines.Count) Stretch(lines[piece], _path[piece].Transform.Position, point.Transform.Position);
        root?.InputPassword(first, point.SceneObject.Name, false);
    }

    void Clear()
    {
        _path.Clear();
        for (var i = 0; i < points.Count; i++)
            if (points[i].GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = _pointColors[i];
        HideLines();
    }

    void HideLines()
    {
        foreach (var line in lines) line.Enabled = false;
        if (trail != null) trail.Enabled = false;
    }

    Lv31PasswordBtn? PointAt(PointerRecord record)
    {
        var at = WorldOf(record);
        Lv31PasswordBtn? nearest = null;
        var best = pickRadius * pickRadius;
        foreach (var point in points)
        {
            var d = Vector2.DistanceSquared(new Vector2(at.X, at.Y), new Vector2(point.Transform.Position.X, point.Transform.Position.Y));
            if (d > best) continue;
            best = d;
            nearest = point;
        }
        return nearest;
    }

    static Vector3 WorldOf(PointerRecord record)
    {
        var camera = record.PressEventCamera ?? Camera.Main;
        return camera?.ScreenToWorld(record.Position) ?? Vector3.Zero;
    }

    /// <summary>Lays a line piece (a sprite stretched along x) from one point to another, just behind the points.</summary>
    void Stretch(SpriteRenderer line, Vector3 from, Vector3 to)
    {
        var size = line.Sprite?.WorldSize ?? Vector2.One;
        var delta = new Vector2(to.X - from.X, to.Y - from.Y);
        line.Transform.Position = new Vector3((from.X + to.X) / 2, (from.Y + to.Y) / 2, line.Transform.Position.Z);
        line.Transform.Rotation = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        line.Transform.LocalScale = new Vector3(delta.Length() / size.X, lineWidth / size.Y, 1);
        line.Enabled = true;
    }
}
