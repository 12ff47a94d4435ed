/*
 * Once per late update, runs the event manager, the schedule and the audio manager in that order,
 * then polls the Escape key. Pause and quit callbacks become application events sent through the
 * event manager.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Quen;

/// <summary>The director's per-frame hook on its hidden persistent object; it runs after every other late update.</summary>
[UpdateOrder(int.MaxValue)]
public sealed class QNDirectorGo : Behaviour
{
    public QNDirector? m_Director;

    protected override void OnLateUpdate()
    {
        QNEventManager.SP?.Update();
        QNSchedule.SP?.Update(Time.DeltaTime);
        QNAudioManager.SP?.Update();
        checkEscapeButton();
    }

    void checkEscapeButton()
    {
        if (PlayerInput.GetKeyDown(Key.Escape)) QNDirector.RaiseEscapeButton();
    }

    protected override void OnPauseChanged(bool paused)
    {
        // Pause state and focus must agree: a pause while the application still has focus, or a
        // resume without it, posts nothing.
        if (paused && !AppPlatform.HasFocus) Post(QNDirector.Application_EnterBackground);
        else if (!paused && AppPlatform.HasFocus) Post(QNDirector.Application_EnterForeground);
    }

    protected override void OnQuit() => Post(QNDirector.Application_EnterBackground);

    static void Post(string tag) => QNEventManager.SP?.ExecuteEvent(tag, QNEventManager.EmptyArgs);
}
