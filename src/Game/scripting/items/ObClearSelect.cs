/*
 * Raises ClearSelectItem without arguments through the shared event manager when its state is
 * entered, then finishes at once.
 */
using Engine.Scripting;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Scripting.Items;

/// <summary>Clears the bag's selection.</summary>
public sealed class ObClearSelect : ScriptAction
{
    protected override void OnEnter()
    {
        QNEventManager.SP.ExecuteEvent(OBEvent.ClearSelectItem, QNEventManager.EmptyArgs);
        Finish();
    }
}
