using Engine.Audio;
using Quen;

namespace TestSupport;

/// <summary>What the running game's audio manager has on its audio root.</summary>
public static class Sounds
{
    public static QNAudioManager Manager => QNAudioManager.SP;

    /// <summary>The audio sources on the audio root, playing or not.</summary>
    public static List<AudioSource> Sources()
    {
        var sources = new List<AudioSource>();
        Manager.AudioRoot.GetComponents(sources);
        return sources;
    }

    /// <summary>The resource paths of the clips that sound now, sorted.</summary>
    public static List<string> Playing() =>
        Sources().Where(s => s.IsPlaying).Select(s => s.Clip!.Name).Order(StringComparer.Ordinal).ToList();

    public static AudioSource SourceOf(string path) => Sources().Single(s => s.Clip?.Name == path);
}
