using EscapeRoom.Hints;

namespace EscapeRoom.Level;

/// <summary>Turns the level manager's create, load and reset requests into scene loads: by default straight into the level's scene.</summary>
public class LevelBaseCommand
{
    LevelManager? _manager;

    public virtual void CreateLevel() => createLevel();

    public virtual void LoadLevel()
    {
    }

    public virtual void ResetLevel() => createLevel();

    /// <summary>Loads the current level's scene and drops the answer state of the level played before.</summary>
    protected void createLevel()
    {
        DirectorScenes.Load(Manager.RequireCurrent("the level command").Path);
        ADManager.SP.Clear();
    }

    protected LevelManager Manager => _manager ?? LevelManager.SP;

    internal void Bind(LevelManager manager) => _manager = manager;
}
