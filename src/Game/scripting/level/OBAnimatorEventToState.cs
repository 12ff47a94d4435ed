using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Core;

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
