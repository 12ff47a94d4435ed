using System.Diagnostics;
using Raylib_cs;

namespace Backends.Desktop.Audio;

/// <summary>A short clip played through an alias of its loaded sound, so that overlapping plays have their own volume.</summary>
internal sealed class RaylibSoundVoice : RaylibVoice
{
    readonly Sound _alias;
    readonly float _length;
    readonly long _startedAt;
    float _volume;

    public RaylibSoundVoice(Sound sound, float length, float volume)
    {
        _alias = Raylib.LoadSoundAlias(sound);
        _length = length;
        _volume = volume;
        Raylib.SetSoundVolume(_alias, volume);
        Raylib.PlaySound(_alias);
        _startedAt = Stopwatch.GetTimestamp();
    }

    public override bool IsPlaying => !Released && Raylib.IsSoundPlaying(_alias);

    // Raylib does not report a sound's position; the wall clock since it started is close enough.
    public override float Time => IsPlaying ? Math.Min((float)Stopwatch.GetElapsedTime(_startedAt).TotalSeconds, _length) : 0f;

    public override float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (!Released) Raylib.SetSoundVolume(_alias, value);
        }
    }

    protected override void Release()
    {
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}
