/*
 * Runs level control actions as a level does: each test writes a level whose objects carry state
 * machines, sends a machine an event, and checks what its actions did to the game's shared
 * managers, the scene and the event bus. StartLevel begins s1 through LevelManager with s2 behind
 * it, while the stage test opens its scene directly. Where posts matter, the journal is created
 * after the set-up and just before the triggering event, so that it holds what the action posted
 * and nothing from the start of the level.
 */
using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.Scripting;
using EscapeRoom.Core;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Level;
using Quen;

namespace Game.Tests.Scripting;

/// <summary>The level control actions, run by machines in level scenes of the harness.</summary>
public sealed class LevelControlActionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets a game
    /// of its own, which Dispose ends.
    /// </summary>
    readonly LevelGame _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>An object whose machine waits in "idle" and runs the action in "go" when sent "go".</summary>
    static string Scripted(string name, string action, string moreStates = "") => $$"""
        { "id": "{{name}}", "name": "{{name}}", "components": [ { "type": "StateMachine", "fsm": { "name": "{{name}}", "states": [
            { "name": "idle", "transitions": { "go": "go" } },
            { "name": "go", "actions": [ {{action}} ] }{{moreStates}} ] } } ] }
        """;

    static StateMachine Machine(string name) => SceneObject.Find(name)!.GetComponent<StateMachine>()!;

    /// <summary>
    /// Writes s2 as well, because the win test needs a following level to load. The level starts
    /// from the scene "Empty" through LevelManager, and the two steps pass before a test looks its
    /// objects up by name.
    /// </summary>
    void StartLevel(string objects)
    {
        _h.WriteLevel("s1", objects: objects);
        _h.WriteLevel("s2");
        _h.Open("Empty");
        LevelManager.SP.Init(null);
        LevelManager.SP.CreateLevel("s1");
        _h.Step(2);
    }

    [Fact]
    public void WinningDuringADragAbandonsItStopsTheRoomRecordsTheWinAndLoadsTheNextLevel()
    {
        StartLevel(Scripted("Win", """{ "type": "OBGameWin" }"""));
        var image = new SceneObject("DragImage", rect: true);
        image.Transform.SetParent(OBHelpUtils.ItemDragLayer, keepWorldPosition: false);
        var entry = image.AddComponent<OBItemDragEntry>();
        DragManager.SP.StartDrag(new DragDataInfo { DragEntry = entry, Data = new OBItemDragDataObject { Vo = new BagItemVo { ID = 3 } } });
        var posted = new BusJournal(OBEvent.GameTouchBan, OBEvent.UseItem).Posts;
        var raycaster = _h.Camera.GetComponent<ColliderRaycaster>()!;

        Machine("Win").SendEvent("go");

        // No UseItem: the bag keeps the item.
        Assert.Equal([(OBEvent.GameTouchBan, (object)false)], posted.Select(p => (p.Tag, p.Args[0])));
        Assert.Null(DragManager.SP.CurrentDrag);
        Assert.False(raycaster.Enabled);
        Assert.Equal(UserLevelData.TypeWon, OBUserDataManager.SP.GetLevelData("s1")!.Type);
        // The assertions above hold as soon as SendEvent returns; the destroyed drag image and the
        // change to s2 are checked only after one more frame.
        _h.Step();
        Assert.True(image.IsDestroyed);
        Assert.Equal(("s2", "s2"), (LevelManager.SP.CurLevelVo!.ID, Scenes.ActiveScene.Name));
    }

    /// <summary>
    /// The level opens at stage 1 of its three: asking for 3 changes the stage and posts one button
    /// update, while asking for 1 finds it already shown and posts none.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void SetStageShowsTheStageAndAskingForTheShownOneDoesNothing(int stage, int buttonUpdates)
    {
        _h.WriteLevel("s1", totalStage: 3, objects: Scripted("Stage", $$"""{ "type": "OBSetStage", "Stage": {{stage}} }"""));
        _h.Open("s1");
        var posted = new BusJournal(OBEvent.OBUI_GameUI_UpdateStageBtn).Posts;

        Machine("Stage").SendEvent("go");

        Assert.Equal(stage, SceneObject.Find("Level")!.GetComponent<LevelScene>()!.m_CurStage);
        Assert.Equal(buttonUpdates, posted.Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ATouchBanStopsAllInputOrOnlyTheRoomAndTellsTheHudWhichOne(bool isGlobal, bool ban)
    {
        StartLevel(Scripted("Ban", $$"""{ "type": "OBTouchBan", "IsGlobal": {{(isGlobal ? "true" : "false")}}, "Ban": {{(ban ? "true" : "false")}} }"""));
        var module = QNDirector.SP!.QNInputModule;
        var raycaster = _h.Camera.GetComponent<ColliderRaycaster>()!;
        // Starts the raycaster opposite to what a room ban would leave, so a room ban that did
        // nothing fails. With IsGlobal false and Ban true it goes from enabled to disabled and the
        // event carries false; with IsGlobal true it must keep this value, and module.Ban takes
        // the value of Ban instead.
        raycaster.Enabled = ban;
        var posted = new BusJournal(OBEvent.GameTouchBan).Posts;

        Machine("Ban").SendEvent("go");

        Assert.Equal(isGlobal && ban, module.Ban);
        Assert.Equal(isGlobal ? ban : !ban, raycaster.Enabled);
        Assert.Equal(isGlobal ? [] : [(object)!ban], posted.Select(p => p.Args[0]));
    }

    [Theory]
    [InlineData(true, "listening")]
    [InlineData(false, "heard")]
    public void AnAnimationEventForcesTheOtherMachineAndIsEatenOnlyWhenAskedTo(bool eatEvents, string listenerState)
    {
        var listener = $$"""
            { "type": "OBAnimatorEventToState", "FsmComponent": "@Door", "StateName": "open", "listenerEvent": "keyFrame",
              "eatEvents": {{(eatEvents ? "true" : "false")}} }
            """;
        StartLevel(
            $$"""
            { "id": "Listener", "name": "Listener", "components": [ { "type": "StateMachine", "fsm": { "name": "Listener", "states": [
                { "name": "listening", "transitions": { "keyFrame": "heard" }, "actions": [ {{listener}} ] }, { "name": "heard" } ] } } ] },
            """ + Scripted("Door", """{ "type": "LogMessage", "text": "closed" }""", """, { "name": "open" }"""));

        Machine("Listener").SendEvent("other");
        Assert.Equal(("listening", "idle"), (Machine("Listener").ActiveStateName, Machine("Door").ActiveStateName));

        // An eaten event does not reach the listener's own keyFrame transition, so the listener
        // stays in "listening"; otherwise it moves on to "heard". Door opens in both rows.
        Machine("Listener").SendEvent("keyFrame");

        Assert.Equal(("open", listenerState), (Machine("Door").ActiveStateName, Machine("Listener").ActiveStateName));
    }

    [Fact]
    public void AMachineWithAnInitStateCarriesOnWhereItWasWhenItsObjectIsShownAgain()
    {
        StartLevel("""
            { "name": "Kept", "components": [ { "type": "StateMachine", "fsm": { "name": "Kept", "states": [
                { "name": "idle", "transitions": { "go": "later" }, "actions": [ { "type": "OBInitState" } ] }, { "name": "later" } ] } } ] },
            { "name": "Restarted", "components": [ { "type": "StateMachine", "fsm": { "name": "Restarted", "states": [
                { "name": "idle", "transitions": { "go": "later" } }, { "name": "later" } ] } } ] }
            """);
        var kept = Machine("Kept");
        var restarted = Machine("Restarted");

        // Both machines leave their start state before they are hidden, so afterwards "later"
        // means that the state was kept and "idle" that the machine started over.
        foreach (var machine in new[] { kept, restarted })
        {
            machine.SendEvent("go");
            machine.SceneObject.SetActive(false);
            machine.SceneObject.SetActive(true);
        }
        _h.Step();

        Assert.Equal(("later", "idle"), (kept.ActiveStateName, restarted.ActiveStateName));
    }
}
