/*
 * Fixes the integer ids that key the panel registry and controller lookups; they must stay
 * distinct, because UIConfig's dictionary throws on a duplicate key.
 */
namespace EscapeRoom.Core;

/// <summary>The game's panel ids.</summary>
public static class OBUIConfig
{
    public static readonly int GameUI = 1;
    public static readonly int BagPanel = 2;
    public static readonly int PayPanel = 4;
    public static readonly int BagItemPanel = 5;
    public static readonly int AnswerPanel = 6;
    public static readonly int SetUpPanel = 7;
    public static readonly int JBFlyPanel = 11;
    public static readonly int TipADPanel = 12;
}
