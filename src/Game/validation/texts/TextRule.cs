using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using EscapeRoom.Hints;

namespace EscapeRoom.Validation.Texts;

/// <summary>
/// Every row of the text tables (Texts/) and every answer has a text in each of the game's five languages, and every
/// character of those texts, and of the texts scenes write, is one the shipped font draws.
/// </summary>
public sealed class TextRule : IContentRule
{
    const string FontName = "Fonts/Default";

    public void Check(ValidationContext context)
    {
        var font = ReadFont(context);
        var languages = TextLanguages.Read(context);
        foreach (var file in context.Files.Under(TextTable.Folder, ".json"))
            CheckTable(file, languages.For(file.ResourcePath), font, context);
        if (context.Tables.Answers is { } answers)
        {
            for (var i = 0; i < answers.Rows.Count; i++)
                CheckLanguages(answers.Rows[i].LangTxt, SystemLanguages.TextCodes, answers.Name, answers.Place(i, nameof(AnswerVo.LangTxt)), font, context.Problems);
        }
        if (font == null) return;
        foreach (var text in context.Facts.Texts) CheckGlyphs(text.Text, text.File, text.Place, font, context.Problems);
    }

    static void CheckTable(ContentFile file, IReadOnlyList<string> languages, FontCharacters? font, ValidationContext context)
    {
        try
        {
            // The table's own faults (not an array, a row without a key, a key twice) as the game reads them.
            Assets.Load<TextTable>(file.ResourcePath);
        }
        catch (ContentException e)
        {
            context.Problems.EngineError(e.Message, file.Name);
            return;
        }
        if (context.Json.Of(file.Name) is not { ValueKind: JsonValueKind.Array } rows) return;
        var index = 0;
        foreach (var row in rows.EnumerateArray())
        {
            var key = row.GetProperty("key").GetString();
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in row.EnumerateObject())
                if (member.Name != "key" && member.Value.ValueKind == JsonValueKind.String) texts[member.Name] = member.Value.GetString()!;
            CheckLanguages(texts, languages, file.Name, $"[{index++}] ({key})", font, context.Problems);
        }
    }

    /// <summary>Each language the row needs has a text; every text it has (needed or not) is drawn by the font.</summary>
    static void CheckLanguages(Dictionary<string, string> texts, IReadOnlyList<string> needed, string file, string place, FontCharacters? font, ProblemList problems)
    {
        foreach (var language in needed)
            if (!texts.TryGetValue(language, out var text) || string.IsNullOrWhiteSpace(text))
                problems.Error(file, place, $"no text in '{language}' (every text needs {string.Join(", ", needed)})");
        if (font == null) return;
        foreach (var language in SystemLanguages.TextCodes)
            if (texts.TryGetValue(language, out var text)) CheckGlyphs(text, file, $"{place}.{language}", font, problems);
    }

    static void CheckGlyphs(string text, string file, string place, FontCharacters font, ProblemList problems)
    {
        var missing = new List<Rune>();
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && !font.Covers(rune.Value) && !missing.Contains(rune)) missing.Add(rune);
        if (missing.Count == 0) return;
        var listed = string.Join(", ", missing.Select(r => string.Create(CultureInfo.InvariantCulture, $"'{r}' (U+{r.Value:X4})")));
        problems.Error(file, place, $"the font {FontName} has no glyph for {listed}");
    }

    static FontCharacters? ReadFont(ValidationContext context)
    {
        try
        {
            if (Font.Default is { } font) return FontCharacters.Read(font.FilePath);
            context.Problems.Error(FontName, "", "missing: the game draws every text with this font (.ttf or .otf)");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ContentException or ArgumentOutOfRangeException or EndOfStreamException)
        {
            context.Problems.Error(context.Files.NameOf(FontName) ?? FontName, "", $"the font's character map cannot be read: {e.Message}");
        }
        return null;
    }
}
