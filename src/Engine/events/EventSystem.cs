using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Events;

/// <summary>
/// Routes input to objects: once per frame, in the events step, it lets the input modules on its object
/// update, picks the active one and has it process pointers and navigation. It holds the selected object
/// and orders the hits of all raycasters.
/// </summary>
public sealed class EventSystem : Behaviour
{
    static readonly Comparison<RaycastResult> TopmostFirst = CompareHits;

    readonly Action _runFrame;
    readonly EventRecord _baseRecord;
    // Its own record: a handler that selects must not reset the record its caller is still reading.
    readonly EventRecord _selectionRecord;
    readonly AxisRecord _axisRecord;
    PointerInputModuleBase? _activeModule;
    bool _selecting;

    public EventSystem()
    {
        _runFrame = RunFrame;
        _baseRecord = new EventRecord(this);
        _selectionRecord = new EventRecord(this);
        _axisRecord = new AxisRecord(this);
    }

    /// <summary>The first active event system of the running host.</summary>
    public static EventSystem? Current
    {
        get
        {
            var host = EngineHost.Current;
            if (host == null) return null;
            var systems = EventRegistry.Of(host).Systems;
            return systems.Count > 0 ? systems[0] : null;
        }
    }

    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>Selected when the input module becomes active and nothing else is.</summary>
    public SceneObject? FirstSelected { get; set; }

    /// <summary>Whether modules send move, submit and cancel events.</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>How far (screen pixels) a pressed pointer moves before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Whether the window has input focus.</summary>
    public bool HasFocus => AppPlatform.HasFocus;

    public PointerInputModuleBase? ActiveModule => _activeModule;

    /// <summary>A fresh event record, reused from event to event.</summary>
    public EventRecord GetBaseRecord()
    {
        _baseRecord.Reset();
        return _baseRecord;
    }

    /// <summary>A fresh move record for the vector; its direction is none while the vector is within the dead zone.</summary>
    public AxisRecord GetAxisRecord(Vector2 move, float deadZone)
    {
        _axisRecord.Reset();
        _axisRecord.MoveVector = move;
        _axisRecord.MoveDirection = AxisRecord.DirectionOf(move, deadZone);
        return _axisRecord;
    }

    /// <summary>Selects an object (or none): the old one gets deselect, the new one select.</summary>
    public void SetSelected(SceneObject? obj, EventRecord? record = null)
    {
        if (_selecting)
        {
            Log.Error($"{SceneObject.Path}: selecting {obj?.Path ?? "nothing"} while a selection change is being announced; refused");
            return;
        }
        if (obj == CurrentSelected) return;
        _selecting = true;
        try
        {
            if (record == null)
            {
                _selectionRecord.Reset();
                record = _selectionRecord;
            }
            EventDispatch.Execute(CurrentSelected, record, EventDispatch.Deselect);
            CurrentSelected = obj;
            EventDispatch.Execute(obj, record, EventDispatch.Select);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Every active raycaster's hits under the pointer, topmost first (see <see cref="CompareHits"/>); none off the screen.</summary>
    public void RaycastAll(PointerRecord record, List<RaycastResult> results)
    {
        results.Clear();
        // Off the game's screen (over the bars around it, or outside the window) a pointer reaches nothing.
        var p = record.Position;
        if (p.X < 0 || p.Y < 0 || p.X >= Screen.Width || p.Y >= Screen.Height) return;
        var raycasters = EventRegistry.Of(EngineHost.RequireCurrent).Raycasters;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var raycaster = raycasters[i];
            if (!raycaster.IsActiveAndEnabled) continue;
            try
            {
                raycaster.Raycast(record, results);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{raycaster.SceneObject.Path} ({raycaster.GetType().Name}).Raycast");
            }
        }
        for (var i = 0; i < results.Count; i++) results[i] = results[i] with { Index = i };
        results.Sort(TopmostFirst);
    }

    /// <summary>
    /// The order a player expects: higher raycaster priority (the UI above the room), then higher sorting
    /// layer, higher sorting order, later drawn (depth), nearer to the camera, and the order found.
    /// </summary>
    static int CompareHits(RaycastResult a, RaycastResult b)
    {
        if (a.Module != b.Module)
        {
            var pa = a.Module?.SortPriority ?? int.MinValue;
            var pb = b.Module?.SortPriority ?? int.MinValue;
            if (pa != pb) return pb.CompareTo(pa);
        }
        if (a.SortingLayer != b.SortingLayer) return b.SortingLayer.CompareTo(a.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        return a.Index.CompareTo(b.Index);
    }

    protected override void OnActivate()
    {
        var host = EngineHost.RequireCurrent;
        var systems = EventRegistry.Of(host).Systems;
        if (!systems.Contains(this)) systems.Add(this);
        host.AddFrameHook(FramePhase.Events, _runFrame);
    }

    protected override void OnDeactivate()
    {
        var host = EngineHost.RequireCurrent;
        host.RemoveFrameHook(FramePhase.Events, _runFrame);
        EventRegistry.Of(host).Systems.Remove(this);
        if (_activeModule != null)
        {
            var module = _activeModule;
            _activeModule = null;
            module.RaiseModuleDeactivated();
        }
    }

    void RunFrame()
    {
        if (Current != this) return;
        var host = EngineHost.RequireCurrent;
        var input = host.Input;
        try
        {
            // Every step of the frame in order, so a press and its release within one frame both count.
            for (var step = 0; step < input.PointerStepCount; step++)
            {
                input.ViewPointerStep(step);
                RunStep();
            }
        }
        finally
        {
            input.ViewFrame();
        }
        host.Backend.ShowCursor(CursorUnderPointer());
    }

    /// <summary>
    /// The hand over something a tap would reach and that takes it now; the arrow elsewhere, and whenever the
    /// active module did not look at the mouse this frame (banned, unfocused, or fingers instead of the mouse).
    /// </summary>
    CursorShape CursorUnderPointer()
    {
        if (_activeModule?.MouseHitThisFrame is not { } hit) return CursorShape.Arrow;
        var handler = EventDispatch.GetEventHandler<IPointerClickHandler>(hit);
        if (handler == null) return CursorShape.Arrow;
        var components = handler.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITapGate gate && !gate.AcceptsTaps) return CursorShape.Arrow;
        return CursorShape.Hand;
    }

    void RunStep()
    {
        var components = SceneObject.Components;
        PointerInputModuleBase? wanted = null;
        PointerInputModuleBase? firstSupported = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not PointerInputModuleBase { IsActiveAndEnabled: true } module) continue;
            module.Owner = this;
            module.RaiseUpdateState();
            if (!module.RaiseIsSupported()) continue;
            firstSupported ??= module;
            if (wanted == null && module.RaiseShouldActivate()) wanted = module;
        }
        // Without a module asking to take over, the active one stays while it can.
        if (wanted == null)
            wanted = _activeModule is { IsActiveAndEnabled: true } current && current.RaiseIsSupported() ? current : firstSupported;
        if (wanted != _activeModule) SwitchModule(wanted);
        _activeModule?.RaiseProcess();
    }

    void SwitchModule(PointerInputModuleBase? next)
    {
        var previous = _activeModule;
        _activeModule = next;
        previous?.RaiseModuleDeactivated();
        next?.RaiseModuleActivated();
    }
}
