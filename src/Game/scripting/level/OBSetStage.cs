using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Scripting.Level;

/// <summary>Asks the level scene to show stage <c>Stage</c>.</summary>
public sealed class OBSetStage : ScriptAction
{
    public IntParam Stage = new();

    protected override void OnEnter()
    {
        QNEventManager.SP.ExecuteEvent(OBEvent.ChangeStage, [0, Stage.Value]);
        Finish();
    }
}
