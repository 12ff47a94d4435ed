using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>Freezes the object on one frame of <c>stateName</c>: at <c>normalizedTime</c>, the start when unset.</summary>
public sealed class OBAnimatorStop : ScriptAction
{
    public ObjectParam targetObject = new();
    public StringParam stateName = new();
    public IntParam? layer;
    public FloatParam? normalizedTime;

    protected override void OnEnter()
    {
        if (AnimatorTarget.Of(targetObject, this) is { } animator)
            AnimatorFreeze.At(animator, stateName.Value, layer?.Value ?? -1, normalizedTime?.Value ?? 0);
        Finish();
    }
}
