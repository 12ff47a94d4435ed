using System.Text.Json;
using Engine.Content;
using Engine.Core;
using Engine.Platform;

namespace NativeDesktop.Overlay;

/// <summary>
/// The native side's own texts, from the content file "Texts/native": rows keyed by "Name" with one member per
/// language ("en", "zh-cn", "zh-hk", "jp", "ko"). A text falls back to English, and a missing row shows its name.
/// </summary>
internal sealed class NativeTexts
{
    public const string ResourcePath = "Texts/native";

    readonly Dictionary<string, Dictionary<string, string>> _rows;

    NativeTexts(Dictionary<string, Dictionary<string, string>> rows) => _rows = rows;

    /// <summary>The texts of this game, read on first use.</summary>
    public static NativeTexts Current => ProcessWide<NativeTexts>.GetOrCreate(Load);

    /// <summary>The player's language code, as the content file names languages.</summary>
    public static string LanguageCode => AppPlatform.SystemLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-cn",
        SystemLanguage.ChineseTraditional => "zh-hk",
        SystemLanguage.Japanese => "jp",
        SystemLanguage.Korean => "ko",
        _ => "en",
    };

    public string this[string name]
    {
        get
        {
            if (!_rows.TryGetValue(name, out var row))
            {
                Log.Warning($"native texts: '{ResourcePath}' has no row \"{name}\"; its name is shown");
                return name;
            }
            return row.TryGetValue(LanguageCode, out var text) || row.TryGetValue("en", out text) ? text : name;
        }
    }

    static NativeTexts Load()
    {
        var rows = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var asset = Assets.Load<TextAsset>(ResourcePath);
        if (asset == null)
        {
            Log.Error($"native texts: the content has no '{ResourcePath}'; the native side's boxes show text names");
            return new NativeTexts(rows);
        }
        try
        {
            foreach (var row in JsonSerializer.Deserialize<List<Dictionary<string, string>>>(asset.Text) ?? [])
            {
                if (row.TryGetValue("Name", out var name)) rows[name] = row;
                else Log.Error($"native texts: a row of '{ResourcePath}' has no \"Name\"");
            }
        }
        catch (JsonException e)
        {
            Log.Error($"native texts: '{ResourcePath}' is not a JSON array of rows of strings: {e.Message}");
        }
        return new NativeTexts(rows);
    }
}
