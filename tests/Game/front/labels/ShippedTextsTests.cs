/*
 * Reads the shipped JSON files and the text tables together, so a missing or untranslated row
 * fails here. NamedKeys walks the files and turns each TableText component into one case of table,
 * key and file, which the first theory looks up in the table. The other two theories go by table
 * name and compare rows across languages.
 */
using System.Text.Json;
using Engine.Content;

namespace Game.Tests.Front.Labels;

/// <summary>The shipped content's texts: every key the content names is in its table, in every language.</summary>
public sealed class ShippedTextsTests
{
    static readonly string[] Languages = ["en", "zh-cn", "zh-hk", "jp", "ko"];

    // Fixed by the game's design: the level label reads "Level" and the number in every language.
    static readonly HashSet<(string, string)> SameInEveryLanguage = [("ui", "Level")];

    /// <summary>
    /// The parser refuses comments and trailing commas by default; these options let content files
    /// contain both.
    /// </summary>
    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Every (table, key) a TableText of the shipped content names, with the file naming it.</summary>
    public static TheoryData<string, string, string> NamedKeys()
    {
        var found = new TheoryData<string, string, string>();
        foreach (var file in Directory.EnumerateFiles(TestContent.Shipped, "*.json", SearchOption.AllDirectories))
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(file), Lenient);
            foreach (var component in Components(json.RootElement))
            {
                // A component without a type, or a TableText without a Key, makes GetProperty
                // throw, so it stops the collection instead of being passed over. A missing Table,
                // in contrast, means "ui".
                if (component.GetProperty("type").GetString() != "TableText") continue;
                var table = component.TryGetProperty("Table", out var t) ? t.GetString()! : "ui";
                found.Add(Path.GetRelativePath(TestContent.Shipped, file), table, component.GetProperty("Key").GetString()!);
            }
        }
        return found;
    }

    /// <summary>
    /// Yields the entries of each "components" array, then goes down into every member and array
    /// item, the components included. A label inside the children of a canvas is therefore found at
    /// any depth, as is a component nested in another component's data.
    /// </summary>
    static IEnumerable<JsonElement> Components(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            if (element.TryGetProperty("components", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var c in list.EnumerateArray()) yield return c;
            foreach (var member in element.EnumerateObject())
            foreach (var inner in Components(member.Value)) yield return inner;
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            foreach (var inner in Components(item)) yield return inner;
        }
    }

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void EveryTextTheContentNamesHasItsRowInAllFiveLanguages(string file, string table, string key)
    {
        var texts = TextTable.Of(table) ?? throw new InvalidOperationException($"{file}: no table Texts/{table}");

        // Asked first, so that a missing row is reported with its file and key instead of as a
        // difference between language lists.
        Assert.True(texts.Find(key, "en") != null, $"{file}: Texts/{table} has no row '{key}'");
        if (SameInEveryLanguage.Contains((table, key))) return;
        // Intersect keeps the order of Languages and drops what the row lacks. The two sequences
        // are equal only when all five are there; the row's own order and further languages do not
        // matter. A row without "ko" would give four entries and fail.
        Assert.Equal(Languages, Languages.Intersect(texts.LanguagesOf(key)));
    }

    [Theory]
    [InlineData("ui")]
    [InlineData("agreement")]
    public void EveryRowIsWrittenInItsOwnLanguageNotCopiedFromEnglish(string table)
    {
        var texts = TextTable.Of(table)!;
        foreach (var key in texts.Keys)
        {
            // The level label reads the same in each language by design, so comparing it with
            // English would fail.
            if (SameInEveryLanguage.Contains((table, key))) continue;
            var english = texts.Get(key, "en");
            foreach (var language in new[] { "zh-cn", "zh-hk", "ko" })
                Assert.NotEqual(english, texts.Get(key, language));
        }
    }

    /// <summary>
    /// These wordings are compared exactly, and the tests of the agreement panel expect the same
    /// two Chinese captions on its switch button.
    /// </summary>
    [Theory]
    [InlineData("zh-cn", "SwitchToPolicy", "点击查看隐私协议")]
    [InlineData("zh-cn", "SwitchToAgreement", "点击查看用户协议")]
    [InlineData("en", "Level", "Level")]
    [InlineData("jp", "Level", "Level")]
    public void TheTextsTheGameFixesAreKeptAsTheyStand(string language, string key, string text) =>
        Assert.Equal(text, TextTable.Of("ui")!.Get(key, language));
}
