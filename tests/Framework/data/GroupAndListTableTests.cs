/*
 * Checks two table kinds loaded from the same JSON rows: one that groups rows by key and one that
 * keeps them as a plain list. Each test fills fresh tables through Init and then reads them by
 * property, method or indexer. A table accepts one successful Init; a later one returns false,
 * logs an error and leaves the rows alone.
 */
using Engine.Content;

namespace Framework.Tests.Data;

public class GroupAndListTableTests
{
    /// <summary>
    /// Room 2 comes first and the Step values of room 1 fall from 5 to 2, so key order, file order
    /// and an order by Step give different results.
    /// </summary>
    const string Steps = """
        [{"Room":2,"Step":1,"Name":"2a"},{"Room":1,"Step":5,"Name":"1a"},{"Room":2,"Step":1,"Name":"2b"},
         {"Room":1,"Step":2,"Name":"1b"}]
        """;

    static TextAsset Asset(string json) => new("Configs/StepCfg", json);

    [Fact]
    public void GroupsAreInKeyOrderAndRowsInsideKeepFileOrder()
    {
        var table = new StepGroupTable();

        Assert.True(table.Init(Asset(Steps)));

        Assert.Equal([1, 2], table.ItemTable.Keys);
        Assert.Equal(["1a", "1b"], table.GetGroup(1)!.Select(row => row.Name));
        Assert.Equal(["2a", "2b"], table[2]!.Select(row => row.Name));
        // An unknown group key yields null, unlike the list table, whose indexer throws for an
        // index outside its rows.
        Assert.Null(table.GetGroup(3));
        Assert.Null(table[3]);
    }

    [Fact]
    public void TheListKeepsFileOrderAndRefusesAnIndexOutOfRange()
    {
        var table = new StepListTable();

        Assert.True(table.Init(Asset(Steps)));

        Assert.Equal(["2a", "1a", "2b", "1b"], table.ItemTable.Select(row => row.Name));
        Assert.Equal("2b", table[2].Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => table[4]);
    }

    [Fact]
    public void GroupAndListTablesAreLoadedOnlyOnce()
    {
        var groups = new StepGroupTable();
        var list = new StepListTable();
        groups.Init(Asset(Steps));
        list.Init(Asset(Steps));
        // The journal is opened after the first loads, and the messages are expected in the order
        // of the two refused calls.
        using var errors = new LogJournal();

        Assert.False(groups.Init(Asset("""[{"Room":7}]""")));
        Assert.False(list.Init(Asset("""[{"Room":7}]""")));

        Assert.Equal([1, 2], groups.ItemTable.Keys);
        Assert.Equal(4, list.ItemTable.Count);
        Assert.Equal(
            ["Failed to init TabManager:StepGroupTable, already inited", "Failed to init TabManager:StepListTable, already inited"],
            errors.Errors);
    }
}
