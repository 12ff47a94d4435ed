using System.Text.Json;
using Engine.Platform;

namespace Engine.Content;

/// <summary>
/// One table of player-visible texts, the resource "Texts/{kind}": a JSON array of rows, each a "key" and its text
/// under each language code ("en", "zh-cn", "zh-hk", "jp", "ko"). A language a row lacks falls back to English.
/// </summary>
public sealed class TextTable
{
    public const string Folder = "Texts/";
    public const string FallbackLanguage = "en";
    readonly Dictionary<string, Dictionary<string, string>> _rows;
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    TextTable(string path, Dictionary<string, Dictionary<string, string>> rows)
    {
        Path = path;
        _rows = rows;
    }

    public string Path { get; }

    public IEnumerable<string> Keys => _rows.Keys;

    /// <summary>The table of that kind ("ui" reads "Texts/ui"), or null when the content has none.</summary>
    /// <exception cref="ContentException">The table is malformed; the message names the file and the row.</exception>
    public static TextTable? Of(string kind) => Assets.Load<TextTable>(Folder + kind);

    /// <summary>The row's text in the language, English when the row lacks it; null when no row has the key.</summary>
    public string? Find(string key, string language)
    {
        if (!_rows.TryGetValue(key, out var row)) return null;
        return row.TryGetValue(language, out var text) || row.TryGetValue(FallbackLanguage, out text) ? text : null;
    }

    /// <summary>The row's text in the language; a missing key is logged once and shows as the key itself.</summary>
    public string Get(string key, string language)
    {
        if (Find(key, language) is { } text) return text;
        if (_reported.Add(key)) Log.Warning($"{Path}: no text '{key}'; the key is shown instead");
        return key;
    }

    /// <summary>The languages a row has a text for.</summary>
    public IEnumerable<string> LanguagesOf(string key) => _rows.TryGetValue(key, out var row) ? row.Keys : [];

    internal static TextTable Read(string file, string path)
    {
        using var document = ConfigReader.ParseFile(file);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{path}: a text table is a JSON array of rows ({{\"key\": ..., \"en\": ..., ...}})");
        var rows = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var index = 0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            var where = $"{path}[{index++}]";
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String)
                throw new ContentException($"{where}: a row needs a string \"key\"");
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in element.EnumerateObject())
            {
                if (member.Name == "key") continue;
                if (member.Value.ValueKind != JsonValueKind.String)
                    throw new ContentException($"{where}.{member.Name}: a text must be a string");
                texts[member.Name] = member.Value.GetString()!;
            }
            if (!rows.TryAdd(key.GetString()!, texts))
                throw new ContentException($"{where}: the key '{key.GetString()}' is already used by an earlier row");
        }
        return new TextTable(path, rows);
    }
}

/// <summary>The player's texts in the player's language.</summary>
public static class Texts
{
    /// <summary>The player's language code for text tables.</summary>
    public static string Language => SystemLanguages.TextCode(AppPlatform.SystemLanguage);

    /// <summary>The text of the key in table <paramref name="kind"/> in the player's language; the key itself when missing.</summary>
    public static string Get(string kind, string key)
    {
        var table = TextTable.Of(kind);
        if (table != null) return table.Get(key, Language);
        Log.Warning($"no text table '{TextTable.Folder}{kind}'; '{key}' is shown as its key");
        return key;
    }
}
