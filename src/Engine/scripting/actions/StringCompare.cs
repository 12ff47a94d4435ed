/*
 * Compares two strings once on entry and finishes with one of two events, so it never waits for a
 * later change.
 */
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Sends <c>equalEvent</c> when <c>value</c> equals <c>compareTo</c> (ordinal), else <c>notEqualEvent</c>.</summary>
public sealed class StringCompare : ScriptAction
{
    public StringParam value = new();
    public StringParam compareTo = new();
    public EventParam equalEvent = new();
    public EventParam notEqualEvent = new();

    /// <summary>
    /// Case counts: "Door" against "door" sends notEqualEvent.
    /// </summary>
    protected internal override void OnEnter() =>
        FinishWith(string.Equals(value.Value, compareTo.Value, StringComparison.Ordinal) ? equalEvent : notEqualEvent);
}
