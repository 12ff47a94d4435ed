using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Levels.Tests;

/// <summary>A level opened as the level select opens it, and items put into its bag without the steps that find them.</summary>
static class LevelFixture
{
    public static HeadlessGame Start(string level)
    {
        var game = new HeadlessGame();
        OBUserDataManager.SP.OpenForPlay(level);
        LevelManager.SP.CreateLevel(level);
        game.PlayUntilScene(LevelVoCfgMgr.SP.GetConfig(level)!.Path);
        return game;
    }

    public static void Give(HeadlessGame game, int item)
    {
        QNEventManager.SP.ExecuteEvent(OBEvent.BagAddItem, [item]);
        game.Player.Step(5);
    }
}
