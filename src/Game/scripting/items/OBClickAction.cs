using Engine.Core;
using Engine.Events;
using Engine.Scripting;
using Quen;

namespace EscapeRoom.Scripting.Items;

/// <summary>
/// A level-script action that makes its object tappable while its state is active: the object's click listener
/// (added when missing, and kept for later entries) lets the pointer hit the object and reports taps to
/// <see cref="onClick"/>; leaving the state makes the object transparent to the pointer again.
/// </summary>
public abstract class OBClickAction : ScriptAction
{
    QNEventTriggerListener? m_Listener;

    protected abstract void onClick();

    protected void MakeClickable()
    {
        // A copy of the action made for another object's machine must not reuse the original's listener.
        if (m_Listener is not { IsDestroyed: false } || m_Listener.SceneObject != Owner) m_Listener = QNEventTriggerListener.Get(Owner);
        m_Listener.RaycasetValid = true;
        m_Listener.OnClick -= OnListenerClick;
        m_Listener.OnClick += OnListenerClick;
    }

    protected override void OnLeave()
    {
        if (m_Listener is not { IsDestroyed: false }) return;
        m_Listener.RaycasetValid = false;
        m_Listener.OnClick -= OnListenerClick;
    }

    void OnListenerClick(SceneObject go, PointerRecord eventData) => onClick();
}
