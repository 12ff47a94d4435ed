/*
 * Plays one music stream from construction until Stop or its end; the base class's Refresh calls
 * Feed to keep it supplied, then releases it when playing ends.
 */
using Raylib_cs;

namespace Backends.Desktop.Audio;

/// <summary>A clip decoded as it plays; raylib wraps a loop around inside the stream, without a gap.</summary>
internal sealed class RaylibStreamVoice : RaylibVoice
{
    readonly Music _music;
    float _volume;

    public RaylibStreamVoice(Music music, bool loop, float volume)
    {
        // Music is a struct, so this must precede the copy into _music, which would otherwise keep
        // the old flag.
        music.Looping = loop;
        _music = music;
        _volume = volume;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
    }

    public override bool IsPlaying => !Released && Raylib.IsMusicStreamPlaying(_music);

    public override float Time => IsPlaying ? Raylib.GetMusicTimePlayed(_music) : 0f;

    public override float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            // After release the stream is unloaded, so only the stored number changes.
            if (!Released) Raylib.SetMusicVolume(_music, value);
        }
    }

    protected override void Feed() => Raylib.UpdateMusicStream(_music);

    protected override void Release()
    {
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }
}
