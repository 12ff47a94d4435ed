/*
 * Drives the puzzles' script actions through state machines written in scene JSON and checks their
 * effect on the component they act on. A cell's start state runs OBToggle as the scene starts, so
 * those tests need no input, while the lever waits for the event "go" before it runs Ob30. The
 * failure cases read the log through a LogJournal: a misplaced cell stops its scene from loading,
 * whereas a missing board only brings a warning.
 */
using Engine.Rendering;
using EscapeRoom.Puzzles.Password;
using EscapeRoom.Puzzles.Swap;

namespace Game.Tests.Puzzles;

/// <summary>The level actions of the puzzles: a toggle cell played by its script, and the picture board's start.</summary>
public sealed class PuzzleActionTests
{
    /// <summary>
    /// Both states set place 2 of the row and differ only in isToggle. The start state thus picks
    /// what is written, and the action runs without any event being sent.
    /// </summary>
    static string Cell(string fsmStartState) => $$"""
        { "name": "Cell", "components": [
            { "type": "SpriteRenderer", "Sprite": "Img/puzzle_switch_off" },
            { "type": "StateMachine", "fsm": { "name": "Cell", "start": "{{fsmStartState}}", "states": [
                { "name": "on", "actions": [ { "type": "OBToggle", "index": 2, "isToggle": true, "toogleSprite": "Img/puzzle_switch_on", "defaultSprite": "Img/puzzle_switch_off" } ] },
                { "name": "off", "actions": [ { "type": "OBToggle", "index": 2, "isToggle": false, "toogleSprite": "Img/puzzle_switch_on", "defaultSprite": "Img/puzzle_switch_off" } ] } ] } } ] }
        """;

    [Theory]
    [InlineData("on", "010", "puzzle_switch_on", "s 2")]
    [InlineData("off", "000", "puzzle_switch_off", "s 1")]
    public void AToggleCellsScriptSetsItsPlaceInTheRowAndShowsItsPictureWithoutAskingForACheck(string state, string code, string picture, string lamp)
    {
        // The "?" in the middle shows that the cell really wrote its place: "on" turns 0?0 into
        // 010, which is the right code, and "off" turns it into 000.
        using var bench = new PuzzleBench(PuzzleBench.Lock("Row",
            """{ "type": "PasswordToogleCtrl", "initPassword": "0?0", "rightPassword": "010", "verification": true, "fsm": "@lamp", "fsmState": "s 2" }""",
            Cell(state)));

        Assert.Equal(code, PuzzlePlayer.Component<PasswordToogleCtrl>("Row").tempPassword);
        Assert.EndsWith(picture, PuzzlePlayer.Component<SpriteRenderer>("Cell").Sprite!.Name, StringComparison.Ordinal);
        // The row checks on its own (verification); the cell passes no check of its own.
        Assert.Equal(lamp, bench.Lamp);
    }

    [Fact]
    public void AToggleCellWhoseParentIsNoToggleRowKeepsItsSceneFromLoading()
    {
        using var bench = new PuzzleBench();
        bench.WriteScene("Stray", PuzzleBench.Lock("Shelf", """{ "type": "SpriteRenderer" }""", Cell("on")));
        // Opened after the bench has started, so that the single error expected below is the one
        // from loading Stray.
        using var log = new LogJournal();

        Assert.False(bench.Game.Host.LoadSceneNow("Stray"));

        var error = Assert.Single(log.Errors);
        Assert.Contains("Scenes/Stray", error, StringComparison.Ordinal);
        Assert.Contains("Shelf/Cell", error, StringComparison.Ordinal);
        Assert.Contains("PasswordToogleCtrl", error, StringComparison.Ordinal);
    }

    [Fact]
    public void StartingThePictureBoardLetsItsTapsCountAndWithoutABoardOnlyWarns()
    {
        // The machine rests in "idle" until "go" arrives, which lets the test look at the board
        // before and after Ob30 runs.
        const string Lever = """
            { "name": "Lever", "components": [ { "type": "StateMachine", "fsm": { "name": "Lever", "start": "idle", "states": [
                { "name": "idle", "transitions": { "go": "started" } }, { "name": "started", "actions": [ { "type": "Ob30" } ] } ] } } ] }
            """;
        using var bench = new PuzzleBench(Lever, PuzzleBench.Lock("Board", """{ "type": "SwitchCtrl" }""", """{ "name": "1" }"""));
        Assert.False(SwitchCtrl.SP!.isCanClick);

        PuzzlePlayer.Component<Engine.Scripting.StateMachine>("Lever").SendEvent("go");

        Assert.True(SwitchCtrl.SP.isCanClick);
        bench.WriteScene("NoBoard", Lever);
        Assert.True(bench.Game.Host.LoadSceneNow("NoBoard"));
        bench.Game.Step();
        using var log = new LogJournal();
        // This scene has the lever but no SwitchCtrl, so the action has no board to start and must
        // name itself and its object in a warning.
        PuzzlePlayer.Component<Engine.Scripting.StateMachine>("Lever").SendEvent("go");
        Assert.Contains(log.Warnings, w => w.Contains("Ob30", StringComparison.Ordinal) && w.Contains("Lever", StringComparison.Ordinal));
    }
}
