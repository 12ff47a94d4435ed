using Engine.Audio;
using Engine.Platform;
using Raylib_cs;

namespace Backends.Desktop.Audio;

/// <summary>
/// Raylib's output device. Short one-shots are loaded whole once per clip and played through aliases, so the
/// same clip can overlap itself; loops and long clips stream from disk, which also makes loops seamless.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    // Longer one-shots stream instead of sitting decoded in memory.
    const float StreamLongerThan = 10f;

    static readonly object Unplayable = new();

    readonly List<RaylibVoice> _voices = [];
    readonly List<AudioClip> _loaded = [];

    RaylibAudioDevice() { }

    /// <summary>Opens the default output, or logs once and returns null when there is none (the host then runs silent).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Log.Info("audio: device open");
                return new RaylibAudioDevice();
            }
        }
        catch (DllNotFoundException)
        {
            // Same outcome as a machine without a sound card.
        }
        Log.Warning("audio: no device, running silent");
        return null;
    }

    public string Name => "raylib";

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        if (clip.DeviceHandle == Unplayable) return EndedVoice.Instance;
        RaylibVoice? voice = loop || clip.Length > StreamLongerThan ? OpenStream(clip, loop, volume) : OpenSound(clip, volume);
        if (voice != null)
        {
            _voices.Add(voice);
            return voice;
        }
        // Remember the failure so that the error is logged once, not on every play.
        if (clip.DeviceHandle == null)
        {
            clip.DeviceHandle = Unplayable;
            _loaded.Add(clip);
        }
        return EndedVoice.Instance;
    }

    public void Update()
    {
        // Backwards, so that swapping the last voice into a freed slot skips nothing.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Refresh()) continue;
            _voices[i] = _voices[^1];
            _voices.RemoveAt(_voices.Count - 1);
        }
    }

    static RaylibStreamVoice? OpenStream(AudioClip clip, bool loop, float volume)
    {
        var music = Raylib.LoadMusicStream(clip.FilePath);
        if (Raylib.IsMusicValid(music)) return new RaylibStreamVoice(music, loop, volume);
        Log.Error($"audio: {clip.FilePath} could not be opened as a stream; '{clip.Name}' stays silent");
        return null;
    }

    RaylibSoundVoice? OpenSound(AudioClip clip, float volume)
    {
        if (clip.DeviceHandle is not Sound sound)
        {
            sound = Raylib.LoadSound(clip.FilePath);
            if (!Raylib.IsSoundValid(sound))
            {
                Log.Error($"audio: {clip.FilePath} could not be loaded; '{clip.Name}' stays silent");
                return null;
            }
            clip.DeviceHandle = sound;
            _loaded.Add(clip);
        }
        return new RaylibSoundVoice(sound, clip.Length, volume);
    }

    public void Dispose()
    {
        // Aliases go before the sounds they share data with.
        foreach (var voice in _voices) voice.Stop();
        _voices.Clear();
        foreach (var clip in _loaded)
        {
            if (clip.DeviceHandle is Sound sound) Raylib.UnloadSound(sound);
            clip.DeviceHandle = null;
        }
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
