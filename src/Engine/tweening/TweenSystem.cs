using Engine.Core;
using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>
/// Steps the tweens of one host at the animation point of the frame. It is made for the current host
/// on the first tween.
/// </summary>
internal sealed class TweenSystem
{
    readonly EngineHost _host;
    readonly List<Tweener> _tweens = [];

    TweenSystem(EngineHost host)
    {
        _host = host;
        host.AddFrameHook(FramePhase.Animation, Step);
        host.ComponentReleased += OnComponentReleased;
    }

    public static TweenSystem Current => EngineHost.RequireCurrent.GetSystem(static host => new TweenSystem(host));

    public Tweener Add(Tweener tweener)
    {
        _tweens.Add(tweener);
        return tweener;
    }

    void Step()
    {
        var dt = _host.Time.DeltaTime;
        // Tweens made by completion callbacks join at the end and start next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++) _tweens[i].Step(dt);
        RemoveInactive();
    }

    void RemoveInactive()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsActive) _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    void OnComponentReleased(Component component)
    {
        if (component is not Transform transform) return;
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Target == transform) _tweens[i].Kill();
    }
}
