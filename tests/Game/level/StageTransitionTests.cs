/*
 * Tests how a level changes between its stages, which lie side by side along X. A ChangeStage
 * event is posted to the director; the level works out the target stage, and its transition moves
 * the camera and tells the HUD which stage buttons apply. The tests compare the level, the script
 * global, the camera and the posted events, which must agree. With a scripted transition the stage
 * number changes at once, while camera and buttons wait for the level's state machine. Stage n,
 * counted from 1, has its camera at Interval times (n - 1).
 */
using Engine.Core;
using Engine.Scripting;
using EscapeRoom.Core;
using EscapeRoom.Level;

namespace Game.Tests.Level;

public sealed class StageTransitionTests : IDisposable
{
    readonly LevelGame _h = new();

    public void Dispose() => _h.Dispose();

    float Interval => OBConfig.SP.OBStageTransitionInterval;

    LevelScene Level => SceneObject.Find("Level")!.GetComponent<LevelScene>()!;

    static int GlobalStage => ScriptGlobals.Find(OBStageTransitionBase.CurStageGlobal)!.IntValue;

    /// <summary>
    /// Keeps only the button events, in the order posted, and reads their first argument as the
    /// state number.
    /// </summary>
    static List<int> ButtonStates(List<(string Tag, object[] Args)> posted) =>
        posted.Where(p => p.Tag == OBEvent.OBUI_GameUI_UpdateStageBtn).Select(p => (int)p.Args[0]).ToList();

    /// <summary>
    /// The button state is -1 for a level of one stage, 0 on the first stage, 1 between the ends
    /// and 2 on the last. So stage 2 gives 1 in a level of three stages, but 2 in a level of two.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -1)]
    [InlineData(3, 1, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(2, 2, 2)]
    public void TheLevelStartsOnItsStageWithTheCameraThereAndTellsTheHudWhichStageButtonsApply(int total, int stage, int buttons)
    {
        _h.WriteLevel("Room", total, stage);
        // An empty scene comes first so that the journal is listening before Room loads; the
        // events checked here are posted while the level starts.
        _h.Open("Empty");
        var posted = new BusJournal(OBEvent.OBUI_GameUI_UpdateStageBtn, OBEvent.OBUI_GameUI_VisbleStageBtnBox).Posts;

        Quen.QNDirector.SP!.LoadScene("Room");
        _h.Step(2);

        Assert.Equal([buttons], ButtonStates(posted));
        Assert.Contains(posted, p => p.Tag == OBEvent.OBUI_GameUI_VisbleStageBtnBox && p.Args is [true, OBHelpUtils.StageVisbleBox_Switch_Mask]);
        Assert.Equal(Interval * (stage - 1), _h.Camera.Transform.Position.X, 4);
        Assert.Equal(1.5f, _h.Camera.Transform.Position.Y);
        Assert.Equal(stage, GlobalStage);
    }

    [Theory]
    // (0, n) asks for stage n, clamped; a single number is a step from the current stage.
    [InlineData(1, new[] { 0, 7 }, 3, new[] { 2 })]
    [InlineData(1, new[] { 0, 2 }, 2, new[] { 1 })]
    [InlineData(2, new[] { 1 }, 3, new[] { 2 })]
    [InlineData(3, new[] { -2 }, 1, new[] { 0 })]
    // A step below stage 1 is a different request: clamped back to 1, the transition still runs.
    [InlineData(1, new[] { -1 }, 1, new[] { 0 })]
    // Asking for the stage shown does nothing at all.
    [InlineData(3, new[] { 0, 3 }, 3, new int[0])]
    [InlineData(2, new[] { 0 }, 2, new int[0])]
    public void ChangeStageMovesTheCameraToTheClampedStageAndMirrorsItForScripts(int start, int[] args, int shown, int[] buttons)
    {
        _h.WriteLevel("Room", totalStage: 3, curStage: start);
        _h.Open("Room");
        // Created after the level has opened, so the button event of the start is not in the list
        // and an empty list really means that nothing was posted.
        var posted = new BusJournal(OBEvent.OBUI_GameUI_UpdateStageBtn).Posts;

        // The numbers are boxed one by one, because an int array passed as it is would arrive as a
        // single argument. As an example, (0, 7) in a level of three stages is clamped to 3, which
        // puts the camera at twice Interval and posts button state 2.
        DirectorHost.Post(OBEvent.ChangeStage, [.. args.Cast<object>()]);

        Assert.Equal(shown, Level.m_CurStage);
        Assert.Equal(shown, Level.m_Transition!.CurStage);
        Assert.Equal(shown, GlobalStage);
        Assert.Equal(Interval * (shown - 1), _h.Camera.Transform.Position.X, 4);
        Assert.Equal(buttons, ButtonStates(posted));
    }

    [Fact]
    public void AOneStageLevelIgnoresChangeStage()
    {
        _h.WriteLevel("Room", totalStage: 1);
        _h.Open("Room");
        var posted = new BusJournal(OBEvent.OBUI_GameUI_UpdateStageBtn, OBEvent.OBUI_GameUI_VisbleStageBtnBox).Posts;

        // Tries both forms of the request, a stage by number and a step. With one stage neither
        // may move anything or post to the HUD.
        DirectorHost.Post(OBEvent.ChangeStage, 0, 2);
        DirectorHost.Post(OBEvent.ChangeStage, 1);

        Assert.Empty(posted);
        Assert.Equal(1, Level.m_CurStage);
        Assert.Equal(0, _h.Camera.Transform.Position.X);
    }

    /// <summary>
    /// Root components for the level: the state StartStageTransform waits half a second, then the
    /// state middle calls TransformMiddle, which is the moment the view switches, and the machine
    /// goes back to idle.
    /// </summary>
    const string ScriptedTransition = """
        { "type": "OBStageTransitionScripted" },
        { "type": "StateMachine", "fsm": { "name": "Cover", "start": "idle", "states": [
            { "name": "idle" },
            { "name": "StartStageTransform", "transitions": { "FINISHED": "middle" }, "actions": [ { "type": "Wait", "seconds": 0.5 } ] },
            { "name": "middle", "transitions": { "FINISHED": "idle" }, "actions": [
                { "type": "CallMethod", "component": "OBStageTransitionScripted", "method": "TransformMiddle" } ] } ] } }
        """;

    [Theory]
    [InlineData(1, new[] { 0, 3 }, 3, 2)]
    [InlineData(1, new[] { -1 }, 1, 0)]
    public void AScriptedTransitionLetsTheLevelScriptChooseWhenTheViewSwitches(int start, int[] args, int shown, int buttons)
    {
        _h.WriteLevel("Room", totalStage: 3, curStage: start, rootComponents: ScriptedTransition);
        _h.Open("Room");
        var machine = SceneObject.Find("Level")!.GetComponent<StateMachine>()!;
        var posted = new BusJournal(OBEvent.OBUI_GameUI_UpdateStageBtn).Posts;

        DirectorHost.Post(OBEvent.ChangeStage, [.. args.Cast<object>()]);

        // Checked before any frame runs: the stage number is already the new one, but the camera
        // is still at stage 1 and no button event has gone out. Both cases start on stage 1, hence
        // the 0.
        Assert.Equal("StartStageTransform", machine.ActiveStateName);
        Assert.Equal(shown, GlobalStage);
        Assert.Equal(shown, Level.m_CurStage);
        Assert.Equal(0, _h.Camera.Transform.Position.X);
        Assert.Empty(ButtonStates(posted));

        // Enough frames to outlast the half second of waiting. In the case of the step -1 the
        // stage stays 1, yet the cover still plays and button state 0 is posted.
        _h.Step(40);

        Assert.Equal("idle", machine.ActiveStateName);
        Assert.Equal(Interval * (shown - 1), _h.Camera.Transform.Position.X, 4);
        Assert.Equal([buttons], ButtonStates(posted));
    }
}
