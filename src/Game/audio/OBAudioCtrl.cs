using System.Collections;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Audio;

/// <summary>
/// An object's sound controller for level scripts: plays sounds by audio id, now or after a delay, remembers
/// the loops this object started, and stops them when the object is deactivated.
/// </summary>
public sealed class OBAudioCtrl : Behaviour
{
    // A delay this short or shorter plays at once instead of waiting for the next frame.
    const float ImmediateDelay = 0.00001f;

    /// <summary>The loops this object started, by clip name.</summary>
    readonly SortedList<string, AudioClip> m_sounds = new(2, StringComparer.Ordinal);

    /// <summary>The object's sound controller, added when it has none.</summary>
    public static OBAudioCtrl Of(SceneObject obj) => obj.GetComponent<OBAudioCtrl>() ?? obj.AddComponent<OBAudioCtrl>();

    /// <summary>The clip of a level script's audio id (below <see cref="OBConfig.AudioRootPath"/>); warns, naming the object, when there is none.</summary>
    public static AudioClip? LoadByID(string audioID, SceneObject where)
    {
        var path = OBConfig.AudioRootPath + audioID;
        var clip = Assets.Load<AudioClip>(path);
        if (clip == null) Log.Warning($"{where.Path}: no sound '{audioID}' at '{path}'");
        return clip;
    }

    public void PlaySFXFSMAction(string audioID, float delayTime, bool loop)
    {
        var clip = load(audioID);
        if (clip != null) PlaySoundFSMAction(clip, delayTime, loop);
    }

    public void PlaySoundFSMAction(AudioClip? clip, float delayTime, bool loop)
    {
        if (clip == null) return;
        if (delayTime <= ImmediateDelay) playSound(clip, loop);
        else StartRoutine(playLater(clip, delayTime, loop));
    }

    public void PlaySFX(string audioID)
    {
        var clip = load(audioID);
        if (clip != null) playSound(clip, false);
    }

    public void PlayLoopSFX(string audioID)
    {
        var clip = load(audioID);
        if (clip != null) playSound(clip, true);
    }

    /// <summary>Stops a loop this object started; an id with folders names the same loop as its last part.</summary>
    public void StopLoopSFX(string audioID)
    {
        var index = m_sounds.IndexOfKey(QNAudioManager.NameOf(audioID));
        if (index >= 0) stopAt(index);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null) playSound(clip, false);
    }

    public void PlayLoopSound(AudioClip? clip)
    {
        if (clip != null) playSound(clip, true);
    }

    public void StopLoopSound(AudioClip? clip)
    {
        if (clip == null) return;
        var index = m_sounds.IndexOfValue(clip);
        if (index >= 0) stopAt(index);
    }

    protected override void OnDeactivate()
    {
        foreach (var clip in m_sounds.Values) QNAudioManager.SP.StopSound(clip);
        m_sounds.Clear();
    }

    // A loop this object remembers is not started again, even if the manager has stopped it since:
    // the object forgets its loops only when it is deactivated.
    void playSound(AudioClip clip, bool loop)
    {
        var name = QNAudioManager.NameOf(clip);
        if (loop && m_sounds.ContainsKey(name)) return;
        QNAudioManager.SP.PlaySound(clip, loop);
        if (loop) m_sounds[name] = clip;
    }

    IEnumerator playLater(AudioClip clip, float delayTime, bool loop)
    {
        yield return new WaitSeconds(delayTime);
        playSound(clip, loop);
    }

    void stopAt(int index)
    {
        QNAudioManager.SP.StopSound(m_sounds.Values[index]);
        m_sounds.RemoveAt(index);
    }

    AudioClip? load(string audioID) => LoadByID(audioID, SceneObject);
}
