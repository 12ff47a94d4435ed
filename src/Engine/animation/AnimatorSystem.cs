using Engine.Hosting;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// Steps the active animators of one host at the animation point of the frame; made for the current
/// host on the first animator.
/// </summary>
internal sealed class AnimatorSystem
{
    readonly EngineHost _host;
    readonly List<Animator?> _animators = [];
    bool _hasHoles;

    AnimatorSystem(EngineHost host)
    {
        _host = host;
        host.AddFrameHook(FramePhase.Animation, Step);
    }

    public static AnimatorSystem Current => EngineHost.RequireCurrent.GetSystem(static host => new AnimatorSystem(host));

    public void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    /// <summary>Leaves a hole rather than shifting, so that removal during a step skips no one.</summary>
    public void Remove(Animator animator)
    {
        var index = _animators.IndexOf(animator);
        if (index < 0) return;
        _animators[index] = null;
        _hasHoles = true;
    }

    void Step()
    {
        var dt = _host.Time.DeltaTime;
        // Animators activated by animation events join at the end and step next frame.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator == null) continue;
            try { animator.Update(dt); }
            catch (Exception e) { Log.Exception(e, $"animator of {animator.SceneObject.Path}"); }
        }
        if (_hasHoles) RemoveHoles();
    }

    void RemoveHoles()
    {
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var a = _animators[read];
            if (a != null) _animators[write++] = a;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _hasHoles = false;
    }
}
