namespace Engine.UI;

/// <summary>The events an <see cref="EventTrigger"/> entry can answer.</summary>
public enum EventKind
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    InitializePotentialDrag, BeginDrag, Drag, EndDrag, Drop, Scroll,
    Select, Deselect, UpdateSelected, Move, Submit, Cancel,
}
