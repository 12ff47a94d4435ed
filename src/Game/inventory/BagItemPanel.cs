using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;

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
