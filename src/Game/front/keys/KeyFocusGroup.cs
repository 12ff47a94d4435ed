using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Hosting;

namespace EscapeRoom.Front.Keys;

/// <summary>
/// A screen or panel whose buttons the keyboard walks: the <see cref="KeyFocus"/> objects below it (not those of a
/// group nested inside). While active it is on the navigator's stack; the one activated last has the focus.
/// </summary>
public sealed class KeyFocusGroup : Behaviour
{
    // Off the line of travel counts this much more than along it: the button straight ahead wins over a nearer one aside.
    const float SidewaysWeight = 2f;

    readonly List<KeyFocus> _items = [];

    /// <summary>The button the focus starts on; the first one below the group when not set or not usable.</summary>
    public KeyFocus? First;

    /// <summary>The button focused last in this group.</summary>
    internal KeyFocus? Remembered { get; set; }

    protected override void OnActivate() => FocusNavigator.Of(EngineHost.Current!).Enter(this);

    protected override void OnDeactivate()
    {
        if (EngineHost.Current is { } host) FocusNavigator.Of(host).Leave(this);
    }

    /// <summary>The usable buttons of the group, in hierarchy order (the Tab order).</summary>
    public IReadOnlyList<KeyFocus> Items()
    {
        _items.Clear();
        SceneObject.GetComponentsInChildren(_items);
        for (var i = _items.Count - 1; i >= 0; i--)
            if (!_items[i].IsLive || _items[i].Group != this) _items.RemoveAt(i);
        return _items;
    }

    /// <summary>
    /// Where the focus goes when the group gets it: the button it had last, else the usable button nearest to where a
    /// lost one of this group stood (a page button that hid itself), else the first one.
    /// </summary>
    internal KeyFocus? FocusToRestore(Vector2? lostAt)
    {
        if (Remembered is { IsLive: true } remembered && remembered.Group == this) return remembered;
        var items = Items();
        if (items.Count == 0) return null;
        if (lostAt is { } point) return Nearest(items, point);
        return First is { IsLive: true } first && first.Group == this ? first : items[0];
    }

    /// <summary>The button next in the direction: ahead of this one, the nearest with sideways distance weighed double.</summary>
    internal KeyFocus? Neighbour(KeyFocus from, MoveDirection direction)
    {
        var axis = direction switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, 1),
            MoveDirection.Down => new Vector2(0, -1),
            _ => Vector2.Zero,
        };
        if (axis == Vector2.Zero) return null;
        var origin = from.ScreenCentre;
        KeyFocus? best = null;
        var bestScore = float.MaxValue;
        foreach (var item in Items())
        {
            if (item == from) continue;
            var offset = item.ScreenCentre - origin;
            var ahead = Vector2.Dot(offset, axis);
            if (ahead < 1f) continue;
            var score = ahead + SidewaysWeight * MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = item;
        }
        return best;
    }

    /// <summary>The button <paramref name="step"/> places on in Tab order, going round at the ends.</summary>
    internal KeyFocus? Next(KeyFocus from, int step)
    {
        var items = Items();
        if (items.Count == 0) return null;
        var index = -1;
        for (var i = 0; i < items.Count; i++)
            if (items[i] == from) index = i;
        if (index < 0) return items[0];
        return items[((index + step) % items.Count + items.Count) % items.Count];
    }

    static KeyFocus Nearest(IReadOnlyList<KeyFocus> items, Vector2 point)
    {
        var best = items[0];
        var bestDistance = float.MaxValue;
        foreach (var item in items)
        {
            var distance = Vector2.DistanceSquared(item.ScreenCentre, point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = item;
        }
        return best;
    }
}
