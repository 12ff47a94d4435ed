/*
 * Plays level s6 through taps and drags on named objects. Each test starts its own game and is
 * given the items it needs, which skips the steps that earn them. Results are read from the pot's
 * picture, the machines' states and the bag.
 */
using Engine.Core;
using Engine.Rendering;
using EscapeRoom.Playthrough;

namespace Levels.Tests;

/// <summary>The greenhouse (s6): water reaches the seedling only up close, and the barrel only once its tap has a handle.</summary>
public sealed class GreenhouseTests
{
    const int EmptyCan = 60, TapHandle = 61, FullCan = 62;

    static string PotPicture() => SceneObject.Find("FlowerPot")!.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    [Fact]
    public void TheFullCanDraggedOntoThePotInTheRoomWatersNothingButOntoTheSeedlingUpCloseItBlooms()
    {
        using var game = LevelFixture.Start("s6");
        LevelFixture.Give(game, FullCan);
        var seedling = PotPicture();

        game.Player.DragItem(FullCan, "FlowerPot");
        // Ninety frames, 1.5 seconds at 60 a second, leave time for a wrongly started bloom to
        // show.
        game.Player.Step(90);
        Assert.Equal(seedling, PotPicture());
        game.Player.ExpectItem(FullCan);
        Assert.Null(SceneObject.Find("PotCloseup"));

        game.Tap("FlowerPot");
        game.Player.DragItem(FullCan, "Seedling");
        game.Player.WaitForState("Seedling", "bloom", maxFrames: 120);
        Assert.EndsWith("s6_pot_bloom", PotPicture());
    }

    [Fact]
    public void TheBarrelRefusesTheCanUntilItsTapHasAHandleAndThenFillsIt()
    {
        using var game = LevelFixture.Start("s6");
        LevelFixture.Give(game, EmptyCan);
        LevelFixture.Give(game, TapHandle);
        game.Tap("ArrowRight1");

        game.Player.DragItem(EmptyCan, "RainBarrel");
        Assert.Equal("dry", game.ActiveState("RainBarrel"));
        game.Player.ExpectItem(EmptyCan);

        game.Player.DragItem(TapHandle, "TapValve");
        game.Player.DragItem(EmptyCan, "RainBarrel");
        game.Player.ExpectItem(FullCan);
        // `ExpectItem` throws when the bag lacks the item, so this proves the empty can was
        // exchanged, not kept beside the full one.
        Assert.Throws<WalkthroughException>(() => game.Player.ExpectItem(EmptyCan));
    }
}
