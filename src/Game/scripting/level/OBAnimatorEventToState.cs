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
/// While its state is active, turns the script event <c>listenerEvent</c> (usually raised by an animation key
/// frame) into forcing <c>FsmComponent</c> into <c>StateName</c>; with <c>eatEvents</c> its own machine never sees it.
/// </summary>
public sealed class OBAnimatorEventToState : ScriptAction
{
    public StateMachine? FsmComponent;
    public StringParam StateName = new();
    public StringParam listenerEvent = new();
    public BoolParam eatEvents = new();

    protected override void OnPrepared()
    {
        LevelActionChecks.RequireName(StateName, nameof(StateName));
        LevelActionChecks.RequireName(listenerEvent, nameof(listenerEvent));
    }

    protected override bool OnEvent(string eventName)
    {
        if (!string.Equals(eventName, listenerEvent.Value, StringComparison.Ordinal)) return false;
        if (FsmComponent is { IsDestroyed: false }) OBHelpUtils.ChangeFSMState(FsmComponent, StateName.Value);
        return eatEvents.Value;
    }
}
