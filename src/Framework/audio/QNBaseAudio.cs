using Engine.Audio;
using Engine.Content;
using Engine.Core;

namespace Quen;

/// <summary>One sound of the audio manager: an audio source on the audio root and the clip it plays.</summary>
public sealed class QNBaseAudio
{
    public QNBaseAudio? Next;
    public QNBaseAudio? Prev;

    internal AudioSource? m_AudioSource;
    internal AudioClip? m_asset;
    internal string m_file = "";
    internal string m_name = "";
    internal bool m_isDelete;

    /// <summary>
    /// Whether the manager may free this sound: a loop once it has been stopped, anything else once it is not
    /// playing (a one-shot that has finished).
    /// </summary>
    public bool IsDelete
    {
        get => (m_AudioSource is { Loop: true } && m_isDelete) || m_AudioSource?.IsPlaying != true;
        set => m_isDelete = value;
    }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => m_AudioSource?.Volume ?? 0f;
        set
        {
            if (m_AudioSource != null) m_AudioSource.Volume = value;
        }
    }

    /// <summary>The resource path the sound was made from; empty for a given clip.</summary>
    public string File => m_file;

    public string Name => m_name;

    public static QNBaseAudio CreateBGMusic(string file)
    {
        var music = new QNBaseAudio();
        music.Init(file, true, false);
        return music;
    }

    /// <summary>Re-initialises a sound in place, on its own audio source, with a looping clip from <paramref name="file"/>.</summary>
    public static void ChangeBGMusic(QNBaseAudio sound, string file) => sound.Init(file, true, false);

    public static QNBaseAudio CreateBGSound(string file, bool loop, bool playOnAwake)
    {
        var sound = new QNBaseAudio();
        sound.Init(file, loop, playOnAwake);
        return sound;
    }

    public static QNBaseAudio CreateBGSound(AudioClip clip, bool loop, bool playOnAwake)
    {
        var sound = new QNBaseAudio();
        sound.Init(clip, loop, playOnAwake);
        return sound;
    }

    public void Init(string file, bool loop, bool playOnAwake)
    {
        var clip = Assets.Load<AudioClip>(file);
        setUp(file, loop, playOnAwake, clip);
        m_asset = clip;
    }

    public void Init(AudioClip clip, bool loop, bool playOnAwake)
    {
        setUp("", loop, playOnAwake, clip);
        m_asset = null;
    }

    public void Play() => m_AudioSource?.Play();

    public void Stop() => m_AudioSource?.Stop();

    /// <summary>Stops the sound and removes its audio source; the sound is unusable afterwards.</summary>
    public void Destroy()
    {
        if (m_AudioSource != null)
        {
            m_AudioSource.Stop();
            Component.Destroy(m_AudioSource);
        }
        Next = null;
        Prev = null;
        m_AudioSource = null;
        m_asset = null;
    }

    void setUp(string file, bool loop, bool playOnAwake, AudioClip? clip)
    {
        m_AudioSource ??= QNAudioManager.SP.AudioRoot.AddComponent<AudioSource>();
        m_file = file;
        m_AudioSource.Loop = loop;
        m_AudioSource.PlayOnActivation = playOnAwake;
        m_AudioSource.Clip = clip;
        m_name = clip == null ? "" : QNAudioManager.NameOf(clip);
    }
}
