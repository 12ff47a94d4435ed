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
