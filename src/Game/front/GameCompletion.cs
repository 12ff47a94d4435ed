using EscapeRoom.Level;
using EscapeRoom.Progress;

namespace EscapeRoom.Front;

/// <summary>Whether the player has passed every level of the level table.</summary>
public static class GameCompletion
{
    public static bool AllPassed()
    {
        var levels = LevelVoCfgMgr.SP.LevelVoLists;
        if (levels is not { Count: > 0 }) return false;
        var progress = OBUserDataManager.SP;
        foreach (var level in levels)
            if (progress.GetLevelData(level.ID) is not { Type: UserLevelData.TypeWon }) return false;
        return true;
    }
}
