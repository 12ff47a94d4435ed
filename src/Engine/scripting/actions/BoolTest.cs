/*
 * Reads the value once on entering and finishes at once, so a change made while the state stays
 * active goes unnoticed.
 */
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Sends <c>trueEvent</c> or <c>falseEvent</c> by <c>value</c>.</summary>
public sealed class BoolTest : ScriptAction
{
    public BoolParam value = new();
    public EventParam trueEvent = new();
    public EventParam falseEvent = new();

    protected internal override void OnEnter() => FinishWith(value.Value ? trueEvent : falseEvent);
}
