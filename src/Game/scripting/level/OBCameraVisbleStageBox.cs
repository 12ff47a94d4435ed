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
using EscapeRoom.Scripting.Items;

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
