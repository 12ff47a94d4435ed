using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Scripting.Items;

/// <summary>Takes one of an item out of the bag, when the bag holds it.</summary>
public sealed class OBDropUseItem : ScriptAction
{
    public IntParam ItemID = new();

    protected override void OnEnter()
    {
        QNEventManager.SP.ExecuteEvent(OBEvent.UseItem, [ItemID.Value]);
        Finish();
    }
}
