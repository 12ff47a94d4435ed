using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays nothing but keeps each voice's time with the engine's unscaled clock, so a one-shot ends when the
/// clip would have and a loop plays until stopped. Used headless and when no output device opens.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly TimeState _clock;

    public SilentAudioDevice(TimeState clock) => _clock = clock;

    public string Name => "silent";

    public IAudioVoice Play(AudioClip clip, bool loop, float volume) => new SilentVoice(_clock, clip.Length, loop, volume);

    // Voices compute their state from the clock when asked; there is nothing to feed.
    public void Update() { }

    public void Dispose() { }

    sealed class SilentVoice : IAudioVoice
    {
        readonly TimeState _clock;
        readonly float _length;
        readonly bool _loop;
        readonly float _startedAt;
        bool _stopped;

        public SilentVoice(TimeState clock, float length, bool loop, float volume)
        {
            _clock = clock;
            _length = length;
            _loop = loop;
            _startedAt = clock.UnscaledTime;
            Volume = volume;
        }

        float Elapsed => _clock.UnscaledTime - _startedAt;

        public bool IsPlaying => !_stopped && (_loop || Elapsed < _length);

        public float Time
        {
            get
            {
                if (!IsPlaying) return 0f;
                if (!_loop) return Elapsed;
                return _length > 0f ? Elapsed % _length : 0f;
            }
        }

        public float Volume { get; set; }

        public void Stop() => _stopped = true;
    }
}
