using Engine.Core;
using Engine.Platform;

namespace Engine.Content;

/// <summary>Loads scene documents into the world by name ("Scenes/{name}").</summary>
internal static class SceneLoader
{
    /// <returns>False when the scene is missing or malformed (one line in the log says why); the current scene then stays.</returns>
    public static bool LoadNow(World world, string name)
    {
        try
        {
            RequireSceneName(name);
            var document = Assets.Load<SceneDocument>(SceneDocument.PathOf(name));
            if (document == null)
            {
                Log.Error($"scene '{name}' not found (looked for {SceneDocument.PathOf(name)}.json under {Assets.Root})");
                return false;
            }
            Build(world, name, document);
            return true;
        }
        catch (ContentException e)
        {
            Log.Error($"scene '{name}' not loaded: {e.Message}");
            return false;
        }
    }

    /// <summary>Replaces the active scene with the document's objects; when it cannot be built, the current scene stays.</summary>
    internal static void Build(World world, string name, SceneDocument document) =>
        world.ReplaceActiveScene(name, () => document.Build(parent: null));

    /// <summary>
    /// A scene is named by its path under Scenes/ without the extension: a name that climbs out of that folder would
    /// load a template or any other document as a scene.
    /// </summary>
    static void RequireSceneName(string name)
    {
        var segments = name.Split('/');
        if (name.Length == 0 || name.Contains('\\', StringComparison.Ordinal) || Path.IsPathRooted(name)
            || segments.Any(static s => s.Length == 0 || s == "." || s == ".."))
            throw new ContentException($"'{name}' is not a scene name: scenes are named by their path under Scenes/, without \"..\", \".\" or empty steps");
    }
}
