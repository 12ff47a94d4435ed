/*
 * Runs the content validator over a small fixture game and compares the problem lines it prints,
 * word for word. A test hands `fixture.Validate` a dictionary from content path to file text; the
 * entries stand in for the fixture's files of those paths during that run, and the rest of the
 * content is used as it is. Most rules are covered by the rows of `BrokenCopies`, which a single
 * theory runs one at a time through `fixture.Replaced`. The remaining tests need several files,
 * several faults or computed text, so they build their dictionaries themselves. The exact lists
 * they expect depend on the unchanged fixture giving no problems.
 */
using Game.Tests.Support;

namespace Game.Tests.Validation;

/// <summary>
/// xUnit creates one FixtureGame for the class and passes it to the constructor for each test, so
/// the tests share it. Changes therefore travel in the argument of `Validate`, and no test depends
/// on which ran before it.
/// </summary>
public sealed class ValidatorTests(FixtureGame fixture) : IClassFixture<FixtureGame>
{
    /// <summary>
    /// This is the baseline for the other tests: if the plain fixture gave a line of its own, that
    /// line would also turn up in their results and break their exact comparisons. When many tests
    /// here fail together, look at this one first.
    /// </summary>
    [Fact]
    public void TheFixtureIsCleanAndBothOfItsLevelsAreWonFromTheirWalkthroughs()
    {
        // Without a dictionary the fixture is validated just as it stands, walkthroughs included.
        var result = fixture.Validate();

        // Warnings are in `Problems` beside the errors, so a mere warning about the fixture fails
        // here too. Turning the problems into strings makes a failed assertion show the printed
        // lines.
        Assert.Empty(result.Problems.Select(p => p.ToString()));
        Assert.True(result.Passed);
    }

    /// <summary>
    /// Three faults in one scene must give three separate lines, so the first one found may not end
    /// the check. The expected order is children[0], children[4], children[3]: the unknown answer
    /// in the Gate comes after the misspelt field in the Sign, although the Gate stands earlier in
    /// the list of children.
    /// </summary>
    [Fact]
    public void EveryFaultOfAFileIsALineOfItsOwnInFileOrder()
    {
        // `Replaced` makes the first edit and returns the whole text of the file, on which the two
        // string replacements then work. `string.Replace` returns the text unchanged when it finds
        // nothing, so if the fixture's spacing or numbers change, an edit can drop out silently
        // and shows up only as a missing line below.
        var broken = fixture.Replaced("Scenes/f1.json", "\"Img/fixture_chest\"", "\"Img/fixture_chst\"")
            .Replace("\"SortingOrder\": 2", "\"SortOrder\": 2", StringComparison.Ordinal)
            .Replace("\"FSManwerID\": 23", "\"FSManwerID\": 33", StringComparison.Ordinal);

        // The three faults go in as one copy of the one file, so a single run has to report them
        // together.
        var result = fixture.Validate(new Dictionary<string, string> { ["Scenes/f1.json"] = broken });

        // Comparing whole lists checks the number, the order and the wording at once. A follow-on
        // problem caused by one of the edits would fail the test as surely as a missing line.
        Assert.Equal(
        [
            "error: Scenes/f1.json: objects[3] (Room)/children[0] (Chest).components[0] (SpriteRenderer).Sprite: missing resource 'Img/fixture_chst' (Sprite)",
            "error: Scenes/f1.json: objects[3] (Room)/children[4] (Sign).components[0] (Text3D): Text3D has no field 'SortOrder'",
            "error: Scenes/f1.json: objects[3] (Room)/children[3] (Gate).components[2] (StateMachine).fsm.states[1].actions[0] (ADDAnswerTemp).FSManwerID: no answer 33 in Configs/AnswerCfg.json",
        ], result.Problems.Select(p => p.ToString()));
        Assert.Equal(3, result.Errors);
    }

    /// <summary>(rule, file, what is there, what the broken copy has instead, the one line the validator prints).</summary>
    public static TheoryData<string, string, string, string, string> BrokenCopies => new()
    {
        { "a missing sprite", "Scenes/f1.json", "Img/fixture_chest", "Img/fixture_chst",
            "error: Scenes/f1.json: objects[3] (Room)/children[0] (Chest).components[0] (SpriteRenderer).Sprite: missing resource 'Img/fixture_chst' (Sprite)" },
        { "a missing template", "Scenes/f2.json", "\"template\": \"BagPanel\"", "\"template\": \"BagPanels\"",
            "error: Scenes/f2.json: objects[2] (BagPanel): template 'BagPanels' not found" },
        { "a missing sound", "Scenes/f2.json", "{ \"type\": \"OBGameWin\" }", "{ \"type\": \"OBAudioIDPlay\", \"audioID\": \"77\" }, { \"type\": \"OBGameWin\" }",
            "error: Scenes/f2.json: objects[3] (Room)/children[1] (Button).components[1] (StateMachine).fsm.states[1].actions[1] (OBAudioIDPlay).audioID: no sound '77' (looked for Audio/77.wav or .ogg)" },
        { "a dangling reference", "Scenes/f1.json", "\"FsmComponent\": \"@lamp\"", "\"FsmComponent\": \"@lmap\"",
            "error: Scenes/f1.json: objects[3] (Room)/children[0] (Chest).components[2] (StateMachine).fsm.states[1].actions[1] (OBFsmChangeState).FsmComponent: no object or component has the id 'lmap'" },
        { "an unknown component type", "Scenes/f1.json", "\"type\": \"Text3D\"", "\"type\": \"Text3d\"",
            "error: Scenes/f1.json: objects[3] (Room)/children[4] (Sign).components[0]: unknown component type 'Text3d'" },
        { "an unknown action type", "Scenes/f2.json", "\"OBGameWin\"", "\"OBGameWon\"",
            "error: Scenes/f2.json: objects[3] (Room)/children[1] (Button).components[1] (StateMachine).fsm.states[1].actions[1]: unknown action type 'OBGameWon'" },
        { "an unknown field", "Scenes/f1.json", "\"SortingOrder\": 2", "\"SortOrder\": 2",
            "error: Scenes/f1.json: objects[3] (Room)/children[4] (Sign).components[0] (Text3D): Text3D has no field 'SortOrder'" },
        { "a transition to no state", "Scenes/f1.json", "\"light\": \"on\"", "\"light\": \"onn\"",
            "error: Scenes/f1.json: objects[3] (Room)/children[2] (Lamp).components[0] (StateMachine).fsm: states[0] (off).transitions.light: no state named 'onn'" },
        { "an event the own machine never takes", "Scenes/f1.json", "\"ItemID\": 11, \"PickUpEvent\": \"taken\"", "\"ItemID\": 11, \"PickUpEvent\": \"takne\"",
            "error: Scenes/f1.json: objects[3] (Room)/children[0] (Chest).components[2] (StateMachine).fsm: states[0] (s 1).actions[0] (OBAddItem).PickUpEvent: no state or global transition takes the event 'takne'" },
        { "an event another machine never takes", "Scenes/f1.json", "\"event\": \"dim\"", "\"event\": \"dimm\"",
            "error: Scenes/f1.json: objects[3] (Room)/children[3] (Gate).components[2] (StateMachine).fsm.states[1].actions[1] (SendEvent).event: no state and no global transition of machine 'Lamp' on Room/Lamp takes the event 'dimm'" },
        { "a state another machine does not have", "Scenes/f1.json", "\"StateName\": \"on\"", "\"StateName\": \"no\"",
            "error: Scenes/f1.json: objects[3] (Room)/children[0] (Chest).components[2] (StateMachine).fsm.states[1].actions[1] (OBFsmChangeState).StateName: machine 'Lamp' on Room/Lamp has no state 'no'; its states are 'off', 'on'" },
        { "a level id twice", "Configs/LevelCfg.json", "\"Img\": \"Img/fixture_level2\" }", "\"Img\": \"Img/fixture_level2\" },\n  { \"ID\": \"f1\", \"Path\": \"f1\", \"Order\": 2, \"Img\": \"Img/fixture_level2\" }",
            "error: Configs/LevelCfg.json: [2] (f1).ID: ID f1 is used by row [0] (f1) already" },
        { "a play order twice", "Configs/LevelCfg.json", "\"Order\": 1", "\"Order\": 0",
            "error: Configs/LevelCfg.json: [1] (f2).Order: Order 0 is used by row [0] (f1) already" },
        { "a level without its scene", "Configs/LevelCfg.json", "\"Path\": \"f2\"", "\"Path\": \"f3\"",
            "error: Configs/LevelCfg.json: [1] (f2).Path: no scene 'f3' (Scenes/f3.json)" },
        { "a next level that is not there", "Configs/LevelCfg.json", "\"NextID\": \"\"", "\"NextID\": \"f9\"",
            "error: Configs/LevelCfg.json: [1] (f2).NextID: no level 'f9' in the table" },
        { "a level's answer that is not there", "Configs/LevelCfg.json", "[24]", "[24, 28]",
            "error: Configs/LevelCfg.json: [1] (f2).AnswerID[1]: no answer 28 in Configs/AnswerCfg.json" },
        { "a level nothing opens", "Configs/LevelCfg.json", "\"NextID\": \"f2\"", "\"NextID\": \"\"",
            "warning: Configs/LevelCfg.json: [1] (f2): no win ever opens this level: no level before it names it as its NextID" },
        { "an item a scene names that the table lacks", "Scenes/f2.json", "\"ItemID\": 13", "\"ItemID\": 19",
            "error: Scenes/f2.json: objects[3] (Room)/children[0] (Note).components[1] (StateMachine).fsm.states[0].actions[0] (OBPickUpItem).ItemID: no item 19 in Configs/BagItemCfg.json" },
        { "an answer a scene names that the table lacks", "Scenes/f2.json", "{ \"type\": \"ADDAnswerTemp\", \"FSManwerID\": 24 } ] } ] } } ] },", "{ \"type\": \"ADDAnswerTemp\", \"FSManwerID\": 29 } ] } ] } } ] },",
            "error: Scenes/f2.json: objects[3] (Room)/children[0] (Note).components[1] (StateMachine).fsm.states[1].actions[0] (ADDAnswerTemp).FSManwerID: no answer 29 in Configs/AnswerCfg.json" },
        { "an item icon no atlas has", "Configs/BagItemCfg.json", "\"fixture_half_b\"", "\"fixture_half_c\"",
            "error: Configs/BagItemCfg.json: [2] (13).IconUrl: no sprite 'fixture_half_c' in the item atlases (SpriteAtlas/)" },
        { "an item's recipe that is not there", "Configs/BagItemCfg.json", "\"IconUrl\": \"fixture_half_b\", \"IsCanCombine\": true, \"CombineItemID\": 1", "\"IconUrl\": \"fixture_half_b\", \"IsCanCombine\": true, \"CombineItemID\": 2",
            "error: Configs/BagItemCfg.json: [2] (13).CombineItemID: no recipe 2 in Configs/BagItemCombineCfg.json" },
        { "a drop target no object is", "Configs/BagItemCfg.json", "[\"Gate\"]", "[\"Gat\"]",
            "error: Configs/BagItemCfg.json: [1] (12).UseTarget[0]: no scene or template has an object named 'Gat'" },
        { "a field the row type lacks", "Configs/BagItemCfg.json", "\"IsUse\": true", "\"IsUsed\": true",
            "error: Configs/BagItemCfg.json: [1].IsUsed: BagItemVo has no field 'IsUsed'" },
        { "an item nothing uses", "Configs/BagItemCfg.json", "\"CombineItemID\": 1 }\n]", "\"CombineItemID\": 1 },\n  { \"ID\": 14, \"IconUrl\": \"fixture_spare\" }\n]",
            "warning: Configs/BagItemCfg.json: [3] (14): no scene, script or recipe uses item 14" },
        { "a recipe's ingredient that is not there", "Configs/BagItemCombineCfg.json", "[11, 13]", "[11, 15]",
            "error: Configs/BagItemCombineCfg.json: [0] (1).Items[1]: no item 15 in Configs/BagItemCfg.json" },
        { "a recipe whose counts do not pair with its ingredients", "Configs/BagItemCombineCfg.json", "[1, 1]", "[1]",
            "error: Configs/BagItemCombineCfg.json: [0] (1).ItemNums: 1 counts for 2 ingredients; they go in pairs" },
        { "a recipe no item names", "Configs/BagItemCombineCfg.json", "\"ItemNums\": [1, 1] } ]", "\"ItemNums\": [1, 1] }, { \"ID\": 2, \"ItemID\": 12, \"Items\": [13], \"ItemNums\": [2] } ]",
            "warning: Configs/BagItemCombineCfg.json: [1] (2): no item names recipe 2 as its CombineItemID (with IsCanCombine), so it never combines" },
        { "an answer's picture that is not there", "Configs/AnswerCfg.json", "\"fixture_shelf\"", "\"fixture_shlef\"",
            "error: Configs/AnswerCfg.json: [1] (22).TipImg: no picture 'Img/fixture_shlef'" },
        { "an answer's predecessor that is not there", "Configs/AnswerCfg.json", "[21, 22]", "[21, 20]",
            "error: Configs/AnswerCfg.json: [2] (23).PreIds[1]: no answer 20 in the table" },
        { "an answer no level lists", "Configs/LevelCfg.json", "[21, 22, 23]", "[21, 22]",
            "warning: Configs/AnswerCfg.json: [2] (23): no level lists answer 23 in its AnswerID and no answer has it as its NextPage" },
        { "a table that is not JSON", "Configs/AnswerCfg.json", "[\n", "[\n  {,",
            "error: Configs/AnswerCfg.json: malformed JSON at line 2: ',' is an invalid start of a property name. Expected a '\"'. LineNumber: 1 | BytePositionInLine: 3." },
        { "a text without one language", "Texts/fixture.json", ", \"ko\": \"문\"", "",
            "error: Texts/fixture.json: [0] (title): no text in 'ko' (every text needs en, zh-cn, zh-hk, jp, ko)" },
        { "an answer without one language", "Configs/AnswerCfg.json", "\"jp\": \"棚を見よう。\", ", "",
            "error: Configs/AnswerCfg.json: [1] (22).LangTxt: no text in 'jp' (every text needs en, zh-cn, zh-hk, jp, ko)" },
        { "a text the font cannot draw", "Texts/fixture.json", "\"en\": \"Gate\"", "\"en\": \"Gate \u0378\"",
            "error: Texts/fixture.json: [0] (title).en: the font Fonts/Default has no glyph for '\u0378' (U+0378)" },
        { "a scene text the font cannot draw", "Scenes/f1.json", "\"EXIT\"", "\"EXIT \u0378\"",
            "error: Scenes/f1.json: objects[3] (Room)/children[4] (Sign).components[0] (Text3D).Text: the font Fonts/Default has no glyph for '\u0378' (U+0378)" },
        { "a level without a walkthrough", "Configs/LevelCfg.json", "\"NextID\": \"\", \"LockType\": 0, \"Img\": \"Img/fixture_level2\" }", "\"NextID\": \"f3\", \"LockType\": 0, \"Img\": \"Img/fixture_level2\" },\n  { \"ID\": \"f3\", \"Path\": \"f2\", \"Order\": 2, \"AnswerID\": [], \"NextID\": \"\", \"LockType\": 0, \"Img\": \"Img/fixture_level2\" }",
            "error: Walkthroughs/f3.json: missing: level f3 (Configs/LevelCfg.json [2] (f3)) needs a walkthrough that wins it" },
        { "a walkthrough step that finds nothing", "Walkthroughs/f1.json", "{ \"tap\": \"Shelf\" }", "{ \"tap\": \"Shelves\" }",
            "error: Walkthroughs/f1.json: step 3 (tap Shelves): tap 'Shelves': no active object has that name" },
        { "a walkthrough that does not win", "Walkthroughs/f2.json", "{ \"tap\": \"Button\" }", "{ \"wait\": 5 }",
            "error: Walkthroughs/f2.json: level f2 is not won after the last step, step 1 (no OBGameWin ran; the scene is 'f2')" },
        { "an answer step the walkthrough never reaches", "Scenes/f2.json", "{ \"type\": \"ADDAnswerTemp\", \"FSManwerID\": 24 }, { \"type\": \"OBGameWin\" }", "{ \"type\": \"OBGameWin\" }",
            "error: Walkthroughs/f2.json: answer 24 of level f2 (Configs/LevelCfg.json AnswerID[0]) is never marked passed on the way: no ADDAnswerTemp with FSManwerID 24 ran, so the hint button would still offer it after its step is done" },
    };

    /// <summary>
    /// The two platform rows fail in different ways. The first has an unknown class but a table
    /// that exists, so its rows are checked as well; the second has a class that is accepted but a
    /// table that is not there. In the table, row 1 is of Type 0 and must name a component, while
    /// row 2 is of Type 1 and must name a template.
    /// </summary>
    [Fact]
    public void EachChannelNamesAPlatformAndATableWhoseRowsNameComponentsAndTemplates()
    {
        // `ChannelCfgPath` is written without its extension, so "Configs/Channels/FixtureCfg"
        // leads to the key "Configs/Channels/FixtureCfg.json" below. If one is renamed without the
        // other, the two bad rows are no longer reached through this platform.
        var result = fixture.Validate(new Dictionary<string, string>
        {
            ["Configs/ChannelPlatformCfg.json"] = """
                [ { "Name": "default", "ClassName": "QNChannel.DefaultPlatform", "ChannelCfgPath": "Configs/Channels/FixtureCfg" },
                  { "Name": "oppo", "ClassName": "QNChannel.Oppo", "ChannelCfgPath": "Configs/Channels/NoCfg" } ]
                """,
            ["Configs/Channels/FixtureCfg.json"] = """
                [ { "ID": 1, "Type": 0, "Info": "QNChannel.RateOpenUrlScrpit" }, { "ID": 2, "Type": 1, "Info": "Channels/Nothing" } ]
                """,
        });

        // The lines follow the platforms, not the files: the rows of the first platform's table
        // come between the first platform's own line and the second platform's. There is no
        // ClassName line for row [1], which shows that 'QNChannel.Oppo' is accepted.
        Assert.Equal(
        [
            "error: Configs/ChannelPlatformCfg.json: [0] (default).ClassName: 'QNChannel.DefaultPlatform' is none of the game's channel platforms",
            "error: Configs/Channels/FixtureCfg.json: [0] (1).Info: 'QNChannel.RateOpenUrlScrpit' is none of the game's components (Type 0 attaches a script)",
            "error: Configs/Channels/FixtureCfg.json: [1] (2).Info: no template 'Channels/Nothing' (Type 1 puts an object in the place holder's stead)",
            "error: Configs/ChannelPlatformCfg.json: [1] (oppo).ChannelCfgPath: no table 'Configs/Channels/NoCfg' (Configs/Channels/NoCfg.json)",
        ], result.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// Both faults appear only when the template and its placement are taken together. The template
    /// brings the Lv3Game and the Lock, while the scene adds the machine beside the first and
    /// configures the second. The lines must lead to the scene, since that is where the faulty
    /// values are written.
    /// </summary>
    [Fact]
    public void WhatAPlacementsOverridesConfigureIsCheckedAndNamedByItsPlaceInThePlacingFile()
    {
        var result = fixture.Validate(new Dictionary<string, string>
        {
            ["Prefabs/Vault.json"] = """
                { "objects": [ { "name": "Vault", "components": [ { "type": "Lv3Game" } ], "children": [
                    { "name": "Lock", "components": [ { "type": "PasswordCtrl" } ] } ] } ] }
                """,
            ["Scenes/f3.json"] = """
                { "objects": [
                    { "name": "Vault", "template": "Prefabs/Vault",
                      "components": [ { "type": "StateMachine", "fsm": { "name": "Vault", "states": [ { "name": "s 0" } ] } } ],
                      "overrides": { "Lock": { "components": [ { "type": "PasswordCtrl", "fsm": "@door", "fsmState": "opne" } ] } } },
                    { "id": "door", "name": "Door", "components": [ { "type": "StateMachine", "fsm": { "name": "Door", "states": [ { "name": "open" } ] } } ] } ] }
                """,
        });

        // Indices count within the placing file, not within the combined object. The added machine
        // is therefore components[0] of the placement, although the template's own list already
        // has a Lv3Game at index 0. The Lock is reached through overrides["Lock"], because the
        // scene has no child entry for it.
        Assert.Equal(
        [
            "error: Scenes/f3.json: objects[0] (Vault).components[0] (StateMachine): machine 'Vault' on Vault has no state 's 1' (the ring board reports its solution to it); its states are 's 0'",
            "error: Scenes/f3.json: objects[0] (Vault).overrides[\"Lock\"].components[0] (PasswordCtrl).fsmState: machine 'Door' on Door has no state 'opne'; its states are 'open'",
        ], result.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// A game that cannot start cannot be played either, so this one fault must not bring a further
    /// failure for each level's walkthrough.
    /// </summary>
    [Fact]
    public void AFirstSceneThatIsNotThereIsOneErrorAndNoWalkthroughIsPlayed()
    {
        // Only `FirstScene` is wrong here: 'Welcom' is looked up as Scenes/Welcom.json, which does
        // not exist.
        var result = fixture.Validate(new Dictionary<string, string>
        {
            ["Settings/GameSettings.json"] = """{ "ApplicationIdentifier": "com.quen.roomescape", "FirstScene": "Welcom" }""",
        });

        // The list of exactly one line covers the second half of the test's name: a walkthrough
        // that was tried and failed would have added a line under Walkthroughs/.
        Assert.Equal(["error: Settings/GameSettings.json: FirstScene: no scene 'Welcom' (Scenes/Welcom.json): the game cannot start"], result.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// SHAPES is a plain marker that the test replaces with the two numbers of a row, the narrowest
    /// and the widest shape. The string is not interpolated, so the JSON braces can stand as they
    /// are. The reference width of 1136 is what the messages give as 11.36 units.
    /// </summary>
    const string EngineConfig = """
        { "m_ReferenceResolution": [1136, 640], "m_ScreenAdaptationEnum": "FixHeight", "m_AssemblyName": "Game",
          "m_LaunchClassName": "EscapeRoom.Core.Launch", "CameraPosZ": -10, "m_AllowedAspect": [SHAPES] }
        """;

    /// <summary>The camera shows the reference width, 11.36 units, in every window; the widest allowed is named.</summary>
    [Theory]
    [InlineData("1.3333, 1.7778", 11.36f, null)]
    [InlineData("1.3333, 1.7778", 10f, "error: OBConfig.json: m_OBStageTransitionInterval: 10 units is less than the 11.36 units of world the camera shows in the widest window drawn in full (1.778:1, QNEngineConfig.json); neighbouring stages would show through")]
    [InlineData("0, 0", 10f, "error: OBConfig.json: m_OBStageTransitionInterval: 10 units is less than the 11.36 units of world the camera shows in the widest window drawn in full (3.556:1, QNEngineConfig.json); neighbouring stages would show through")]
    [InlineData("2, 1", 16f, "error: QNEngineConfig.json: m_AllowedAspect: [2, 1] is no range of window shapes (0 < narrowest <= widest); the game would draw any shape in full")]
    public void TheStageIntervalCoversTheWorldTheWidestAllowedWindowShows(string shapes, float interval, string? expected)
    {
        // An interval of 11.36 equals the visible width and passes, while 10 is too small. The
        // shapes "0, 0" are not refused but measured with 3.556:1 as the widest, whereas "2, 1" is
        // refused because the narrowest exceeds the widest. That row uses 16, well above 11.36, so
        // no interval line joins the one about the shapes. The invariant culture keeps the decimal
        // point; a comma, as in "11,36", would break the JSON.
        var result = fixture.Validate(new Dictionary<string, string>
        {
            ["QNEngineConfig.json"] = EngineConfig.Replace("SHAPES", shapes, StringComparison.Ordinal),
            ["OBConfig.json"] = string.Create(System.Globalization.CultureInfo.InvariantCulture, $$"""{ "m_OBStageTransitionInterval": {{interval}} }"""),
        });

        // A null `expected` means the row is valid and must give no line at all; otherwise exactly
        // the one line is allowed.
        Assert.Equal(expected == null ? [] : [expected], result.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// Each row of `BrokenCopies` runs as a test case of its own. A new row must cause one problem
    /// and no more: the row that repeats level f1, for instance, takes Order 2, because 0 and 1 are
    /// in use and would add a second line.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void EachRuleFiresOnItsBrokenCopyWithOneLineNamingTheFileAndThePlace(string rule, string file, string find, string replacement, string expected)
    {
        // Only this one file differs from the fixture, yet the line may name another one: taking
        // answer 23 out of Configs/LevelCfg.json is reported under Configs/AnswerCfg.json, where
        // the answer is now listed by no level.
        var result = fixture.Validate(new Dictionary<string, string> { [file] = fixture.Replaced(file, find, replacement) });

        // `Single` fails on an empty list, when the rule stayed silent, and on two or more lines,
        // when the edit broke something else as well.
        var line = Assert.Single(result.Problems.Select(p => p.ToString()));
        // The message gives the rule and both lines in full, one above the other, since these long
        // lines often differ in a few characters only.
        Assert.True(expected == line, $"{rule}:\nexpected {expected}\nfound    {line}");
    }
}
