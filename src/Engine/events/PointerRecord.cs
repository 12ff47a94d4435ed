using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Events;

public enum PointerButton { Left, Right, Middle }

/// <summary>
/// What the event system knows of one pointer (a finger, or one mouse button): where it is, what it
/// pressed, what it drags, what it hovers. Modules keep one record per pointer id and reuse it.
/// </summary>
public sealed class PointerRecord(EventSystem? eventSystem) : EventRecord(eventSystem)
{
    SceneObject? _pressTarget;

    public int PointerId { get; set; }
    public PointerButton Button { get; set; }

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object that took the press (it handled pointer-down, or would handle a click).</summary>
    public SceneObject? PressTarget
    {
        get => _pressTarget;
        set
        {
            if (_pressTarget == value) return;
            LastPressTarget = _pressTarget;
            _pressTarget = value;
        }
    }

    /// <summary>The press target before the current one; a second press on it within the click time counts up.</summary>
    public SceneObject? LastPressTarget { get; private set; }

    /// <summary>The object hit when the press began, whether or not anything handled it.</summary>
    public SceneObject? RawPressTarget { get; set; }
    public SceneObject? DragTarget { get; set; }
    public SceneObject? EnterTarget { get; set; }

    /// <summary>The objects the pointer is over: the enter target and its parents up to the root that was entered.</summary>
    public List<SceneObject> Hovered { get; } = [];

    public int ClickCount { get; set; }
    /// <summary>Unscaled seconds of the last press.</summary>
    public float ClickTime { get; set; }
    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;

    public RaycastResult CurrentRaycast { get; set; }
    public RaycastResult PressRaycast { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0;
    public bool IsScrolling => ScrollDelta.LengthSquared() > 0;

    /// <summary>The camera of the raycaster that found the pressed object (null for a screen overlay).</summary>
    public Camera? PressEventCamera => PressRaycast.Module?.EventCamera;

    public override string ToString() =>
        $"pointer {PointerId} ({Button}) at {Position}, over {CurrentRaycast.Object?.Path ?? "nothing"}, pressing {PressTarget?.Path ?? "nothing"}";
}
