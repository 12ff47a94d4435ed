namespace EscapeRoom.Progress;

/// <summary>The game's tags of the deferred execution manager.</summary>
public static class OBExecuteTag
{
    /// <summary>Write the player's progress to the save file.</summary>
    public static int SaveUserData = 0;

    /// <summary>Number of tags; passed to <c>QNExecuteMgr.Init</c>.</summary>
    public static int TagMaxNum = 1;
}
