using Engine.Core;

namespace Engine.Hosting;

/// <summary>Scene loading by name, in single mode: the active scene is replaced, persistent objects stay.</summary>
public static class Scenes
{
    public static Scene ActiveScene => EngineHost.RequireCurrent.World.ActiveScene;

    /// <summary>Loads the scene "Scenes/{name}" at the end of this frame.</summary>
    public static void Load(string name) => EngineHost.RequireCurrent.RequestSceneLoad(name);

    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => EngineHost.RequireCurrent.ActiveSceneChanged += value;
        remove => EngineHost.RequireCurrent.ActiveSceneChanged -= value;
    }

    public static void GetRootObjects(List<SceneObject> results) => ActiveScene.GetRootObjects(results);
}
