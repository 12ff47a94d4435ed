using Engine.Animation;
using Engine.Platform;
using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>Finds the animator a level action drives.</summary>
internal static class AnimatorTarget
{
    /// <summary>The animator of the object, or null (with a warning when the object exists but has none).</summary>
    public static Animator? Of(ObjectParam target, ScriptAction action)
    {
        var obj = target.Value;
        if (obj == null) return null;
        var animator = obj.GetComponent<Animator>();
        if (animator == null) Log.Warning($"{action.GetType().Name} in {action.Owner.Path}: {obj.Path} has no animator");
        return animator;
    }
}
