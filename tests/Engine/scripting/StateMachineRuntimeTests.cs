/*
 * Checks how a state machine runs: when it starts, how events and finished actions move it on, in
 * which order states are left and entered, and what happens when its object is switched off,
 * copied or shares globals with others. Most tests build a MachineScene with JournalAction
 * entries, step it or send it events, and compare the active state and the journal with what they
 * expect. The journal is a static list that the MachineScene constructor clears, so the scene has
 * to be made before anything is read from it. A step gives the active actions one update, the step
 * that enters the start state included.
 */
using Engine.Core;
using Engine.Scripting;

namespace Engine.Tests.Scripting;

public sealed class StateMachineRuntimeTests
{
    /// <summary>
    /// Keeps the enter and leave entries in the order they were written and drops prepared, update
    /// and event entries, so a test can compare the path through the states alone.
    /// </summary>
    static string[] EntersAndLeaves() =>
        [.. JournalAction.Journal.Where(l => l.EndsWith(":enter", StringComparison.Ordinal) || l.EndsWith(":leave", StringComparison.Ordinal))];

    [Fact]
    public void TheMachineStartsOnItsFirstFrameAndMovesOnWhenEveryActionHasFinished()
    {
        // The first action finishes on entering and the second on its second update. After one
        // step "a" is therefore still active with one action done, and the second step finishes
        // the other and moves on to "b" in the same frame.
        using var scene = new MachineScene("""
            { "name": "M", "start": "a", "states": [
                { "name": "a", "transitions": { "FINISHED": "b" }, "actions": [
                    { "type": "JournalAction", "label": "a1" },
                    { "type": "JournalAction", "label": "a2", "finishAfter": 2 } ] },
                { "name": "b", "actions": [ { "type": "JournalAction", "label": "b1", "finishAfter": -1 } ] } ] }
            """);
        Assert.True(scene.Loaded);
        Assert.False(scene.Machine.IsInitialised);
        Assert.Null(scene.Machine.ActiveStateName);

        scene.Step();
        Assert.True(scene.Machine.IsInitialised);
        Assert.Equal("a", scene.Machine.ActiveStateName);

        scene.Step();
        Assert.Equal("b", scene.Machine.ActiveStateName);
        Assert.Equal(["a1:enter", "a2:enter", "a1:leave", "a2:leave", "b1:enter"], EntersAndLeaves());
        // Each action is prepared once, b1 included, however often its state is entered later.
        Assert.Equal(["a1:prepared", "a2:prepared", "b1:prepared"], JournalAction.Journal.Where(l => l.EndsWith(":prepared", StringComparison.Ordinal)));
    }

    /// <summary>
    /// "go" has both a local and a global transition and the local one wins; "only" has just the
    /// global one. "eaten" has a global one as well, but the action returns true for it, so the
    /// machine stays in "a". "unknown" has none and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("go", "local")]
    [InlineData("only", "global")]
    [InlineData("eaten", "a")]
    [InlineData("unknown", "a")]
    public void AnEventTakesTheStatesTransitionThenAGlobalOneUnlessAnActionConsumesIt(string eventName, string expected)
    {
        using var scene = new MachineScene("""
            { "name": "M", "globalTransitions": { "go": "global", "only": "global", "eaten": "global" }, "states": [
                { "name": "a", "transitions": { "go": "local" }, "actions": [
                    { "type": "JournalAction", "label": "a1", "finishAfter": -1, "consume": "eaten" } ] },
                { "name": "local" }, { "name": "global" } ] }
            """);
        scene.Step();

        scene.Machine.SendEvent(eventName);

        Assert.Equal(expected, scene.Machine.ActiveStateName);
        // The action is shown the event in each row, also where a transition is then taken or none
        // exists.
        Assert.Contains($"a1:event {eventName}", JournalAction.Journal);
    }

    [Fact]
    public void EventsSentWhileAStateIsEnteredOrLeftWaitUntilTheTransitionIsComplete()
    {
        // One step runs the whole chain. The first action sends "go" while "a" is being entered,
        // yet a2 is entered before "a" is left. Then a2 sends "back" while leaving; "a" has no
        // transition for it, so it must wait until "b" is entered, which takes it to "c".
        using var scene = new MachineScene("""
            { "name": "M", "states": [
                { "name": "a", "transitions": { "go": "b" }, "actions": [
                    { "type": "JournalAction", "label": "a1", "sendOnEnter": "go" },
                    { "type": "JournalAction", "label": "a2", "finishAfter": -1, "sendOnLeave": "back" } ] },
                { "name": "b", "transitions": { "back": "c" }, "actions": [ { "type": "JournalAction", "label": "b1", "finishAfter": -1 } ] },
                { "name": "c", "actions": [ { "type": "JournalAction", "label": "c1", "finishAfter": -1 } ] } ] }
            """);

        scene.Step();

        Assert.Equal(["a1:enter", "a2:enter", "a1:leave", "a2:leave", "b1:enter", "b1:leave", "c1:enter"], EntersAndLeaves());
        Assert.Equal("c", scene.Machine.ActiveStateName);
    }

    [Fact]
    public void TheFinishOfAStateThatWasLeftMeanwhileIsNotTakenByTheNextState()
    {
        // a1 sends "go" and finishes: "go" is queued before a's FINISHED, so FINISHED must not move b on.
        using var scene = new MachineScene("""
            { "name": "M", "states": [
                { "name": "a", "transitions": { "go": "b", "FINISHED": "c" }, "actions": [ { "type": "JournalAction", "label": "a1", "sendOnEnter": "go" } ] },
                { "name": "b", "transitions": { "FINISHED": "c" }, "actions": [ { "type": "JournalAction", "label": "b1", "finishAfter": -1 } ] },
                { "name": "c" } ] }
            """);

        // The action in "b" does not finish, so a FINISHED that moved "b" on to "c" could come
        // from "a" alone. The extra steps give a late one time to arrive.
        scene.Step(3);

        Assert.Equal("b", scene.Machine.ActiveStateName);
    }

    [Fact]
    public void ATransitionToTheSameStateLeavesItAndRunsItsActionsAgain()
    {
        using var scene = new MachineScene("""
            { "name": "M", "states": [ { "name": "a", "transitions": { "again": "a" }, "actions": [
                { "type": "JournalAction", "label": "a1", "finishAfter": 2 } ] } ] }
            """);
        scene.Step();

        // The action has had one update and needs two. Entering again sets its count back to 0, so
        // the update of the next step is again its first and it is not finished; a count carried
        // over would have reached 2.
        scene.Machine.SendEvent("again");
        scene.Step();

        Assert.Equal(["a1:enter", "a1:leave", "a1:enter"], EntersAndLeaves());
        Assert.False(scene.Machine.ActiveState!.Actions[0].IsFinished, "re-entering resets the finished flag");
    }

    /// <summary>
    /// With restart the machine leaves "b" and enters "a" afresh, since "a" is the first state and
    /// no start is named. Without it "b" stays active throughout, and no leave or second enter is
    /// written.
    /// </summary>
    [Theory]
    [InlineData(true, "a", new[] { "a1:enter", "a1:leave", "b1:enter", "b1:leave", "a1:enter" })]
    [InlineData(false, "b", new[] { "a1:enter", "a1:leave", "b1:enter" })]
    public void ActivatingTheObjectAgainRestartsTheMachineOrResumesIt(bool restart, string stateAfter, string[] hooks)
    {
        using var scene = new MachineScene("""
            { "name": "M", "states": [
                { "name": "a", "transitions": { "go": "b" }, "actions": [ { "type": "JournalAction", "label": "a1", "finishAfter": -1 } ] },
                { "name": "b", "actions": [ { "type": "JournalAction", "label": "b1", "finishAfter": -1 } ] } ] }
            """);
        scene.Machine.RestartOnActivation = restart;
        scene.Step();
        scene.Machine.SendEvent("go");

        scene.Object("Owner").SetActive(false);
        // Sent while the object is inactive, this event must be lost. If it were kept, the
        // restarted machine would take it in "a" and end in "b".
        scene.Machine.SendEvent("go");
        scene.Object("Owner").SetActive(true);
        scene.Step();

        Assert.Equal(stateAfter, scene.Machine.ActiveStateName);
        Assert.Equal(hooks, EntersAndLeaves());
    }

    [Fact]
    public void EventsToAMachineOnAnInactiveObjectAreIgnored()
    {
        using var scene = new MachineScene("""
            { "name": "M", "states": [ { "name": "a", "transitions": { "go": "b" } }, { "name": "b" } ] }
            """);
        // Resuming instead of restarting is needed here: a restart would lead back to "a" and hide
        // an event that had been taken while the object was off.
        scene.Machine.RestartOnActivation = false;
        scene.Step();
        scene.Object("Owner").SetActive(false);

        scene.Machine.SendEvent("go");
        scene.Object("Owner").SetActive(true);

        Assert.Equal("a", scene.Machine.ActiveStateName);
    }

    [Fact]
    public void SettingTheStateBeforeTheMachineStartsMakesItTheStartStateAndAfterwardsSwitchesAtOnce()
    {
        using var scene = new MachineScene("""
            { "name": "M", "states": [
                { "name": "a", "actions": [ { "type": "JournalAction", "label": "a1", "finishAfter": -1 } ] },
                { "name": "b", "actions": [ { "type": "JournalAction", "label": "b1", "finishAfter": -1 } ] } ] }
            """);

        // The machine has not started yet, so no state is entered and just the start state
        // changes; the first step then enters "b" without passing through "a".
        scene.Machine.SetState("b");
        Assert.Equal("b", scene.Machine.StartStateName);
        Assert.Null(scene.Machine.ActiveState);
        scene.Step();
        Assert.Equal("b", scene.Machine.ActiveStateName);

        scene.Machine.SetState("a");
        Assert.Equal("a", scene.Machine.ActiveStateName);
        // An unknown name is logged and the current state is kept, without being left or entered
        // again, as the journal below shows.
        scene.Machine.SetState("nowhere");
        Assert.Equal("a", scene.Machine.ActiveStateName);
        Assert.Contains(scene.Log.Errors, e => e.Contains("no state 'nowhere'", StringComparison.Ordinal));
        Assert.Equal(["b1:enter", "b1:leave", "a1:enter"], EntersAndLeaves());
    }

    [Fact]
    public void AnEndlessChainOfFinishedTransitionsIsStoppedAndReported()
    {
        // A state without actions is finished as soon as it is entered, so "a" and "b" hand over
        // to each other within one frame without end. The machine has to break off the chain
        // itself, or the step would not return.
        using var scene = new MachineScene("""
            { "name": "Loop", "states": [ { "name": "a", "transitions": { "FINISHED": "b" } }, { "name": "b", "transitions": { "FINISHED": "a" } } ] }
            """);

        scene.Step(2);

        Assert.Contains(scene.Log.Errors, e => e.Contains("machine 'Loop' on Owner", StringComparison.Ordinal) && e.Contains("loop", StringComparison.Ordinal));
    }

    [Fact]
    public void ABoundParameterReadsTheCurrentValueOfItsVariable()
    {
        using var scene = new MachineScene("""
            { "name": "M", "variables": { "count": { "type": "int", "value": 3 } }, "states": [ { "name": "a", "actions": [
                { "type": "JournalAction", "label": "a1", "finishAfter": -1, "number": { "var": "count" } } ] } ] }
            """);
        scene.Step();

        // The parameter is tied to the variable and does not keep the value it had on entering, so
        // a change between two steps shows in the next update.
        scene.Machine.FindVariable("count")!.IntValue = 7;
        scene.Step();

        Assert.Equal(["a1:update 3", "a1:update 7"], JournalAction.Journal.Where(l => l.Contains(":update", StringComparison.Ordinal)));
    }

    [Fact]
    public void GlobalsAreSharedByEveryMachine()
    {
        using var scene = new MachineScene(
            """
            { "name": "Writer", "states": [ { "name": "a", "transitions": { "go": "b" } },
                { "name": "b", "actions": [ { "type": "SetInt", "variable": { "global": "Stage" }, "value": 5 } ] } ] }
            """,
            """
            { "name": "Reader", "components": [ { "type": "StateMachine", "fsm": { "name": "Reader", "states": [ { "name": "r", "actions": [
                { "type": "JournalAction", "label": "r1", "finishAfter": -1, "number": { "global": "Stage" } } ] } ] } } ] }
            """,
            globals: """{ "Stage": { "type": "int", "value": 1 } }""");
        scene.Step();

        // The writer enters "b" and sets Stage to 5 within this call, so the reader, a machine on
        // another object, sees 5 in the update of the next step.
        scene.Machine.SendEvent("go");
        scene.Step();

        Assert.Equal(["r1:update 1", "r1:update 5"], JournalAction.Journal.Where(l => l.Contains(":update", StringComparison.Ordinal)));
        Assert.Equal(5, ScriptGlobals.Find("Stage")!.IntValue);
    }

    [Fact]
    public void ACopiedObjectRunsItsOwnCopyOfTheMachine()
    {
        using var scene = new MachineScene("""
            { "name": "M", "variables": { "n": { "type": "int" } }, "states": [
                { "name": "a", "transitions": { "go": "b" }, "actions": [ { "type": "JournalAction", "label": "a1", "finishAfter": -1, "number": { "var": "n" } } ] },
                { "name": "b" } ] }
            """);
        var original = scene.Machine;
        // The copy is made before the first step, so both machines start on their own in that
        // step.
        var copy = SceneObject.Instantiate(original.SceneObject).GetComponent<StateMachine>()!;
        scene.Step();

        copy.FindVariable("n")!.IntValue = 4;
        copy.SendEvent("go");
        scene.Step();

        Assert.Equal("a", original.ActiveStateName);
        Assert.Equal("b", copy.ActiveStateName);
        Assert.NotSame(original.States[0].Actions[0], copy.States[0].Actions[0]);
        // A copied action must point to the copy's machine; one that still pointed to the first
        // would send its events there.
        Assert.Same(copy, copy.States[0].Actions[0].Machine);
        // The variable has no value in the JSON and so starts at 0, and the 4 written to the copy
        // must not reach it.
        Assert.Equal(0, original.FindVariable("n")!.IntValue);
    }

    [Fact]
    public void AMachineThatKeepsChangingStateAllocatesNothingPerFrame()
    {
        // Each state waits 0.05 seconds, about three frames, so the 120 measured frames hold many
        // changes of state. The waits take one bound and one literal time, and the loop uses
        // FINISHED as well as a finish event with a global transition.
        using var scene = new MachineScene("""
            { "name": "M", "variables": { "t": { "type": "float", "value": 0.05 } }, "states": [
                { "name": "a", "transitions": { "FINISHED": "b" }, "actions": [ { "type": "Wait", "seconds": { "var": "t" } } ] },
                { "name": "b", "transitions": { "FINISHED": "a" }, "actions": [ { "type": "Wait", "seconds": 0.05, "finishEvent": "tick" } ] } ],
              "globalTransitions": { "tick": "a" } }
            """);
        Assert.True(scene.Loaded, string.Join("\n", scene.Log.Errors));

        Assert.Equal(0, AllocatedBytes.PerFrames(scene.Host, frames: 120));
    }
}
