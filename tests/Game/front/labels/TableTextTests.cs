/*
 * Checks how a TableText component fills the text component beside it from a table row. Each test
 * passes the label's components to Build as JSON, which loads a small scene into the headless host
 * and runs a frame; the test then reads the label or the log. A LogJournal, or a language other
 * than the default, has to be set up before Build, because the text is already filled when Build
 * returns.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Front.Labels;

public sealed class TableTextTests : IDisposable
{
    /// <summary>
    /// The test table is laid over the shipped content. "Hello" has no Korean text, which brings
    /// out the fallback to English, and "Long" is wide enough to need wrapping.
    /// </summary>
    readonly HeadlessHost _host = new(content: ContentSource.TestFolderOverShipped, layContent: c => c.Write("Texts/test.json", """
        [ { "key": "Hello", "en": "Hello", "jp": "こんにちは" },
          { "key": "Long", "en": "one two three four five six seven eight nine ten eleven twelve" } ]
        """));

    public void Dispose()
    {
        _host.Dispose();
        // The language is a static setting that outlives the host, so it is put back to keep it
        // from reaching later tests.
        AppPlatform.SystemLanguage = SystemLanguage.English;
    }

    SceneObject Build(string components)
    {
        // With two dollar signs only the double braces are filled in, so the single braces of the
        // JSON stand as they are. The label is 200 wide, which the wrapping test relies on.
        Assert.True(_host.LoadScene("Labels", $$"""
            { "name": "Canvas", "rect": true, "components": [ { "type": "Canvas" } ], "children": [
              { "name": "Label", "rect": { "SizeDelta": [200, 30] }, "components": [ {{components}} ] } ] }
            """));
        _host.Step();
        return _host.Object("Label");
    }

    /// <summary>
    /// For "ko" the row has no text, so the English one is taken and the format turns it into "»
    /// Hello".
    /// </summary>
    [Theory]
    [InlineData("en", "Hello")]
    [InlineData("jp", "こんにちは")]
    [InlineData("ko", "Hello")]
    public void ATextTakesItsRowInThePlayersLanguageEnglishWhenTheRowHasNone(string language, string shown)
    {
        AppPlatform.SystemLanguage = SystemLanguages.FromCode(language);

        var label = Build("""{ "type": "Text" }, { "type": "TableText", "Table": "test", "Key": "Hello", "Format": "» {0}" }""");

        Assert.Equal("» " + shown, label.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AWorldTextTakesItsRowToo()
    {
        var label = Build("""{ "type": "Text3D" }, { "type": "TableText", "Table": "test", "Key": "Hello" }""");

        Assert.Equal("Hello", label.GetComponent<Text3D>()!.Text);
    }

    [Fact]
    public void AKeyNoRowHasShowsAsItselfAndIsLogged()
    {
        using var log = new LogJournal();

        var label = Build("""{ "type": "Text" }, { "type": "TableText", "Table": "test", "Key": "Missing" }""");

        Assert.Equal("Missing", label.GetComponent<Text>()!.Value);
        Assert.Contains(log.Warnings, w => w.Contains("Texts/test", StringComparison.Ordinal) && w.Contains("'Missing'", StringComparison.Ordinal));
    }

    [Fact]
    public void AWrappedTextBreaksToItsWidthAndItsRectangleTakesTheLinesHeight()
    {
        var label = Build("""{ "type": "Text", "FontSize": 20 }, { "type": "TableText", "Table": "test", "Key": "Long", "Wrap": true }""");
        var text = label.GetComponent<Text>()!;
        var lines = text.Value.Split('\n');

        Assert.True(lines.Length > 1);
        // The height is measured from the text with its line breaks in, at the same size of 20, so
        // the rectangle has to match all the lines while its width stays 200.
        Assert.Equal(TextMeasure.Measurer.Measure(null, text.Value, 20).Y, text.RectTransform.Size.Y);
        Assert.Equal(200, text.RectTransform.Size.X);
    }

    [Fact]
    public void WithoutATextToFillTheObjectIsNamedInTheLog()
    {
        using var log = new LogJournal();

        Build("""{ "type": "TableText", "Table": "test", "Key": "Hello" }""");

        // The message has to give both the object's path and the table with the key, so that the
        // faulty label can be found in the content.
        Assert.Contains(log.Errors, e => e.Contains("Canvas/Label", StringComparison.Ordinal) && e.Contains("test/Hello", StringComparison.Ordinal));
    }
}
