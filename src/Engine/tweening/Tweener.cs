using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tweening;

internal enum TweenKind { Move, LocalMoveX, AnchoredX, Scale }

/// <summary>
/// One running tween: a property of a transform moving from its value at the start to a target value.
/// Settings return the tweener so that they chain; a finished or killed tweener stays inactive for good.
/// </summary>
public sealed class Tweener
{
    readonly TweenKind _kind;
    readonly Vector3 _to;
    Vector3 _from;
    Ease _ease = Ease.Linear;
    int _plays = 1;
    int _playsDone;
    float _delay;
    float _elapsed;
    bool _started;
    Action? _onComplete;

    internal Tweener(TweenKind kind, Transform target, Vector3 to, float seconds)
    {
        _kind = kind;
        Target = target;
        _to = to;
        Duration = Math.Max(0f, seconds);
    }

    public Transform Target { get; }

    public float Duration { get; }

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public Tweener SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>How many times the tween plays in all, each time restarting from its start value; -1 plays forever.</summary>
    public Tweener SetLoops(int count)
    {
        _plays = count < 0 ? -1 : Math.Max(1, count);
        return this;
    }

    /// <summary>Scaled seconds to wait before the tween starts; its start value is taken when the wait is over.</summary>
    public Tweener SetDelay(float seconds)
    {
        _delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Called once, when the last play ends; never for a killed or endless tween.</summary>
    public Tweener OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callbacks.</summary>
    public void Kill() => IsActive = false;

    internal void Step(float dt)
    {
        if (!IsActive) return;
        if (Target.IsDestroyed)
        {
            IsActive = false;
            return;
        }
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0) return;
            dt = -_delay;
            _delay = 0;
        }
        if (!_started)
        {
            _from = Read();
            _started = true;
        }
        _elapsed += dt;
        while (_elapsed >= Duration)
        {
            _playsDone++;
            if (_plays >= 0 && _playsDone >= _plays)
            {
                Apply(1f);
                Complete();
                return;
            }
            // An endless tween of no length would never leave this loop; it simply rests at its end.
            if (Duration <= 0)
            {
                Apply(1f);
                return;
            }
            _elapsed -= Duration;
        }
        Apply(Easing.Evaluate(_ease, _elapsed / Duration));
    }

    void Complete()
    {
        IsActive = false;
        var callback = _onComplete;
        _onComplete = null;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"tween completion on {Target.SceneObject.Path}"); }
    }

    Vector3 Read() => _kind switch
    {
        TweenKind.Move => Target.Position,
        TweenKind.LocalMoveX => new Vector3(Target.LocalPosition.X, 0, 0),
        TweenKind.AnchoredX => new Vector3(((RectTransform)Target).AnchoredPosition.X, 0, 0),
        _ => Target.LocalScale,
    };

    void Apply(float progress)
    {
        var value = _from + (_to - _from) * progress;
        switch (_kind)
        {
            case TweenKind.Move:
                Target.Position = value;
                break;
            case TweenKind.LocalMoveX:
            {
                var p = Target.LocalPosition;
                Target.LocalPosition = new Vector3(value.X, p.Y, p.Z);
                break;
            }
            case TweenKind.AnchoredX:
            {
                var rect = (RectTransform)Target;
                rect.AnchoredPosition = new Vector2(value.X, rect.AnchoredPosition.Y);
                break;
            }
            default:
                Target.LocalScale = value;
                break;
        }
    }
}
