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

/// <summary>Forces another machine into <c>StateName</c> (its start state when it has not started yet).</summary>
public sealed class OBFsmChangeState : ScriptAction
{
    public StateMachine? FsmComponent;
    public StringParam StateName = new();

    protected override void OnPrepared() => LevelActionChecks.RequireName(StateName, nameof(StateName));

    protected override void OnEnter()
    {
        if (FsmComponent is { IsDestroyed: false }) OBHelpUtils.ChangeFSMState(FsmComponent, StateName.Value);
        Finish();
    }
}
