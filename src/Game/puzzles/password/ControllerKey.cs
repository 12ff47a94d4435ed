using Engine.Content;
using Engine.Core;

namespace EscapeRoom.Puzzles.Password;

/// <summary>What the keys without a position (OK, delete) need: a controller on their parent object.</summary>
internal static class ControllerKey
{
    public const string Kind = "a lock controller (a component with InputPassword)";

    /// <exception cref="ContentException">The parent carries no controller.</exception>
    public static void Check(Component key)
    {
        if (InputRegistry.OnParent<IYZMM>(key) == null)
            throw new ContentException($"{key.SceneObject.Path}: a {key.GetType().Name} needs {Kind} on its parent object");
    }
}
