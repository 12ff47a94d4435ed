namespace Engine.Audio;

/// <summary>Where sound goes: a real output device, or a silent one that only keeps time.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short name for logs, e.g. "sound card" or "silent".</summary>
    string Name { get; }

    /// <summary>Starts the clip from its beginning on a new voice.</summary>
    IAudioVoice Play(AudioClip clip, bool loop, float volume);

    /// <summary>Once a frame: keeps streams fed and lets go of voices that have ended.</summary>
    void Update();
}
