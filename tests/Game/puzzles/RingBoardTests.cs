/*
 * Plays the ring board in headless games and checks where each turn sends the balls, along which
 * path, and when the next turn is accepted. Some tests open the gallery's exhibit, others describe
 * a board as JSON for a bench. A turn starts with a tap on a ring or a direct Rota call; the test
 * then steps frames and reads ball indexes, positions and the flags of Lv3Game.SP. That instance
 * is static, so it is read only once the gallery or bench exists.
 */
using System.Numerics;
using EscapeRoom.Puzzles.Ring;

namespace Game.Tests.Puzzles;

/// <summary>The ring board, mostly the gallery's: which balls a turn moves, how they move, and when the board takes turns.</summary>
public sealed class RingBoardTests
{
    const int RingExhibit = 13;

    static Lv3Point Ball(string name) => PuzzlePlayer.Component<Lv3Point>(name);

    /// <summary>
    /// Needs Ball1 to Ball12 in the scene, since a missing one throws; the one-ball bench below
    /// therefore reads its ball directly.
    /// </summary>
    static Dictionary<string, int> Places() =>
        Enumerable.Range(1, 12).ToDictionary(n => $"Ball{n}", n => Ball($"Ball{n}").Index);

    [Fact]
    public void TurningRingTwoMovesEachOfItsBallsOnePlaceOnAndASecondTapWithinTheSecondIsIgnored()
    {
        using var gallery = new PuzzleGallery(RingExhibit);
        var before = Places();
        var placeFour = Ball("Ball4").Transform.Position;
        var placeOne = Ball("Ball1").Transform.Position;

        gallery.Puzzles.Tap("Ring2");
        // Tap ends with ten extra frames, so this second tap still falls well within the 60 frames
        // of ring 2's turn.
        gallery.Puzzles.Tap("Ring3");

        // The indexes are read while the balls are still moving: a turn assigns the new places at
        // its start, and only the positions follow over the second.
        var after = Places();
        Assert.Equal(4, after["Ball1"]);
        Assert.Equal(1, after["Ball2"]);
        // Ring 2 holds 1, 4, 8, 9, 6, 2 in turning order; the balls elsewhere stay, ring 3's included.
        string[] moved = ["Ball4", "Ball8", "Ball9", "Ball6"];
        string[] elsewhere = ["Ball3", "Ball5", "Ball7", "Ball10", "Ball11", "Ball12"];
        Assert.Equal([8, 9, 6, 2], moved.Select(b => after[b]));
        Assert.All(elsewhere, b => Assert.Equal(before[b], after[b]));
        Assert.False(Lv3Game.SP!.IsCanRota);

        gallery.Puzzles.Wait(1);

        Assert.True(Lv3Game.SP.IsCanRota);
        Assert.True(Vector3.Distance(placeFour, Ball("Ball1").Transform.Position) < 0.001f);
        Assert.True(Vector3.Distance(placeOne, Ball("Ball2").Transform.Position) < 0.001f);
    }

    [Fact]
    public void AMovingBallGoesAroundItsRingsCentreAndHalfwayThroughTheSecondStandsHalfwayBetweenItsPlaces()
    {
        using var gallery = new PuzzleGallery(RingExhibit);
        var centre = PuzzlePlayer.Require("Ring2").Transform.Position;
        var ball = Ball("Ball1");
        var start = ball.Transform.Position - centre;
        var startAngle = MathF.Atan2(start.Y, start.X) * 180 / MathF.PI;

        // Calling Rota directly spends no frames on a tap, so the 30 frames of the wait are
        // exactly half the turn.
        Lv3Game.SP!.Rota(2);
        gallery.Puzzles.Wait(0.5f);

        var now = ball.Transform.Position - centre;
        Assert.True(ball.ISRota);
        // On a straight line between two places 60 degrees apart, the ball would now be at only
        // 0.87 of the radius.
        Assert.Equal(Lv3Point.RingRadius, new Vector2(now.X, now.Y).Length(), 3);
        var turned = MathF.Atan2(now.Y, now.X) * 180 / MathF.PI - startAngle;
        // Six places make 60 degrees a step, so halfway is 30. Adding 360 before the remainder
        // undoes the jump of Atan2 at 180: from 170 to -160 gives -330, which becomes 30.
        Assert.InRange((turned + 360) % 360, 28, 32);
    }

    [Fact]
    public void ASolvedBoardLocksTakesNoMoreTurnsAndReportsOncePerTurn()
    {
        // The counter is static and keeps its value between tests, so it must start from zero
        // here.
        EntryCount.Entries = 0;
        using var bench = new PuzzleBench("""
            { "name": "Board", "template": "Puzzles/RingBoard", "components": [ { "type": "StateMachine", "fsm": { "name": "Board", "states": [
                { "name": "playing" }, { "name": "s 1", "actions": [ { "type": "EntryCount" } ] } ] } } ] }
            """);

        string[] solution = ["Ring1", "Ring2", "Ring3"];
        foreach (var ring in solution)
        {
            bench.Puzzles.Tap(ring);
            // Waits out the turn's second with a margin, or the next ring's tap would be ignored.
            bench.Puzzles.Wait(1.1f);
        }

        Assert.Equal("s 1", bench.Puzzles.State("Board"));
        Assert.Equal(1, EntryCount.Entries);
        var solved = Places();
        bench.Puzzles.Tap("Ring1");
        bench.Puzzles.Wait(1.1f);
        Assert.Equal(solved, Places());
        // More than a second has passed, so a false flag here means the solved lock and not a turn
        // in progress.
        Assert.False(Lv3Game.SP!.IsCanRota);
        Assert.Equal(1, EntryCount.Entries);
    }

    [Fact]
    public void ATurnOfARingWithoutBallsLeavesTheBoardFreeToTurn()
    {
        // One ball, on place 1, which lies on ring 2 only.
        using var bench = new PuzzleBench("""
            { "name": "Board", "components": [ { "type": "Lv3Game", "tss": ["@r1", "@r2", "@r3"], "cellPoints": ["@b"] } ], "children": [
                { "id": "r1", "name": "Ring1", "position": [0, -0.664], "components": [ { "type": "cell", "Index": 1 }, { "type": "CircleCollider", "Radius": 0.3 } ] },
                { "id": "r2", "name": "Ring2", "position": [-0.575, 0.332], "components": [ { "type": "cell", "Index": 2 } ] },
                { "id": "r3", "name": "Ring3", "position": [0.575, 0.332], "components": [ { "type": "cell", "Index": 3 } ] },
                { "id": "b", "name": "Ball", "position": [-1.15, 1.328], "components": [ { "type": "Lv3Point", "Index": 1 } ] } ] }
            """);

        // Only ring 1 has a collider to tap; ring 2 is turned through Rota below.
        bench.Puzzles.Tap("Ring1");

        Assert.True(Lv3Game.SP!.IsCanRota);
        Lv3Game.SP.Rota(2);
        Assert.Equal(4, Ball("Ball").Index);
    }

    [Fact]
    public void EachRingLaysOutItsDecorationEvenlyAroundItselfSkippingEmptySlots()
    {
        using var bench = new PuzzleBench("""
            { "name": "Board", "components": [ { "type": "Lv3Game", "tss": ["@r1"] } ], "children": [
                { "id": "r1", "name": "Ring1", "position": [1, 2], "components": [ { "type": "cell", "radius": 2, "items": [null, "@a", null, "@b"] } ],
                  "children": [ { "id": "a", "name": "A" }, { "id": "b", "name": "B" } ] } ] }
            """);

        // Four slots stand 90 degrees apart and empty ones keep their angle: A in slot 1 sits at
        // 90 degrees, (1, 2 + 2), and B in slot 3 at 270, (1, 2 - 2).
        Assert.True(Vector3.Distance(new Vector3(1, 4, 0), PuzzlePlayer.Require("A").Transform.Position) < 0.001f);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), PuzzlePlayer.Require("B").Transform.Position) < 0.001f);
    }
}
