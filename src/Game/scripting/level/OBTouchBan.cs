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

/// <summary>
/// Bans or allows touches: with <c>IsGlobal</c> all pointer input including the UI, otherwise only the room
/// (the main camera's raycaster), telling the HUD so that its close button follows.
/// </summary>
public sealed class OBTouchBan : ScriptAction
{
    public BoolParam IsGlobal = new();
    public BoolParam Ban = new();

    protected override void OnEnter()
    {
        var ban = Ban.Value;
        if (IsGlobal.Value)
        {
            if (QNDirector.SP is { } director) director.QNInputModule.Ban = ban;
        }
        else
        {
            if (QNDirector.SP?.MainCamera?.GetComponent<ColliderRaycaster>() is { } raycaster) raycaster.Enabled = !ban;
            QNEventManager.SP.ExecuteEvent(OBEvent.GameTouchBan, [!ban]);
        }
        Finish();
    }
}
