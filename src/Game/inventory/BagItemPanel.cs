using Engine.Audio;
using Engine.Core;
using Engine.UI;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Inventory;

/// <summary>The item detail view: a box that pops up with the item's picture and an OK button.</summary>
public sealed class BagItemPanel : QNUIBaseView
{
    public RectTransform? box;
    public Image? itemImg;
    public Button? okBtn;

    /// <summary>Played as a sound each time the panel shows.</summary>
    public AudioClip? audioClip;

    /// <summary>A panel made outside the HUD is handed to the HUD, which adopts it; one in place just shows.</summary>
    public override void Show()
    {
        if (Transform.Parent == null) QNEventManager.SP.ExecuteEvent(OBEvent.OBUI_GameUI_AddChild, [this]);
        else SceneObject.SetActive(true);
    }
}
