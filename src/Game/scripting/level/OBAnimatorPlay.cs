using Engine.Animation;
using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>
/// Plays <c>stateName</c> on the object's animator (enabling it first), on <c>layer</c> (any when unset) from
/// <c>normalizedTime</c> (the animator's own choice when unset); with <c>everyFrame</c> it asks again every frame.
/// </summary>
public sealed class OBAnimatorPlay : ScriptAction
{
    public ObjectParam targetObject = new();
    public StringParam stateName = new();
    public IntParam? layer;
    public FloatParam? normalizedTime;
    public BoolParam everyFrame = new();

    Animator? _animator;

    protected override void OnEnter()
    {
        _animator = AnimatorTarget.Of(targetObject, this);
        Play();
        if (!everyFrame.Value || _animator == null) Finish();
    }

    protected override void OnUpdate() => Play();

    protected override void OnLeave() => _animator = null;

    void Play()
    {
        if (_animator is not { IsDestroyed: false }) return;
        if (!_animator.Enabled) _animator.Enabled = true;
        _animator.Play(stateName.Value, layer?.Value ?? -1, normalizedTime?.Value ?? float.NegativeInfinity);
    }
}
