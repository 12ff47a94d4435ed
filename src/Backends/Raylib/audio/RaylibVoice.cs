using Engine.Audio;

namespace Backends.Desktop.Audio;

/// <summary>A voice on the raylib device; the device refreshes it each frame until it has ended.</summary>
internal abstract class RaylibVoice : IAudioVoice
{
    protected bool Released { get; private set; }

    public abstract bool IsPlaying { get; }
    public abstract float Time { get; }
    public abstract float Volume { get; set; }

    public void Stop()
    {
        if (Released) return;
        Released = true;
        Release();
    }

    /// <summary>Feeds the voice; false once it has ended, after its native resources are gone.</summary>
    internal bool Refresh()
    {
        if (Released) return false;
        Feed();
        if (IsPlaying) return true;
        Stop();
        return false;
    }

    protected virtual void Feed() { }

    protected abstract void Release();
}
