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

internal static class AnimatorFreeze
{
    /// <summary>Shows that moment of the state now and disables the animator, which then holds the pose.</summary>
    public static void At(Animator animator, string stateName, int layer, float normalizedTime)
    {
        animator.Play(stateName, layer, normalizedTime);
        animator.Update(0);
        animator.Enabled = false;
    }
}
