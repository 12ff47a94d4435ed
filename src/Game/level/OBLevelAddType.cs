namespace EscapeRoom.Level;

/// <summary>How wins open further levels.</summary>
public enum OBLevelAddType
{
    /// <summary>The first level is open at first run; a win opens the won level's next level.</summary>
    NextLevel = 0,

    /// <summary>A fixed number of levels is open at first run; a win opens the next locked level in play order.</summary>
    FixedNum = 1,
}
