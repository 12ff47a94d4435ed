using Engine.Content;
using Engine.Platform;

namespace EscapeRoom.Validation.Texts;

/// <summary>
/// The validator's settings, the resource "Settings/Validation": the text tables whose texts the design gives in
/// fewer than the game's five languages (players of the others read their English), with those languages.
/// <c>{ "textLanguages": { "Texts/ads": ["en", "zh-cn"] } }</c>.
/// </summary>
public sealed class TextLanguages : ConfigAsset
{
    public const string ResourcePath = "Settings/Validation";

    public Dictionary<string, string[]> textLanguages = new(StringComparer.Ordinal);

    /// <summary>The languages every row of the table (its resource path) must have.</summary>
    public IReadOnlyList<string> For(string table) => textLanguages.GetValueOrDefault(table) ?? SystemLanguages.TextCodes;

    /// <summary>The settings, or none when the content has no such file; a faulty file is reported and counts as none.</summary>
    public static TextLanguages Read(ValidationContext context)
    {
        var file = ContentFiles.JsonName(ResourcePath);
        try
        {
            var settings = Assets.Load<TextLanguages>(ResourcePath) ?? new TextLanguages();
            foreach (var (table, languages) in settings.textLanguages)
            {
                var place = $"{nameof(textLanguages)}.{table}";
                if (context.Files.NameOf(table) == null) context.Problems.Error(file, place, $"no text table '{table}'");
                foreach (var language in languages.Where(l => !SystemLanguages.TextCodes.Contains(l)))
                    context.Problems.Error(file, place, $"'{language}' is none of the game's languages ({string.Join(", ", SystemLanguages.TextCodes)})");
                if (!languages.Contains(TextTable.FallbackLanguage))
                    context.Problems.Error(file, place, $"every table has '{TextTable.FallbackLanguage}': it is what players of the other languages read");
            }
            return settings;
        }
        catch (ContentException e)
        {
            context.Problems.EngineError(e.Message, file);
            return new TextLanguages();
        }
    }
}
