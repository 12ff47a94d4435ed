using Engine.Core;
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Finishes after <c>seconds</c> of scaled time in the state, then sends <c>finishEvent</c>.</summary>
public sealed class Wait : ScriptAction
{
    public FloatParam seconds = new(1);
    public EventParam finishEvent = new();

    float _due;

    protected internal override void OnEnter()
    {
        _due = Time.Now + seconds.Value;
        if (seconds.Value <= 0) FinishWith(finishEvent);
    }

    protected internal override void OnUpdate()
    {
        if (Time.Now >= _due) FinishWith(finishEvent);
    }
}
