/*
 * Loads a two-row answer table from text and checks the row order, the lookups by id, and the
 * fallback to English text.
 */
using Engine.Content;
using EscapeRoom.Hints;

namespace Game.Tests.Hints;

/// <summary>The answer table's rows and lookups.</summary>
public sealed class AnswerTableTests
{
    /// <summary>
    /// The rows stand in descending id order, so a table that kept the file's order would fail the
    /// sorting check.
    /// </summary>
    const string Rows = """
        [ { "id": 7, "PreIds": [], "LangTxt": { "en": "seven", "zh-cn": "七" } },
          { "id": 2, "PreIds": [0, 1], "NextPage": 7, "LangTxt": { "en": "two" } } ]
        """;

    [Fact]
    public void LoadingListsTheRowsInIdOrderAndMapsThemById()
    {
        var table = new AnswerVoCfgMgr();

        Assert.True(table.Init(new TextAsset("Configs/AnswerCfg", Rows)));

        Assert.Equal([2, 7], table.AllList.Select(r => r.id));
        Assert.Same(table.GetConfig(7), table.GetCfg(7));
        Assert.Null(table.GetCfg(3));
        // An empty predecessor list reads as null, while a filled one comes back whole, its 0
        // included.
        Assert.Null(table.GetCfg(7)!.GetLastIDs());
        Assert.Equal([0, 1], table.GetCfg(2)!.GetLastIDs()!);
    }

    /// <summary>
    /// Row 7 has no "ko" text, so that case gets the English one.
    /// </summary>
    [Theory]
    [InlineData("zh-cn", "七")]
    [InlineData("ko", "seven")]
    [InlineData("en", "seven")]
    public void AnAnswerTextFallsBackToEnglishForALanguageTheRowLacks(string language, string text)
    {
        var table = new AnswerVoCfgMgr();
        Assert.True(table.Init(new TextAsset("Configs/AnswerCfg", Rows)));

        Assert.Equal(text, table.GetCfg(7)!.GetLang(language));
    }
}
