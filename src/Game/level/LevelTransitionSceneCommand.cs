using EscapeRoom.Hints;

namespace EscapeRoom.Level;

/// <summary>Shows a transition scene first; that scene calls <see cref="LevelManager.LoadLevel"/> to load the level itself.</summary>
public class LevelTransitionSceneCommand : LevelBaseCommand
{
    readonly string m_SceneName;

    public LevelTransitionSceneCommand(string sceneName) => m_SceneName = sceneName;

    public override void CreateLevel()
    {
        DirectorScenes.Load(m_SceneName);
        ADManager.SP.Clear();
    }

    public override void LoadLevel() => createLevel();
}
