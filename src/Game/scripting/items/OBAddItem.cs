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
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Level;

namespace EscapeRoom.Scripting.Items;

/// <summary>Puts an item into the bag when the object is tapped (with the pick-up sound), or at once with <c>IsExecute</c>.</summary>
public sealed class OBAddItem : OBClickAction
{
    public const string PickUpSound = "Audio/6";

    public IntParam ItemID = new();
    public BoolParam IsExecute = new();
    public EventParam PickUpEvent = new();

    protected override void OnEnter()
    {
        if (IsExecute.Value) addToBag();
        else MakeClickable();
        Finish();
    }

    protected override void onClick()
    {
        QNAudioManager.SP.PlaySound(PickUpSound, false);
        addToBag();
    }

    void addToBag()
    {
        QNEventManager.SP.ExecuteEvent(OBEvent.BagAddItem, [ItemID.Value]);
        SendEvent(PickUpEvent);
    }
}
