using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Core;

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
