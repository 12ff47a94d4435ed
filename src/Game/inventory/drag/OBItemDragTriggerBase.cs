using Engine.Core;

namespace EscapeRoom.Inventory.Drag;

/// <summary>A part of a drag image that needs to know the dragged item; given it when the drag starts.</summary>
public class OBItemDragTriggerBase : Behaviour
{
    protected BagItemVo? m_BagItemVo;

    public void SetBagItemVo(BagItemVo vo) => m_BagItemVo = vo;

    protected override void OnDestroyed() => m_BagItemVo = null;
}
