namespace EscapeRoom.Progress;

/// <summary>The saved progress of one level the player can enter; a level without one is locked.</summary>
public sealed class UserLevelData
{
    public const int TypeOpen = 1;
    public const int TypeWon = 2;

    /// <summary>Level id, as in the level table.</summary>
    public string ID = "";

    /// <summary><see cref="TypeOpen"/> or <see cref="TypeWon"/>.</summary>
    public int Type = TypeOpen;

    /// <summary>Answer ids unlocked in this level, in unlock order.</summary>
    public List<int> AnswerLis = [];

    /// <summary>A new record with the same id and type that shares the answer list.</summary>
    public UserLevelData Clone() => new() { ID = ID, Type = Type, AnswerLis = AnswerLis };
}
