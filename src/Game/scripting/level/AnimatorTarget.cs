using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;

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
