using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Platform;

namespace Quen;

/// <summary>
/// All of the game's sound: one music channel and any number of sound effects, every one an audio source on
/// the persistent audio root so that sounds outlive scene changes. Loops are kept by name, so the same loop
/// never plays twice and can be stopped; finished effects are freed once a frame.
/// </summary>
public sealed class QNAudioManager
{
    /// <summary>The instance the director made at start-up (null before).</summary>
    public static QNAudioManager SP => ProcessWide<QNAudioManager>.Instance!;

    QNBaseAudio? m_music;
    readonly Dictionary<string, QNBaseAudio> m_soundDic;
    readonly SceneObject m_audioRoot;
    int m_musicVolume;
    int m_soundVolume;

    /// <summary>Every effect started, looping or not, newest first.</summary>
    QNBaseAudio? m_lists;

    public QNAudioManager(SceneObject audioRoot)
    {
        m_audioRoot = audioRoot;
        m_soundDic = new Dictionary<string, QNBaseAudio>(16);
        m_musicVolume = 100;
        m_soundVolume = 100;
    }

    public SceneObject AudioRoot => m_audioRoot;

    /// <summary>Music volume in percent.</summary>
    public int MusicVolume
    {
        get => m_musicVolume;
        set
        {
            if (m_musicVolume == value) return;
            m_musicVolume = value;
            if (m_music != null) m_music.Volume = value * 0.01f;
        }
    }

    /// <summary>Sound volume in percent; it reaches the loops at once, while one-shots already playing keep theirs.</summary>
    public int SoundVolume
    {
        get => m_soundVolume;
        set
        {
            if (m_soundVolume == value) return;
            m_soundVolume = value;
            foreach (var sound in m_soundDic.Values) sound.Volume = value * 0.01f;
        }
    }

    /// <summary>Plays a looping music track from the start; the track already playing is left alone.</summary>
    public void PlayMusic(string file)
    {
        if (string.IsNullOrEmpty(file)) return;
        if (m_music != null && m_music.File == file) return;
        if (!Assets.Exists<AudioClip>(file))
        {
            Log.Warning($"audio: no music at '{file}'; the current music plays on");
            return;
        }
        if (m_music != null) QNBaseAudio.ChangeBGMusic(m_music, file);
        else m_music = QNBaseAudio.CreateBGMusic(file);
        m_music.Volume = m_musicVolume * 0.01f;
        m_music.Play();
    }

    /// <summary>Plays a sound by resource path; it is named by the part after the last "/".</summary>
    public void PlaySound(string file, bool loop)
    {
        if (!Assets.Exists<AudioClip>(file))
        {
            Log.Warning($"audio: no sound at '{file}'");
            return;
        }
        if (!mayStart(NameOf(file), loop)) return;
        start(QNBaseAudio.CreateBGSound(file, loop, false), loop);
    }

    /// <summary>Plays a given clip, named by its clip name; a missing clip does nothing.</summary>
    public void PlaySound(AudioClip? clip, bool loop)
    {
        if (clip == null || !mayStart(NameOf(clip), loop)) return;
        start(QNBaseAudio.CreateBGSound(clip, loop, false), loop);
    }

    /// <summary>Stops the loop of that name; "Audio/rain" and "rain" name the same loop.</summary>
    public void StopSound(string file)
    {
        if (string.IsNullOrEmpty(file)) return;
        stopLoop(NameOf(file));
    }

    public void StopSound(AudioClip? clip)
    {
        if (clip != null) stopLoop(NameOf(clip));
    }

    public void StopAllSound()
    {
        foreach (var sound in m_soundDic.Values)
        {
            sound.Stop();
            sound.IsDelete = true;
        }
        m_soundDic.Clear();
    }

    /// <summary>Once a frame: frees the effects that have finished or been stopped. The music is never freed.</summary>
    public void Update()
    {
        var sound = m_lists;
        while (sound != null)
        {
            var next = sound.Next;
            if (sound.IsDelete) free(sound);
            sound = next;
        }
    }

    /// <summary>The name a sound is kept by: the part of a resource path after its last "/".</summary>
    public static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>A clip's name is the file part of its resource path, as for a sound played by path.</summary>
    public static string NameOf(AudioClip clip) => NameOf(clip.Name);

    // A loop starts once per name, even at volume 0 so that raising the volume makes it heard;
    // a one-shot at volume 0 would never be heard, so it is not made at all.
    bool mayStart(string name, bool loop) => loop ? !m_soundDic.ContainsKey(name) : m_soundVolume > 0;

    void start(QNBaseAudio sound, bool loop)
    {
        if (loop) m_soundDic[sound.Name] = sound;
        // The volume goes first, so that no moment of the sound plays at full volume.
        sound.Volume = m_soundVolume * 0.01f;
        sound.Play();
        sound.Next = m_lists;
        if (m_lists != null) m_lists.Prev = sound;
        m_lists = sound;
    }

    void stopLoop(string name)
    {
        if (!m_soundDic.Remove(name, out var sound)) return;
        sound.Stop();
        sound.IsDelete = true;
    }

    void free(QNBaseAudio sound)
    {
        if (sound.Prev != null) sound.Prev.Next = sound.Next;
        else m_lists = sound.Next;
        if (sound.Next != null) sound.Next.Prev = sound.Prev;
        // A loop that ended on its own (its clip could not play) must not block its name for good.
        if (m_soundDic.TryGetValue(sound.Name, out var kept) && kept == sound) m_soundDic.Remove(sound.Name);
        sound.Destroy();
    }
}
