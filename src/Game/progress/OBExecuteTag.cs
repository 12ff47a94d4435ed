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
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
namespace EscapeRoom.Progress;

/// <summary>The game's tags of the deferred execution manager.</summary>
public static class OBExecuteTag
{
    /// <summary>Write the player's progress to the save file.</summary>
    public static int SaveUserData = 0;

    /// <summary>Number of tags; passed to <c>QNExecuteMgr.Init</c>.</summary>
    public static int TagMaxNum = 1;
}
