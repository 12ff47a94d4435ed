/*
 * Places puzzle templates in a bench with a few fields overridden or a component added, then
 * solves them by taps and reads the lamp. This shows that the placed settings and the template's
 * own work together in one object.
 */
using EscapeRoom.Puzzles.Password;

namespace Game.Tests.Puzzles;

/// <summary>A level places a puzzle template and sets its root's fields; the template keeps the rest.</summary>
public sealed class TemplatePlacementTests
{
    [Fact]
    public void APlacedLockOpensOnTheCodeTheLevelGivesItAndReportsToTheLevelsMachine()
    {
        using var bench = new PuzzleBench("""
            { "name": "Safe", "template": "Puzzles/DigitLock",
              "components": [ { "type": "PasswordCtrl", "rightPassword": "1200", "fsm": "@lamp", "fsmState": "first" } ] }
            """);
        var safe = PuzzlePlayer.Require("Safe");
        // The level's PasswordCtrl entry must merge into the template's component; a second one
        // would leave two controllers on the lock.
        Assert.Single(safe.Components.OfType<PasswordCtrl>());
        // The template's own settings stay: four wheels from 0000, checked on every turn.
        Assert.True(safe.GetComponent<PasswordCtrl>()!.IsDirect);

        // One step on wheel 1 and two on wheel 2 turn 0000 into 1200.
        bench.Puzzles.Tap("Wheel1", 1);
        bench.Puzzles.Tap("Wheel2", 2);

        Assert.Equal("first", bench.Lamp);
    }

    [Fact]
    public void AStateMachineAddedToThePlacedRingBoardIsTheOneItReportsTo()
    {
        using var bench = new PuzzleBench("""
            { "name": "Rings", "template": "Puzzles/RingBoard", "components": [ { "type": "StateMachine", "fsm": { "name": "Rings", "states": [
                { "name": "playing" }, { "name": "s 1", "actions": [ { "type": "OBFsmChangeState", "FsmComponent": "@lamp", "StateName": "s 2" } ] } ] } } ] }
            """);

        foreach (var ring in new[] { 1, 2, 3 })
        {
            bench.Puzzles.Tap($"Ring{ring}");
            bench.Puzzles.Wait(1.1f);
        }

        // The lamp is reached in two steps: the solved board puts the added machine into "s 1",
        // whose action then sets the lamp to "s 2".
        Assert.Equal("s 2", bench.Lamp);
    }
}
