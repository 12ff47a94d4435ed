using Quen;

namespace EscapeRoom.Level;

/// <summary>Scene loads of the level flow, through the director so that each new scene gets its camera set up.</summary>
internal static class DirectorScenes
{
    /// <exception cref="InvalidOperationException">The director has not started.</exception>
    public static void Load(string sceneName)
    {
        var director = QNDirector.SP
            ?? throw new InvalidOperationException($"cannot load scene '{sceneName}': the director has not started");
        director.LoadScene(sceneName);
    }
}
