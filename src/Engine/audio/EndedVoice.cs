namespace Engine.Audio;

/// <summary>The voice of a clip that could not be played: it has ended before it began.</summary>
public sealed class EndedVoice : IAudioVoice
{
    public static readonly EndedVoice Instance = new();

    EndedVoice() { }

    public bool IsPlaying => false;
    public float Time => 0f;
    public float Volume { get => 0f; set { } }
    public void Stop() { }
}
