using Engine.Core;
using Engine.Platform;

namespace Engine.Events;

/// <summary>Calls one handler with one event record; the static instances below are the events the system sends.</summary>
public delegate void EventFunction<in THandler>(THandler handler, EventRecord record);

/// <summary>
/// Delivers an event to the handler components of an object, or of the nearest parent that has one.
/// Only active and enabled behaviours (and plain components of active objects) receive events.
/// </summary>
public static class EventDispatch
{
    public static readonly EventFunction<IPointerEnterHandler> PointerEnter = static (h, r) => h.OnPointerEnter(Pointer(r));
    public static readonly EventFunction<IPointerExitHandler> PointerExit = static (h, r) => h.OnPointerExit(Pointer(r));
    public static readonly EventFunction<IPointerDownHandler> PointerDown = static (h, r) => h.OnPointerDown(Pointer(r));
    public static readonly EventFunction<IPointerUpHandler> PointerUp = static (h, r) => h.OnPointerUp(Pointer(r));
    public static readonly EventFunction<IPointerClickHandler> PointerClick = static (h, r) => h.OnPointerClick(Pointer(r));
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag = static (h, r) => h.OnInitializePotentialDrag(Pointer(r));
    public static readonly EventFunction<IBeginDragHandler> BeginDrag = static (h, r) => h.OnBeginDrag(Pointer(r));
    public static readonly EventFunction<IDragHandler> Drag = static (h, r) => h.OnDrag(Pointer(r));
    public static readonly EventFunction<IEndDragHandler> EndDrag = static (h, r) => h.OnEndDrag(Pointer(r));
    public static readonly EventFunction<IDropHandler> Drop = static (h, r) => h.OnDrop(Pointer(r));
    public static readonly EventFunction<IScrollHandler> Scroll = static (h, r) => h.OnScroll(Pointer(r));
    public static readonly EventFunction<ISelectHandler> Select = static (h, r) => h.OnSelect(r);
    public static readonly EventFunction<IDeselectHandler> Deselect = static (h, r) => h.OnDeselect(r);
    public static readonly EventFunction<IUpdateSelectedHandler> UpdateSelected = static (h, r) => h.OnUpdateSelected(r);
    public static readonly EventFunction<IMoveHandler> Move = static (h, r) => h.OnMove(Axis(r));
    public static readonly EventFunction<ISubmitHandler> Submit = static (h, r) => h.OnSubmit(r);
    public static readonly EventFunction<ICancelHandler> Cancel = static (h, r) => h.OnCancel(r);

    /// <summary>Sends the event to every handler on the target itself.</summary>
    /// <returns>Whether the target had a handler.</returns>
    public static bool Execute<THandler>(SceneObject? target, EventRecord record, EventFunction<THandler> functor) where THandler : class
    {
        if (target == null || target.IsDestroyed) return false;
        var handled = false;
        var components = target.Components;
        // Handlers may add components; those wait for the next event.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not THandler handler || !ShouldReceive<THandler>(target, component)) continue;
            handled = true;
            try
            {
                functor(handler, record);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{target.Path} ({component.GetType().Name}) handling {typeof(THandler).Name}");
            }
        }
        return handled;
    }

    /// <summary>Sends the event to the first object from the root up its parents that has a handler.</summary>
    /// <returns>The object that handled it, or null.</returns>
    public static SceneObject? ExecuteHierarchy<THandler>(SceneObject? root, EventRecord record, EventFunction<THandler> functor) where THandler : class
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (Execute(t.SceneObject, record, functor)) return t.SceneObject;
        return null;
    }

    /// <summary>Whether the object itself has a component that would receive the event now.</summary>
    public static bool CanHandle<THandler>(SceneObject? obj) where THandler : class
    {
        if (obj == null || obj.IsDestroyed) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is THandler && ShouldReceive<THandler>(obj, components[i])) return true;
        return false;
    }

    /// <summary>The first object from this one up its parents that would receive the event, or null.</summary>
    public static SceneObject? GetEventHandler<THandler>(SceneObject? obj) where THandler : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
            if (CanHandle<THandler>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    static bool ShouldReceive<THandler>(SceneObject owner, Component component)
    {
        if (component.IsDestroyed) return false;
        if (component is Behaviour behaviour ? !behaviour.IsActiveAndEnabled : !owner.ActiveInHierarchy) return false;
        return component is not ISelectiveHandler selective || selective.Handles(typeof(THandler));
    }

    static PointerRecord Pointer(EventRecord record) => record as PointerRecord
        ?? throw new ArgumentException($"a pointer event needs a {nameof(PointerRecord)}, got {record.GetType().Name}", nameof(record));

    static AxisRecord Axis(EventRecord record) => record as AxisRecord
        ?? throw new ArgumentException($"a move event needs an {nameof(AxisRecord)}, got {record.GetType().Name}", nameof(record));
}
