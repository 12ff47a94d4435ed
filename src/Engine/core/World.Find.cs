/*
 * Searches the object trees of the active and persistent scenes, depth first and in sibling order.
 * Find stops at the first match and FindAll gathers them all, and both pass over inactive
 * branches. CollectAll looks for components instead and includes inactive objects.
 */
namespace Engine.Core;

public sealed partial class World
{
    internal SceneObject? Find(Func<SceneObject, string, bool> match, string value)
    {
        // The persistent scene is searched only when the active one has no match, so an
        // active-scene object wins over a persistent one.
        return FindIn(ActiveScene, match, value) ?? FindIn(PersistentScene, match, value);
    }

    internal void FindAll(Func<SceneObject, string, bool> match, string value, List<SceneObject> results)
    {
        FindAllIn(ActiveScene, match, value, results);
        FindAllIn(PersistentScene, match, value, results);
    }

    static SceneObject? FindIn(Scene scene, Func<SceneObject, string, bool> match, string value)
    {
        for (var i = 0; i < scene.RootCount; i++)
        {
            var found = FindBelow(scene.GetRoot(i), match, value);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindBelow(SceneObject obj, Func<SceneObject, string, bool> match, string value)
    {
        // An inactive or dying object hides its whole subtree, not just itself.
        if (!obj.ActiveInHierarchy || obj.IsBeingDestroyed) return null;
        if (match(obj, value)) return obj;
        // The object was tested before its children: with roots A and C, and B under A, the order
        // is A, B, C.
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindBelow(obj.Transform.GetChild(i).SceneObject, match, value);
            if (found != null) return found;
        }
        return null;
    }

    static void FindAllIn(Scene scene, Func<SceneObject, string, bool> match, string value, List<SceneObject> results)
    {
        for (var i = 0; i < scene.RootCount; i++) FindAllBelow(scene.GetRoot(i), match, value, results);
    }

    static void FindAllBelow(SceneObject obj, Func<SceneObject, string, bool> match, string value, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy || obj.IsBeingDestroyed) return;
        // A match does not end the descent, so matches nested below it are added too.
        if (match(obj, value)) results.Add(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++) FindAllBelow(obj.Transform.GetChild(i).SceneObject, match, value, results);
    }

    /// <summary>Every component of type T on live objects of the loaded scenes, active or not.</summary>
    public void CollectAll<T>(List<T> results) where T : class
    {
        // Only these two scenes are read, so objects being built into _loadingScene are not found
        // until it becomes ActiveScene.
        for (var i = 0; i < ActiveScene.RootCount; i++) ActiveScene.GetRoot(i).GetComponentsInChildren(results, includeInactive: true);
        for (var i = 0; i < PersistentScene.RootCount; i++) PersistentScene.GetRoot(i).GetComponentsInChildren(results, includeInactive: true);
    }
}
