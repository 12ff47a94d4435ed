namespace Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Replaces the active scene with a new one of that name, built by <paramref name="build"/>; persistent objects
    /// stay. When the build throws, what it made is destroyed, the current scene stays and the error goes on.
    /// </summary>
    internal void ReplaceActiveScene(string name, Action build)
    {
        var next = new Scene(name);
        var previous = ActiveScene;
        _loadingScene = next;
        BeginBuild();
        try
        {
            build();
        }
        catch
        {
            _loadingScene = null;
            AbortBuild(next);
            throw;
        }
        _loadingScene = null;
        Unload(previous);
        ActiveScene = next;
        EndBuild();
        Host.RaiseActiveSceneChanged(previous, next);
    }

    /// <summary>
    /// Builds objects into a scene of their own that never becomes active, shows them to <paramref name="inspect"/> and
    /// destroys them: no creation hook runs, and the active scene is not touched.
    /// </summary>
    internal void BuildDiscarded(string name, Func<List<SceneObject>> build, Action<List<SceneObject>>? inspect)
    {
        var scratch = new Scene(name);
        var previousLoading = _loadingScene;
        _loadingScene = scratch;
        BeginBuild();
        try
        {
            var roots = build();
            inspect?.Invoke(roots);
        }
        finally
        {
            _loadingScene = previousLoading;
            AbortBuild(scratch);
        }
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
