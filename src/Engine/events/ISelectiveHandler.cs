namespace Engine.Events;

/// <summary>A component that implements many handler interfaces but takes only some events (the event trigger).</summary>
internal interface ISelectiveHandler
{
    bool Handles(Type handlerType);
}
