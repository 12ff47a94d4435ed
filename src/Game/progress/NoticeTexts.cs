using System.Text.Json;
using Engine.Content;
using EscapeRoom.Core;

namespace EscapeRoom.Progress;

/// <summary>
/// The game's notice texts in the player's language, from the content file "Texts/notices": an array of rows, each
/// with a "key" and one text per language code ("en", "zh-cn", "zh-hk", "jp", "ko"); a missing language falls back to "en".
/// </summary>
public static class NoticeTexts
{
    public const string ResourcePath = "Texts/notices";
    const string Fallback = "en";

    /// <summary>The text of the row with that key in the player's language.</summary>
    /// <exception cref="ContentException">The file is missing or malformed, or has no such row or no English text in it.</exception>
    public static string Get(string key)
    {
        var asset = Assets.Load<TextAsset>(ResourcePath)
            ?? throw new ContentException($"the notice texts '{ResourcePath}.json' are missing from the content ({Assets.Root})");
        try
        {
            using var document = JsonDocument.Parse(asset.Bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new ContentException($"{asset.Source}: expected an array of rows");
            var index = 0;
            foreach (var row in document.RootElement.EnumerateArray())
            {
                var where = $"{asset.Source}: [{index++}]";
                if (row.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: a row must be an object");
                if (!row.TryGetProperty("key", out var rowKey) || rowKey.ValueKind != JsonValueKind.String)
                    throw new ContentException($"{where}: a row needs a \"key\" text");
                if (rowKey.GetString() != key) continue;
                return TextOf(row, OBHelpUtils.SystemLanguage, where) ?? TextOf(row, Fallback, where)
                    ?? throw new ContentException($"{where} ({key}): the row has no \"{Fallback}\" text to fall back on");
            }
            throw new ContentException($"{asset.Source}: no row has the key '{key}'");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{asset.Source}: malformed JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
    }

    static string? TextOf(JsonElement row, string language, string where)
    {
        if (!row.TryGetProperty(language, out var text)) return null;
        return text.ValueKind == JsonValueKind.String ? text.GetString() : throw new ContentException($"{where}.{language}: expected a text, found {text.ValueKind}");
    }
}
