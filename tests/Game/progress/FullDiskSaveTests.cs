/*
 * Puts the data directory on a small in-memory disk, saves once with space, then fills it so that
 * the next save fails. The added coins stay in the manager's memory, and running frames drives the
 * retries until deleting the filler lets one succeed.
 */
using EscapeRoom.Progress;
using Game.Tests.Support;

namespace Game.Tests.Progress;

public sealed class FullDiskSaveTests
{
    /// <summary>
    /// Frames in one retry interval, counted at 60 a second, plus two so that rounding down can't
    /// end the wait early.
    /// </summary>
    const int FramesPerRetry = (int)(OBUserDataManager.RetrySeconds * 60) + 2;

    [TmpfsFact]
    public void OnAFullDiskTheSaveFailsAsDiskFullKeepsBothFilesAndIsRetriedUntilSpaceIsFreed()
    {
        using var fixture = new ProgressFixture();
        using var disk = Tmpfs.Mount(fixture.DataDir, "256k");
        var manager = fixture.Start();
        manager.JBNum = 3;
        var filler = disk.Fill();
        using var log = new LogJournal();

        manager.JBNum = 4;

        Assert.Equal(SaveFailure.DiskFull, manager.LastSaveFailure);
        var error = Assert.Single(log.Errors);
        Assert.Contains("No space left on device (ENOSPC)", error, StringComparison.Ordinal);
        Assert.Contains("and its backup are as they were before this save", error, StringComparison.Ordinal);
        Assert.Equal((3, 0), (ProgressFixture.Saved().Jb, ProgressFixture.SavedBackup().Jb));
        Assert.False(File.Exists(fixture.SavePath + ".tmp"));

        // Two retry intervals pass on the full disk, yet the log still holds the single first
        // error.
        for (var i = 0; i < 2 * FramesPerRetry; i++) ProgressFixture.Frame();
        Assert.Equal(SaveFailure.DiskFull, manager.LastSaveFailure);
        Assert.Single(log.Errors);

        File.Delete(filler);
        for (var i = 0; i < FramesPerRetry && manager.LastSaveFailed; i++) ProgressFixture.Frame();

        Assert.Equal(SaveFailure.None, manager.LastSaveFailure);
        // 3 + 4 = 7: the coins of the failed save weren't lost, and the backup holds the 3 that
        // were on disk before.
        Assert.Equal((7, 3), (ProgressFixture.Saved().Jb, ProgressFixture.SavedBackup().Jb));
        Assert.Contains(log.Lines, l => l.Text.Contains("after an earlier failed save", StringComparison.Ordinal));
    }
}
