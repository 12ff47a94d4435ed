using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Hints;

/// <summary>
/// The mini-game skips of the shipped content, skipped for a video: once paid, the skip is free, also in a later run.
/// Each board is reached as a player reaches it; the skip must leave it in the state its own solution does.
/// </summary>
public sealed class PassGameTests
{
    /// <summary>A skippable board: the scene to start in (the title screen when null) and how to reach the board from
    /// there, its skip button and save id, and the states its solution sets.</summary>
    sealed record Board(
        string? FirstScene, Action<RewardGame> Reach, string SkipButton, int SkipId,
        (string Object, string Unsolved, string Solved)[] States, bool ButtonStaysOnceSolved);

    static readonly Dictionary<string, Board> Boards = new()
    {
        // The puzzle room's ring board, which lights its lamp when solved.
        ["ring board"] = new(
            "PuzzleRoom", game => game.Tap("Tab13"),
            "SkipBtn", 9013,
            [("RingBoard", "playing", "s 1"), ("Lamp", "s 1", "s 2")],
            ButtonStaysOnceSolved: true),
        // The attic's torn photograph: its skip shows only once the frame is laid, and goes with the tiles.
        ["attic photograph"] = new(
            null, game =>
            {
                game.Play("s7");
                QNEventManager.SP.ExecuteEvent(OBEvent.BagAddItem, [70]);
                game.Game.Step(5);
                game.Tap("ArrowRight1");
                game.Tap("PhotoTable");
                Assert.False(RewardGame.Shown("SkipGame"));
                game.Game.Player.DragItem(70, "PhotoBoard");
            },
            "SkipGame", 799,
            [("PhotoTiles", "s 1", "s 2")],
            ButtonStaysOnceSolved: false),
    };

    static RewardGame AtTheBoard(string name, string? dataDir = null)
    {
        var board = Boards[name];
        var game = new RewardGame(dataDir: dataDir, firstScene: board.FirstScene);
        board.Reach(game);
        foreach (var (obj, unsolved, _) in board.States)
            Assert.Equal(unsolved, game.Game.ActiveState(obj));
        Assert.True(RewardGame.Shown(board.SkipButton), $"{board.SkipButton} is not shown at the board");
        return game;
    }

    static void AssertSolved(Board board, RewardGame game)
    {
        foreach (var (obj, _, solved) in board.States)
            Assert.Equal(solved, game.Game.ActiveState(obj));
        Assert.Equal(board.ButtonStaysOnceSolved, RewardGame.Shown(board.SkipButton));
    }

    [Theory]
    [InlineData("ring board")]
    [InlineData("attic photograph")]
    public void TheFirstSkipCostsAVideoWatchedToItsEndThenEverySkipIsFreeAlsoAfterTheGameStartsAgain(string name)
    {
        var board = Boards[name];
        var dataDir = Directory.CreateTempSubdirectory("skip-").FullName;
        try
        {
            using (var game = AtTheBoard(name, dataDir))
            {
                game.Tap(board.SkipButton);
                Assert.Equal("Whether or not to watch the video skip the mini-game", RewardGame.TextOf("Question"));
                foreach (var (obj, unsolved, _) in board.States)
                    Assert.Equal(unsolved, game.Game.ActiveState(obj));

                game.Tap("YesBtn");
                game.VideoEnds(watchedToTheEnd: true);
                game.Game.Step(2);

                AssertSolved(board, game);
                Assert.Equal([board.SkipId], RewardGame.Saved().AnswerID);

                if (board.ButtonStaysOnceSolved)
                {
                    game.Tap(board.SkipButton);
                    Assert.False(RewardGame.Shown("TipADPanel"));
                    Assert.Equal(1, game.VideosShown);
                }
            }

            using var later = AtTheBoard(name, dataDir);
            using var log = new LogJournal();
            later.Tap(board.SkipButton);

            Assert.False(RewardGame.Shown("TipADPanel"));
            AssertSolved(board, later);
            Assert.Equal(0, later.VideosShown);
            Assert.Contains(log.Lines, l => l.Text == "游戏解锁");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData("ring board", "NoBtn", true)]
    [InlineData("ring board", "YesBtn", false)]
    [InlineData("attic photograph", "NoBtn", true)]
    [InlineData("attic photograph", "YesBtn", false)]
    public void DecliningOrClosingTheVideoEarlySkipsNothingAndSavesNothing(string name, string answer, bool declined)
    {
        var board = Boards[name];
        using var game = AtTheBoard(name);

        game.Tap(board.SkipButton);
        game.Tap(answer);
        if (!declined) game.VideoEnds(watchedToTheEnd: false);
        game.Game.Step(2);

        foreach (var (obj, unsolved, _) in board.States)
            Assert.Equal(unsolved, game.Game.ActiveState(obj));
        Assert.True(RewardGame.Shown(board.SkipButton));
        Assert.False(OBUserDataManager.SP.IsAchievement(board.SkipId));
        Assert.Equal(declined ? 0 : 1, game.VideosShown);
    }
}
