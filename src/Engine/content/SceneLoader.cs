using Engine.Core;
using Engine.Platform;

namespace Engine.Content;

/// <summary>Loads scene documents into the world by name ("Scenes/{name}").</summary>
internal static class SceneLoader
{
    /// <returns>False when the scene is missing or malformed; the current scene then stays.</returns>
    public static bool LoadNow(World world, string name)
    {
        var document = Assets.Load<SceneDocument>(SceneDocument.PathOf(name));
        if (document == null)
        {
            Log.Error($"scene '{name}' not found (looked for {SceneDocument.PathOf(name)}.json under {Assets.Root})");
            return false;
        }
        try
        {
            world.ReplaceActiveScene(name, () => document.Build(parent: null));
            return true;
        }
        catch (ContentException e)
        {
            Log.Error($"scene '{name}' not loaded: {e.Message}");
            return false;
        }
    }
}
