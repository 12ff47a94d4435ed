using Engine.Scripting.Parameters;
using EscapeRoom.Level;
using Quen;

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
