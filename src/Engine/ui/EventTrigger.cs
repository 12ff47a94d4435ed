/*
 * Turns incoming UI events into callbacks chosen by an EventKind. Handles maps a handler interface
 * to its kind through KindOf and accepts it when Answers finds an entry of that kind. The On...
 * methods each pass a fixed kind to Raise, which invokes the matching entries. Both paths read the
 * same Entries list at call time, so an edit to it takes effect without any registration step.
 */
using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// Raises authored callbacks for the events that reach its object. It takes only the kinds it has
/// entries for, so an entry for clicks does not swallow the drags meant for a scroll view above it.
/// </summary>
public sealed class EventTrigger : Behaviour, ISelectiveHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// List order is the order in which entries of the same kind are raised.
    /// </summary>
    public List<EventTriggerEntry> Entries { get; set; } = [];

    /// <summary>Adds an entry answering the kind with a listener from code.</summary>
    public EventTriggerEntry AddEntry(EventKind kind, Action listener)
    {
        // A new entry is made even when the kind already has one, so two calls for PointerClick
        // give two entries, and one click raises both. Keep the returned entry to take it out of
        // Entries later.
        var entry = new EventTriggerEntry { Kind = kind };
        entry.Callback.AddListener(listener);
        Entries.Add(entry);
        return entry;
    }

    /// <summary>
    /// Looks at the kind alone: an entry whose callback has no listeners still counts as an answer.
    /// </summary>
    public bool Answers(EventKind kind)
    {
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Kind == kind) return true;
        return false;
    }

    bool ISelectiveHandler.Handles(Type handlerType) => KindOf(handlerType) is { } kind && Answers(kind);

    /// <summary>
    /// Types are compared exactly, so a class implementing a handler interface, or an interface
    /// derived from one, gives null and Handles returns false. A new kind needs a branch here as
    /// well as its handler method, or Handles will refuse it.
    /// </summary>
    static EventKind? KindOf(Type handlerType)
    {
        if (handlerType == typeof(IPointerEnterHandler)) return EventKind.PointerEnter;
        if (handlerType == typeof(IPointerExitHandler)) return EventKind.PointerExit;
        if (handlerType == typeof(IPointerDownHandler)) return EventKind.PointerDown;
        if (handlerType == typeof(IPointerUpHandler)) return EventKind.PointerUp;
        if (handlerType == typeof(IPointerClickHandler)) return EventKind.PointerClick;
        if (handlerType == typeof(IInitializePotentialDragHandler)) return EventKind.InitializePotentialDrag;
        if (handlerType == typeof(IBeginDragHandler)) return EventKind.BeginDrag;
        if (handlerType == typeof(IDragHandler)) return EventKind.Drag;
        if (handlerType == typeof(IEndDragHandler)) return EventKind.EndDrag;
        if (handlerType == typeof(IDropHandler)) return EventKind.Drop;
        if (handlerType == typeof(IScrollHandler)) return EventKind.Scroll;
        if (handlerType == typeof(ISelectHandler)) return EventKind.Select;
        if (handlerType == typeof(IDeselectHandler)) return EventKind.Deselect;
        if (handlerType == typeof(IUpdateSelectedHandler)) return EventKind.UpdateSelected;
        if (handlerType == typeof(IMoveHandler)) return EventKind.Move;
        if (handlerType == typeof(ISubmitHandler)) return EventKind.Submit;
        if (handlerType == typeof(ICancelHandler)) return EventKind.Cancel;
        return null;
    }

    void Raise(EventKind kind)
    {
        // Callbacks may add entries; those answer from the next event on.
        var count = Entries.Count;
        // The second bound is read again each round because a callback may also remove entries.
        // With three entries, if the first callback removes the last, count stays 3 but
        // Entries.Count falls to 2, and the loop stops before index 2.
        for (var i = 0; i < count && i < Entries.Count; i++)
            if (Entries[i].Kind == kind) Entries[i].Callback.Invoke();
    }

    /// <summary>
    /// The handlers drop their record: callbacks learn that the event happened, but get no position
    /// or axis from it.
    /// </summary>
    public void OnPointerEnter(PointerRecord record) => Raise(EventKind.PointerEnter);
    public void OnPointerExit(PointerRecord record) => Raise(EventKind.PointerExit);
    public void OnPointerDown(PointerRecord record) => Raise(EventKind.PointerDown);
    public void OnPointerUp(PointerRecord record) => Raise(EventKind.PointerUp);
    public void OnPointerClick(PointerRecord record) => Raise(EventKind.PointerClick);
    public void OnInitializePotentialDrag(PointerRecord record) => Raise(EventKind.InitializePotentialDrag);
    public void OnBeginDrag(PointerRecord record) => Raise(EventKind.BeginDrag);
    public void OnDrag(PointerRecord record) => Raise(EventKind.Drag);
    public void OnEndDrag(PointerRecord record) => Raise(EventKind.EndDrag);
    public void OnDrop(PointerRecord record) => Raise(EventKind.Drop);
    public void OnScroll(PointerRecord record) => Raise(EventKind.Scroll);
    public void OnSelect(EventRecord record) => Raise(EventKind.Select);
    public void OnDeselect(EventRecord record) => Raise(EventKind.Deselect);
    public void OnUpdateSelected(EventRecord record) => Raise(EventKind.UpdateSelected);
    public void OnMove(AxisRecord record) => Raise(EventKind.Move);
    public void OnSubmit(EventRecord record) => Raise(EventKind.Submit);
    public void OnCancel(EventRecord record) => Raise(EventKind.Cancel);
}
