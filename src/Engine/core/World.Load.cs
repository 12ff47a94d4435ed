namespace Engine;

public sealed partial class World
{
    /// <summary>Replaces the active scene with the named one; persistent objects stay.</summary>
    /// <returns>False when the scene is missing or malformed; the current scene then stays.</returns>
    internal bool LoadSceneNow(string name)
    {
        var document = Assets.Load<SceneDocument>(SceneDocument.PathOf(name));
        if (document == null)
        {
            Log.Error($"scene '{name}' not found (looked for {SceneDocument.PathOf(name)}.json under {Assets.Root})");
            return false;
        }
        var next = new Scene(name);
        var previous = ActiveScene;
        _loadingScene = next;
        BeginBuild();
        try
        {
            document.Build(parent: null);
        }
        catch (ContentException e)
        {
            _loadingScene = null;
            AbortBuild(next);
            Log.Error($"scene '{name}' not loaded: {e.Message}");
            return false;
        }
        _loadingScene = null;
        Unload(previous);
        ActiveScene = next;
        EndBuild();
        Host.RaiseActiveSceneChanged(previous, next);
        return true;
    }

    /// <summary>Shuts the world down: every object of every scene is destroyed, hooks included.</summary>
    internal void DestroyAll()
    {
        Unload(ActiveScene);
        Unload(PersistentScene);
    }

    void Unload(Scene scene)
    {
        var roots = new List<SceneObject>(scene.RootCount);
        scene.GetRootObjects(roots);
        foreach (var root in roots) DestroyNow(root);
        scene.IsLoaded = false;
    }

    void AbortBuild(Scene partial)
    {
        var roots = new List<SceneObject>(partial.RootCount);
        partial.GetRootObjects(roots);
        _pendingCreate.Clear();
        _buildDepth = 0;
        foreach (var root in roots) DestroyNow(root);
    }

    /// <summary>Builds objects with their creation hooks held back until the whole tree exists.</summary>
    internal T Building<T>(Func<T> build)
    {
        BeginBuild();
        try
        {
            return build();
        }
        catch
        {
            _pendingCreate.Clear();
            _buildDepth = 0;
            throw;
        }
        finally
        {
            if (_buildDepth > 0) EndBuild();
        }
    }
}
