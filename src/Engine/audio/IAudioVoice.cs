namespace Engine.Audio;

/// <summary>One clip playing on a device. Once it has ended or been stopped it never plays again.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip; 0 once the voice has ended.</summary>
    float Time { get; }

    /// <summary>0 … 1.</summary>
    float Volume { get; set; }

    void Stop();
}
