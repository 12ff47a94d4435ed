/*
 * Plays a headless game by scripted clicks and checks what they cause. The helper looks an object
 * up by name, queues a pointer move and a quick click at its screen point, then steps three frames
 * so the input takes effect. The test chains such clicks from the title screen to a picked item,
 * each relying on the state the one before left.
 */
using Engine.Core;
using Engine.Input;
using EscapeRoom.Level;
using Quen;

namespace Window.Tests.Headless;

/// <summary>The game's own input module takes quick clicks (press and release within one frame) as taps.</summary>
public sealed class QuickClickHeadlessTests
{
    static void QuickClickOn(HeadlessGame game, string objectName, int count = 1)
    {
        var at = ScreenPoints.Of(SceneObject.Find(objectName) ?? throw new InvalidOperationException($"no object named {objectName}"));
        game.Host.Script.MoveTo(at).QuickClick(at, count);
        game.Step(3);
    }

    [Fact]
    public void QuickClicksStartTheGamePickAnItemAndADoubleClickWithinAFrameSelectsItsSlotAndUnselectsIt()
    {
        using var game = new HeadlessGame();
        QuickClickOn(game, "AcceptBtn");
        QuickClickOn(game, "StartBtn");
        game.PlayUntilScene("s1");
        QuickClickOn(game, "ArrowRight");
        game.Step(60);
        QuickClickOn(game, "Vase");
        game.Step(30);
        var slot = game.Player.SlotHolding(1);
        var selections = new List<int>();
        QNEventManager.SP.AddEvent(OBEvent.SelectItem, (_, args) => selections.Add(game.Host.Time.FrameCount), this);

        QuickClickOn(game, slot, count: 2);

        Assert.Equal(2, selections.Count);
        // Equal frame numbers show that both clicks were handled in a single frame.
        Assert.Equal(selections[0], selections[1]);
        Assert.False(SceneObject.Find(slot)!.GetComponent<EscapeRoom.Inventory.RoomBagItem>()!.Select);
    }
}
