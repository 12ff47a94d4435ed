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
using EscapeRoom.Scripting.Level;

namespace TestSupport;

/// <summary>The smallest module a game would write on the base: the left mouse button as the one pointer.</summary>
public sealed class MouseModule : PointerInputModuleBase
{
    protected override void Process()
    {
        var left = GetMouseState().Left;
        ProcessPress(left.Record, left.PressedThisFrame, left.ReleasedThisFrame, touchStyle: false);
        ProcessMove(left.Record);
        ProcessDrag(left.Record);
        ProcessScroll(left.Record);
    }
}
