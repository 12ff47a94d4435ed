using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Scripting.Parameters;

namespace Engine.Scripting;

/// <summary>
/// One step of a state. Its hooks: <see cref="OnPrepared"/> once when the machine is built,
/// <see cref="OnEnter"/> each time the state is entered, <see cref="OnUpdate"/> every frame until it
/// finishes, <see cref="OnEvent"/> for each event the machine receives while the state is active, and
/// <see cref="OnLeave"/> when the state is left. When every action of a state has called
/// <see cref="Finish"/>, the machine sends "FINISHED".
/// </summary>
public abstract class ScriptAction
{
    StateMachine? _machine;

    public StateMachine Machine => _machine ?? throw new InvalidOperationException($"{GetType().Name} is not part of a built machine");

    /// <summary>The object that carries the machine.</summary>
    public SceneObject Owner => Machine.SceneObject;

    public ScriptState? State { get; private set; }

    public bool IsFinished { get; internal set; }

    /// <summary>Between entering and leaving its state.</summary>
    internal bool IsEntered { get; set; }

    protected internal virtual void OnPrepared() { }

    protected internal virtual void OnEnter() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Sees an event before the machine takes a transition; true consumes it, so no transition is taken.</summary>
    protected internal virtual bool OnEvent(string eventName) => false;

    protected internal virtual void OnLeave() { }

    /// <summary>Tells the machine this action is done for this entry of its state.</summary>
    public void Finish()
    {
        if (IsFinished || !IsEntered) return;
        IsFinished = true;
        Machine.OnActionFinished(this);
    }

    /// <summary>Sends an event to the own machine (queued while the machine is busy with a transition or a frame).</summary>
    public void SendEvent(string eventName) => Machine.SendEvent(eventName);

    /// <summary>Sends the parameter's event, when it names one.</summary>
    protected void SendEvent(EventParam eventParam)
    {
        var name = eventParam.Value;
        if (!string.IsNullOrEmpty(name)) Machine.SendEvent(name);
    }

    /// <summary>Sends an event where the target points (the own machine unless set); warns when no machine is there.</summary>
    protected void SendEvent(EventTargetParam target, string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        var machine = target.MachineFor(Machine);
        if (machine != null) machine.SendEvent(eventName);
        else Log.Warning($"{GetType().Name} in {Owner.Path}: no machine '{target.Machine.Value}' on {target.Target.Value?.Path ?? "(no object)"}; '{eventName}' not sent");
    }

    /// <summary>Sends the finish event first, so that it is handled in this state, then finishes.</summary>
    protected void FinishWith(EventParam finishEvent)
    {
        SendEvent(finishEvent);
        Finish();
    }

    /// <summary>For preparation: a parameter that the action writes to must name a variable.</summary>
    /// <exception cref="ContentException">It is a constant.</exception>
    protected static void RequireVariable(ScriptParam param, string member)
    {
        if (!param.IsBound) throw new ContentException($"{member} must name a variable: {{\"var\": \"name\"}} or {{\"global\": \"name\"}}");
    }

    internal void Attach(StateMachine machine, ScriptState state)
    {
        _machine = machine;
        State = state;
    }

    /// <summary>A fresh copy for another machine: same settings, its own parameters, no run-time state.</summary>
    internal ScriptAction CopyForMachine()
    {
        var copy = (ScriptAction)MemberwiseClone();
        copy._machine = null;
        copy.State = null;
        copy.IsFinished = false;
        copy.IsEntered = false;
        ActionParams.CopyInto(copy);
        return copy;
    }

    public override string ToString() => GetType().Name;
}
