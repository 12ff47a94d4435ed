using Engine.Core;
using Engine.Platform;
using Engine.Scripting.Parameters;
using Engine.Tweening;

namespace Engine.Scripting.Actions;

/// <summary>
/// Tweens the target to <c>to</c> over <c>duration</c> seconds with <c>ease</c>, then sends
/// <c>finishEvent</c> and finishes. Leaving the state stops the tween where it is.
/// </summary>
public abstract class TweenAction : ScriptAction
{
    public ObjectParam target = new();
    public VectorParam to = new();
    public FloatParam duration = new(1);
    public Ease ease = Ease.Linear;
    public EventParam finishEvent = new();

    Tweener? _tween;

    protected abstract Tweener Start(Transform transform);

    protected internal override void OnEnter()
    {
        var obj = target.Value;
        if (obj == null)
        {
            Log.Warning($"{GetType().Name} in {Owner.Path}: the target is gone; nothing to tween");
            FinishWith(finishEvent);
            return;
        }
        _tween = Start(obj.Transform).SetEase(ease).OnComplete(Completed);
    }

    protected internal override void OnLeave()
    {
        _tween?.Kill();
        _tween = null;
    }

    void Completed()
    {
        _tween = null;
        FinishWith(finishEvent);
    }
}

/// <summary>Tweens the target's world position.</summary>
public sealed class TweenPosition : TweenAction
{
    protected override Tweener Start(Transform transform) => Tween.Move(transform, to.Value, duration.Value);
}

/// <summary>Tweens the target's local scale.</summary>
public sealed class TweenScale : TweenAction
{
    protected override Tweener Start(Transform transform) => Tween.Scale(transform, to.Value, duration.Value);
}
