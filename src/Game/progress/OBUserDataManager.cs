using EscapeRoom.Analytics;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Progress;

/// <summary>
/// The player's progress: one <see cref="UserData"/> record, loaded at start-up or created on the first run, and
/// written back whole after changes, at once or (for most changes) at the end of the frame. Main thread only.
/// </summary>
public sealed partial class OBUserDataManager : QNSingleton<OBUserDataManager>
{
    readonly LevelVoCfgMgr? _levels;
    readonly OBConfig? _config;

    internal UserData m_UserData = null!;

    /// <summary>Ids of levels opened in this run, for their unlock animation.</summary>
    internal List<string> m_LevelLockAnimates = new(30);

    /// <summary>Id of the level won last in this run, for its win animation; empty when none.</summary>
    internal string m_CurLevelWinAnimate = "";

    public OBUserDataManager()
    {
    }

    /// <summary>A manager over its own level table and settings instead of the game's.</summary>
    internal OBUserDataManager(LevelVoCfgMgr levels, OBConfig config)
    {
        _levels = levels;
        _config = config;
    }

    LevelVoCfgMgr LevelTable => _levels ?? LevelVoCfgMgr.SP;

    OBConfig Config => _config ?? OBConfig.SP;

    /// <summary>Reads the coin balance; a write ADDS the amount (negative spends), saves at once and, when spending, posts ReFreshJB.</summary>
    public int JBNum
    {
        get => m_UserData.Jb;
        set
        {
            m_UserData.Jb += value;
            exeSaveUserData();
            if (value < 0) QNEventManager.SP.ExecuteEvent(OBEvent.ReFreshJB, QNEventManager.EmptyArgs);
        }
    }

    /// <summary>Volume 0 to 100; a value of 0 or less also switches sound off. Not saved here: callers request a save.</summary>
    public int SoundVolume
    {
        get => m_UserData.SoundVolume;
        set
        {
            m_UserData.SoundVolume = value;
            m_UserData.IsSound = value <= 0;
        }
    }

    /// <summary>Sound is switched off. Not saved here: callers request a save.</summary>
    public bool IsSound
    {
        get => m_UserData.IsSound;
        set => m_UserData.IsSound = value;
    }

    /// <summary>The first-run flag; it can only be cleared, and a write while it is set requests a save.</summary>
    public bool IsFrist
    {
        get => m_UserData.IsFirst;
        set
        {
            if (!m_UserData.IsFirst) return;
            m_UserData.IsFirst = value;
            RequestSave();
        }
    }

    /// <summary>The guide-shown flag; it can only be set, and a write while it is clear requests a save.</summary>
    public bool IsGuide
    {
        get => m_UserData.IsGuide;
        set
        {
            if (m_UserData.IsGuide) return;
            m_UserData.IsGuide = value;
            RequestSave();
        }
    }

    public List<string> LevelLockAnimates => m_LevelLockAnimates;

    public string CurLevelWinAnimate => m_CurLevelWinAnimate;

    public void ClearCurLevelWinAnimate() => m_CurLevelWinAnimate = "";

    /// <summary>
    /// The level being played, as the level manager last told it (the progress never asks the level flow: the
    /// level flow knows the progress, not the other way round).
    /// </summary>
    public string? PlayingLevelID { get; internal set; }

    /// <summary>A clone of the level's record, or null when the level is locked.</summary>
    public UserLevelData? GetLevelData(string levelID) =>
        m_UserData.Levels.TryGetValue(levelID, out var level) ? level.Clone() : null;

    /// <summary>Records an unlocked answer under the level being played, if it has a record, and saves at once.</summary>
    public void AddAnswer(int answerID)
    {
        if (PlayingLevelID is { } current && m_UserData.Levels.TryGetValue(current, out var level)) level.AnswerLis.Add(answerID);
        exeSaveUserData();
    }

    /// <summary>Whether the mini-game has been skipped.</summary>
    public bool IsAchievement(int ID) => m_UserData.AnswerID.Contains(ID);

    /// <summary>Records a skipped mini-game and requests a save.</summary>
    public void SetAchievement(int ID)
    {
        m_UserData.AnswerID.Add(ID);
        RequestSave();
    }

    /// <summary>Records the win of an open level, opens further levels by the settings' rule and requests a save.</summary>
    public void ChangeLevelDataType(string levelID)
    {
        if (!m_UserData.Levels.TryGetValue(levelID, out var level) || level.Type != UserLevelData.TypeOpen) return;
        level.Type = UserLevelData.TypeWon;
        addLevelData(levelID);
        m_CurLevelWinAnimate = levelID;
        m_LevelLockAnimates.Remove(levelID);
        RequestSave();
        OBAnalysis.CustomEvent(OBAnalysis.LevelUnlockEvent + levelID, null);
    }

    void addLevelData(string levelID)
    {
        switch (Config.Type)
        {
            case OBLevelAddType.FixedNum:
                addFixedNum();
                break;
            case OBLevelAddType.NextLevel:
                addNextLevel(levelID);
                break;
        }
    }

    /// <summary>Opens the first level in play order that has no record and a LockType of 0: at most one per win.</summary>
    internal void addFixedNum()
    {
        var levels = PlayOrder();
        if (m_UserData.Levels.Count >= levels.Count) return;
        foreach (var row in levels)
        {
            if (row.LockType != 0 || m_UserData.Levels.ContainsKey(row.ID)) continue;
            OpenLevel(row.ID, animate: true);
            return;
        }
    }

    /// <summary>Opens the won level's next level, unless it is the last or the next one is open already.</summary>
    internal void addNextLevel(string levelID)
    {
        var nextID = LevelTable.GetConfig(levelID)?.NextID;
        if (string.IsNullOrEmpty(nextID) || m_UserData.Levels.ContainsKey(nextID)) return;
        OpenLevel(nextID, animate: true);
    }

    /// <summary>
    /// Opens a level that has no record yet, as if the level before it had been won (designers jumping to a level,
    /// walkthroughs played from a level's start); a level with a record keeps it. Requests a save.
    /// </summary>
    public void OpenForPlay(string levelID)
    {
        if (m_UserData.Levels.ContainsKey(levelID) || LevelTable.GetConfig(levelID) == null) return;
        OpenLevel(levelID, animate: false);
        RequestSave();
    }

    void OpenLevel(string levelID, bool animate)
    {
        m_UserData.Levels[levelID] = new UserLevelData { ID = levelID, Type = UserLevelData.TypeOpen };
        if (animate) m_LevelLockAnimates.Add(levelID);
    }

    List<LevelVo> PlayOrder() =>
        LevelTable.LevelVoLists
        ?? throw new InvalidOperationException("OBUserDataManager: the level table (Configs/LevelCfg) is not loaded; progress needs it to open levels.");

    static void RequestSave() => QNExecuteMgr.SP.ExecuteHandler(OBExecuteTag.SaveUserData);
}
