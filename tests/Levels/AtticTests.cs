namespace Levels.Tests;

/// <summary>The attic (s7): the torn photograph, asleep until its frame is laid and whole only with every piece home.</summary>
public sealed class AtticTests
{
    const int Frame = 70;

    // The fewest neighbour swaps from the scene's layout to the whole photograph.
    static readonly (string, string)[] Solution =
        [("1", "2"), ("2", "3"), ("6", "9"), ("7", "8"), ("5", "8"), ("5", "6"), ("4", "5"), ("2", "5")];

    [Fact]
    public void ThePiecesDoNotSwapBeforeTheFrameIsLaidAndThePhotoIsWholeOnlyAtTheLastSwap()
    {
        using var game = LevelFixture.Start("s7");
        LevelFixture.Give(game, Frame);
        game.Tap("ArrowRight1");
        game.Tap("PhotoTable");

        // Without the frame the board is asleep: the same taps that solve it later leave it as it was.
        foreach (var (a, b) in Solution)
        {
            game.Tap(a);
            game.Tap(b);
        }
        Assert.Equal("s 1", game.ActiveState("PhotoTiles"));

        game.Player.DragItem(Frame, "PhotoBoard");
        Assert.Equal("framed", game.ActiveState("PhotoBoard"));
        foreach (var (a, b) in Solution)
        {
            Assert.Equal("s 1", game.ActiveState("PhotoTiles"));
            game.Tap(a);
            game.Tap(b);
        }
        Assert.Equal("s 2", game.ActiveState("PhotoTiles"));
    }
}
