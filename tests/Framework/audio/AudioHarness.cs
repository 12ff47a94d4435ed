using Engine.Audio;
using Engine.Content;
using Framework.Tests.Support;
using Quen;

namespace Framework.Tests.Audio;

/// <summary>The director started headless over a content folder with a few silent sounds of known lengths.</summary>
public sealed class AudioHarness : IDisposable
{
    readonly DirectorHarness _director = new();

    public AudioHarness()
    {
        WriteSound("Audio/click", 0.5f);
        WriteSound("Audio/chime", 1f);
        WriteSound("Audio/rain", 2f);
        WriteSound("Audio/wind", 2f);
        WriteSound("Audio/bg", 3f);
        WriteSound("Audio/other", 3f);
        if (!_director.Host.Start("Room", typeof(QNDirector).Assembly))
            throw new InvalidOperationException("the director's test scene did not load");
    }

    public static QNAudioManager Manager => QNAudioManager.SP;

    public void WriteSound(string path, float seconds)
    {
        var file = Path.Combine(_director.Root, path + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, SilentWav.OfSeconds(seconds));
        Assets.ClearCache();
    }

    /// <summary>Runs frames of 1/60 s until about that much time has passed.</summary>
    public void Advance(float seconds) => _director.Step((int)MathF.Round(seconds * 60f));

    /// <summary>The audio sources now on the audio root.</summary>
    public static List<AudioSource> Sources()
    {
        var sources = new List<AudioSource>();
        Manager.AudioRoot.GetComponents(sources);
        return sources;
    }

    /// <summary>The resource paths of the clips playing on the audio root, sorted.</summary>
    public static List<string> Playing() =>
        Sources().Where(s => s.IsPlaying).Select(s => s.Clip!.Name).Order(StringComparer.Ordinal).ToList();

    public static AudioSource SourceOf(string path) => Sources().Single(s => s.Clip?.Name == path);

    public void Dispose() => _director.Dispose();
}
