/*
 * Builds small swap boards as JSON, taps their tiles by name and checks the selection, tint,
 * pictures and the lamp machine that a solved board switches from "s 1" to "s 2". Three
 * controllers are covered: the nine-tile board, which swaps only side neighbours, a four-tile
 * board that also swaps diagonally, and a five-item row. On the nine-tile board a swap trades the
 * sprites while the tile objects stay put, so Pictures reads the result in tile order; in the row
 * the objects themselves trade places.
 */
using Engine.Core;
using Engine.Rendering;
using EscapeRoom.Puzzles.Swap;

namespace Game.Tests.Puzzles;

/// <summary>The tile-swapping boards: which taps select, deselect, swap or do nothing, and when a board counts as solved.</summary>
public sealed class SwapBoardTests
{
    /// <summary>
    /// A 3-by-3 board; tile n stands in cell ((n-1) % 3, (n-1) / 3) and shows the picture of <paramref name="shows"/>[n-1]
    /// (its home is that picture's cell). Pictures are the shipped ones of the gallery.
    /// </summary>
    static PuzzleBench Board(bool canClick, params int[] shows)
    {
        // The integer division runs before the multiplication by 1.4, giving whole rows: tile 8
        // has column 7 % 3 = 1 and row 7 / 3 = 2, so it stands at (0, -1.4). Colliders of 1.3 on a
        // spacing of 1.4 leave gaps, so a tap at a tile's centre hits that tile alone.
        var tiles = Enumerable.Range(1, 9).Select(n =>
        {
            // The picture decides the home cell: a tile showing 2 has the target (1, 0), wherever
            // it stands.
            var p = shows[n - 1];
            return $$"""
                { "name": "{{n}}", "position": [{{(n - 1) % 3 * 1.4f - 1.4f}}, {{1.4f - (n - 1) / 3 * 1.4f}}], "components": [
                    { "type": "ClickSwitchItem", "curPointInput": [{{(n - 1) % 3}}, {{(n - 1) / 3}}], "targetPointInput": [{{(p - 1) % 3}}, {{(p - 1) / 3}}] },
                    { "type": "SpriteRenderer", "Sprite": "Img/puzzle_pic_{{p}}" }, { "type": "BoxCollider", "Size": [1.3, 1.3] } ] }
                """;
        });
        return new PuzzleBench(PuzzleBench.Lock("Board",
            $$"""{ "type": "SwitchCtrl", "isCanClick": {{(canClick ? "true" : "false")}}, "FSM": "@lamp" }""", [.. tiles]));
    }

    static readonly int[] Home = [1, 2, 3, 4, 5, 6, 7, 8, 9];
    static readonly int[] OneAndTwoCrossed = [2, 1, 3, 4, 5, 6, 7, 8, 9];

    static SpriteRenderer Tile(int n) => PuzzlePlayer.Component<SpriteRenderer>(n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Takes the number behind the last underscore of each sprite name, so a board at home reads
    /// "1,2,3,4,5,6,7,8,9".
    /// </summary>
    static string Pictures() => string.Join(",", Enumerable.Range(1, 9).Select(n => Tile(n).Sprite!.Name.Split('_')[^1]));

    [Fact]
    public void ABoardNotYetAllowedIgnoresTapsNotEvenTintingATile()
    {
        using var bench = Board(false, OneAndTwoCrossed);

        bench.Puzzles.Tap("1");
        bench.Puzzles.Tap("2");

        Assert.Equal(Color.White, Tile(1).Color);
        Assert.Null(SwitchCtrl.SP!.FCItem);
        Assert.Equal("2,1,3,4,5,6,7,8,9", Pictures());
        // NineBool gets its entries when a swap is judged; an empty one shows that no swap took
        // place.
        Assert.Empty(SwitchCtrl.SP.NineBool);
        Assert.Equal("s 1", bench.Lamp);
    }

    // taps, the selected tile after them (0: none), the greyed tiles, the pictures shown
    [Theory]
    [InlineData("1", 1, "1", "2,1,3,4,5,6,7,8,9")]
    [InlineData("1 1", 0, "", "2,1,3,4,5,6,7,8,9")]
    [InlineData("1 5", 1, "1", "2,1,3,4,5,6,7,8,9")]
    [InlineData("1 9", 1, "1", "2,1,3,4,5,6,7,8,9")]
    [InlineData("1 5 4", 0, "", "4,1,3,2,5,6,7,8,9")]
    [InlineData("5 1 1", 5, "5", "2,1,3,4,5,6,7,8,9")]
    public void ATapSelectsASecondDeselectsADiagonalOrFarTapIsIgnoredAndASideNeighbourSwaps(string taps, int selected, string grey, string pictures)
    {
        using var bench = Board(true, OneAndTwoCrossed);

        // In "1 5 4" tile 1 is selected, the diagonal tap on 5 leaves it selected, and 4, directly
        // below, swaps with it: tile 1 then shows 4 and tile 4 shows 2. In "5 1 1" the repeated
        // tap on 1 deselects nothing, because 1 was never the selected tile.
        foreach (var tap in taps.Split(' ')) bench.Puzzles.Tap(tap);

        Assert.Equal(selected == 0 ? null : selected.ToString(System.Globalization.CultureInfo.InvariantCulture), SwitchCtrl.SP!.FCItem?.SceneObject.Name);
        Assert.Equal(grey, string.Join(",", Enumerable.Range(1, 9).Where(n => Tile(n).Color == Color.Grey)));
        Assert.Equal(pictures, Pictures());
    }

    [Fact]
    public void ABoardWithOnlyTwoTilesCrossedIsSolvedByTheirOneSwapAndTakesSwapsAfterwards()
    {
        using var bench = Board(true, OneAndTwoCrossed);

        bench.Puzzles.Tap("1");
        bench.Puzzles.Tap("2");

        // Only the two swapped tiles have been judged by now, and that is enough for the board to
        // count as solved.
        Assert.Equal("s 2", bench.Lamp);
        Assert.Equal(Home.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), Pictures().Split(','));
        Assert.Equal(Color.White, Tile(1).Color);
        bench.Puzzles.Tap("2");
        bench.Puzzles.Tap("3");
        Assert.Equal("1,3,2,4,5,6,7,8,9", Pictures());
        // LastSounds covers just the latest Tap call, here the tap on 3 that completed the swap.
        Assert.Empty(bench.Puzzles.LastSounds);
    }

    [Fact]
    public void TheFirstSwapOfABoardIsJudgedWholeSoATileItSendsHomeAloneDoesNotSolveIt()
    {
        // 1 shows 2's picture, 2 shows 3's, 3 shows 1's: 3 selected and swapped with 2 goes home first, and 2 gets 1's picture.
        using var bench = Board(true, 2, 3, 1, 4, 5, 6, 7, 8, 9);

        bench.Puzzles.Tap("3");
        bench.Puzzles.Tap("2");

        Assert.Equal("s 1", bench.Lamp);
        // Both tiles of the swap are entered before the verdict. Judged after tile 3 alone, the
        // dictionary would hold nothing but true and the board would open too early.
        Assert.Equal(new Dictionary<int, bool> { [3] = true, [2] = false }, SwitchCtrl.SP!.NineBool);
        // Tile 1 shows 2 and tile 2 now shows 1, so this swap brings the last two pictures home.
        bench.Puzzles.Tap("1");
        bench.Puzzles.Tap("2");
        Assert.Equal("s 2", bench.Lamp);
    }

    /// <summary>
    /// Lays four tiles out two by two, at -1 and 1 on both axes; shows[n - 1] is the picture of
    /// tile n and sets its target cell.
    /// </summary>
    static string FourTiles(int[] shows) => PuzzleBench.Lock("Board", """{ "type": "Lv45SwitchCtrl", "FSM": "@lamp" }""",
        [.. Enumerable.Range(1, 4).Select(n => $$"""
            { "name": "{{n}}", "position": [{{(n - 1) % 2 * 2 - 1}}, {{1 - (n - 1) / 2 * 2}}], "components": [
                { "type": "Lv45SwitchItem", "curPointInput": [{{(n - 1) % 2}}, {{(n - 1) / 2}}], "targetPointInput": [{{(shows[n - 1] - 1) % 2}}, {{(shows[n - 1] - 1) / 2}}] },
                { "type": "SpriteRenderer", "Sprite": "Img/puzzle_quad_{{shows[n - 1]}}" }, { "type": "BoxCollider", "Size": [1.8, 1.8] } ] }
            """)]);

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, "", "s 2")]
    [InlineData(new[] { 4, 2, 3, 1 }, "", "s 1")]
    [InlineData(new[] { 4, 2, 3, 1 }, "1 4", "s 2")]
    [InlineData(new[] { 4, 2, 3, 1 }, "2 3", "s 1")]
    public void AFourTileBoardJudgesEveryTileAtStartSoALayoutAlreadySolvedReportsAtOnce(int[] shows, string taps, string lamp)
    {
        using var bench = new PuzzleBench(FourTiles(shows));

        // Splitting an empty string yields one empty name, which must be dropped for the rows
        // without taps.
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) bench.Puzzles.Tap(tap);

        Assert.Equal(lamp, bench.Lamp);
        // All four tiles have an entry even when nothing was tapped, unlike on the nine-tile
        // board, whose entries come with the swaps.
        Assert.Equal(4, PuzzlePlayer.Component<Lv45SwitchCtrl>("Board").NineBool.Count);
    }

    [Fact]
    public void AFiveItemRowSwapsSlotsAndPlacesKeepsEachItemsHeightAndTakesNoTapsOnceSolved()
    {
        // The slot doubles as the x position, and the differing heights reveal whether a swap
        // moves y as well. The height is written with the invariant culture because a decimal
        // comma would break the JSON.
        static string Item(int n, int slot, float y) => $$"""
            { "name": "{{n}}", "position": [{{slot}}, {{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}], "components": [
                { "type": "Lv50SwitchItem", "curPointInput": {{slot}}, "targetPointInput": {{n}} },
                { "type": "SpriteRenderer", "Sprite": "Img/puzzle_bottle_{{n}}" }, { "type": "BoxCollider", "Size": [0.8, 0.8] } ] }
            """;
        using var bench = new PuzzleBench(PuzzleBench.Lock("Row", """{ "type": "Lv50SwitchCtrl", "FSM": "@lamp" }""",
            Item(1, 2, 0.1f), Item(2, 1, 0.2f), Item(3, 3, 0.3f), Item(4, 4, 0.4f), Item(5, 5, 0.5f)));
        var row = PuzzlePlayer.Component<Lv50SwitchCtrl>("Row");

        bench.Puzzles.Tap("1");
        bench.Puzzles.Tap("2");

        Assert.Equal("s 2", bench.Lamp);
        Assert.True(row.isPass);
        // Item 1 has moved from x 2 to x 1 but keeps its own height of 0.1.
        Assert.Equal((1f, 0.1f), (PuzzlePlayer.Require("1").Transform.LocalPosition.X, PuzzlePlayer.Require("1").Transform.LocalPosition.Y));
        Assert.Equal((2f, 0.2f), (PuzzlePlayer.Require("2").Transform.LocalPosition.X, PuzzlePlayer.Require("2").Transform.LocalPosition.Y));
        bench.Puzzles.Tap("3");
        // A tap that was still accepted would have selected item 3 and tinted it.
        Assert.Null(row.FCItem);
        Assert.Equal(Color.White, PuzzlePlayer.Component<SpriteRenderer>("3").Color);
    }
}
