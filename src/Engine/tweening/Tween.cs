using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Starts tweens on transforms: <c>Tween.Move(t, to, 0.5f).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// A tween starts in the animation step of the frame it was made in and dies with its target.
/// </summary>
public static class Tween
{
    /// <summary>Moves the world position.</summary>
    public static Tweener Move(Transform target, Vector3 to, float seconds) =>
        Start(TweenKind.Move, target, to, seconds);

    /// <summary>Moves the local x only.</summary>
    public static Tweener LocalMoveX(Transform target, float to, float seconds) =>
        Start(TweenKind.LocalMoveX, target, new Vector3(to, 0, 0), seconds);

    /// <summary>Moves a UI rectangle's anchored x only.</summary>
    public static Tweener AnchoredX(RectTransform target, float to, float seconds) =>
        Start(TweenKind.AnchoredX, target, new Vector3(to, 0, 0), seconds);

    /// <summary>Scales the local scale.</summary>
    public static Tweener Scale(Transform target, Vector3 to, float seconds) =>
        Start(TweenKind.Scale, target, to, seconds);

    static Tweener Start(TweenKind kind, Transform target, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Current.Add(new Tweener(kind, target, to, seconds));
    }
}
