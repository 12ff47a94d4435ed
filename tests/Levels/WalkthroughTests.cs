using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Playthrough;

namespace Levels.Tests;

public sealed class WalkthroughTests
{
    public static TheoryData<string> ShippedLevels()
    {
        using var game = new HeadlessGame();
        var data = new TheoryData<string>();
        foreach (var level in LevelVoCfgMgr.SP.LevelVoLists!) data.Add(level.ID);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelIsWonFromItsWalkthroughFile(string level)
    {
        using var game = new HeadlessGame();
        var walkthrough = Walkthrough.Of(level);
        Assert.True(walkthrough != null, $"level {level} has no walkthrough (content/{Walkthrough.Folder}{level}.json)");

        OBUserDataManager.SP.OpenForPlay(level);
        LevelManager.SP.CreateLevel(level);
        game.PlayUntilScene(LevelVoCfgMgr.SP.GetConfig(level)!.Path);
        walkthrough.Play(game.Player);

        Assert.Equal(2, OBUserDataManager.SP.GetLevelData(level)!.Type);
    }
}
