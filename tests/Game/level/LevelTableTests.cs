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
using Game.Tests.Inventory;
using Game.Tests.Inventory.Drag;
using Game.Tests.Progress;
using Game.Tests.Scripting;
using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Level;

public sealed class LevelTableTests
{
    [Fact]
    public void TheLevelListIsInPlayOrderWhateverTheKeyOrder()
    {
        var table = new LevelVoCfgMgr();

        Assert.True(table.Init(new TextAsset("Configs/LevelCfg", ProgressFixture.Levels)));

        Assert.Equal(["s1", "s10", "s2", "s3", "s4"], table.ItemTable.Keys);
        Assert.Equal(["s1", "s2", "s3", "s4", "s10"], table.LevelVoLists!.Select(l => l.ID));
    }

    [Fact]
    public void RowsWithTheSameOrderAreAllListed()
    {
        var table = new LevelVoCfgMgr();

        table.Init(new TextAsset("t", """[{"ID":"b","Order":1},{"ID":"a","Order":1},{"ID":"c","Order":0}]"""));

        Assert.Equal("c", table.LevelVoLists![0].ID);
        Assert.Equal(["a", "b"], table.LevelVoLists.Skip(1).Select(l => l.ID).Order());
    }

    [Fact]
    public void ATableThatCannotLoadLeavesTheListUnset()
    {
        var table = new LevelVoCfgMgr();

        Assert.False(table.Init(null));
        Assert.Null(table.LevelVoLists);
    }

    [Fact]
    public void ACloneCopiesEveryFieldAndSharesTheAnswerIds()
    {
        var row = new LevelVo { ID = "s1", Path = "scene", Order = 3, AnswerID = [4, 5], NextID = "s2", LockType = 1, Img = "Img/s1" };

        var clone = row.Clone();

        Assert.NotSame(row, clone);
        Assert.Equal(
            (row.ID, row.Path, row.Order, row.NextID, row.LockType, row.Img),
            (clone.ID, clone.Path, clone.Order, clone.NextID, clone.LockType, clone.Img));
        Assert.Same(row.AnswerID, clone.AnswerID);
    }
}
