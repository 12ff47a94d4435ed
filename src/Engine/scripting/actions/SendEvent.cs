using Engine.Core;
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>
/// Sends <c>event</c> to <c>target</c> (the own machine by default), after <c>delay</c> scaled seconds
/// when set; the action finishes once the event is sent. Leaving the state first cancels a delayed send.
/// </summary>
public sealed class SendEvent : ScriptAction
{
    public EventParam @event = new();
    public EventTargetParam target = new();
    public FloatParam delay = new();

    float _due;

    protected internal override void OnEnter()
    {
        _due = Time.Now + delay.Value;
        if (delay.Value <= 0) SendNow();
    }

    protected internal override void OnUpdate()
    {
        if (Time.Now >= _due) SendNow();
    }

    void SendNow()
    {
        SendEvent(target, @event.Value);
        Finish();
    }
}
