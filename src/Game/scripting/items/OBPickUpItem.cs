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

/// <summary>Announces a pick-up (PickUpItem) when the object is tapped, or at once with <c>IsExecute</c>; the bag is not changed.</summary>
public sealed class OBPickUpItem : OBClickAction
{
    public IntParam ItemID = new();
    public BoolParam IsExecute = new();
    public EventParam PickUpEvent = new();

    protected override void OnEnter()
    {
        if (IsExecute.Value) announce();
        else MakeClickable();
        Finish();
    }

    protected override void onClick()
    {
        announce();
        SendEvent(PickUpEvent);
    }

    void announce() => QNEventManager.SP.ExecuteEvent(OBEvent.PickUpItem, [ItemID.Value]);
}
