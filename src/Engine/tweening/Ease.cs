namespace Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    /// <summary>Overshoots the end a little, then settles on it.</summary>
    OutBack,
    /// <summary>Fast start, long gentle stop.</summary>
    OutQuart,
}

public static class Easing
{
    const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress for a linear progress <paramref name="t"/> in 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.OutQuart:
            {
                var u = 1f - t;
                return 1f - u * u * u * u;
            }
            default:
                return t;
        }
    }
}
