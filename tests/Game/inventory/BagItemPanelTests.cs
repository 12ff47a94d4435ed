using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Game.Tests;
using Game.Tests.Ads;
using Game.Tests.Audio;
using Game.Tests.Core;
using Game.Tests.Hints;
using Game.Tests.Hud;
using Game.Tests.Inventory.Drag;
using Game.Tests.Level;
using Game.Tests.Progress;
using Game.Tests.Scripting;
using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Inventory;

/// <summary>The item detail panel, shown by hand: nothing in the level flow registers it yet.</summary>
public sealed class BagItemPanelTests
{
    [Fact]
    public void ShowingThePanelPopsUpTheItemsPictureAndOkHidesItWithoutChangingTheBag()
    {
        using var room = new BagRoom();
        BagRoom.Add(2);
        var posted = room.Record(OBEvent.OBUI_GameUI_AddChild, QNUIEvent.UIHide);
        var panel = new BagItemPanelCtrl(QNUIVo.Create(OBUIConfig.BagItemPanel, "BagItemPanel", 0, false));

        panel.UserData = new BagItemVo { ID = 4, IconUrl = "icon_4" };
        panel.CreateUI();
        Assert.True(panel.Show());
        var view = panel.View!;

        Assert.Equal(OBEvent.OBUI_GameUI_AddChild, posted.Single().Tag);
        Assert.Same(view, posted.Single().Args[0]);
        Assert.Same(OBAtlasManager.SP.GetSprite("icon_4"), view.itemImg!.Sprite);
        Assert.Null(panel.UserData);
        Assert.Contains("Audio/1", BagRoom.PlayingSounds());
        Assert.Equal(Vector3.Zero, view.box!.LocalScale);
        room.Step(20);
        Assert.Equal(Vector3.One, view.box.LocalScale);

        view.okBtn!.OnClick.Invoke();

        Assert.Equal((QNUIEvent.UIHide, OBUIConfig.BagItemPanel), (posted[^1].Tag, (int)posted[^1].Args[0]));
        Assert.Equal("2×1", room.Contents);
    }
}
