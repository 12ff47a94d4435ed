/*
 * Checks that state machines written as JSON in a scene are loaded, bound to that scene's objects
 * and run, and that faulty ones stop the load with a message that says where the fault is.
 * MachineScene writes the scene around the given machine, loads it and keeps the result in Loaded
 * and the messages in Log. The tests for faults look at just those two, while the working machine
 * is also stepped and sent events.
 */
using Engine.Rendering;

namespace Engine.Tests.Scripting;

public sealed class ScriptContentTests
{
    const string Lamp = """{ "id": "lamp", "name": "Lamp", "components": [ { "type": "SpriteRenderer" } ] }""";

    [Fact]
    public void AMachineWrittenInASceneRunsItsActionsOnObjectsOfThatScene()
    {
        using var scene = new MachineScene(
            """
            { "name": "Door", "start": "closed",
              "variables": { "opened": { "type": "int", "value": 0 }, "who": { "type": "object", "value": "@lamp" } },
              "globalTransitions": { "reset": "closed" },
              "states": [
                { "name": "closed", "transitions": { "open": "open" }, "actions": [
                    { "type": "ActivateObject", "target": { "var": "who" }, "activate": false } ] },
                { "name": "open", "actions": [
                    { "type": "ActivateObject", "target": "@lamp" },
                    { "type": "SetInt", "variable": { "var": "opened" }, "value": 1 },
                    { "type": "SetSprite", "target": "@lamp", "sprite": "Img/open" } ] } ] }
            """,
            Lamp,
            files: c => c.WritePng("Img/open.png", 4, 4));
        // The logged errors serve as the failure message, so a load that breaks shows its reason
        // in the test output.
        Assert.True(scene.Loaded, string.Join("\n", scene.Log.Errors));
        var lamp = scene.Object("Lamp");
        // The machine enters its start state on the first step, and that runs the action that
        // switches the lamp off.
        scene.Step();
        Assert.False(lamp.ActiveSelf);

        // No step follows: the transition and the actions of "open" are complete when SendEvent
        // returns, and the switched-off lamp is still found as a target.
        scene.Machine.SendEvent("open");
        Assert.True(lamp.ActiveSelf);
        Assert.Equal(1, scene.Machine.FindVariable("opened")!.IntValue);
        Assert.Equal("Img/open", lamp.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("Door", scene.Machine.MachineName);

        // The state "open" has no transitions of its own, so "reset" can be taken just through the
        // global ones.
        scene.Machine.SendEvent("reset");
        Assert.Equal("closed", scene.Machine.ActiveStateName);
        Assert.False(lamp.ActiveSelf);
    }

    /// <summary>
    /// Each row holds one fault and the end of the message it must cause. The place is given as a
    /// path with zero-based indexes, so the second state called "a" is reported as states[1]. The
    /// rows cover unknown types and fields, missing states, events nobody takes, variables that are
    /// missing or of the wrong type, and targets lacking the needed method or component.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "Nope" } ] } ] }""",
        "fsm.states[0].actions[0]: unknown action type 'Nope'")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "Wait", "secs": 1 } ] } ] }""",
        "fsm.states[0].actions[0] (Wait): Wait has no field 'secs'")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "transitions": { "go": "zz" } } ] }""",
        "states[0] (a).transitions.go: no state named 'zz'")]
    [InlineData("""{ "name": "M", "globalTransitions": { "go": "zz" }, "states": [ { "name": "a" } ] }""",
        "globalTransitions.go: no state named 'zz'")]
    [InlineData("""{ "name": "M", "start": "zz", "states": [ { "name": "a" } ] }""",
        "start: no state named 'zz'")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a" }, { "name": "a" } ] }""",
        "states[1]: the state name 'a' is used twice")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "SendEvent", "event": "nobody" } ] } ] }""",
        "states[0] (a).actions[0] (SendEvent).event: no state or global transition takes the event 'nobody'")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "SetInt", "variable": 3, "value": 1 } ] } ] }""",
        "actions[0] (SetInt): variable must name a variable")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "Wait", "seconds": { "var": "missing" } } ] } ] }""",
        "actions[0] (Wait).seconds: machine 'M' has no variable 'missing'")]
    [InlineData("""{ "name": "M", "variables": { "n": { "type": "int" } }, "states": [ { "name": "a", "actions": [ { "type": "Wait", "seconds": { "var": "n" } } ] } ] }""",
        "actions[0] (Wait).seconds: variable 'n' is Int, which a FloatParam cannot stand for")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "Wait", "seconds": { "global": "G" } } ] } ] }""",
        "actions[0] (Wait).seconds: no global variable 'G'")]
    [InlineData("""{ "name": "M", "variables": { "n": { "type": "integer" } }, "states": [ { "name": "a" } ] }""",
        "fsm.variables.n.type: unknown variable type 'integer'")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "CallMethod", "method": "Nope" } ] } ] }""",
        "actions[0] (CallMethod): method: no component of Owner has a public Nope taking no argument")]
    [InlineData("""{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "SetSprite", "target": "@lamp" } ] } ] }""",
        "actions[0] (SetSprite): Lamp has no SpriteRenderer")]
    public void AFaultInAScriptStopsTheLoadWithAnErrorNamingTheFileAndThePlace(string fsm, string expected)
    {
        // This lamp has no components, unlike the one in the constant above, which is what makes
        // the SetSprite row fail.
        using var scene = new MachineScene(fsm, """{ "id": "lamp", "name": "Lamp" }""");

        Assert.False(scene.Loaded);
        // One fault must give exactly one error, so a follow-up message caused by the first would
        // fail the test too.
        var error = Assert.Single(scene.Log.Errors);
        Assert.Contains("Scenes/Test: objects[0] (Owner).components[0] (StateMachine).fsm", error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void AMalformedGlobalsFileIsReportedWithItsPath()
    {
        using var scene = new MachineScene(
            """{ "name": "M", "states": [ { "name": "a", "actions": [ { "type": "Wait", "seconds": { "global": "G" } } ] } ] }""",
            globals: """{ "G": { "type": "float", "value": "soon" } }""");

        Assert.False(scene.Loaded);
        // The value "soon" is no float. The message must name the globals file and the entry, and
        // other errors may stand beside it, since the machine uses G as well.
        Assert.Contains(scene.Log.Errors, e => e.Contains("Scripts/Globals: G.value", StringComparison.Ordinal));
    }
}
