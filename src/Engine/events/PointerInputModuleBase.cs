using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Events;

/// <summary>
/// The base of an input module: it owns one pointer record per pointer id and offers the pieces a module
/// assembles its frame from: reading the mouse and touches into records (raycast done), hover (enter and
/// exit), press and release with clicks and drops, dragging past the threshold, scrolling, selection.
/// The event system on the same object runs the module (see <see cref="EventSystem"/>).
/// </summary>
public abstract class PointerInputModuleBase : Behaviour
{
    public const int MouseLeftId = -1;
    public const int MouseRightId = -2;
    public const int MouseMiddleId = -3;

    /// <summary>Two presses of the same target closer than this (unscaled seconds) count as one more click.</summary>
    public const float MultiClickSeconds = 0.3f;

    readonly Dictionary<int, PointerRecord> _records = [];
    readonly List<RaycastResult> _raycastResults = new(64);
    readonly MouseState _mouseState = new();
    EventSystem? _owner;
    int _mouseReadFrame = -1;

    /// <summary>The event system running this module.</summary>
    protected EventSystem EventSystem => _owner ?? GetComponent<EventSystem>()
        ?? throw new InvalidOperationException($"{SceneObject.Path}: {GetType().Name} needs an event system on the same object");

    internal EventSystem? Owner { set => _owner = value; }

    /// <summary>The object under the mouse when the module last read it, if that was this frame.</summary>
    internal SceneObject? MouseHitThisFrame =>
        _mouseReadFrame == Time.FrameCount && TryGetPointerRecord(MouseLeftId, out var left) ? left.CurrentRaycast.Object : null;

    protected IReadOnlyDictionary<int, PointerRecord> PointerRecords => _records;

    /// <summary>Called every frame before the event system picks the active module.</summary>
    protected virtual void UpdateState() { }

    /// <summary>Whether the module can run on this machine at all.</summary>
    protected virtual bool IsSupported() => true;

    /// <summary>Whether the module wants to become the active one this frame.</summary>
    protected virtual bool ShouldActivate() => IsActiveAndEnabled;

    /// <summary>Called when the event system makes this the active module.</summary>
    protected virtual void OnModuleActivated() { }

    /// <summary>Called when another module takes over, or the event system goes away.</summary>
    protected virtual void OnModuleDeactivated() { }

    /// <summary>The frame's work of the active module.</summary>
    protected abstract void Process();

    internal void RaiseUpdateState() => UpdateState();
    internal bool RaiseIsSupported() => IsSupported();
    internal bool RaiseShouldActivate() => ShouldActivate();
    internal void RaiseModuleActivated() => OnModuleActivated();
    internal void RaiseModuleDeactivated() => OnModuleDeactivated();
    internal void RaiseProcess() => Process();

    /// <summary>The record of a pointer id, made now when there is none.</summary>
    // Records are not pooled: a caller may still hold a dropped one, and reuse would change it under it.
    protected PointerRecord GetOrCreatePointerRecord(int id, out bool created)
    {
        created = !_records.TryGetValue(id, out var record);
        if (!created) return record!;
        record = new PointerRecord(EventSystem) { PointerId = id };
        _records.Add(id, record);
        return record;
    }

    /// <summary>The record of a pointer id, if there is one; never makes one.</summary>
    protected bool TryGetPointerRecord(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PointerRecord? record) =>
        _records.TryGetValue(id, out record);

    protected bool RemovePointerRecord(int id) => _records.Remove(id);

    /// <summary>Drops every record at once; no events are sent for them.</summary>
    protected void ClearPointerRecords() => _records.Clear();

    /// <summary>The finger's record, moved to the touch and raycast; a new finger counts as pressed.</summary>
    protected PointerRecord GetTouchRecord(in Touch touch, out bool pressed, out bool released)
    {
        var record = GetOrCreatePointerRecord(touch.FingerId, out var created);
        record.Reset();
        pressed = created || touch.Phase == TouchPhase.Began;
        released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        record.Delta = pressed ? Vector2.Zero : touch.Position - record.Position;
        record.Position = touch.Position;
        record.Button = PointerButton.Left;
        record.ScrollDelta = Vector2.Zero;
        Raycast(record);
        return record;
    }

    /// <summary>The three mouse buttons' records: one raycast for the left, shared by the other two.</summary>
    protected MouseState GetMouseState()
    {
        var input = EngineHost.RequireCurrent.Input;
        var left = GetOrCreatePointerRecord(MouseLeftId, out var created);
        left.Reset();
        var position = input.MousePosition;
        left.Delta = created ? Vector2.Zero : position - left.Position;
        left.Position = position;
        left.ScrollDelta = input.MouseScroll;
        left.Button = PointerButton.Left;
        Raycast(left);
        _mouseReadFrame = Time.FrameCount;

        Fill(_mouseState.Left, left, input, MouseButton.Left);
        Fill(_mouseState.Right, CopyOf(left, MouseRightId, PointerButton.Right), input, MouseButton.Right);
        Fill(_mouseState.Middle, CopyOf(left, MouseMiddleId, PointerButton.Middle), input, MouseButton.Middle);
        return _mouseState;
    }

    PointerRecord CopyOf(PointerRecord left, int id, PointerButton button)
    {
        var record = GetOrCreatePointerRecord(id, out _);
        record.Reset();
        record.Position = left.Position;
        record.Delta = left.Delta;
        record.ScrollDelta = left.ScrollDelta;
        record.CurrentRaycast = left.CurrentRaycast;
        record.Button = button;
        return record;
    }

    static void Fill(MouseButtonState state, PointerRecord record, InputState input, MouseButton button)
    {
        state.Record = record;
        state.PressedThisFrame = input.GetMouseButtonDown(button);
        state.ReleasedThisFrame = input.GetMouseButtonUp(button);
    }

    void Raycast(PointerRecord record)
    {
        EventSystem.RaycastAll(record, _raycastResults);
        record.CurrentRaycast = FirstValid(_raycastResults);
        _raycastResults.Clear();
    }

    protected static RaycastResult FirstValid(List<RaycastResult> results)
    {
        for (var i = 0; i < results.Count; i++)
            if (results[i].IsValid) return results[i];
        return default;
    }

    /// <summary>Hover: exit and enter as the object under the pointer changes.</summary>
    protected void ProcessMove(PointerRecord record) => HandleEnterExit(record, record.CurrentRaycast.Object);

    /// <summary>
    /// Moves the hover to a new object: the old target and its parents up to the first parent shared with
    /// the new one get exit, the new target and its parents up to that one get enter. Toward none, or
    /// from none, everything hovered is left first.
    /// </summary>
    protected void HandleEnterExit(PointerRecord record, SceneObject? newEnter)
    {
        var hovered = record.Hovered;
        if (newEnter == null || record.EnterTarget == null)
        {
            // Innermost first: the enter target's chain, then whatever else is still hovered.
            for (var t = record.EnterTarget?.Transform; t != null; t = t.Parent)
                if (hovered.Remove(t.SceneObject)) EventDispatch.Execute(t.SceneObject, record, EventDispatch.PointerExit);
            for (var i = 0; i < hovered.Count; i++) EventDispatch.Execute(hovered[i], record, EventDispatch.PointerExit);
            hovered.Clear();
            if (newEnter == null)
            {
                record.EnterTarget = null;
                return;
            }
        }
        if (record.EnterTarget == newEnter) return;
        var shared = SharedParent(record.EnterTarget, newEnter);
        for (var t = record.EnterTarget?.Transform; t != null && t.SceneObject != shared; t = t.Parent)
        {
            EventDispatch.Execute(t.SceneObject, record, EventDispatch.PointerExit);
            hovered.Remove(t.SceneObject);
        }
        record.EnterTarget = newEnter;
        for (var t = newEnter.Transform; t != null && t.SceneObject != shared; t = t.Parent)
        {
            EventDispatch.Execute(t.SceneObject, record, EventDispatch.PointerEnter);
            hovered.Add(t.SceneObject);
        }
    }

    static SceneObject? SharedParent(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var ta = a.Transform; ta != null; ta = ta.Parent)
        for (var tb = b.Transform; tb != null; tb = tb.Parent)
            if (ta == tb) return ta.SceneObject;
        return null;
    }

    /// <summary>
    /// Press and release of one pointer: pointer-down up the hit object's parents, click counting, the
    /// potential drag; on release pointer-up to the press target, then a click when released over what
    /// was pressed, otherwise a drop when dragging, then end-drag.
    /// </summary>
    /// <param name="touchStyle">A finger enters what it presses and leaves everything when lifted; the
    /// mouse keeps hovering and only re-enters what lies under it after the release.</param>
    protected void ProcessPress(PointerRecord record, bool pressed, bool released, bool touchStyle)
    {
        var hit = record.CurrentRaycast.Object;
        if (pressed) Press(record, hit, touchStyle);
        if (released) Release(record, hit, touchStyle);
    }

    void Press(PointerRecord record, SceneObject? hit, bool touchStyle)
    {
        record.EligibleForClick = true;
        record.Delta = Vector2.Zero;
        record.Dragging = false;
        record.UseDragThreshold = true;
        record.PressPosition = record.Position;
        record.PressRaycast = record.CurrentRaycast;
        DeselectIfSelectionChanged(hit, record);
        if (touchStyle && record.EnterTarget != hit) HandleEnterExit(record, hit);

        var pressTarget = EventDispatch.ExecuteHierarchy(hit, record, EventDispatch.PointerDown)
            ?? EventDispatch.GetEventHandler<IPointerClickHandler>(hit);
        var now = Time.UnscaledNow;
        record.ClickCount = pressTarget == record.LastPressTarget && now - record.ClickTime < MultiClickSeconds ? record.ClickCount + 1 : 1;
        record.PressTarget = pressTarget;
        record.RawPressTarget = hit;
        record.ClickTime = now;

        record.DragTarget = EventDispatch.GetEventHandler<IDragHandler>(hit);
        if (record.DragTarget != null) EventDispatch.Execute(record.DragTarget, record, EventDispatch.InitializePotentialDrag);
    }

    void Release(PointerRecord record, SceneObject? hit, bool touchStyle)
    {
        EventDispatch.Execute(record.PressTarget, record, EventDispatch.PointerUp);
        var clickHandler = EventDispatch.GetEventHandler<IPointerClickHandler>(hit);
        var dragged = record.DragTarget != null && record.Dragging;
        if (record.PressTarget != null && record.PressTarget == clickHandler && record.EligibleForClick)
            EventDispatch.Execute(record.PressTarget, record, EventDispatch.PointerClick);
        else if (dragged)
            EventDispatch.ExecuteHierarchy(hit, record, EventDispatch.Drop);
        record.EligibleForClick = false;
        record.PressTarget = null;
        record.RawPressTarget = null;
        if (dragged) EventDispatch.Execute(record.DragTarget, record, EventDispatch.EndDrag);
        record.Dragging = false;
        record.DragTarget = null;
        if (touchStyle) HandleEnterExit(record, null);
        else if (hit != record.EnterTarget)
        {
            HandleEnterExit(record, null);
            HandleEnterExit(record, hit);
        }
    }

    /// <summary>
    /// Begins the drag once the pointer is farther from its press than the threshold (at once without the
    /// threshold), then drags every frame it moves. A drag takes over the press: the press target gets
    /// pointer-up and can no longer be clicked.
    /// </summary>
    protected void ProcessDrag(PointerRecord record)
    {
        if (!record.IsPointerMoving || record.DragTarget == null) return;
        if (!record.Dragging && ShouldStartDrag(record))
        {
            EventDispatch.Execute(record.DragTarget, record, EventDispatch.BeginDrag);
            record.Dragging = true;
        }
        if (!record.Dragging) return;
        if (record.PressTarget != record.DragTarget)
        {
            EventDispatch.Execute(record.PressTarget, record, EventDispatch.PointerUp);
            record.EligibleForClick = false;
            record.PressTarget = null;
            record.RawPressTarget = null;
        }
        EventDispatch.Execute(record.DragTarget, record, EventDispatch.Drag);
    }

    bool ShouldStartDrag(PointerRecord record)
    {
        if (!record.UseDragThreshold) return true;
        var threshold = (float)EventSystem.PixelDragThreshold;
        return Vector2.DistanceSquared(record.PressPosition, record.Position) > threshold * threshold;
    }

    /// <summary>Sends the wheel to the first object up the hit object's parents that scrolls.</summary>
    protected void ProcessScroll(PointerRecord record)
    {
        if (!record.IsScrolling) return;
        var handler = EventDispatch.GetEventHandler<IScrollHandler>(record.CurrentRaycast.Object);
        EventDispatch.ExecuteHierarchy(handler, record, EventDispatch.Scroll);
    }

    /// <summary>Clears the selection when pressing the object would not select what is selected now.</summary>
    protected void DeselectIfSelectionChanged(SceneObject? pressed, EventRecord record)
    {
        var selectable = EventDispatch.GetEventHandler<ISelectHandler>(pressed);
        if (selectable != EventSystem.CurrentSelected) EventSystem.SetSelected(null, record);
    }

    protected void ClearSelection() => EventSystem.SetSelected(null);

    protected EventRecord GetBaseRecord() => EventSystem.GetBaseRecord();

    protected AxisRecord GetAxisRecord(Vector2 move, float deadZone) => EventSystem.GetAxisRecord(move, deadZone);
}
