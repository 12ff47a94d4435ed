using EscapeRoom.Progress;

namespace Game.Tests.Hints;

/// <summary>The puzzle room's ring board, skipped for a video: once paid, the skip is free, also in a later run.</summary>
public sealed class PassGameTests
{
    const int SkipId = 9013;

    static RewardGame AtTheRingBoard(string? dataDir = null)
    {
        var game = new RewardGame(dataDir: dataDir, firstScene: "PuzzleRoom");
        game.Tap("Tab13");
        Assert.Equal("s 1", game.Game.ActiveState("Lamp"));
        return game;
    }

    [Fact]
    public void TheFirstSkipCostsAVideoWatchedToItsEndThenEverySkipIsFreeAlsoAfterTheGameStartsAgain()
    {
        var dataDir = Directory.CreateTempSubdirectory("skip-").FullName;
        try
        {
            using (var game = AtTheRingBoard(dataDir))
            {
                game.Tap("SkipBtn");
                Assert.Equal("Whether or not to watch the video skip the mini-game", RewardGame.TextOf("Question"));
                Assert.Equal("s 1", game.Game.ActiveState("Lamp"));

                game.Tap("YesBtn");
                game.VideoEnds(watchedToTheEnd: true);
                game.Game.Step(2);

                Assert.Equal("s 1", game.Game.ActiveState("RingBoard"));
                Assert.Equal("s 2", game.Game.ActiveState("Lamp"));
                Assert.Equal([SkipId], RewardGame.Saved().AnswerID);

                game.Tap("SkipBtn");
                Assert.False(RewardGame.Shown("TipADPanel"));
                Assert.Equal(1, game.VideosShown);
            }

            using var later = AtTheRingBoard(dataDir);
            using var log = new LogJournal();
            later.Tap("SkipBtn");

            Assert.False(RewardGame.Shown("TipADPanel"));
            Assert.Equal("s 2", later.Game.ActiveState("Lamp"));
            Assert.Equal(0, later.VideosShown);
            Assert.Contains(log.Lines, l => l.Text == "游戏解锁");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData("NoBtn", true)]
    [InlineData("YesBtn", false)]
    public void DecliningOrClosingTheVideoEarlySkipsNothingAndSavesNothing(string answer, bool declined)
    {
        using var game = AtTheRingBoard();

        game.Tap("SkipBtn");
        game.Tap(answer);
        if (!declined) game.VideoEnds(watchedToTheEnd: false);
        game.Game.Step(2);

        Assert.Equal("s 1", game.Game.ActiveState("Lamp"));
        Assert.Equal("playing", game.Game.ActiveState("RingBoard"));
        Assert.False(OBUserDataManager.SP.IsAchievement(SkipId));
        Assert.Equal(declined ? 0 : 1, game.VideosShown);
    }
}
