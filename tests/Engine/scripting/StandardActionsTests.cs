/*
 * Checks the built-in script actions by running small machines in a MachineScene. Each test writes
 * a machine in JSON, steps the scene so that the start state is entered, sends events where the
 * action depends on a state being left or entered again, and then reads the active state, a
 * variable or the target object. Times are counted in frames of 1/60 second, so 0.5 seconds are 30
 * frames. Tally gives CallMethod something to call and adds up what it receives.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;

namespace Engine.Tests.Scripting;

/// <summary>A component for CallMethod to call.</summary>
public sealed class Tally : Behaviour
{
    public int Total { get; private set; }

    /// <summary>
    /// Adding instead of overwriting lets a test tell how often the method was called, not just
    /// that it was.
    /// </summary>
    public void Add(int amount) => Total += amount;
}

public sealed class StandardActionsTests
{
    [Fact]
    public void WaitFinishesAfterItsSecondsAndSendsItsFinishEvent()
    {
        using var scene = new MachineScene("""
            { "name": "M", "states": [
                { "name": "a", "transitions": { "done": "b" }, "actions": [ { "type": "Wait", "seconds": 0.5, "finishEvent": "done" } ] },
                { "name": "b" } ] }
            """);

        // 29 frames are about 0.483 seconds, just short of the wait; the three that follow bring
        // it to about 0.533 and leave room for rounding.
        scene.Step(29);
        Assert.Equal("a", scene.Machine.ActiveStateName);
        scene.Step(3);
        Assert.Equal("b", scene.Machine.ActiveStateName);
    }

    /// <summary>
    /// The object carries two machines, and the wanted one comes second, so taking the first
    /// machine found would reach "Other" and leave the lamp off.
    /// </summary>
    const string LampMachine = """
        { "id": "lamp", "name": "Lamp", "components": [
            { "type": "StateMachine", "fsm": { "name": "Other", "states": [ { "name": "idle" } ] } },
            { "type": "StateMachine", "fsm": { "name": "Lamp", "states": [ { "name": "off", "transitions": { "switch": "on" } }, { "name": "on" } ] } } ] }
        """;

    [Theory]
    [InlineData(false, "on")]
    [InlineData(true, "off")]
    public void SendEventReachesTheNamedMachineOfItsTargetAfterItsDelayUnlessTheStateIsLeftFirst(bool leaveEarly, string lampState)
    {
        using var scene = new MachineScene(
            """
            { "name": "M", "states": [
                { "name": "a", "transitions": { "leave": "b" }, "actions": [
                    { "type": "SendEvent", "event": "switch", "target": { "target": "@lamp", "machine": "Lamp" }, "delay": 0.25 } ] },
                { "name": "b" } ] }
            """,
            LampMachine);
        var lamp = StateMachine.Find(scene.Object("Lamp"), "Lamp")!;
        // Ten frames are about 0.167 seconds, less than the delay of 0.25; ten more make about
        // 0.333, by which time the event must have arrived.
        scene.Step(10);
        Assert.Equal("off", lamp.ActiveStateName);

        // Leaving the state while the delay still runs must drop the event, so the lamp stays
        // "off" in that row.
        if (leaveEarly) scene.Machine.SendEvent("leave");
        scene.Step(10);

        Assert.Equal(lampState, lamp.ActiveStateName);
        Assert.Equal("idle", StateMachine.Find(scene.Object("Lamp"), "Other")!.ActiveStateName);
    }

    /// <summary>
    /// The machine's variables are n = 2, s = "key" and b = true. IntSwitch pairs its two lists by
    /// position, so 2 matches the second entry and sends e2, while 9 matches none and the machine
    /// stays in "a". StringCompare heeds case: "Key" differs from "key".
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "IntSwitch", "variable": { "var": "n" }, "compareTo": [1, 2, 3], "sendEvent": ["e1", "e2", "e3"] }""", "e2")]
    [InlineData("""{ "type": "IntSwitch", "variable": 9, "compareTo": [1, 2], "sendEvent": ["e1", "e2"] }""", "a")]
    [InlineData("""{ "type": "IntCompare", "value": { "var": "n" }, "compareTo": 2, "equalEvent": "e1", "lessEvent": "e2", "greaterEvent": "e3" }""", "e1")]
    [InlineData("""{ "type": "IntCompare", "value": 1, "compareTo": 2, "equalEvent": "e1", "lessEvent": "e2", "greaterEvent": "e3" }""", "e2")]
    [InlineData("""{ "type": "IntCompare", "value": 3, "compareTo": 2, "equalEvent": "e1", "lessEvent": "e2", "greaterEvent": "e3" }""", "e3")]
    [InlineData("""{ "type": "StringCompare", "value": { "var": "s" }, "compareTo": "key", "equalEvent": "e1", "notEqualEvent": "e2" }""", "e1")]
    [InlineData("""{ "type": "StringCompare", "value": "Key", "compareTo": "key", "equalEvent": "e1", "notEqualEvent": "e2" }""", "e2")]
    [InlineData("""{ "type": "BoolTest", "value": { "var": "b" }, "trueEvent": "e1", "falseEvent": "e2" }""", "e1")]
    [InlineData("""{ "type": "BoolTest", "value": false, "trueEvent": "e1", "falseEvent": "e2" }""", "e2")]
    public void TestsSendTheEventOfTheirOutcome(string action, string expectedState)
    {
        // The target states carry the names of the events, so the active state tells which event
        // was sent. With two dollar signs the single braces stay JSON and just the doubled ones
        // insert the action.
        using var scene = new MachineScene($$"""
            { "name": "M", "variables": { "n": { "type": "int", "value": 2 }, "s": { "type": "string", "value": "key" }, "b": { "type": "bool", "value": true } },
              "states": [
                { "name": "a", "transitions": { "e1": "e1", "e2": "e2", "e3": "e3" }, "actions": [ {{action}} ] },
                { "name": "e1" }, { "name": "e2" }, { "name": "e3" } ] }
            """);
        Assert.True(scene.Loaded, string.Join("\n", scene.Log.Errors));

        scene.Step();

        Assert.Equal(expectedState, scene.Machine.ActiveStateName);
    }

    /// <summary>
    /// The value is put into the JSON as it stands, which is why the string row brings its own
    /// quotes. The expected text is the variable's ToString, which writes a bool as True and puts a
    /// string in quotes.
    /// </summary>
    [Theory]
    [InlineData("SetInt", "int", "5", "v = 5")]
    [InlineData("SetFloat", "float", "0.5", "v = 0.5")]
    [InlineData("SetBool", "bool", "true", "v = True")]
    [InlineData("SetString", "string", "\"hi\"", "v = \"hi\"")]
    public void SettersStoreTheirValueInTheBoundVariable(string action, string type, string value, string expected)
    {
        using var scene = new MachineScene($$"""
            { "name": "M", "variables": { "v": { "type": "{{type}}" } }, "states": [ { "name": "a", "actions": [
                { "type": "{{action}}", "variable": { "var": "v" }, "value": {{value}} } ] } ] }
            """);

        scene.Step();

        Assert.Equal(expected, scene.Machine.FindVariable("v")!.ToString());
    }

    /// <summary>
    /// Run to its end, the tween reaches x = 2 within the 45 frames and "arrived" leads to "there".
    /// Stopped halfway, it stays at 2 * 0.9375 = 1.875.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, "there")]
    [InlineData(true, 1.875f, "stopped")]
    public void TweenPositionMovesTheTargetThenSendsItsFinishEventAndStopsWhenItsStateIsLeft(bool leaveHalfway, float x, string state)
    {
        using var scene = new MachineScene(
            """
            { "name": "M", "states": [
                { "name": "a", "transitions": { "arrived": "there", "stop": "stopped" }, "actions": [
                    { "type": "TweenPosition", "target": "@box", "to": [2, 0], "duration": 0.5, "ease": "OutQuart", "finishEvent": "arrived" } ] },
                { "name": "there" }, { "name": "stopped" } ] }
            """,
            """{ "id": "box", "name": "Box" }""");
        // The tween is made and first stepped in frame 1; after 15 frames it is halfway (OutQuart(0.5) = 0.9375).
        scene.Step(15);
        if (leaveHalfway) scene.Machine.SendEvent("stop");

        // These 30 frames would be enough to finish the tween, so a stopped one that kept running
        // would show up as x = 2.
        scene.Step(30);

        Assert.Equal(x, scene.Object("Box").Transform.Position.X, 3);
        Assert.Equal(state, scene.Machine.ActiveStateName);
    }

    /// <summary>
    /// The argument is the text "4" and has to become an int for Add. The first step enters the
    /// state and adds 4, and "again" enters it once more, which makes 8.
    /// </summary>
    [Fact]
    public void CallMethodCallsTheNamedComponentWithItsArgumentConvertedEachTimeTheStateIsEntered()
    {
        using var scene = new MachineScene(
            """
            { "name": "M", "states": [ { "name": "a", "transitions": { "again": "a" }, "actions": [
                { "type": "CallMethod", "target": "@counter", "component": "Tally", "method": "Add", "argument": "4" } ] } ] }
            """,
            """{ "id": "counter", "name": "Counter", "components": [ { "type": "Engine.Tests.Scripting.Tally" } ] }""");
        Assert.True(scene.Loaded, string.Join("\n", scene.Log.Errors));
        scene.Step();

        // No step is needed afterwards, because the state is left and entered again within this
        // call.
        scene.Machine.SendEvent("again");

        Assert.Equal(8, scene.Object("Counter").GetComponent<Tally>()!.Total);
    }

    [Fact]
    public void ActivateObjectWithResetOnLeaveUndoesItselfWhenItsStateIsLeft()
    {
        using var scene = new MachineScene(
            """
            { "name": "M", "states": [
                { "name": "a", "transitions": { "go": "b" }, "actions": [ { "type": "ActivateObject", "target": "@lamp", "activate": false, "resetOnLeave": true } ] },
                { "name": "b" } ] }
            """,
            """{ "id": "lamp", "name": "Lamp" }""");
        var lamp = scene.Object("Lamp");
        scene.Step();
        Assert.False(lamp.ActiveSelf);

        // The state "b" has no actions, so it is the leaving of "a" that must switch the lamp on
        // again.
        scene.Machine.SendEvent("go");

        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void SetColorTintsTheTargetsRenderer()
    {
        using var scene = new MachineScene(
            """{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "SetColor", "target": "@lamp", "color": "#FF000080" } ] } ] }""",
            """{ "id": "lamp", "name": "Lamp", "components": [ { "type": "SpriteRenderer" } ] }""");

        scene.Step();

        var color = scene.Object("Lamp").GetComponent<SpriteRenderer>()!.Color;
        // The colour is written as red, green, blue and alpha in hex: FF gives 1, and 80 is 128,
        // so alpha is 128 / 255, about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), color);
    }

    [Fact]
    public void TweenScaleScalesTheOwnerWhenNoTargetIsGiven()
    {
        using var scene = new MachineScene("""
            { "name": "M", "states": [ { "name": "a", "actions": [ { "type": "TweenScale", "to": [2, 3, 1], "duration": 0.1 } ] } ] }
            """);

        // The tween lasts 0.1 seconds, or 6 frames, so ten are past its end, and the scale must
        // then equal the goal exactly.
        scene.Step(10);

        Assert.Equal(new Vector3(2, 3, 1), scene.Object("Owner").Transform.LocalScale);
    }
}
