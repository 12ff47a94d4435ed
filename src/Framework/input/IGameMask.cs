using Engine.Events;

namespace Quen;

/// <summary>
/// The second switch of an object: whether it may react to a pointer it caught. The in-level masks set
/// it for whole subtrees; a hit-able but masked object swallows the pointer and does nothing.
/// </summary>
public interface IGameMask : IQNRaycastFilter, ITapGate
{
    void SetGameMask(bool raycastValue);

    bool GetGameMask();

    // A masked or unhittable object does nothing with a tap, so the pointer shows no hand over it.
    bool ITapGate.AcceptsTaps => IsRaycastValid() && GetGameMask();
}
