using Engine.UI;
using Quen;

namespace EscapeRoom.Inventory;

/// <summary>The bag strip placed in each level scene: five slots in display order and the page buttons.</summary>
public sealed class BagPanel : QNUIBaseView
{
    public RoomBagItem[] m_items = [];

    public Button? PreBtn;

    public Button? NextBtn;
}
