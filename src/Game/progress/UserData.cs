namespace EscapeRoom.Progress;

/// <summary>Everything the game remembers about the player between runs; initialised to the first-run values.</summary>
public sealed class UserData
{
    /// <summary>No level scene has started yet.</summary>
    public bool IsFirst = true;

    /// <summary>The guide of the first level has been shown.</summary>
    public bool IsGuide;

    /// <summary>Sound and music volume, 0 to 100.</summary>
    public int SoundVolume = 60;

    /// <summary>Coin balance.</summary>
    public int Jb;

    /// <summary>Sound is switched off.</summary>
    public bool IsSound;

    /// <summary>The levels the player can enter, by level id.</summary>
    public Dictionary<string, UserLevelData> Levels = [];

    /// <summary>Ids of the mini-games skipped through the skip offer.</summary>
    public List<int> AnswerID = new(64);

    /// <summary>Why a record read from a file cannot be used (a member given as null), or null when it can.</summary>
    internal string? FindDefect()
    {
        if (Levels is null) return "its Levels member is null";
        if (AnswerID is null) return "its AnswerID member is null";
        foreach (var (id, level) in Levels)
        {
            if (level is null) return $"level '{id}' is null";
            if (level.ID is null || level.AnswerLis is null) return $"level '{id}' has a null ID or AnswerLis";
        }
        return null;
    }
}
