/*
 * Picks an event by comparing an integer with a list, once per entry of the state.
 */
using Engine.Content;
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Sends the event paired with the first of <c>compareTo</c> that equals <c>variable</c>; nothing when none does.</summary>
public sealed class IntSwitch : ScriptAction
{
    public IntParam variable = new();
    public IntParam[] compareTo = [];
    public EventParam[] sendEvent = [];

    protected internal override void OnPrepared()
    {
        // Equal lengths let OnEnter use one index for both arrays.
        if (compareTo.Length != sendEvent.Length)
            throw new ContentException($"compareTo has {compareTo.Length} values but sendEvent has {sendEvent.Length} events; they go in pairs");
    }

    protected internal override void OnEnter()
    {
        var value = variable.Value;
        for (var i = 0; i < compareTo.Length; i++)
        {
            // With compareTo 1, 2, 2 and value 2, the event at index 1 is sent and index 2 is not
            // reached.
            if (compareTo[i].Value != value) continue;
            SendEvent(sendEvent[i]);
            break;
        }
        Finish();
    }
}
