/*
 * Runs single code-lock actions in state machines built in code, without a scene file. Run puts a
 * definition on a new object and steps the host once, which enters the first state and executes
 * its actions. Results are read from the machine's active state, its variables or a text on
 * screen. Inputs are set or bound on the action before the machine receives it.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;
using EscapeRoom.Scripting.Level;

namespace Game.Tests.Scripting;

/// <summary>The code-lock actions, each run by a machine of its own in a headless engine.</summary>
public sealed class CodeLockActionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own host and
    /// Dispose ends it.
    /// </summary>
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    static StateDefinition State(string name, Dictionary<string, string>? transitions = null, params ScriptAction[] actions) =>
        new() { name = name, transitions = transitions ?? [], actions = [.. actions] };

    StateMachine Run(MachineDefinition definition)
    {
        var machine = new SceneObject("Pad").AddComponent<StateMachine>();
        machine.fsm = definition;
        _host.Step();
        return machine;
    }

    [Theory]
    [InlineData("123", "4", true, true, 4, "1234", true)]
    [InlineData("1234", "5", true, true, 4, "2345", true)]
    [InlineData("1234", "5", false, true, 4, "12345", false)]
    [InlineData("12", "3", true, true, 4, "123", false)]
    [InlineData("123", "4", true, false, 4, "1234", false)]
    [InlineData("12", "-1", true, true, 4, "1", false)]
    [InlineData("", "-1", true, true, 4, "", false)]
    [InlineData("123", "-2", true, true, 4, "", false)]
    public void AKeyOfTheCodePadEditsTheShownCodeAndAFullCodeAsksForItsCheck(
        string shown, string key, bool isFixedLength, bool isYzmm, int maxLength, string after, bool checks)
    {
        var display = new SceneObject("Code").AddComponent<Text3D>();
        display.Text = shown;
        var press = new OBInputPassword
        {
            isFixedLength = new(isFixedLength), isYzmm = new(isYzmm), maxLength = new(maxLength),
            inputPassword = new(key), text = new(display.SceneObject), yzmm = new("check"),
        };

        // The "check" event is the only way out of "press", so the active state tells whether the
        // action asked for a check.
        var machine = Run(new MachineDefinition
        {
            name = "Pad",
            states = [State("press", new() { ["check"] = "checking" }, press), State("checking")],
        });

        // A key is appended, and with a fixed length the oldest character drops out: "1234" and
        // "5" give "2345". Key "-1" removes the last character and leaves an empty code empty,
        // while "-2" clears it all.
        Assert.Equal(after, display.Text);
        Assert.Equal(checks ? "checking" : "press", machine.ActiveStateName);
    }

    [Fact]
    public void ACodeWindowFiresOnTheLastKeysTypedAndKeepsThemAcrossEntries()
    {
        // One action instance serves all entries of the "key" state, so the typed keys must
        // survive in it from one entry to the next.
        var window = new OBBtnArray { RightPassword = new("123"), FEvent = new("open") };
        window.InputPassword.Bind("key");
        var machine = Run(new MachineDefinition
        {
            name = "Lock",
            variables = { ["key"] = new VariableDefinition(VariableKind.String, "") },
            states =
            [
                State("wait", new() { ["press"] = "key" }),
                State("key", new() { [StateMachine.FinishedEvent] = "wait", ["open"] = "open" }, window),
                State("open"),
            ],
        });
        var opened = new List<bool>();

        foreach (var key in new[] { "9", "1", "2", "3" })
        {
            machine.FindVariable("key")!.StringValue = key;
            machine.SendEvent("press");
            opened.Add(machine.ActiveStateName == "open");
        }

        // After 9, 1, 2, 3 the last three keys are 123; the leading 9 does not spoil the code.
        Assert.Equal([false, false, false, true], opened);
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(-65, "\0")]
    [InlineData(62, "\u007f")]
    [InlineData(63, "?")]
    [InlineData(190, "?")]
    [InlineData(191, "kept")]
    [InlineData(-66, "kept")]
    public void ANumberBecomesTheLetterOfItsCodeAndANumberOutsideOneByteChangesNothing(int number, string stored)
    {
        // The stored character has the code number + 65: 25 gives 90, "Z". Codes 128 to 255 are
        // stored as "?", while -1 and 256 lie outside a byte and leave the variable alone.
        var letter = new OBnumToZM { inputNum = new(number) };
        letter.outPutString.Bind("letter");

        var machine = Run(new MachineDefinition
        {
            name = "Dial",
            variables = { ["letter"] = new VariableDefinition(VariableKind.String, "kept") },
            states = [State("map", null, letter)],
        });

        Assert.Equal(stored, machine.FindVariable("letter")!.StringValue);
    }

    [Fact]
    public void ALetterActionThatWritesToAConstantIsAContentError()
    {
        var machine = new SceneObject("Dial").AddComponent<StateMachine>();

        // The error comes from assigning the definition, before any frame is stepped: an output
        // that is not bound to a variable is refused up front.
        var error = Assert.Throws<ContentException>(() =>
            machine.fsm = new MachineDefinition { name = "Dial", states = [State("map", null, new OBnumToZM())] });

        Assert.Contains("outPutString", error.Message, StringComparison.Ordinal);
    }
}
