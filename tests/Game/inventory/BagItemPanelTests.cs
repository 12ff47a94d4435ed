/*
 * Builds the detail panel's controller directly, shows it for an item the bag does not hold, and
 * presses OK. The item travels in UserData, which must be set before the panel is created and
 * shown, and is null again afterwards.
 */
using System.Numerics;
using EscapeRoom.Core;
using EscapeRoom.Inventory;
using EscapeRoom.Level;
using Quen;

namespace Game.Tests.Inventory;

/// <summary>The item detail panel, shown by hand: nothing in the level flow registers it yet.</summary>
public sealed class BagItemPanelTests
{
    [Fact]
    public void ShowingThePanelPopsUpTheItemsPictureAndOkHidesItWithoutChangingTheBag()
    {
        using var room = new BagRoom();
        BagRoom.Add(2);
        var posted = new BusJournal(OBEvent.OBUI_GameUI_AddChild, QNUIEvent.UIHide).Posts;
        var panel = new BagItemPanelCtrl(QNUIVo.Create(OBUIConfig.BagItemPanel, "BagItemPanel", 0, false));

        panel.UserData = new BagItemVo { ID = 4, IconUrl = "icon_4" };
        panel.CreateUI();
        Assert.True(panel.Show());
        var view = panel.View!;

        Assert.Equal(OBEvent.OBUI_GameUI_AddChild, posted.Single().Tag);
        Assert.Same(view, posted.Single().Args[0]);
        Assert.Same(OBAtlasManager.SP.GetSprite("icon_4"), view.itemImg!.Sprite);
        Assert.Null(panel.UserData);
        Assert.Contains("Audio/1", Sounds.Playing());
        Assert.Equal(Vector3.Zero, view.box!.LocalScale);
        // The box starts at scale zero and must have grown to full size within 20 steps.
        room.Step(20);
        Assert.Equal(Vector3.One, view.box.LocalScale);

        view.okBtn!.OnClick.Invoke();

        // OK is judged by the hide event it posts with the panel's id; the bag still holds only
        // item 2.
        Assert.Equal((QNUIEvent.UIHide, OBUIConfig.BagItemPanel), (posted[^1].Tag, (int)posted[^1].Args[0]));
        Assert.Equal("2×1", room.Contents);
    }
}
