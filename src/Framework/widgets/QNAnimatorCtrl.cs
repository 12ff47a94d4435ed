using Engine.Animation;
using Engine.Core;

namespace Quen;

/// <summary>
/// Drives the animator of its object for code: play, pause, freeze on a clip's first or last frame, and
/// callbacks for the ends and the events of clips, which the clips raise by calling
/// <see cref="onQNAnimateComplete"/> and <see cref="onQNEvent"/> through animation events.
/// </summary>
public sealed class QNAnimatorCtrl : Behaviour
{
    /// <summary>Play the animator's default state from the start; otherwise it waits for <see cref="Play(string)"/>.</summary>
    public bool m_IsAutoPlay;

    /// <summary>A clip that does not loop came to its end; gets the clip's name.</summary>
    public Action<string>? onComplete;

    /// <summary>A looping clip went through one cycle; gets the clip's name.</summary>
    public Action<string>? onLoopComplete;

    /// <summary>An animation event fired; gets the clip's name and the event's name.</summary>
    public Action<string, string>? onEvent;

    Animator? m_animator;
    string? m_clipName;

    Animator animator => m_animator ??= GetComponent<Animator>()
        ?? throw new InvalidOperationException($"QNAnimatorCtrl on {SceneObject.Path} needs an Animator on the same object");

    // At creation rather than at start: a script that plays a clip in its own start must not be undone.
    protected override void OnCreate() => animator.Enabled = m_IsAutoPlay;

    protected override void OnStart()
    {
        if (m_IsAutoPlay && m_clipName == null) m_clipName = animator.GetCurrentStateInfo(0).Name;
    }

    public void Play(string name) => Play(name, 0, 0);

    public void Play(string name, int layer, float normalizedTime)
    {
        m_clipName = name;
        animator.Play(name, layer, normalizedTime);
        animator.Enabled = true;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => animator.Enabled = false;

    public void Pasue() => animator.Enabled = false;

    public void Resume() => animator.Enabled = true;

    /// <summary>Freezes the object on the first frame of the clip.</summary>
    public void StopBegain(string name) => freezeAt(name, 0);

    /// <summary>Freezes the object on the last frame of the clip.</summary>
    public void StopEnd(string name) => freezeAt(name, 1);

    /// <summary>Called by a clip's animation event at its end.</summary>
    public void onQNAnimateComplete()
    {
        var name = m_clipName ?? "";
        if (animator.GetCurrentStateInfo(0).Loop)
        {
            onLoopComplete?.Invoke(name);
            return;
        }
        animator.Enabled = false;
        onComplete?.Invoke(name);
    }

    /// <summary>Called by a clip's animation event with the event's name.</summary>
    public void onQNEvent(string eventName) => onEvent?.Invoke(m_clipName ?? "", eventName);

    void freezeAt(string name, float normalizedTime)
    {
        animator.Play(name, 0, normalizedTime);
        animator.Update(0);
        animator.Enabled = false;
    }
}
