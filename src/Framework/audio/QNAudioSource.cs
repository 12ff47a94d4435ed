using Engine.Audio;
using Engine.Core;

namespace Quen;

/// <summary>A sound set up in a scene and played through the audio manager, e.g. from a button's callback.</summary>
public sealed class QNAudioSource : Component
{
    public AudioClip? m_AudioClip;
    public bool m_Loop;

    public void Play() => QNAudioManager.SP.PlaySound(m_AudioClip, m_Loop);

    /// <summary>Only a loop can be stopped: a one-shot is not kept by name.</summary>
    public void Stop()
    {
        if (m_Loop) QNAudioManager.SP.StopSound(m_AudioClip);
    }
}
