/*
 * Checks how a table keyed by two values loads rows from JSON and finds them again. Each test
 * builds its own StepTable, feeds it a TextAsset through Init, and then reads the nested
 * ItemTable, where Room selects a group and Step a row inside it.
 */
using Engine.Content;

namespace Framework.Tests.Data;

public class TwoKeyTableTests
{
    static TextAsset Asset(string json) => new("Configs/StepCfg", json);

    [Fact]
    public void ARepeatedPairStopsLoadingAndKeepsOnlyTheRowsBeforeIt()
    {
        var table = new StepTable();
        using var errors = new LogJournal();

        var loaded = table.Init(Asset("""
            [{"Room":1,"Step":1,"Name":"a"},{"Room":2,"Step":1,"Name":"b"},{"Room":1,"Step":1,"Name":"again"},
             {"Room":3,"Step":1,"Name":"never read"}]
            """));

        Assert.False(loaded);
        // Rows loaded before the duplicate stay in the table although Init returned false, so a
        // failed load does not mean an empty table.
        Assert.Equal(["a", "b"], table.ItemTable.Values.SelectMany(group => group.Values).Select(row => row.Name));
        // The reported line is the zero-based row index: the repeated pair is the third row, hence
        // 2.
        Assert.Equal(["Failed to init TabManager:StepTable, multi key1:1, key2:1, line:2"], errors.Errors);
    }

    [Fact]
    public void RowsAreFoundByTheirPairAndGroupedInKeyOrder()
    {
        var table = new StepTable();

        Assert.True(table.Init(Asset("""
            [{"Room":2,"Step":9,"Name":"2-9"},{"Room":1,"Step":3,"Name":"1-3"},{"Room":2,"Step":4,"Name":"2-4"}]
            """)));

        // Rooms arrive as 2, 1, 2 and steps of room 2 as 9, 4, yet both levels enumerate in
        // ascending order.
        Assert.Equal([1, 2], table.ItemTable.Keys);
        Assert.Equal([4, 9], table[2]!.Keys);
        Assert.Same(table.GetGroup(2), table[2]);
        Assert.Equal("2-4", table[2, 4]!.Name);
        Assert.Same(table.GetConfig(1, 3), table[1, 3]);
        Assert.True(table.Has(2, 9));
    }

    /// <summary>
    /// The first case has the room but not the step, the second lacks the room itself; both lookups
    /// must give null and not throw.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(5, 3)]
    public void AMissingPairYieldsNothing(int room, int step)
    {
        var table = new StepTable();
        table.Init(Asset("""[{"Room":1,"Step":3}]"""));

        Assert.Null(table.GetConfig(room, step));
        Assert.Null(table[room, step]);
        Assert.False(table.Has(room, step));
    }

    [Fact]
    public void AMissingOuterKeyYieldsNoGroup()
    {
        var table = new StepTable();
        table.Init(Asset("""[{"Room":1,"Step":3}]"""));

        Assert.Null(table.GetGroup(2));
        Assert.Null(table[2]);
    }
}
