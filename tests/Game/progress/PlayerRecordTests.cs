/*
 * Changes the player's record through the manager's properties and methods and checks when each
 * change reaches the disk. Coins and answers are written at once, flags and skipped mini-games at
 * the end of the frame, and the volume isn't saved at all. Several tests use the backup as a save
 * counter: it first appears with the second save and then holds the record from before the latest
 * one.
 */
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Support;
using Quen;

namespace Game.Tests.Progress;

public sealed class PlayerRecordTests
{
    [Fact]
    public void CoinsAreAddedNotReplacedEachChangeIsWrittenAtOnceAndOnlySpendingPostsARefresh()
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Start();
        var refreshes = 0;
        QNEventManager.SP.AddEvent(OBEvent.ReFreshJB, (_, _) => refreshes++, this);

        manager.JBNum = 5;
        Assert.Equal(5, ProgressFixture.Saved().Jb);
        Assert.Equal(0, refreshes);

        // The setter adds: 5 and then -3 gives 2. The backup keeps the 5 of the save before, and
        // only this negative change raises the refresh count.
        manager.JBNum = -3;

        Assert.Equal(2, manager.JBNum);
        Assert.Equal(2, ProgressFixture.Saved().Jb);
        Assert.Equal(5, ProgressFixture.SavedBackup().Jb);
        Assert.Equal(1, refreshes);
    }

    /// <summary>
    /// Each row gives a name for the failure message, a writer, a reader and the value the flag
    /// changes to. IsFirst starts true and may only become false; IsGuide starts false and may only
    /// become true.
    /// </summary>
    public static TheoryData<string, Action<OBUserDataManager, bool>, Func<UserData, bool>, bool> OneWayFlags => new()
    {
        { "IsFrist", (m, v) => m.IsFrist = v, d => d.IsFirst, false },
        { "IsGuide", (m, v) => m.IsGuide = v, d => d.IsGuide, true },
    };

    [Theory]
    [MemberData(nameof(OneWayFlags))]
    public void AOneWayFlagChangesOnceWithOneSaveRequestAtTheEndOfTheFrameAndNeverGoesBack(
        string flag, Action<OBUserDataManager, bool> write, Func<UserData, bool> read, bool changed)
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Start();

        write(manager, changed);
        // The disk still has the starting value, since the save is only requested until the frame
        // runs.
        Assert.Equal(!changed, read(ProgressFixture.Saved()));
        ProgressFixture.Frame();
        Assert.Equal(changed, read(ProgressFixture.Saved()));
        // Taken after the one expected save, so it holds the record with the flag unchanged. Any
        // further save would move the changed record into the backup and break the comparison
        // below.
        var backup = File.ReadAllBytes(fixture.BackupPath);

        write(manager, changed);
        ProgressFixture.Frame();
        // Tries to turn the flag back; it must be ignored and request no save.
        write(manager, !changed);
        ProgressFixture.Frame();

        Assert.Equal(changed, read(ProgressFixture.Saved()));
        Assert.True(backup.SequenceEqual(File.ReadAllBytes(fixture.BackupPath)), $"{flag} was saved more than once");
        Assert.Equal(!changed, read(ProgressFixture.SavedBackup()));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    [InlineData(1, false)]
    [InlineData(80, false)]
    public void SettingTheVolumeSwitchesSoundOffExactlyAtZeroOrBelowWithoutSaving(int volume, bool soundOff)
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Start();
        // Starts from the opposite of the expected result, so the volume setter itself has to
        // switch it. IsSound is true when the sound is off.
        manager.IsSound = !soundOff;

        manager.SoundVolume = volume;
        ProgressFixture.Frame();

        Assert.Equal((volume, soundOff), (manager.SoundVolume, manager.IsSound));
        Assert.False(File.Exists(fixture.BackupPath));
    }

    [Fact]
    public void AnAnswerIsStoredUnderTheLevelBeingPlayedAndSavedAtOnce()
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Start();
        manager.PlayingLevelID = "s1";

        manager.AddAnswer(12);
        manager.AddAnswer(11);

        // Answers keep the order in which they were given, 12 before 11, and aren't sorted.
        Assert.Equal([12, 11], ProgressFixture.Saved().Levels["s1"].AnswerLis);
    }

    [Fact]
    public void AnAnswerInALevelWithoutARecordSavesTheUnchangedRecord()
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Start();
        manager.PlayingLevelID = "s2";

        manager.AddAnswer(12);

        Assert.Equal(["s1"], ProgressFixture.Saved().Levels.Keys);
        Assert.Empty(ProgressFixture.Saved().Levels["s1"].AnswerLis);
        // The backup proves that a save took place although s2 has no record and nothing changed.
        Assert.True(File.Exists(fixture.BackupPath));
    }

    [Fact]
    public void ASkippedMiniGameIsRememberedAndSavedAtTheEndOfTheFrame()
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Start();

        manager.SetAchievement(4);

        Assert.True(manager.IsAchievement(4));
        Assert.False(manager.IsAchievement(5));
        // Known to the manager at once, but on disk only after the frame below.
        Assert.Empty(ProgressFixture.Saved().AnswerID);
        ProgressFixture.Frame();
        Assert.Equal([4], ProgressFixture.Saved().AnswerID);
    }
}
