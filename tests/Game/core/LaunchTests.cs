/*
 * Runs the launch step once on a headless host with services started, then checks the level table,
 * the progress built from it and the saved file.
 */
using Engine.Input;
using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;

namespace Game.Tests.Core;

public sealed class LaunchTests
{
    [Fact]
    public void StartUpLoadsTheLevelTableAndThenCreatesTheFirstRunProgressFromIt()
    {
        using var game = new HeadlessHost();
        GameServices.Start();

        new Launch().StartUp();

        Assert.False(PlayerInput.MultiTouchEnabled);
        Assert.Equal(["s1", "s2"], LevelVoCfgMgr.SP.LevelVoLists!.Take(2).Select(l => l.ID));
        Assert.Equal(UserLevelData.TypeOpen, OBUserDataManager.SP.GetLevelData("s1")!.Type);
        // Only the first level gets a record; a level not yet reached has none.
        Assert.Null(OBUserDataManager.SP.GetLevelData("s2"));
        Assert.True(File.Exists(Path.Combine(game.DataDir, "UserData.quen")));
    }
}
