using System.Numerics;
using Engine.Events;
using Quen;

namespace EscapeRoom.Inventory.Drag;

/// <summary>
/// The bag slot's drag source: a drag gesture selects the slot's item, and once the pointer has moved
/// <see cref="m_Threshold"/> pixels from where the gesture began the drag manager takes over.
/// </summary>
public sealed class MSDragComponent : DragComponent, IBeginDragHandler, IDragHandler
{
    /// <summary>Screen pixels the pointer moves, in any direction, before the drag starts.</summary>
    public float m_Threshold = 55;

    /// <summary>Whether this slot may start a drag; the bag sets it per item.</summary>
    public bool IsCanDrag;

    Vector2 m_StartPosition;
    RoomBagItem? m_Slot;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Slot = GetComponent<RoomBagItem>();
    }

    public void OnBeginDrag(PointerRecord record)
    {
        // The engine begins the gesture only after a small movement; the threshold counts from the press itself.
        m_StartPosition = record.PressPosition;
        m_Slot?.DropSelect();
    }

    public void OnDrag(PointerRecord record)
    {
        if (!IsCanDrag || Vector2.Distance(record.Position, m_StartPosition) < m_Threshold) return;
        startDrag();
        // The drag manager follows the pointer from here; the slot takes no more of this gesture.
        record.DragTarget = null;
    }
}
