/*
 * Does all its work on entry and finishes in the same call, whether or not an animator was found.
 */
using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>Freezes the object on the first frame of <c>stateName</c>.</summary>
public sealed class OBAnimatorStopStart : ScriptAction
{
    public ObjectParam targetObject = new();
    public StringParam stateName = new();
    public IntParam? layer;

    protected override void OnEnter()
    {
        // An unset layer goes in as -1.
        if (AnimatorTarget.Of(targetObject, this) is { } animator) AnimatorFreeze.At(animator, stateName.Value, layer?.Value ?? -1, 0);
        Finish();
    }
}
