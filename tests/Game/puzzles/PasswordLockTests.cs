using Engine.Rendering;
using EscapeRoom.Puzzles.Password;

namespace Game.Tests.Puzzles;

/// <summary>The code locks' own rules, each on a lock of the test's own over the shipped content.</summary>
public sealed class PasswordLockTests
{
    /// <summary>
    /// The slot serves both as the place in the row and, for a digit key, as its index. The object
    /// is named after its character, which lets a test turn each character of a key string into a
    /// tap on "Key" plus that character.
    /// </summary>
    static string Key(char c, int slot) => c switch
    {
        'C' => PuzzleBench.Input("KeyC", slot, """{ "type": "BtnC" }"""),
        'O' => PuzzleBench.Input("KeyO", slot, """{ "type": "BtnOk" }"""),
        _ => PuzzleBench.Input($"Key{c}", slot, $$"""{ "type": "PasswordBtn", "index": {{slot}}, "inputType": "Default", "inputCode": "{{c}}" }"""),
    };

    /// <summary>A keypad of the keys 1 to 9, delete (C) and OK (O) under a controller.</summary>
    static PuzzleBench Keypad(string controller) => new(
        PuzzleBench.Lock("Keypad", controller, [.. "123456789CO".Select((c, i) => Key(c, i + 1))]),
        """{ "id": "screen", "name": "Screen", "position": [0, 2], "components": [ { "type": "Text3D" } ] }""");

    /// <summary>
    /// The code is 123 and only the last three keys count. With 9123 the window is 912 after the
    /// third key tapped and 123 after the fourth, so the leading 9 does no harm. With 1293 it ends
    /// as 293 and the lamp stays in "s 1".
    /// </summary>
    [Theory]
    [InlineData("9123", "s 1,s 1,s 1,s 2")]
    [InlineData("123", "s 1,s 1,s 2")]
    [InlineData("1293", "s 1,s 1,s 1,s 1")]
    public void AKeypadOfTheLastKeysOpensAsSoonAsTheLastThreeAreTheCode(string keys, string statesAfterEachKey)
    {
        // IsDirect makes the lock check on every key, so no row needs an OK.
        using var bench = Keypad("""{ "type": "PasswordCtrl", "passType": "OrderInput", "rightPassword": "123", "IsDirect": true, "fsm": "@lamp", "fsmState": "s 2" }""");
        var states = new List<string>();

        foreach (var key in keys)
        {
            bench.Puzzles.Tap($"Key{key}");
            states.Add(bench.Lamp);
        }

        Assert.Equal(statesAfterEachKey, string.Join(",", states));
    }

    /// <summary>
    /// The third value lists the display after each key, and an empty entry is an empty display:
    /// "9,98,987," means the fourth key cleared it. The code has four characters, so 123 with OK is
    /// too short to be reset, while 9876 with OK is cleared. In 12C3C each C removes the last
    /// character: 12 becomes 1, then 13 becomes 1 again.
    /// </summary>
    [Theory]
    // Checked on every key: a wrong code of full length empties the display at once.
    [InlineData(true, "9876", "9,98,987,", "s 1")]
    // Checked on OK only: three keys and OK keep the three.
    [InlineData(false, "123O", "1,12,123,123", "s 1")]
    [InlineData(false, "1234O", "1,12,123,1234,1234", "s 2")]
    [InlineData(false, "9876O", "9,98,987,9876,", "s 1")]
    [InlineData(false, "12C3C", "1,12,1,13,1", "s 1")]
    public void AKeypadWithADisplayShowsWhatIsTypedAndResetsAWrongCodeOfFullLength(bool isDirect, string keys, string shownAfterEachKey, string lamp)
    {
        using var bench = Keypad($$"""
            { "type": "PasswordCtrl", "passType": "Display", "rightPassword": "1234", "IsDirect": {{(isDirect ? "true" : "false")}},
              "displayPassword": "@screen", "fsm": "@lamp", "fsmState": "s 2" }
            """);
        var screen = PuzzlePlayer.Component<Text3D>("Screen");
        var shown = new List<string>();

        foreach (var key in keys)
        {
            bench.Puzzles.Tap($"Key{key}");
            shown.Add(screen.Text);
        }

        Assert.Equal(shownAfterEachKey, string.Join(",", shown));
        Assert.Equal(lamp, bench.Lamp);
    }

    /// <summary>
    /// MaxNum is the highest digit shown, not a count: with 3 the wheel runs 0, 1, 2, 3 and back to
    /// 0. Letter wheels wrap over the whole alphabet even though MaxNum is 0 here, and their start
    /// number counts from A as 0, so 24 is Y and one tap up shows Z. The start value itself is
    /// never in the list, because the text is read only after a tap.
    /// </summary>
    [Theory]
    [InlineData("Number", true, 9, 8, "9,0,1")]
    [InlineData("Number", false, 9, 1, "0,9,8")]
    [InlineData("Number", true, 3, 3, "0,1,2,3,0")]
    [InlineData("ULetter", true, 0, 24, "Z,A,B")]
    [InlineData("ULetter", false, 0, 0, "Z,Y")]
    [InlineData("LLetter", false, 0, 1, "a,z,y")]
    [InlineData("LLetter", true, 0, 25, "a,b")]
    public void AWheelStepsThroughItsValuesWrapsAtItsEndsAndReportsEachToItsPosition(string inputType, bool up, int maxNum, int startNum, string shownAfterEachTap)
    {
        // The wheel has index 2 and indexes count from 1, so it writes the second character of
        // "??". Other holds the first place and is never tapped, which is why each code read below
        // starts with "?". Input has no parameter for children, so Replace slips the face in ahead
        // of the only "components" key in its output; a second such key in the string would get a
        // face too.
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock",
            """{ "type": "PasswordCtrl", "passType": "FixedPositionInput", "initPassword": "??" }""",
            """{ "name": "Other", "components": [ { "type": "PasswordBtn", "index": 1 } ] }""",
            PuzzleBench.Input("Wheel", 5, $$"""
                { "type": "PasswordBtn", "index": 2, "inputType": "{{inputType}}", "IsAddOrSub": {{(up ? "true" : "false")}}, "MaxNum": {{maxNum}},
                  "inputNum": {{startNum}}, "text": "@face" }
                """).Replace("\"components\"", "\"children\": [ { \"id\": \"face\", \"name\": \"Face\", \"components\": [ { \"type\": \"Text3D\" } ] } ], \"components\"")));
        var face = PuzzlePlayer.Component<Text3D>("Face");
        var shown = new List<string>();
        var shownAfterEachTapList = shownAfterEachTap.Split(',');

        foreach (var expected in shownAfterEachTapList)
        {
            bench.Puzzles.Tap("Wheel");
            shown.Add(face.Text);
            Assert.Equal("?" + face.Text, PuzzlePlayer.Component<PasswordCtrl>("Lock").tempPassword);
        }

        Assert.Equal(shownAfterEachTap, string.Join(",", shown));
    }

    [Fact]
    public void ASliderWithThreeStopsGoesBackAndForthAndItsKnobFollowsTheStops()
    {
        // The three x values in point are the stops 0, 1 and 2, and the stop's number is what the
        // slider enters. The tapped collider sits on the slider itself, together with the button
        // that btn refers to, while the knob is a child that only moves.
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock",
            """{ "type": "PasswordCtrl", "passType": "FixedPositionInput", "initPassword": "0" }""",
            """
            { "name": "Slider", "components": [
                { "type": "PasswordHuakuai", "index": 1, "axisType": "X", "btn": "@track", "Huakuai": "@knob", "point": [-1, 0.5, 2] },
                { "type": "BtnClickTypeScript", "id": "track" }, { "type": "BoxCollider", "Size": [4, 1] } ],
              "children": [ { "id": "knob", "name": "Knob" } ] }
            """));
        var stops = new List<string>();
        var places = new List<float>();

        for (var i = 0; i < 6; i++)
        {
            bench.Puzzles.Tap("Slider");
            stops.Add(PuzzlePlayer.Component<PasswordCtrl>("Lock").tempPassword);
            places.Add(PuzzlePlayer.Require("Knob").Transform.LocalPosition.X);
        }

        // Both ends turn the slider around instead of wrapping: after stop 2 comes 1, and after 0
        // comes 1 again. The knob's local x follows stop by stop, so 1,2,1,0 gives 0.5, 2, 0.5,
        // -1.
        Assert.Equal("1,2,1,0,1,2", string.Join(",", stops));
        Assert.Equal([0.5f, 2f, 0.5f, -1f, 0.5f, 2f], places);
        // LastSounds covers just the last tap, which must make one click.
        Assert.Equal(Enumerable.Repeat("Audio/1", 1), bench.Puzzles.LastSounds);
    }

    [Fact]
    public void ALockOfTwoCodesOpensItsStatesInOrderEachOnlyWhenACheckIsAskedFor()
    {
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock",
            """{ "type": "Password41", "initPassword": "00", "passWords": ["12", "21"], "fsmStates": ["first", "s 2"], "fsm": "@lamp" }""",
            """{ "name": "Nothing" }"""));
        var lockCtrl = PuzzlePlayer.Component<Password41>("Lock");
        var states = new List<string>();
        void Enter(int index, string code, bool check)
        {
            lockCtrl.InputPassword(index, code, check);
            states.Add(bench.Lamp);
        }

        // The second call completes 12 and asks for a check, so the lamp goes to "first". The next
        // two complete 21 without a check and the lamp stays. The last call, with index 0 and no
        // text, enters nothing and only asks for the check that brings "s 2".
        Enter(1, "1", false);
        Enter(2, "2", true);
        Enter(1, "2", false);
        Enter(2, "1", false);
        Enter(0, "", true);

        Assert.Equal("s 1,first,first,first,s 2", string.Join(",", states));
        // passIndex has moved past both codes, one step for each that opened.
        Assert.Equal(2, lockCtrl.passIndex);
    }

    [Fact]
    public void AnOpenedSkippingLockKeepsItsWheelsTurningPastTheirSkippedDigitSilentlyAndReportsNothing()
    {
        static string Wheel(string name, int index, int ignore, int slot) => PuzzleBench.Input(name, slot,
            $$"""{ "type": "Lv28Btn", "index": {{index}}, "MaxNum": 9, "IgnoreNum": {{ignore}} }""");
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock",
            """{ "type": "Lv28PasswordCtrl", "passType": "FixedPositionInput", "initPassword": "00", "rightPassword": "12", "IsDirect": true, "fsm": "@lamp", "fsmState": "s 2" }""",
            Wheel("First", 1, 3, 4), Wheel("Second", 2, 0, 6)));
        var ctrl = PuzzlePlayer.Component<Lv28PasswordCtrl>("Lock");
        var first = PuzzlePlayer.Component<Lv28Btn>("First");

        // One tap brings the first wheel to 1 and two bring the second to 2, which makes 12 and
        // opens the lock.
        bench.Puzzles.Tap("First");
        bench.Puzzles.Tap("Second", 2);
        Assert.Equal("s 2", bench.Lamp);
        var shown = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            bench.Puzzles.Tap("First");
            shown.Add(first.inputCode);
            Assert.Empty(bench.Puzzles.LastSounds);
        }

        // The open lock's first wheel goes from 1 to 2 and then to 4, since its IgnoreNum is 3.
        // The lock still holds 12, so these turns no longer reach it.
        Assert.Equal("2,4", string.Join(",", shown));
        Assert.Equal("12", ctrl.tempPassword);
        Assert.True(first.ChangeState);
    }

    [Fact]
    public void AToggleRowThatResetsIsShownAgainWithTheTogglesOfItsInitialCodeOnAndTheOthersOff()
    {
        static string Toggle(int k, bool on) => PuzzleBench.Input($"Toggle{k}", k + 2,
            $$"""{ "type": "PasswordToggle", "index": {{k}}, "look": "Size", "size": 2, "isClick": {{(on ? "true" : "false")}} }""");
        // The toggles authored as on are 2 and 4, matching the ones in "01010", so the row and its
        // code agree from the start.
        using var bench = new PuzzleBench(PuzzleBench.Lock("Row",
            """{ "type": "PasswordToogleCtrl", "initPassword": "01010", "rightPassword": "11111", "IsInit": true }""",
            [.. Enumerable.Range(1, 5).Select(k => Toggle(k, k is 2 or 4))]));
        var row = PuzzlePlayer.Require("Row");
        var ctrl = row.GetComponent<PasswordToogleCtrl>()!;
        // The code goes from 01010 to 11010, 10010 and 10110, so after these taps toggles 1, 2 and
        // 3 all differ from the initial code and the reset has to work in both directions.
        bench.Puzzles.Tap("Toggle1");
        bench.Puzzles.Tap("Toggle2");
        bench.Puzzles.Tap("Toggle3");
        Assert.Equal("10110", ctrl.tempPassword);

        row.SetActive(false);
        bench.Game.Step();
        row.SetActive(true);
        bench.Game.Step();

        var toggles = Enumerable.Range(1, 5).Select(k => PuzzlePlayer.Component<PasswordToggle>($"Toggle{k}")).ToList();
        Assert.Equal([false, true, false, true, false], toggles.Select(t => t.isClick));
        Assert.Equal([false, true, false, true, false], toggles.Select(t => t.isToggle));
        // The look is "Size" with size 2, so a toggle that is on has scale 2 and one that is off
        // has scale 1.
        Assert.Equal([1f, 2f, 1f, 2f, 1f], toggles.Select(t => t.Transform.LocalScale.X));
        Assert.Equal("01010", ctrl.tempPassword);
        Assert.Equal("s 1", bench.Lamp);
    }

    [Fact]
    public void ALockThatResetsLeavesItsWheelsAsAuthoredWhenFirstShownAndResetsThemWhenShownAgain()
    {
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock",
            """{ "type": "PasswordCtrl", "passType": "FixedPositionInput", "initPassword": "7", "IsInit": true }""",
            PuzzleBench.Input("Wheel", 5, """{ "type": "PasswordBtn", "index": 1, "MaxNum": 9, "inputNum": 3, "text": "@face" }""")
                .Replace("\"components\"", "\"children\": [ { \"id\": \"face\", \"name\": \"Face\", \"components\": [ { \"type\": \"Text3D\", \"Text\": \"3\" } ] } ], \"components\"")));
        var lockObject = PuzzlePlayer.Require("Lock");
        var face = PuzzlePlayer.Component<Text3D>("Face");

        // The lock was shown before its wheel had started: it had no wheel to reset.
        Assert.Equal(("3", "7"), (face.Text, PuzzlePlayer.Component<PasswordCtrl>("Lock").tempPassword));
        lockObject.SetActive(false);
        lockObject.SetActive(true);

        // The reset sets the wheel's number as well as its text: the next tap counts on from 7 and
        // shows 8, not 4 as it would from the authored 3.
        Assert.Equal("7", face.Text);
        bench.Puzzles.Tap("Wheel");
        Assert.Equal("8", face.Text);
    }

    [Fact]
    public void ALetterWheelResetByItsLockShowsTheLetterButCountsFromASoItsNextTapShowsB()
    {
        using var bench = new PuzzleBench(PuzzleBench.Lock("Lock",
            """{ "type": "PasswordCtrl", "passType": "FixedPositionInput", "initPassword": "Q", "IsInit": true }""",
            PuzzleBench.Input("Wheel", 5, """{ "type": "PasswordBtn", "index": 1, "inputType": "ULetter", "text": "@face" }""")
                .Replace("\"components\"", "\"children\": [ { \"id\": \"face\", \"name\": \"Face\", \"components\": [ { \"type\": \"Text3D\" } ] } ], \"components\"")));
        var lockObject = PuzzlePlayer.Require("Lock");
        var face = PuzzlePlayer.Component<Text3D>("Face");
        lockObject.SetActive(false);
        lockObject.SetActive(true);
        Assert.Equal("Q", face.Text);

        // Unlike a digit wheel, which counts on from the code it was reset to, a letter wheel goes
        // back to 0, the place of A. One tap up therefore gives B after a shown Q, and the lock
        // receives that B.
        bench.Puzzles.Tap("Wheel");

        Assert.Equal("B", face.Text);
        Assert.Equal("B", PuzzlePlayer.Component<PasswordCtrl>("Lock").tempPassword);
    }

    [Fact]
    public void APathLockTakesThePointsOfOneDragInOrderOncePerPointAndOpensOnEitherAnswer()
    {
        // 1 2
        // 3 4
        static string Point(int n) => $$"""
            { "id": "p{{n}}", "name": "{{n}}", "position": [{{(n % 2 == 1 ? "-1" : "1")}}, {{(n <= 2 ? "1" : "-1")}}], "components": [ { "type": "Lv31PasswordBtn" } ] }
            """;
        // The points have no colliders of their own; the board's 4 by 4 collider covers all four
        // and takes the drag.
        using var bench = new PuzzleBench($$"""
            { "name": "Board", "components": [
                { "type": "Lv31PasswordCtrl", "id": "path", "RightNum1": "123", "RightNum2": "321", "fsm": "@lamp", "fsmState": "s 2" },
                { "type": "PathBoard", "root": "@path", "points": ["@p1", "@p2", "@p3", "@p4"] },
                { "type": "BoxCollider", "Size": [4, 4] } ],
              "children": [ {{Point(1)}}, {{Point(2)}}, {{Point(3)}}, {{Point(4)}} ] }
            """);
        var path = PuzzlePlayer.Component<Lv31PasswordCtrl>("Board");

        // The way from 1 to 4 is a diagonal through the centre, clear of 2 and 3. Coming back to 1
        // adds nothing, so the code is 124, which is neither answer.
        bench.Puzzles.DragThrough("1", "2", "1", "4");
        Assert.Equal("124", path.tempPassword);
        Assert.Equal("s 1", bench.Lamp);

        // A new drag starts a new code, or 124 would still stand in front. The diagonal from 3 to
        // 2 again touches no other point, and 321 matches RightNum2.
        bench.Puzzles.DragThrough("3", "2", "1");

        Assert.Equal("321", path.tempPassword);
        Assert.Equal("s 2", bench.Lamp);
    }
}
