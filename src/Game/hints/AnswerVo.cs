using Quen;

namespace EscapeRoom.Hints;

/// <summary>One step of a level's walkthrough: its picture and text, and its place in the walkthrough graph.</summary>
public sealed class AnswerVo : ITabItemWith1Key<int>
{
    /// <summary>The answer id; 0 is never an answer.</summary>
    public int id;

    /// <summary>Sprite under "Img/" shown with the answer.</summary>
    public string TipImg = "";

    /// <summary>The answers directly before this one; an entry 0 is a place holder.</summary>
    public int[] PreIds = [];

    public int[] NextIds = [];

    /// <summary>The row that continues this answer on the next page; 0 on the last page.</summary>
    public int NextPage;

    /// <summary>The text per language code ("zh-cn", "zh-hk", "en", "jp", "ko"); every row has "en".</summary>
    public Dictionary<string, string> LangTxt = [];

    public int GetKey1() => id;

    /// <summary>The predecessors, or null when there are none.</summary>
    public int[]? GetLastIDs() => PreIds is { Length: > 0 } ? PreIds : null;

    public int[]? GetNextIDs() => NextIds is { Length: > 0 } ? NextIds : null;

    /// <summary>The text in that language, else the English one.</summary>
    public string GetLang(string lang) =>
        LangTxt.TryGetValue(lang, out var text) ? text : LangTxt.GetValueOrDefault("en", "");
}
