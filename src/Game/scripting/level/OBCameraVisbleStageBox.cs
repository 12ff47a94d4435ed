using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Core;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Scripting.Level;

/// <summary>Shows or hides the stage-button box on behalf of a camera move in the script.</summary>
public sealed class OBCameraVisbleStageBox : ScriptAction
{
    public BoolParam Visble = new();

    protected override void OnEnter()
    {
        QNEventManager.SP.ExecuteEvent(OBEvent.OBUI_GameUI_VisbleStageBtnBox, [Visble.Value, OBHelpUtils.StageVisbleBox_Camera_Mask]);
        Finish();
    }
}
