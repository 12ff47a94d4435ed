using Engine.Content;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>Content checks the level actions share, run when their machine is built.</summary>
internal static class LevelActionChecks
{
    /// <exception cref="ContentException">A required name is a constant left empty.</exception>
    public static void RequireName(StringParam param, string member)
    {
        if (!param.IsBound && string.IsNullOrEmpty(param.Value)) throw new ContentException($"{member}: required; name it");
    }
}
