/*
 * Checks tables that hold one row per key, with integer keys (ItemTable) and string keys
 * (LevelTable). Each test passes a TextAsset to Init and then looks at the rows, the return value,
 * the logged errors or the exception. Failures take two forms: a repeated key, a second load or a
 * null asset is logged, while malformed text or a row without its key throws.
 */
using System.Text.Json;
using Engine.Content;

namespace Framework.Tests.Data;

public class OneKeyTableTests
{
    static TextAsset Asset(string json) => new("Configs/TestCfg", json);

    [Fact]
    public void ADuplicateKeyKeepsTheFirstRowLogsItsLineAndLoadingGoesOn()
    {
        var table = new ItemTable();
        using var errors = new LogJournal();

        var loaded = table.Init(Asset("""
            [{"ID":1,"Name":"first"},{"ID":2,"Name":"two"},{"ID":1,"Name":"second"},{"ID":3,"Name":"three"}]
            """));

        Assert.True(loaded);
        Assert.Equal([1, 2, 3], table.ItemTable.Keys);
        Assert.Equal("first", table[1]!.Name);
        Assert.Equal(["Failed to init TabManager:ItemTable, multi key:1, line:2"], errors.Errors);
    }

    [Fact]
    public void IntegerKeysAreListedInNumericOrderNotFileOrder()
    {
        var table = new ItemTable();

        // The 10 tells numeric order from text order, in which it would come before 2.
        table.Init(Asset("""[{"ID":3},{"ID":10},{"ID":1},{"ID":2}]"""));

        Assert.Equal([1, 2, 3, 10], table.ItemTable.Keys);
        Assert.Equal([1, 2, 3, 10], table.ItemTable.Values.Select(row => row.ID));
    }

    [Fact]
    public void StringKeysAreListedInTheDefaultStringOrder()
    {
        var table = new LevelTable();

        table.Init(Asset("""[{"ID":"b"},{"ID":"c"},{"ID":"a"}]"""));

        Assert.Equal(["a", "b", "c"], table.ItemTable.Keys);
    }

    [Fact]
    public void LookingUpAMissingKeyYieldsNothing()
    {
        var table = new LevelTable();
        table.Init(Asset("""[{"ID":"room1","Order":4}]"""));

        Assert.Equal(4, table.GetConfig("room1")!.Order);
        Assert.True(table.Has("room1"));
        Assert.Null(table.GetConfig("room2"));
        Assert.Null(table["room2"]);
        Assert.False(table.Has("room2"));
        // A null key counts as not found in both the indexer and Has, so callers need no null
        // check of their own.
        Assert.Null(table[null!]);
        Assert.False(table.Has(null!));
    }

    /// <summary>
    /// The "[]" row shows that loading zero rows also counts as a load, so having no rows does not
    /// mean the table can be filled again.
    /// </summary>
    [Theory]
    [InlineData("""[{"ID":1,"Name":"loaded"}]""")]
    [InlineData("[]")]
    public void ASecondInitIsRefusedAndChangesNothing(string first)
    {
        var table = new ItemTable();
        table.Init(Asset(first));
        // ToList takes a copy; comparing with the live table itself would hide a change.
        var before = table.ItemTable.ToList();
        using var errors = new LogJournal();

        var loaded = table.Init(Asset("""[{"ID":7,"Name":"other"}]"""));

        Assert.False(loaded);
        Assert.Equal(before, table.ItemTable.ToList());
        Assert.Equal(["Failed to init TabManager:ItemTable, already inited"], errors.Errors);
    }

    [Fact]
    public void AMissingTextIsRefusedAndTheTableCanStillLoadLater()
    {
        var table = new ItemTable();
        using var errors = new LogJournal();

        Assert.False(table.Init(null));
        Assert.Equal(["Failed to init TabManager:ItemTable, text is null"], errors.Errors);

        // The refused null did not mark the table as loaded, so this Init succeeds.
        Assert.True(table.Init(Asset("""[{"ID":5}]""")));
        Assert.True(table.Has(5));
    }

    /// <summary>
    /// Paths use zero-based row indexes: in the second row the 2.5 sits in the second element,
    /// hence $[1].ID. An empty text is an error too, whereas an empty array is a valid table.
    /// </summary>
    [Theory]
    [InlineData("""[{"ID":"five"}]""", "$[0].ID")]
    [InlineData("""[{"ID":1},{"ID":2.5}]""", "$[1].ID")]
    [InlineData("""[{"ID":1},{"ID":2,"Name":3}]""", "$[1].Name")]
    [InlineData("""{"ID":1}""", "$")]
    [InlineData("""[{"ID":1},7]""", "$[1]")]
    [InlineData("""[{"ID":1},null]""", "$[1]")]
    [InlineData("""[{"ID":1},{"ID":2""", "$[1]")]
    [InlineData("not json", "$")]
    [InlineData("", "$")]
    public void AMalformedTextRaisesAnErrorNamingTheTableTheAssetAndThePlace(string json, string path)
    {
        var table = new ItemTable();

        var error = Assert.Throws<JsonException>(() => table.Init(Asset(json)));

        Assert.Contains("ItemTable", error.Message);
        Assert.Contains("Configs/TestCfg", error.Message);
        Assert.Contains($"Path: {path}", error.Message);
        // Nothing is kept from a failed load, even where the first row was good, as with {"ID":1}
        // followed by 7.
        Assert.Empty(table.ItemTable);
    }

    /// <summary>
    /// A row without its key is well-formed JSON, so it raises InvalidDataException rather than
    /// JsonException. The row number is again zero-based.
    /// </summary>
    [Fact]
    public void ARowWithoutItsKeyMemberIsRefusedWithItsLine()
    {
        var table = new LevelTable();

        var error = Assert.Throws<InvalidDataException>(() => table.Init(Asset("""[{"ID":"a"},{"Order":2}]""")));

        Assert.Contains("LevelTable", error.Message);
        Assert.Contains("row 1", error.Message);
    }
}
