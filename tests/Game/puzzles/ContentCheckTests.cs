/*
 * Writes small scenes with wrongly laid out puzzles to a test bench and loads them into a running
 * game. The faults are given as JSON objects, mostly locks built by PuzzleBench.Lock, with the
 * pieces of text the error must contain. A refused load has to return false, leave the bench scene
 * in place and log a single error. The last two tests mark the limits of the index rule for
 * templates: copies do not clash with each other, but an input the scene adds to a copy does clash
 * with the template's own.
 */
using Engine.Core;

namespace Game.Tests.Puzzles;

/// <summary>
/// Faults of a puzzle's layout that the scene's load finds: two inputs of one lock under one index, a tile not named
/// by its number. The scene does not load, the scene before stays, and the error names the file and the objects.
/// </summary>
public sealed class ContentCheckTests
{
    /// <summary>
    /// With two dollar signs only doubled braces insert a value, so the single braces stay as JSON.
    /// </summary>
    static string Btn(string name, int index) => $$"""{ "name": "{{name}}", "components": [ { "type": "PasswordBtn", "index": {{index}} } ] }""";

    // the faulty objects, the names the error gives
    public static TheoryData<string, string[]> Faults => new()
    {
        {
            PuzzleBench.Lock("Safe", """{ "type": "PasswordCtrl" }""", Btn("Left", 1), Btn("Middle", 2), Btn("Right", 2)),
            ["Scenes/Broken", "Safe/Middle", "Safe/Right", "index 2"]
        },
        {
            // Keys left without an index all take 0.
            PuzzleBench.Lock("Pad", """{ "type": "PasswordCtrl", "passType": "Display" }""",
                """{ "name": "One", "components": [ { "type": "PasswordBtn", "inputType": "Default", "inputCode": "1" } ] }""",
                """{ "name": "Two", "components": [ { "type": "PasswordBtn", "inputType": "Default", "inputCode": "2" } ] }"""),
            ["Scenes/Broken", "Pad/One", "Pad/Two", "index 0"]
        },
        {
            // Inputs of different kinds share the controller's one map.
            PuzzleBench.Lock("Mixed", """{ "type": "PasswordCtrl" }""", Btn("Wheel", 1),
                """{ "name": "Picture", "components": [ { "type": "PasswordBtnTexture", "index": 1, "textures": ["Img/puzzle_sym_0"] } ] }"""),
            ["Scenes/Broken", "Mixed/Wheel", "Mixed/Picture", "index 1"]
        },
        {
            PuzzleBench.Lock("Row", """{ "type": "PasswordToogleCtrl" }""",
                """{ "name": "A", "components": [ { "type": "PasswordToggle", "index": 3 } ] }""",
                """{ "name": "B", "components": [ { "type": "PasswordToggle", "index": 3 } ] }"""),
            ["Scenes/Broken", "Row/A", "Row/B", "index 3"]
        },
        {
            PuzzleBench.Lock("Dials", """{ "type": "PasswordTwoBtnCtrl" }""",
                """{ "name": "Up", "components": [ { "type": "BtnClickTypeScript", "id": "u" } ] }""",
                """{ "name": "A", "components": [ { "type": "PasswordTwoBtn", "index": 1, "preBtn": "@u", "NextBtn": "@u" } ] }""",
                """{ "name": "B", "components": [ { "type": "PasswordTwoBtn", "index": 1, "preBtn": "@u", "NextBtn": "@u" } ] }"""),
            ["Scenes/Broken", "Dials/A", "Dials/B", "index 1"]
        },
        {
            PuzzleBench.Lock("Board", """{ "type": "SwitchCtrl" }""",
                """{ "name": "1", "components": [ { "type": "ClickSwitchItem" } ] }""",
                """{ "name": "Tile2", "components": [ { "type": "ClickSwitchItem" } ] }"""),
            ["Scenes/Broken", "Board/Tile2", "'Tile2' is none"]
        },
        {
            PuzzleBench.Lock("Tiles", """{ "type": "Lv45SwitchCtrl" }""", """{ "name": "-3", "components": [ { "type": "Lv45SwitchItem" } ] }"""),
            ["Scenes/Broken", "Tiles/-3", "'-3' is none"]
        },
        {
            PuzzleBench.Lock("Shelf", """{ "type": "Lv50SwitchCtrl" }""",
                """{ "name": "2", "components": [ { "type": "Lv50SwitchItem" } ] }""", """{ "name": "02", "components": [ { "type": "Lv50SwitchItem" } ] }"""),
            ["Scenes/Broken", "Shelf/02", "Shelf/2", "tile 2"]
        },
        {
            """{ "name": "Stray", "components": [ { "type": "PasswordBtn", "index": 1 } ] }""",
            ["Scenes/Broken", "Stray", "needs a PasswordCtrl on its parent"]
        },
    };

    /// <summary>
    /// In the first row Left has index 1 while Middle and Right both have 2, so the error must name
    /// Middle, Right and index 2, and Left is not asked for. Tile names are compared as numbers: 2
    /// and 02 clash as tile 2, whereas Tile2 and -3 are refused as no tile number at all. The last
    /// row has no lock, so its input is refused for the missing controller on its parent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void APuzzleLaidOutWronglyKeepsItsSceneFromLoadingWithAnErrorNamingTheFileAndTheObjects(string objects, string[] named)
    {
        using var bench = new PuzzleBench();
        bench.WriteScene("Broken", objects);
        // Opened after the bench is built and the scene is written, so the errors counted below
        // come from the load alone.
        using var log = new LogJournal();

        var loaded = bench.Game.Host.LoadSceneNow("Broken");

        Assert.False(loaded);
        Assert.Equal("Bench", bench.Game.Scene);
        // The scene's name alone would not show that its objects survived; Lamp belongs to the
        // bench scene and must still be found.
        Assert.NotNull(SceneObject.Find("Lamp"));
        // One error has to name both objects of a clash; a separate error for each would fail
        // here.
        var error = Assert.Single(log.Errors);
        // The pieces are looked for one by one, which leaves the wording between them free to
        // change.
        Assert.All(named, part => Assert.Contains(part, error, StringComparison.Ordinal));
    }

    [Fact]
    public void ASceneThatPlacesATemplateTwiceLoadsForEachCopyHasItsOwnIndices()
    {
        // Both copies bring the same indices from the template, so this load succeeds only if
        // indices are compared within one lock and not across the scene.
        using var bench = new PuzzleBench();
        bench.WriteScene("Twice",
            """{ "name": "Safe", "template": "Puzzles/DigitLock" }""",
            """{ "name": "Door", "template": "Puzzles/DigitLock", "position": [0, 3] }""");

        Assert.True(bench.Game.Host.LoadSceneNow("Twice"));
    }

    [Fact]
    public void AnInputAddedUnderATemplateByTheSceneIsCheckedAgainstTheTemplatesOwnInputs()
    {
        using var bench = new PuzzleBench();
        // The template's Wheel4 already holds index 4. The clash appears only once the scene's
        // extra child has been joined to the template's children, so a check of either file by
        // itself would miss it.
        bench.WriteScene("Extra", """
            { "name": "Safe", "template": "Puzzles/DigitLock",
              "children": [ { "name": "Fifth", "components": [ { "type": "PasswordBtn", "index": 4 } ] } ] }
            """);
        using var log = new LogJournal();

        Assert.False(bench.Game.Host.LoadSceneNow("Extra"));
        Assert.Contains("Safe/Fifth and Safe/Wheel4 both take index 4", Assert.Single(log.Errors), StringComparison.Ordinal);
    }
}
