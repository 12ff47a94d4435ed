using EscapeRoom.Level;
using EscapeRoom.Progress;

namespace EscapeRoom.Playthrough;

/// <summary>Starts a level straight away: what walkthroughs, the validator and a designer's "--level" begin with.</summary>
public static class LevelStart
{
    /// <summary>
    /// Opens the level in the progress when it is not open yet (as if the level before it had been won) and creates it as
    /// the level select does; its scene loads at the end of the frame. Null, and nothing changed, when no level has the id.
    /// </summary>
    public static LevelVo? Begin(string levelId)
    {
        if (LevelVoCfgMgr.SP.GetConfig(levelId) is not { } row) return null;
        OBUserDataManager.SP.OpenForPlay(levelId);
        LevelManager.SP.CreateLevel(levelId);
        return row;
    }
}
