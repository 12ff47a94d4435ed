using Engine.Events;
using Engine.Scripting;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Scripting.Level;

/// <summary>Ends the level as won: no drag survives, the room stops reacting, the win is recorded and the next level starts.</summary>
public sealed class OBGameWin : ScriptAction
{
    static readonly object[] TouchesBanned = [false];

    protected override void OnEnter()
    {
        DragManager.SP.ForceDestroy();
        if (QNDirector.SP?.MainCamera?.GetComponent<ColliderRaycaster>() is { } raycaster) raycaster.Enabled = false;
        var bus = QNEventManager.SP;
        bus.ExecuteEvent(OBEvent.GameTouchBan, TouchesBanned);
        // Recorded for the current level before NextLevel replaces it.
        bus.ExecuteEvent(OBEvent.LevelWin, QNEventManager.EmptyArgs);
        LevelManager.SP.NextLevel();
        Finish();
    }
}
