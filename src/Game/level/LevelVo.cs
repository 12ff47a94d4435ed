using Quen;

namespace EscapeRoom.Level;

/// <summary>One row of the level table, keyed by <see cref="ID"/>.</summary>
public sealed class LevelVo : ITabItemWith1Key<string>
{
    /// <summary>One leading character and the level number ("s1" is the first level).</summary>
    public string ID = null!;

    /// <summary>Name of the scene that plays the level.</summary>
    public string Path = "";

    /// <summary>Zero-based position in play order.</summary>
    public int Order;

    /// <summary>Ids of the level's answer rows, in reveal order.</summary>
    public int[] AnswerID = [];

    /// <summary>Id of the following level; empty for the last.</summary>
    public string NextID = "";

    /// <summary>0: opened by ordinary progression; otherwise skipped when wins open levels by count.</summary>
    public int LockType;

    /// <summary>Resource path of the level's picture on the level-select screen.</summary>
    public string Img = "";

    public string GetKey1() => ID;

    /// <summary>A copy of every field; the <see cref="AnswerID"/> array is shared.</summary>
    public LevelVo Clone() => (LevelVo)MemberwiseClone();
}
