using EscapeRoom.Puzzles.Password;

namespace Game.Tests.Puzzles;

/// <summary>
/// Inputs that no lock can place change nothing: not the entered code, not the lamp, not the log. Each lock holds
/// its expected code already, so that a check the input wrongly ran would open it.
/// </summary>
public sealed class UndefinedInputTests
{
    // the lock's controller, the call, in the form "index code check"
    public static TheoryData<string, string> Inputs => new()
    {
        // A negative index at a lock other than the general one.
        { """{ "type": "PasswordTwoBtnCtrl", "isInit": true, "initPassword": "12", "rightPassword": "12", "isDirect": true, "Fsm": "@lamp", "State": "s 2" }""", "-1 9 true" },
        { """{ "type": "PasswordToogleCtrl", "initPassword": "101", "rightPassword": "101", "verification": true, "fsm": "@lamp", "fsmState": "s 2" }""", "-1 1 true" },
        { """{ "type": "Password41", "initPassword": "12", "passWords": ["12"], "fsmStates": ["s 2"], "fsm": "@lamp" }""", "-1 3 true" },
        { """{ "type": "Password41", "initPassword": "12", "passWords": ["12"], "fsmStates": ["s 2"], "fsm": "@lamp" }""", "-5 3 true" },
        // The delete key on a fixed-position lock with nothing entered.
        { """{ "type": "PasswordCtrl", "passType": "FixedPositionInput", "IsDirect": true, "fsm": "@lamp", "fsmState": "s 2" }""", "-1 _ true" },
        // An index below -1, in every mode of the general lock and its kinds.
        { """{ "type": "PasswordCtrl", "passType": "Display", "initPassword": "12", "rightPassword": "12", "fsm": "@lamp", "fsmState": "s 2" }""", "-2 3 true" },
        { """{ "type": "PasswordCtrl", "passType": "OrderInput", "initPassword": "12", "rightPassword": "12", "fsm": "@lamp", "fsmState": "s 2" }""", "-2 3 true" },
        { """{ "type": "PasswordCtrl", "passType": "FixedPositionInput", "initPassword": "12", "rightPassword": "12", "fsm": "@lamp", "fsmState": "s 2" }""", "-3 3 true" },
        { """{ "type": "Lv28PasswordCtrl", "passType": "FixedPositionInput", "initPassword": "12", "rightPassword": "12", "fsm": "@lamp", "fsmState": "s 2" }""", "-2 3 true" },
        { """{ "type": "Lv29PasswordCtrl", "passType": "OrderInput", "initPassword": "12", "rightPassword": "12", "fsm": "@lamp", "fsmState": "s 2" }""", "-2 3 true" },
        // A position beyond the code of a toggle row.
        { """{ "type": "PasswordToogleCtrl", "initPassword": "101", "rightPassword": "101", "verification": true, "fsm": "@lamp", "fsmState": "s 2" }""", "4 1 true" },
        { """{ "type": "PasswordToogleCtrl", "initPassword": "101", "rightPassword": "101", "verification": true, "fsm": "@lamp", "fsmState": "s 2" }""", "9 1 true" },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void AnInputNoLockCanPlaceChangesNothingNotEvenACheck(string controller, string call)
    {
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock", controller, """{ "name": "Nothing" }"""));
        var lockCtrl = PuzzlePlayer.Component<IYZMM>("Lock");
        var before = Snapshot();
        var parts = call.Split(' ');
        using var log = new LogJournal();

        lockCtrl.InputPassword(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1] == "_" ? "" : parts[1], parts[2] == "true");
        bench.Game.Step(2);

        Assert.Equal(before, Snapshot());
        Assert.Equal("s 1", bench.Lamp);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ATogglePositionBeyondTheCodeChangesNothingInTheToggleFormEither()
    {
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock",
            """{ "type": "PasswordToogleCtrl", "initPassword": "10", "rightPassword": "10", "verification": true, "fsm": "@lamp", "fsmState": "s 2" }""",
            """{ "name": "Nothing" }"""));
        var row = PuzzlePlayer.Component<PasswordToogleCtrl>("Lock");
        using var log = new LogJournal();

        row.InputPassword(true, 3, true);
        row.InputPassword(false, -1, true);

        Assert.Equal("10", row.tempPassword);
        Assert.Equal("s 1", bench.Lamp);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ACheckAfterTheLastCodeOfASequenceChangesNothing()
    {
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock",
            """{ "type": "Password41", "initPassword": "12", "passWords": ["12"], "fsmStates": ["first"], "fsm": "@lamp" }""",
            """{ "name": "Nothing" }"""));
        var sequence = PuzzlePlayer.Component<Password41>("Lock");
        sequence.InputPassword(0, "", true);
        Assert.Equal("first", bench.Lamp);
        bench.Puzzles.ClearPosted();
        PuzzlePlayer.Component<Engine.Scripting.StateMachine>("Lamp").SetState("s 1");
        using var log = new LogJournal();

        sequence.InputPassword(0, "", true);
        sequence.InputPassword(2, "2", true);

        Assert.Equal("s 1", bench.Lamp);
        Assert.Equal(1, sequence.passIndex);
        Assert.Equal("12", sequence.tempPassword);
        Assert.Empty(log.Errors);
    }

    /// <summary>The entered code and the per-position code of every lock in the bench.</summary>
    static string Snapshot()
    {
        var obj = PuzzlePlayer.Require("Lock");
        return obj.GetComponent<PasswordCtrl>() is { } general ? $"{general.tempPassword}|{string.Join(",", general.arrayPassword)}"
            : obj.GetComponent<PasswordTwoBtnCtrl>() is { } two ? $"{two.tempPassword}|{string.Join(",", two.arrayPassword)}"
            : obj.GetComponent<PasswordToogleCtrl>() is { } row ? row.tempPassword
            : obj.GetComponent<Password41>() is { } sequence ? $"{sequence.tempPassword}|{string.Join(",", sequence.arrayPassword)}|{sequence.passIndex}"
            : throw new InvalidOperationException("no lock");
    }
}
