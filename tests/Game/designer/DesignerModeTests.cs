using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using EscapeRoom.Designer;
using EscapeRoom.Hints;
using EscapeRoom.Playthrough;
using EscapeRoom.Progress;
using Game.Tests.Support;

namespace Game.Tests.Designer;

/// <summary>The designer's keys on the fixture game, started as the app starts it with "--designer --level f1".</summary>
public sealed class DesignerModeTests(FixtureGame fixture) : IClassFixture<FixtureGame>
{
    const string Scene = "Scenes/f1.json";

    [Fact]
    public void F5ReloadsAnEditedSceneAndTheTablesWhileTheBagAndTheProgressStay()
    {
        using var layer = fixture.Lay();
        using var game = new HeadlessGame();
        var designer = DesignerMode.Attach(game.Host, new DesignerSettings("f1", []));
        game.PlayUntilScene("f1");
        game.Tap("Chest");
        Assert.Equal("Slot0", game.Player.SlotHolding(11));
        var levelBefore = OBUserDataManager.SP.GetLevelData("f1")!.Type;

        // The designer moves the sign, gives the gate another picture, and rewrites a hint, while the game runs.
        layer.Replace(Scene, "\"name\": \"Sign\", \"position\": [3, 1.8]", "\"name\": \"Sign\", \"position\": [-1, 2.5]");
        layer.Replace(Scene, "\"Sprite\": \"Img/fixture_gate\"", "\"Sprite\": \"Img/fixture_gate_open\"");
        layer.Replace("Configs/AnswerCfg.json", "\"en\": \"Open the chest.\"", "\"en\": \"Open the wooden chest.\"");
        game.Player.PressKey(Key.F5);

        Assert.Equal(new System.Numerics.Vector3(-1, 2.5f, 0), game.Object("Sign").Transform.LocalPosition);
        Assert.Equal("Img/fixture_gate_open", game.Object("Gate").GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("Open the wooden chest.", AnswerVoCfgMgr.SP.GetConfig(21)!.GetLang("en"));
        // The scene starts over (the chest is full again); what the player holds and has won does not.
        Assert.Equal("s 1", game.ActiveState("Chest"));
        Assert.Equal("Slot0", game.Player.SlotHolding(11));
        Assert.Equal(levelBefore, OBUserDataManager.SP.GetLevelData("f1")!.Type);
        Assert.Equal("", designer.Overlay.Errors);

        // And the reloaded level plays on to its win.
        game.Tap("Shelf");
        game.Tap(game.Player.SlotHolding(12));
        game.Tap("Gate");
        game.Tap("Gate");
        game.PlayUntilScene("f2");
        Assert.Equal(UserLevelData.TypeWon, OBUserDataManager.SP.GetLevelData("f1")!.Type);
    }

    [Fact]
    public void ABrokenEditIsShownWithItsFileAndPlaceWhileTheOldSceneStaysPlayable()
    {
        using var layer = fixture.Lay();
        using var game = new HeadlessGame();
        var designer = DesignerMode.Attach(game.Host, new DesignerSettings("f1", []));
        game.PlayUntilScene("f1");
        game.Tap("Chest");
        var chest = game.Object("Chest");

        layer.Replace(Scene, "\"Img/fixture_chest\"", "\"Img/fixture_chset\"");
        layer.Replace(Scene, "\"light\": \"on\"", "\"light\": \"onn\"");
        game.Player.PressKey(Key.F5);

        var errors = designer.Overlay.Errors;
        Assert.StartsWith("F5: 'f1' was not reloaded; it plays on as it was.", errors, StringComparison.Ordinal);
        Assert.Contains("error: Scenes/f1.json: objects[3] (Room)/children[0] (Chest).components[0] (SpriteRenderer).Sprite: missing resource 'Img/fixture_chset'", errors.Replace("\n    ", " ", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Contains("(Lamp).components[0] (StateMachine).fsm: states[0] (off).transitions.light: no state named 'onn'", errors.Replace("\n    ", " ", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.NotNull(SceneObject.Find(DesignerOverlay.ErrorsName));

        // The old scene is the one still running, and it plays on: the shelf's half makes the key, the key opens the gate.
        Assert.Same(chest, game.Object("Chest"));
        game.Tap("Shelf");
        game.Tap(game.Player.SlotHolding(12));
        game.Tap("Gate");
        Assert.Equal("opened", game.ActiveState("Gate"));

        // Mended, the next F5 reloads and the box goes.
        layer.Replace(Scene, "\"Img/fixture_chset\"", "\"Img/fixture_chest\"");
        layer.Replace(Scene, "\"light\": \"onn\"", "\"light\": \"on\"");
        game.Player.PressKey(Key.F5);
        Assert.Equal("", designer.Overlay.Errors);
        Assert.Equal("locked", game.ActiveState("Gate"));
        // The key went into the gate before the reload, and the bag keeps what it held: nothing.
        Assert.Throws<WalkthroughException>(() => game.Player.SlotHolding(12));
    }

    [Fact]
    public void StateJumpsPutNamedScriptsIntoTheirStatesAsTheLevelStartsAndAgainAfterEachReload()
    {
        using var layer = fixture.Lay();
        using var game = new HeadlessGame();
        var designer = DesignerMode.Attach(game.Host, new DesignerSettings("f1", ["Room/Chest=s 2", "Shelf=s 2", "Chimney=lit", "Gate=sealed"]));
        game.PlayUntilScene("f1");

        // The chests's second state runs as if the chest had been opened: it turns the lamp on.
        Assert.Equal("s 2", game.ActiveState("Chest"));
        Assert.Equal("s 2", game.ActiveState("Shelf"));
        Assert.Equal("on", game.ActiveState("Lamp"));
        Assert.Equal("locked", game.ActiveState("Gate"));
        var errors = designer.Overlay.Errors.Replace("\n    ", " ", StringComparison.Ordinal);
        Assert.Contains("--state Chimney=lit: no object named 'Chimney' has a script in scene 'f1'", errors, StringComparison.Ordinal);
        Assert.Contains("--state Gate=sealed: machine 'Gate' on Room/Gate has no state 'sealed'; its states are 'locked', 'opened', 'won'", errors, StringComparison.Ordinal);

        game.Player.PressKey(Key.F5);
        Assert.Equal("s 2", game.ActiveState("Chest"));
        Assert.Equal("on", game.ActiveState("Lamp"));
    }

    [Fact]
    public void F1ShowsTheObjectUnderThePointerAndTheStateOfEveryScriptUntilPressedAgain()
    {
        using var layer = fixture.Lay();
        using var game = new HeadlessGame();
        var designer = DesignerMode.Attach(game.Host, new DesignerSettings("f1", []));
        game.PlayUntilScene("f1");
        game.Tap("Chest");

        game.Player.Input.MoveTo(ScreenPoints.Of(game.Object("Gate")));
        game.Player.PressKey(Key.F1);

        var info = designer.Overlay.Info;
        Assert.StartsWith("F1 f1   pointer: Room/Gate", info, StringComparison.Ordinal);
        Assert.Contains("\n  Room/Chest: Chest = s 2", info, StringComparison.Ordinal);
        Assert.Contains("\n  Room/Lamp: Lamp = on", info, StringComparison.Ordinal);
        Assert.Contains("\n  Room/Gate: Gate = locked", info, StringComparison.Ordinal);

        game.Player.PressKey(Key.F1);
        Assert.Equal("", designer.Overlay.Info);
        Assert.Null(SceneObject.Find(DesignerOverlay.InfoName));
    }
}
