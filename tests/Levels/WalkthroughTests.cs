using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Playthrough;
using EscapeRoom.Progress;
using Quen;

namespace Levels.Tests;

public sealed class WalkthroughTests : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("walkthrough-data-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    public static TheoryData<string> ShippedLevels()
    {
        using var game = new HeadlessGame();
        var data = new TheoryData<string>();
        foreach (var level in LevelVoCfgMgr.SP.LevelVoLists!) data.Add(level.ID);
        return data;
    }

    /// <summary>
    /// Won from its file as a new player who reached it; the win is in the saved file, with the next level opened; after a
    /// save, quit and start on the same data folder the progress reads back, and the level is won again from the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelIsWonFromItsWalkthroughFileAndItsWinReadsBackAfterARestart(string level)
    {
        LevelVo row;
        using (var game = new HeadlessGame(dataDir: _dataDir))
        {
            row = Play(level, game);
            var saved = SavedProgress();
            Assert.Equal(UserLevelData.TypeWon, saved.Levels[level].Type);
            if (row.NextID.Length > 0) Assert.Equal(UserLevelData.TypeOpen, saved.Levels[row.NextID].Type);
        }

        using var again = new HeadlessGame(dataDir: _dataDir);
        Assert.Equal(UserLevelData.TypeWon, OBUserDataManager.SP.GetLevelData(level)!.Type);
        if (row.NextID.Length > 0) Assert.Equal(UserLevelData.TypeOpen, OBUserDataManager.SP.GetLevelData(row.NextID)!.Type);
        Play(level, again);
        Assert.Equal(UserLevelData.TypeWon, SavedProgress().Levels[level].Type);
    }

    static LevelVo Play(string level, HeadlessGame game)
    {
        var walkthrough = Walkthrough.Of(level);
        Assert.True(walkthrough != null, $"level {level} has no walkthrough (content/{Walkthrough.Folder}{level}.json)");
        var row = LevelStart.Begin(level)!;
        game.PlayUntilScene(row.Path);
        walkthrough.Play(game.Player);
        return row;
    }

    UserData SavedProgress()
    {
        Assert.True(File.Exists(Path.Combine(_dataDir, "UserData.quen")), $"no progress file in {_dataDir}");
        QNSaveData.SP.Init(GameSettings.Current.ApplicationIdentifier);
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out var json), "the progress file does not read back");
        return QNJson.FromJson<UserData>(json);
    }
}
