using Quen;

namespace EscapeRoom;

/// <summary>Owns the notion of the level being played.</summary>
public sealed class LevelManager : QNSingleton<LevelManager>
{
    /// <summary>Copy of the current level's row; null until a level is created.</summary>
    internal LevelVo? m_CurLevelVo;

    public LevelVo? CurLevelVo => m_CurLevelVo;
}
