using Engine.Core;
using Engine.Input;
using Engine.UI;
using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Levels.Tests;

public sealed class PlaythroughTests
{
    UserData SavedProgress()
    {
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out var json), "the progress file does not read back");
        return QNJson.FromJson<UserData>(json);
    }

    [Fact]
    public void TheFirstTwoLevelsArePlayedToTheirWinThroughTapsAndDragsAndTheProgressIsSaved()
    {
        using var game = new HeadlessGame();
        Assert.Equal("Welcome", game.Scene);
        Assert.Equal(0, AllocatedBytes.PerFrames(game.Host, frames: 120));
        game.Tap("AcceptBtn");
        game.Tap("StartBtn");
        game.PlayUntilScene("s1");
        Assert.Equal("1", SceneObject.Find("LevelTxt")!.GetComponent<Text>()!.Value);

        // A new player's first run: the hand points at the arrow, the hint button is away, the close button is off.
        Assert.NotNull(SceneObject.Find("Hand"));
        Assert.Null(SceneObject.Find("TipBtn"));
        PlayFirstLevel(game, closeButtonWorks: false);
        game.PlayUntilScene("s2");

        var afterFirst = SavedProgress();
        Assert.Equal(2, afterFirst.Levels["s1"].Type);
        Assert.Equal(1, afterFirst.Levels["s2"].Type);

        AssertSteadyFramesAllocateNothing(game);
        PlaySecondLevel(game);
        game.PlayUntilScene("s3");

        Assert.Equal(2, SavedProgress().Levels["s2"].Type);
    }

    [Fact]
    public void OnALaterRunTheFirstLevelShowsNoGuideKeepsItsHudButtonsAndIsWonAgain()
    {
        var dataDir = Directory.CreateTempSubdirectory("game-data-").FullName;
        try
        {
            using (var first = new HeadlessGame(dataDir: dataDir))
            {
                first.Tap("AcceptBtn");
                first.Tap("StartBtn");
                first.PlayUntilScene("s1");
                Assert.NotNull(SceneObject.Find("Hand"));
            }
            Assert.True(SavedProgress(dataDir).IsGuide);

            using var later = new HeadlessGame(dataDir: dataDir);
            // What the level select does (the guide has been seen, so the start button leads there).
            LevelManager.SP.CreateLevel("s1");
            later.PlayUntilScene("s1");

            Assert.Null(SceneObject.Find("Hand"));
            Assert.Null(SceneObject.Find("Guide"));
            Assert.NotNull(SceneObject.Find("TipBtn"));
            PlayFirstLevel(later, closeButtonWorks: true);
            later.PlayUntilScene("s2");
            Assert.Equal(2, SavedProgress(dataDir).Levels["s1"].Type);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Plays the first level from its start to the door walked through.</summary>
    static void PlayFirstLevel(HeadlessGame game, bool closeButtonWorks)
    {
        // The vase on the second wall holds one half of the key.
        game.Tap("ArrowRight");
        Assert.Null(SceneObject.Find("Hand"));
        game.Tap("Vase");
        Assert.Equal("s 2", game.ActiveState("Vase"));
        game.Tap("ArrowLeft");

        // A look into the drawer, and out again: by the HUD's close button when it works, by a tap beside the drawer.
        game.Tap("Cabinet");
        Assert.NotNull(SceneObject.Find("DrawerCloseup"));
        Assert.Equal(closeButtonWorks, SceneObject.Find("CloseBtn")!.GetComponent<Button>()!.Interactable);
        game.Tap(closeButtonWorks ? "CloseBtn" : "Dim");
        Assert.Null(SceneObject.Find("DrawerCloseup"));

        // The drawer holds the other half; taking it closes the close-up.
        game.Tap("Cabinet");
        game.Tap("KeyHalfB");
        Assert.Null(SceneObject.Find("DrawerCloseup"));

        // Both halves make the key: select it in the bag, then tap the door with it.
        game.Tap(game.Player.SlotHolding(3));
        game.Tap("Door");
        Assert.Equal("opened", game.ActiveState("Door"));
        game.Tap("Door");
    }

    /// <summary>
    /// Plays the second level from its start to the door walked through: the charms under the painting set the
    /// jewellery box's picture wheels, its small key opens the nightstand's drawer, which holds the door key.
    /// </summary>
    static void PlaySecondLevel(HeadlessGame game)
    {
        game.Tap("Painting");
        Assert.NotNull(SceneObject.Find("PaintingCloseup"));
        game.Tap("CloseBtn");
        game.Tap("ArrowRight");

        // The door key's drawer takes nothing before the small key is found.
        Assert.Equal("locked", game.ActiveState("NightstandDrawer"));
        game.Tap("JewelBox");
        // Moon, heart, star, sun: one turn, three turns, two turns, none. A wheel short of it keeps the box shut.
        foreach (var (wheel, turns) in new[] { ("Picture1", 1), ("Picture2", 3), ("Picture3", 1) })
            for (var i = 0; i < turns; i++) game.Tap(wheel);
        Assert.Equal("locked", game.ActiveState("BoxCloseup"));
        game.Tap("Picture3");
        Assert.Equal("opened", game.ActiveState("BoxCloseup"));
        Assert.Null(SceneObject.Find("BoxLock"));

        game.Tap("SmallKey");
        game.Tap("CloseBtn");
        game.Player.Input.DragOnto(game.Player.SlotHolding(4), "NightstandDrawer", moveFrames: 20);
        game.Player.Play();
        Assert.Equal("open", game.ActiveState("NightstandDrawer"));
        game.Tap("DoorKey");

        game.Tap("ArrowLeft");
        game.Player.Input.DragOnto(game.Player.SlotHolding(20), "Door", moveFrames: 20);
        game.Player.Play();
        Assert.Equal("opened", game.ActiveState("Door"));
        game.Tap("Door");
    }

    static UserData SavedProgress(string dataDir)
    {
        var path = Path.Combine(dataDir, "UserData.quen");
        Assert.True(File.Exists(path), $"no progress file in {dataDir}");
        // Also after the game has ended, whose store and its key went with it.
        QNSaveData.SP.Init(GameSettings.Current.ApplicationIdentifier);
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out var json), "the progress file does not read back");
        return QNJson.FromJson<UserData>(json);
    }

    // The allocation check runs inside the playthrough:
    // in the second level, with items in the bag and the pointer sweeping over the room, the HUD and the bag.
    static void AssertSteadyFramesAllocateNothing(HeadlessGame game)
    {
        foreach (var id in new[] { 1, 3 }) QNEventManager.SP.ExecuteEvent(OBEvent.BagAddItem, [id]);
        game.Step(10);
        Assert.Equal("Slot1", game.Player.SlotHolding(3));
        for (var i = 0; i < 40; i++) game.Player.Input.MoveTo(new System.Numerics.Vector2(100 + i * 25, 40 + i * 14));
        game.Step(5);

        Assert.Equal(0, AllocatedBytes.Measure(game.Host, frames: 30));
    }
}
