namespace Engine.Events;

// The events the event system sends. A component receives an event by implementing its interface; the
// event goes to the hit object, or up its parents to the first object that has a handler.

public interface IPointerEnterHandler { void OnPointerEnter(PointerRecord record); }
public interface IPointerExitHandler { void OnPointerExit(PointerRecord record); }
public interface IPointerDownHandler { void OnPointerDown(PointerRecord record); }
public interface IPointerUpHandler { void OnPointerUp(PointerRecord record); }
public interface IPointerClickHandler { void OnPointerClick(PointerRecord record); }

/// <summary>Sent to the drag target at the press, before any movement (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerRecord record); }
public interface IBeginDragHandler { void OnBeginDrag(PointerRecord record); }
public interface IDragHandler { void OnDrag(PointerRecord record); }
public interface IEndDragHandler { void OnEndDrag(PointerRecord record); }
public interface IDropHandler { void OnDrop(PointerRecord record); }
public interface IScrollHandler { void OnScroll(PointerRecord record); }

public interface ISelectHandler { void OnSelect(EventRecord record); }
public interface IDeselectHandler { void OnDeselect(EventRecord record); }
/// <summary>Sent to the selected object once per processed frame.</summary>
public interface IUpdateSelectedHandler { void OnUpdateSelected(EventRecord record); }
public interface IMoveHandler { void OnMove(AxisRecord record); }
public interface ISubmitHandler { void OnSubmit(EventRecord record); }
public interface ICancelHandler { void OnCancel(EventRecord record); }
