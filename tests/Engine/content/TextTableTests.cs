/*
 * Checks the lookup of interface texts by key and language. A test writes Texts/ui.json, opens it
 * as a table and asks for a text, or expects the opening itself to fail. A gap in a valid table is
 * tolerated with a fallback, while a malformed table is refused with an exception.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class TextTableTests : IDisposable
{
    readonly TestContent _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("jp", "スタート")]
    [InlineData("ko", "Start")]
    [InlineData("fr", "Start")]
    public void ARowGivesTheLanguagesTextAndEnglishWhereItHasNone(string language, string expected)
    {
        // The row has neither "ko" nor "fr", so both fall back to "en".
        _content.Write("Texts/ui.json", """[ { "key": "start", "en": "Start", "jp": "スタート" } ]""");

        Assert.Equal(expected, TextTable.Of("ui")!.Get("start", language));
    }

    [Fact]
    public void AMissingKeyShowsAsItselfAndIsReportedOnce()
    {
        _content.Write("Texts/ui.json", """[ { "key": "start", "en": "Start" } ]""");
        using var log = new LogJournal();
        var table = TextTable.Of("ui")!;

        Assert.Equal("quit", table.Get("quit", "en"));
        // Asked twice, because the warning is meant to come once per missing key, not once per
        // call.
        Assert.Equal("quit", table.Get("quit", "en"));
        // Find returns null where Get returns the key, so a caller can test for a text, and it
        // adds no warning of its own.
        Assert.Null(table.Find("quit", "en"));
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Rows count from zero, and a repeated key is blamed on the later row: two rows with "a" give
    /// Texts/ui[1].
    /// </summary>
    [Theory]
    [InlineData("""{ "start": "Start" }""", "a text table is a JSON array")]
    [InlineData("""[ { "en": "Start" } ]""", "Texts/ui[0]: a row needs a string \"key\"")]
    [InlineData("""[ { "key": "a", "en": 5 } ]""", "Texts/ui[0].en: a text must be a string")]
    [InlineData("""[ { "key": "a", "en": "A" }, { "key": "a", "en": "B" } ]""", "Texts/ui[1]: the key 'a' is already used")]
    public void AMalformedTableIsAContentErrorNamingTheRow(string json, string expected)
    {
        _content.Write("Texts/ui.json", json);

        // The exception comes from opening the table, before any text is asked for.
        var error = Assert.Throws<ContentException>(() => TextTable.Of("ui"));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
