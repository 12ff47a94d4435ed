using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Compares <c>value</c> with <c>compareTo</c> and sends the equal, less or greater event.</summary>
public sealed class IntCompare : ScriptAction
{
    public IntParam value = new();
    public IntParam compareTo = new();
    public EventParam equalEvent = new();
    public EventParam lessEvent = new();
    public EventParam greaterEvent = new();

    protected internal override void OnEnter()
    {
        var a = value.Value;
        var b = compareTo.Value;
        FinishWith(a == b ? equalEvent : a < b ? lessEvent : greaterEvent);
    }
}
