using Engine.Events;
using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Level;
using Quen;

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
