namespace EscapeRoom.Progress;

/// <summary>Why the last save of the progress failed, as far as the player is told.</summary>
public enum SaveFailure
{
    /// <summary>The last save succeeded (or none failed yet).</summary>
    None,

    /// <summary>No space or quota was left where the save file goes.</summary>
    DiskFull,

    /// <summary>Any other failure: permissions, a read-only or failing disk, something in the way.</summary>
    Other,
}
