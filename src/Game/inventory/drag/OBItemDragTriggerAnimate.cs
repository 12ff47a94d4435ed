using Engine.Animation;
using Engine.Physics;

namespace EscapeRoom.Inventory.Drag;

/// <summary>
/// Animates a drag image while it is over scene colliders named in the item's <see cref="BagItemVo.Triggers"/>:
/// the enter animation when it reaches the first of them, the exit animation when it has left the last.
/// </summary>
public sealed class OBItemDragTriggerAnimate : OBItemDragTriggerBase, ITriggerHandler
{
    public string EnterAnimateName = "";

    public string ExitAnimateName = "";

    Animator? m_Animator;
    int m_Count;

    Animator? Animator => m_Animator ??= GetComponent<Animator>();

    public void OnTriggerEntered(Collider other)
    {
        if (!IsTrigger(other)) return;
        if (m_Count == 0) Animator?.Play(EnterAnimateName);
        m_Count++;
    }

    public void OnTriggerExited(Collider other)
    {
        if (!IsTrigger(other)) return;
        m_Count--;
        if (m_Count == 0) Animator?.Play(ExitAnimateName);
    }

    bool IsTrigger(Collider other) =>
        m_BagItemVo?.Triggers is { } names && Array.IndexOf(names, other.SceneObject.Name) >= 0;
}
