/*
 * Feeds small JSON tables to LevelVoCfgMgr and checks the ordered level list it builds beside the
 * keyed table, then checks how a row clones.
 */
using Engine.Content;
using EscapeRoom.Level;
using Game.Tests.Support;

namespace Game.Tests.Level;

public sealed class LevelTableTests
{
    [Fact]
    public void TheLevelListIsInPlayOrderWhateverTheKeyOrder()
    {
        var table = new LevelVoCfgMgr();

        Assert.True(table.Init(new TextAsset("Configs/LevelCfg", ProgressFixture.Levels)));

        // Keys sort as text, which puts "s10" before "s2"; the list below goes by Order instead.
        Assert.Equal(["s1", "s10", "s2", "s3", "s4"], table.ItemTable.Keys);
        Assert.Equal(["s1", "s2", "s3", "s4", "s10"], table.LevelVoLists!.Select(l => l.ID));
    }

    [Fact]
    public void RowsWithTheSameOrderAreAllListed()
    {
        var table = new LevelVoCfgMgr();

        table.Init(new TextAsset("t", """[{"ID":"b","Order":1},{"ID":"a","Order":1},{"ID":"c","Order":0}]"""));

        Assert.Equal("c", table.LevelVoLists![0].ID);
        // The IDs are sorted here because the order among rows with equal Order is left open.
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
        // Each field gets a value other than its default, so one that Clone skipped would show up
        // as a difference.
        var row = new LevelVo { ID = "s1", Path = "scene", Order = 3, AnswerID = [4, 5], NextID = "s2", LockType = 1, Img = "Img/s1" };

        var clone = row.Clone();

        Assert.NotSame(row, clone);
        Assert.Equal(
            (row.ID, row.Path, row.Order, row.NextID, row.LockType, row.Img),
            (clone.ID, clone.Path, clone.Order, clone.NextID, clone.LockType, clone.Img));
        // The array is shared, so changing an answer ID through the clone changes the table's row
        // as well.
        Assert.Same(row.AnswerID, clone.AnswerID);
    }
}
