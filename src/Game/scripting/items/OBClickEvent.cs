using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Items;

/// <summary>Sends <c>Event</c> to <c>EventTarget</c> each time the object is tapped while the state is active.</summary>
public sealed class OBClickEvent : OBClickAction
{
    public EventTargetParam EventTarget = new();
    public EventParam Event = new();

    protected override void OnEnter()
    {
        MakeClickable();
        Finish();
    }

    protected override void onClick() => SendEvent(EventTarget, Event.Value);
}
