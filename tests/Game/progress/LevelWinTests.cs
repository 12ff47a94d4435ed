/*
 * Plays wins against a started manager and checks three things: the level records, the lists that
 * drive the win and unlock animations, and what reaches the disk. A win changes memory at once but
 * is written only when Frame runs, so tests that look at the save file after a win call it first.
 * The fixture's type and count decide which levels are open at the start and which one a win
 * opens.
 */
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Support;

namespace Game.Tests.Progress;

public sealed class LevelWinTests
{
    [Fact]
    public void AWinByCountSkipsLevelsWithALockTypeAndOpensOneLevel()
    {
        using var fixture = new ProgressFixture(OBLevelAddType.FixedNum, openLevelNum: 2);
        var manager = fixture.Start();

        // s1 and s2 are already open, so the win looks further: s3 is passed over and s4 opens.
        // The win of s2 below passes s3 again and opens s10.
        manager.ChangeLevelDataType("s1");

        Assert.Equal(UserLevelData.TypeWon, manager.GetLevelData("s1")!.Type);
        Assert.Equal(UserLevelData.TypeOpen, manager.GetLevelData("s4")!.Type);
        Assert.Null(manager.GetLevelData("s3"));
        Assert.Null(manager.GetLevelData("s10"));
        Assert.Equal(["s4"], manager.LevelLockAnimates);
        Assert.Equal("s1", manager.CurLevelWinAnimate);

        manager.ChangeLevelDataType("s2");
        Assert.Equal(["s4", "s10"], manager.LevelLockAnimates);
    }

    [Fact]
    public void AWinIsSavedAtTheEndOfTheFrameAndWinningAgainChangesAndWritesNothing()
    {
        using var fixture = new ProgressFixture(OBLevelAddType.FixedNum, openLevelNum: 2);
        var manager = fixture.Start();

        manager.ChangeLevelDataType("s1");
        // Still the old state: the win isn't on disk before the frame ends.
        Assert.Equal(UserLevelData.TypeOpen, ProgressFixture.Saved().Levels["s1"].Type);
        ProgressFixture.Frame();
        var afterWin = File.ReadAllBytes(fixture.SavePath);
        var backupAfterWin = File.ReadAllBytes(fixture.BackupPath);

        // Cleared so that the check for an empty string below proves the repeated win didn't set
        // it again.
        manager.ClearCurLevelWinAnimate();
        manager.ChangeLevelDataType("s1");
        ProgressFixture.Frame();

        Assert.Equal(["s1", "s2", "s4"], ProgressFixture.Saved().Levels.Keys);
        Assert.Equal(UserLevelData.TypeWon, ProgressFixture.Saved().Levels["s1"].Type);
        Assert.Equal(afterWin, File.ReadAllBytes(fixture.SavePath));
        // A second save would have replaced the backup with the won record, so an unchanged backup
        // shows that nothing was written, even if the save file's bytes had come out the same.
        Assert.Equal(backupAfterWin, File.ReadAllBytes(fixture.BackupPath));
        Assert.Equal("", manager.CurLevelWinAnimate);
        Assert.Equal(["s4"], manager.LevelLockAnimates);
    }

    [Fact]
    public void AWinByCountOpensNothingOnceEveryLevelHasARecord()
    {
        // A count of 5 opens all the levels at the start, leaving none without a record for the
        // win to open.
        using var fixture = new ProgressFixture(OBLevelAddType.FixedNum, openLevelNum: 5);
        var manager = fixture.Start();

        manager.ChangeLevelDataType("s2");

        Assert.Empty(manager.LevelLockAnimates);
        Assert.Equal(5, ProgressFixture.Saved().Levels.Count);
    }

    [Fact]
    public void AWinOfTheNextLevelKindOpensTheNextLevelAndTheLastLevelOpensNothing()
    {
        using var fixture = new ProgressFixture(OBLevelAddType.NextLevel);
        var manager = fixture.Start();

        // The order is essential: each win opens the level after it, and a win of a level that
        // isn't open yet would be ignored. Winning s10 has no successor to open.
        foreach (var id in new[] { "s1", "s2", "s3", "s4", "s10" }) manager.ChangeLevelDataType(id);
        ProgressFixture.Frame();

        var saved = ProgressFixture.Saved();
        Assert.Equal(["s1", "s2", "s3", "s4", "s10"], saved.Levels.Keys);
        Assert.All(saved.Levels.Values, level => Assert.Equal(UserLevelData.TypeWon, level.Type));
        Assert.Equal("s10", manager.CurLevelWinAnimate);
        Assert.Empty(manager.LevelLockAnimates);
    }

    [Fact]
    public void AWinOfALockedLevelChangesNothing()
    {
        using var fixture = new ProgressFixture(OBLevelAddType.NextLevel);
        var manager = fixture.Start();

        // Only s1 is open at the start, so s2 has no record yet.
        manager.ChangeLevelDataType("s2");
        ProgressFixture.Frame();

        Assert.Null(manager.GetLevelData("s2"));
        Assert.Equal("", manager.CurLevelWinAnimate);
        // The first save of a new store leaves no backup; the second would create one. Its absence
        // means that nothing was saved after the start.
        Assert.False(File.Exists(fixture.BackupPath));
    }

    [Fact]
    public void ALevelRecordHandedOutIsACopyThatSharesTheAnswerList()
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Start();

        var copy = manager.GetLevelData("s1")!;
        // Type is a value of the copy, so the manager's record stays open. AnswerLis is the same
        // list object in both, so adding 7 changes the manager's record too.
        copy.Type = UserLevelData.TypeWon;
        copy.AnswerLis.Add(7);

        Assert.Equal(UserLevelData.TypeOpen, manager.GetLevelData("s1")!.Type);
        Assert.Equal([7], manager.GetLevelData("s1")!.AnswerLis);
    }
}
