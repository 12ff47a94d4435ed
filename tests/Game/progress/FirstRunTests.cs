/*
 * Starts the game without a save file and checks the record that the start itself writes. The
 * fixture supplies the level table and the opening rule, Start runs the initialisation, and the
 * result is read back from disk, both as a record and as raw bytes. The last test calls Prepare
 * and Init separately, so that it can pass in an empty level table and catch the refusal.
 */
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Support;

namespace Game.Tests.Progress;

public sealed class FirstRunTests
{
    /// <summary>
    /// By count, the first openLevelNum levels open; asking for 9 stops at the five that exist,
    /// with s10 after s4 in play order, not text order. The next-level kind opens only s1 although
    /// 3 is passed.
    /// </summary>
    [Theory]
    [InlineData(OBLevelAddType.FixedNum, 3, new[] { "s1", "s2", "s3" })]
    [InlineData(OBLevelAddType.NextLevel, 3, new[] { "s1" })]
    [InlineData(OBLevelAddType.FixedNum, 9, new[] { "s1", "s2", "s3", "s4", "s10" })]
    public void AFirstRunSavesTheFirstLevelsInPlayOrderAsOpenWithTheFirstRunValues(
        OBLevelAddType type, int openLevelNum, string[] expectedOpen)
    {
        using var fixture = new ProgressFixture(type, openLevelNum);

        var manager = fixture.Start();

        var saved = ProgressFixture.Saved();
        Assert.Equal(expectedOpen, saved.Levels.Keys);
        Assert.All(saved.Levels, pair => Assert.Equal((pair.Key, UserLevelData.TypeOpen), (pair.Value.ID, pair.Value.Type)));
        Assert.True(saved.IsFirst);
        Assert.False(saved.IsGuide);
        Assert.Equal(60, saved.SoundVolume);
        Assert.Equal(0, saved.Jb);
        Assert.False(saved.IsSound);
        Assert.Empty(saved.AnswerID);
        Assert.Empty(manager.LevelLockAnimates);
    }

    [Fact]
    public void TheSaveFileHoldsTheCipherOfTheCompactRecordWithItsMembersInOrder()
    {
        using var fixture = new ProgressFixture();

        fixture.Start();

        const string expected =
            """{"IsFirst":true,"IsGuide":false,"SoundVolume":60,"Jb":0,"IsSound":false,"Levels":{"s1":{"ID":"s1","Type":1,"AnswerLis":[]}},"AnswerID":[]}""";
        // Compares encrypted bytes, so a changed member order, added whitespace or a different
        // cipher result fails here even if the record would still load.
        Assert.Equal(ProgressFixture.Cipher(expected), File.ReadAllBytes(fixture.SavePath));
    }

    [Fact]
    public void AFirstRunWithoutALoadedLevelTableIsRefusedAndWritesNothing()
    {
        using var fixture = new ProgressFixture();
        var manager = fixture.Prepare(new LevelVoCfgMgr());

        var error = Assert.Throws<InvalidOperationException>(() => manager.Init(null));

        Assert.Contains("Configs/LevelCfg", error.Message);
        Assert.False(File.Exists(fixture.SavePath));
    }
}
