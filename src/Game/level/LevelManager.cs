using Engine.Platform;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Level;

/// <summary>Raised when the last level is won.</summary>
public delegate void LevelOverHandle();

/// <summary>Owns the level being played: starts level scenes through its command, records wins and moves on.</summary>
public sealed class LevelManager : QNSingleton<LevelManager>
{
    readonly LevelVoCfgMgr? _levels;
    readonly OBUserDataManager? _progress;

    internal LevelBaseCommand? m_Command;

    /// <summary>Copy of the current level's row; null until a level is created.</summary>
    internal LevelVo? m_CurLevelVo;

    public LevelManager()
    {
    }

    /// <summary>A manager over its own level table and progress instead of the game's.</summary>
    internal LevelManager(LevelVoCfgMgr levels, OBUserDataManager progress)
    {
        _levels = levels;
        _progress = progress;
    }

    /// <summary>Raised when a level with no next level is won.</summary>
    public event LevelOverHandle? LevelOverAction;

    public LevelVo? CurLevelVo => m_CurLevelVo;

    LevelVoCfgMgr Levels => _levels ?? LevelVoCfgMgr.SP;

    OBUserDataManager Progress => _progress ?? OBUserDataManager.SP;

    LevelBaseCommand Command =>
        m_Command ?? throw new InvalidOperationException("LevelManager: Init has not run; there is no level command to start a level with");

    /// <summary>Takes the level command (the default one for null) and starts listening for wins.</summary>
    public void Init(LevelBaseCommand? command)
    {
        m_Command = command ?? new LevelBaseCommand();
        m_Command.Bind(this);
        QNEventManager.SP.AddEvent(OBEvent.LevelWin, onLevelWin, this);
    }

    /// <summary>Makes the level of that id current and asks the command to start it. An unknown id changes nothing.</summary>
    public void CreateLevel(string levelID)
    {
        var row = Levels.GetConfig(levelID);
        if (row == null)
        {
            Log.Error($"LevelManager.CreateLevel: no level '{levelID}' in the level table (Configs/LevelCfg); the current level stays '{m_CurLevelVo?.ID ?? "none"}'");
            return;
        }
        m_CurLevelVo = row.Clone();
        Progress.PlayingLevelID = row.ID;
        Command.CreateLevel();
    }

    public void LoadLevel() => Command.LoadLevel();

    /// <summary>Plays the current level again from its scene's start.</summary>
    public void ResetLevel()
    {
        if (HasCurrent(nameof(ResetLevel))) Command.ResetLevel();
    }

    /// <summary>Starts the current level's next level, or raises <see cref="LevelOverAction"/> after the last one.</summary>
    public void NextLevel()
    {
        if (!HasCurrent(nameof(NextLevel))) return;
        if (!string.IsNullOrEmpty(m_CurLevelVo!.NextID)) CreateLevel(m_CurLevelVo.NextID);
        else LevelOverAction?.Invoke();
    }

    /// <summary>Back to the level-select screen.</summary>
    public void BackLevelScene() => DirectorScenes.Load("StageScene");

    void onLevelWin(string tag, object[] args)
    {
        if (HasCurrent(nameof(onLevelWin))) Progress.ChangeLevelDataType(m_CurLevelVo!.ID);
    }

    /// <summary>A level scene started on its own (not through <see cref="CreateLevel"/>) has no current level to act on.</summary>
    bool HasCurrent(string caller)
    {
        if (m_CurLevelVo != null) return true;
        Log.Error($"LevelManager.{caller}: no current level (no level was created through CreateLevel); ignored");
        return false;
    }

    internal LevelVo RequireCurrent(string caller) =>
        m_CurLevelVo ?? throw new InvalidOperationException($"LevelManager: {caller} needs a current level, but no level has been created yet");
}
