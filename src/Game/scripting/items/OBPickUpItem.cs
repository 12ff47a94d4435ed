using Engine.Scripting.Parameters;
using EscapeRoom.Level;
using Quen;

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
