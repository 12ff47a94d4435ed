namespace Engine.Events;

/// <summary>
/// A component that can refuse taps for now (a disabled button, a masked object). The pointer shows the hand
/// only over click handlers whose object has no gate that answers false.
/// </summary>
public interface ITapGate
{
    bool AcceptsTaps { get; }
}
