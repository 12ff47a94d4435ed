using Engine.Core;
using Engine.Events;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// A point of a path lock. It carries no behaviour of its own and registers nowhere: the path board it stands on
/// (<see cref="PathBoard"/>) follows the drag over it and feeds <see cref="Lv31PasswordCtrl"/>.
/// </summary>
public sealed class Lv31PasswordBtn : Behaviour, IPasswordBtn,
    IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnPointerDown(PointerRecord record) { }
    public void OnPointerEnter(PointerRecord record) { }
    public void OnPointerExit(PointerRecord record) { }
    public void OnPointerUp(PointerRecord record) { }
    public void OnBeginDrag(PointerRecord record) { }
    public void OnDrag(PointerRecord record) { }
    public void OnEndDrag(PointerRecord record) { }
    public void ResetInput(string value) { }
}
