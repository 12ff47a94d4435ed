using System.Diagnostics;
using Engine.Audio;

namespace Backends.Desktop.Audio;

/// <summary>
/// An output device opened on a worker thread, so that the window's first frame does not wait for the sound system
/// (tens of milliseconds on a desktop, more when a sound server is slow to answer). What is played before it is open
/// starts on it once it is, a one-shot only while it would still be playing; without a device every voice keeps its
/// time silently, as on a machine without a sound card.
/// </summary>
public sealed class BackgroundAudioDevice : IAudioDevice
{
    readonly Thread _worker;
    readonly List<WaitingVoice> _waiting = [];
    // Written by the worker before it sets _opened; read on the main thread only after it has.
    IAudioDevice? _opening;
    volatile bool _opened;
    bool _attached;
    IAudioDevice? _device;

    /// <param name="open">Opens the device, or returns null when there is none; runs on the worker thread.</param>
    public BackgroundAudioDevice(Func<IAudioDevice?> open)
    {
        _worker = new Thread(() =>
        {
            _opening = open();
            _opened = true;
        }) { IsBackground = true, Name = "audio device" };
        _worker.Start();
    }

    /// <summary>raylib's output device, opened in the background.</summary>
    public static BackgroundAudioDevice OpenRaylib() => new(RaylibAudioDevice.TryOpen);

    public string Name => _device?.Name ?? (_attached ? "silent" : "opening");

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        if (_device != null) return _device.Play(clip, loop, volume);
        var voice = new WaitingVoice(clip, loop, volume);
        if (!_attached) _waiting.Add(voice);
        return voice;
    }

    public void Update()
    {
        if (!_attached && _opened) Attach();
        _device?.Update();
    }

    void Attach()
    {
        _attached = true;
        _device = _opening;
        if (_device != null)
            foreach (var voice in _waiting) voice.StartOn(_device);
        _waiting.Clear();
    }

    public void Dispose()
    {
        // At shutdown only: the device may still be opening, and it is closed once it is.
        _worker.Join();
        if (!_attached) Attach();
        _device?.Dispose();
    }

    /// <summary>A voice asked for before the device was open: it keeps its own time until it plays on the device.</summary>
    sealed class WaitingVoice(AudioClip clip, bool loop, float volume) : IAudioVoice
    {
        readonly long _startedAt = Stopwatch.GetTimestamp();
        IAudioVoice? _real;
        bool _stopped;
        float _volume = volume;

        float Elapsed => (float)Stopwatch.GetElapsedTime(_startedAt).TotalSeconds;

        public bool IsPlaying => _real?.IsPlaying ?? !_stopped && (loop || Elapsed < clip.Length);

        public float Time => _real?.Time ?? (!IsPlaying ? 0f : !loop ? Elapsed : clip.Length > 0f ? Elapsed % clip.Length : 0f);

        public float Volume
        {
            get => _real?.Volume ?? _volume;
            set
            {
                _volume = value;
                if (_real != null) _real.Volume = value;
            }
        }

        public void Stop()
        {
            _stopped = true;
            _real?.Stop();
        }

        /// <summary>Starts the clip on the device from its beginning, unless it was stopped or a one-shot is already over.</summary>
        public void StartOn(IAudioDevice device)
        {
            if (IsPlaying) _real = device.Play(clip, loop, _volume);
        }
    }
}
