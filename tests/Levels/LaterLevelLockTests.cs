using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;
using EscapeRoom.Level;
using EscapeRoom.Playthrough;
using EscapeRoom.Progress;

namespace Levels.Tests;

/// <summary>
/// The logic the later levels build from their scripts, beyond what their walkthroughs show: wrong inputs leave a lock
/// shut. Each test skips the steps before the lock by putting the machine that leads there into its state.
/// </summary>
public sealed class LaterLevelLockTests
{
    static HeadlessGame StartLevel(string level)
    {
        var game = new HeadlessGame();
        OBUserDataManager.SP.OpenForPlay(level);
        LevelManager.SP.CreateLevel(level);
        game.PlayUntilScene(LevelVoCfgMgr.SP.GetConfig(level)!.Path);
        return game;
    }

    static void Force(string objectName, string state) =>
        SceneObject.Find(objectName)!.GetComponent<StateMachine>()!.SetState(state);

    // The display keeps the last four digits typed since a clear; the script's own window of the last four keys
    // counts a clear as a key, so the door opens exactly when the display reads the code.
    [Theory]
    [InlineData("8035", "8035", true)]
    [InlineData("18035", "8035", true)]
    [InlineData("9C8035", "8035", true)]
    [InlineData("80C35", "35", false)]
    [InlineData("803C5", "5", false)]
    [InlineData("8036", "8036", false)]
    public void TheLaboratoryDoorOpensExactlyWhenItsPadShowsTheCode(string keys, string shown, bool opens)
    {
        using var game = StartLevel("s11");
        Force("CardReader", "ready");
        game.Tap("ArrowRight1");
        game.Tap("ArrowRight2");
        game.Tap("CardReader");

        foreach (var key in keys) game.Tap("Key" + key);

        Assert.Equal(shown, SceneObject.Find("PadText")!.GetComponent<Text3D>()!.Text);
        Assert.Equal(opens ? "open" : "closed", game.ActiveState("LabDoor"));
    }

    // Buoy 7 is the lower harbour mouth, 3 the buoy above the lighthouse; 1 and 9 end the channel that crosses it.
    [Theory]
    [InlineData("7", "3", true)]
    [InlineData("3", "7", true)]
    [InlineData("1", "9", false)]
    [InlineData("7", "9", false)]
    [InlineData("4", "6", false)]
    public void TheChartTableOpensOnTheSafeChannelTracedEitherWay(string from, string to, bool opens)
    {
        using var game = StartLevel("s12");
        Force("StairGate", "open");
        game.Step(5);
        game.Tap("ArrowUp1");
        game.Tap("ChartTable");

        game.Player.Drag(from, to);

        Assert.Equal(opens ? "open" : "closed", game.ActiveState("ChartTable"));
    }

    [Fact]
    public void TheGalleryLampsLitOutOfTheTourOrderStayDarkUntilSwitchedOffAndLitInOrder()
    {
        using var game = StartLevel("s10");
        Force("PanelBox", "ready");
        game.Tap("ArrowRight1");
        game.Tap("PanelBox");

        foreach (var key in new[] { 5, 2, 3 }) game.Tap("LampKey" + key);
        Assert.Equal("hung", game.ActiveState("MountainPainting"));
        foreach (var key in new[] { 5, 2, 3 }) game.Tap("LampKey" + key);
        Assert.Equal("hung", game.ActiveState("MountainPainting"));

        foreach (var key in new[] { 2, 5, 3 }) game.Tap("LampKey" + key);
        Assert.Equal("open", game.ActiveState("MountainPainting"));
    }

    // The great lamp takes its match only once it has both its oil and its beat: here the oil goes in first, and the
    // match is refused until the clockwork's levers are set (the walkthrough sets them first).
    [Fact]
    public void TheLampTakesItsMatchOnlyOnceItHasItsOilAndItsBeat()
    {
        using var game = StartLevel("s12");
        var walkthrough = Walkthrough.Of("s12")!;
        var levers = walkthrough.Steps.ToList().FindIndex(step => step.Kind == StepKind.Tap && step.Object == "ClockworkPanel");
        new Walkthrough(walkthrough.Path, walkthrough.Steps.Take(levers).ToList()).Play(game.Player);
        game.Tap("HatchPad");
        foreach (var flag in "DAFC") game.Tap("Flag" + flag);
        game.Player.Step(60);
        game.Tap("ArrowUp3");

        game.Player.DragItem(123, "LampTank");
        game.Player.DragItem(122, "LampBurner");
        Assert.Equal("oil", game.ActiveState("LampReady"));
        Assert.Equal("cold", game.ActiveState("LampBurner"));
        game.Player.ExpectItem(122);

        game.Tap("ArrowDown4");
        game.Tap("ClockworkPanel");
        foreach (var lever in new[] { 1, 2, 4 }) game.Tap("Switch" + lever);
        game.Player.Step(60);
        game.Tap("ArrowUp3");
        game.Player.DragItem(122, "LampBurner");
        game.Player.WaitForState("LampBurner", "blazing", maxFrames: 120);
    }
}
