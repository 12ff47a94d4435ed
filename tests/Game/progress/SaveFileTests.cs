/*
 * Checks what one game start leaves on disk for the next, and what happens when a save cannot be
 * written or its name is refused. A fixture supplies the data directory, and calling its Start a
 * second time plays the part of the next launch. Failures are provoked through the file system or
 * the data name, then judged by the manager's state, the logged errors and the files present.
 */
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Support;
using Quen;

namespace Game.Tests.Progress;

public sealed class SaveFileTests
{
    [Fact]
    public void ARecordWrittenAndReadBackOnTheNextStartIsEqual()
    {
        using var fixture = new ProgressFixture(OBLevelAddType.FixedNum, openLevelNum: 2);
        var before = fixture.Start();
        before.ChangeLevelDataType("s1");
        // Has to come before the answers, which are stored under the level being played.
        before.PlayingLevelID = "s2";
        before.AddAnswer(31);
        before.AddAnswer(30);
        before.SetAchievement(9);
        before.IsFrist = false;
        before.IsGuide = true;
        before.SoundVolume = 35;
        before.JBNum = 17;

        var after = fixture.Start();

        Assert.Equal(QNJson.ToJson(before.m_UserData), QNJson.ToJson(after.m_UserData));
        var record = after.m_UserData;
        Assert.Equal((false, true, 35, 17, false), (record.IsFirst, record.IsGuide, record.SoundVolume, record.Jb, record.IsSound));
        // Winning s1 opened s4, which keeps two levels open beside the won one, as openLevelNum
        // asks.
        Assert.Equal(["s1", "s2", "s4"], record.Levels.Keys);
        Assert.Equal([UserLevelData.TypeWon, UserLevelData.TypeOpen, UserLevelData.TypeOpen], record.Levels.Values.Select(l => l.Type));
        Assert.Equal([31, 30], record.Levels["s2"].AnswerLis);
        Assert.Equal([9], record.AnswerID);
        Assert.Empty(after.LevelLockAnimates);
    }

    /// <summary>
    /// IsSound set to true means the sound is off, so that row expects 0 although the volume holds
    /// 80.
    /// </summary>
    public static TheoryData<string, Action<OBUserDataManager>, int> StartVolumes => new()
    {
        { "a later start with the settings untouched", _ => { }, 60 },
        { "a later start after the volume was set to 0", m => m.SoundVolume = 0, 0 },
        { "a later start with sound off, whatever the volume holds", m => { m.SoundVolume = 80; m.IsSound = true; }, 0 },
        { "a later start after the volume was set to 25", m => m.SoundVolume = 25, 25 },
    };

    [Theory]
    [MemberData(nameof(StartVolumes))]
    public void ALaterStartSetsBothVolumesFromTheRecord(string start, Action<OBUserDataManager> change, int expected)
    {
        using var fixture = new ProgressFixture();
        var first = fixture.Start();
        // The first start plays at 100, while the untouched record gives 60 on the next one; the
        // two must not be taken for the same default.
        Assert.Equal((100, 100), (QNAudioManager.SP.MusicVolume, QNAudioManager.SP.SoundVolume));
        change(first);
        first.exeSaveUserData();

        fixture.Start();

        Assert.True((expected, expected) == (QNAudioManager.SP.MusicVolume, QNAudioManager.SP.SoundVolume), start);
    }

    [Fact]
    public void AFailedWriteKeepsTheLastGoodFileIsLoggedAndTheNextSaveRequestWritesAgain()
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Start();
        // A directory in the place of the temporary file makes the write fail before the save file
        // itself is touched.
        var blocker = fixture.SavePath + ".tmp";
        Directory.CreateDirectory(blocker);
        using var errors = new LogJournal();

        manager.JBNum = 5;

        Assert.True(manager.LastSaveFailed);
        Assert.Equal(0, ProgressFixture.Saved().Jb);
        var error = Assert.Single(errors.Errors);
        Assert.Contains(fixture.SavePath, error);
        Assert.Equal(5, manager.JBNum);

        Directory.Delete(blocker);
        // Changes another field on purpose: the save it triggers must also carry the 5 coins that
        // failed earlier.
        manager.IsGuide = true;
        ProgressFixture.Frame();

        Assert.False(manager.LastSaveFailed);
        Assert.Equal((5, true), (ProgressFixture.Saved().Jb, ProgressFixture.Saved().IsGuide));
        Assert.Single(errors.Errors);
    }

    [Fact]
    public void AGivenDataNameNamesTheSaveFile()
    {
        using var fixture = new ProgressFixture();

        fixture.Prepare().Init("Profile");

        Assert.Equal(["Profile.quen"], Directory.GetFiles(fixture.DataDir).Select(Path.GetFileName));
    }

    /// <summary>
    /// A parent path, a subdirectory and an absolute path. The second would stay below the data
    /// directory but is refused too, so only a plain name passes.
    /// </summary>
    [Theory]
    [InlineData("../UserData")]
    [InlineData("saves/UserData")]
    [InlineData("/tmp/UserData")]
    public void ADataNameThatLeavesTheDataDirectoryIsRefusedBeforeAnythingIsRegisteredOrWritten(string dataName)
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Prepare();

        var error = Assert.Throws<ArgumentException>(() => manager.Init(dataName));

        Assert.Contains(dataName + ".quen", error.Message);
        using var errors = new LogJournal();
        // Asks for a save after the refusal. A handler registered before the name was checked
        // would now write a file or log an error, and the checks below would see it.
        QNExecuteMgr.SP.ExecuteHandler(OBExecuteTag.SaveUserData);
        ProgressFixture.Frame();
        Assert.Empty(errors.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(fixture.DataDir));
    }
}
