/*
 * Turns a locale setting into a language, and a language into the code of the texts to show.
 * FromEnvironment picks the first usable locale variable and hands its full value to FromCode,
 * which normalises it and returns a SystemLanguage. TextCode then narrows that value to one of
 * five text codes, with English for whatever has no texts. The methods keep no state, so they can
 * be called in any order.
 */
namespace Engine.Platform;

/// <summary>Languages the engine reports; the numbers are stable because game code tables them.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Afrikaans is zero, so a default or unset SystemLanguage reads as Afrikaans, not as Unknown.
    /// </summary>
    Afrikaans = 0, Arabic = 1, Basque = 2, Belarusian = 3, Bulgarian = 4, Catalan = 5, Chinese = 6, Czech = 7,
    Danish = 8, Dutch = 9, English = 10, Estonian = 11, Faroese = 12, Finnish = 13, French = 14, German = 15,
    Greek = 16, Hebrew = 17, Hungarian = 18, Icelandic = 19, Indonesian = 20, Italian = 21, Japanese = 22,
    Korean = 23, Latvian = 24, Lithuanian = 25, Norwegian = 26, Polish = 27, Portuguese = 28, Romanian = 29,
    Russian = 30, SerboCroatian = 31, Slovak = 32, Slovenian = 33, Spanish = 34, Swedish = 35, Thai = 36,
    Turkish = 37, Ukrainian = 38, Vietnamese = 39, ChineseSimplified = 40, ChineseTraditional = 41, Unknown = 42,
}

/// <summary>
/// TextCodes and the arms of TextCode are separate lists: a new text language must be added to
/// both.
/// </summary>
public static class SystemLanguages
{
    /// <summary>The languages the game's texts are written in, by the codes its tables use.</summary>
    public static readonly string[] TextCodes = ["en", "zh-cn", "zh-hk", "jp", "ko"];

    /// <summary>The text code of a language: "zh-cn", "zh-hk", "jp", "ko", or "en" for any other.</summary>
    public static string TextCode(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-cn",
        SystemLanguage.ChineseTraditional => "zh-hk",
        SystemLanguage.Japanese => "jp",
        SystemLanguage.Korean => "ko",
        _ => "en",
    };

    /// <summary>Reads LC_ALL, LC_MESSAGES, then LANG (POSIX precedence).</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            // Drops the encoding only for the test below, so that "C.UTF-8" counts as "C".
            var locale = value?.Split('.')[0];
            // Unset, empty, "C" and "POSIX" values pass the turn to the next variable: LC_ALL=C
            // with LANG=de_DE.UTF-8 gives German.
            if (!string.IsNullOrEmpty(locale) && locale != "C" && locale != "POSIX") return FromCode(value!);
        }
        return SystemLanguage.English;
    }

    /// <summary>Maps a locale code such as "zh_TW.UTF-8", "zh-Hans", "ja" or "fr_FR" to a language.</summary>
    public static SystemLanguage FromCode(string code)
    {
        // "zh_TW.UTF-8" becomes "zh_tw" and "zh-Hans" becomes "zh_hans", so the lower-case,
        // underscored patterns below match either style.
        var c = code.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        if (c.StartsWith("zh", StringComparison.Ordinal))
        {
            if (c.Contains("hant") || c.EndsWith("_tw", StringComparison.Ordinal) || c.EndsWith("_hk", StringComparison.Ordinal) || c.EndsWith("_mo", StringComparison.Ordinal))
                return SystemLanguage.ChineseTraditional;
            if (c.Contains("hans") || c.EndsWith("_cn", StringComparison.Ordinal) || c.EndsWith("_sg", StringComparison.Ordinal))
                return SystemLanguage.ChineseSimplified;
            // A bare "zh" or an unlisted region lands here; TextCode still gives it "zh-cn".
            return SystemLanguage.Chinese;
        }
        var lang = c.Split('_')[0];
        // A language can be in the enum without an arm here: "eu" gives Unknown, not Basque.
        return lang switch
        {
            "en" => SystemLanguage.English, "ja" or "jp" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French, "de" => SystemLanguage.German, "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian, "pt" => SystemLanguage.Portuguese, "ru" => SystemLanguage.Russian,
            "nl" => SystemLanguage.Dutch, "sv" => SystemLanguage.Swedish, "pl" => SystemLanguage.Polish,
            "tr" => SystemLanguage.Turkish, "th" => SystemLanguage.Thai, "vi" => SystemLanguage.Vietnamese,
            "ar" => SystemLanguage.Arabic, "he" => SystemLanguage.Hebrew, "id" => SystemLanguage.Indonesian,
            "uk" => SystemLanguage.Ukrainian, "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish,
            "fi" => SystemLanguage.Finnish, "el" => SystemLanguage.Greek, "hu" => SystemLanguage.Hungarian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian, "ro" => SystemLanguage.Romanian,
            _ => SystemLanguage.Unknown,
        };
    }
}
