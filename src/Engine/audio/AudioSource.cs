using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Audio;

/// <summary>Plays one clip at a time on the host's audio device; it falls silent when its object is deactivated.</summary>
public sealed class AudioSource : Behaviour
{
    IAudioVoice? _voice;
    float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Read when the clip starts: a change shows at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the clip each time the source becomes active.</summary>
    public bool PlayOnActivation { get; set; }

    /// <summary>0 … 1; applies at once to the clip playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice != null) _voice.Volume = _volume;
        }
    }

    public bool IsPlaying => _voice?.IsPlaying == true;

    /// <summary>Seconds into the clip playing; 0 when nothing plays.</summary>
    public float Time => _voice?.Time ?? 0f;

    /// <summary>Starts the clip from its beginning, cutting off what played before.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null)
        {
            Log.Warning($"audio source on {SceneObject.Path} has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"audio source on {SceneObject.Path} is inactive; '{Clip.Name}' not played");
            return;
        }
        _voice = EngineHost.RequireCurrent.Audio.Play(Clip, Loop, _volume);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnActivate()
    {
        if (PlayOnActivation) Play();
    }

    protected override void OnDeactivate() => Stop();
}
