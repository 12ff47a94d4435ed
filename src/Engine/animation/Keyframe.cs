namespace Engine.Animation;

/// <summary>A value a track reaches at a time (seconds from the clip's start).</summary>
public sealed class Keyframe<T>
{
    public float time;
    public T value = default!;
}
