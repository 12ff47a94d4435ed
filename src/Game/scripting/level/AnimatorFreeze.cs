using Engine.Animation;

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
