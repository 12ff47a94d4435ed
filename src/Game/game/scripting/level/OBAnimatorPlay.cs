using Engine;

namespace EscapeRoom;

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

    protected override void OnEnter()
    {
        Play();
        if (!everyFrame.Value) Finish();
    }

    protected override void OnUpdate() => Play();

    void Play()
    {
        var animator = AnimatorTarget.Of(targetObject, this);
        if (animator == null) return;
        if (!animator.Enabled) animator.Enabled = true;
        animator.Play(stateName.Value, layer?.Value ?? -1, normalizedTime?.Value ?? float.NegativeInfinity);
    }
}
