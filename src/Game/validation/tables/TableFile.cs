using System.Reflection;
using System.Text.Json;
using Quen;

namespace EscapeRoom.Validation.Tables;

/// <summary>One table file's rows as the game reads them, with the place of each row for messages.</summary>
public sealed class TableFile<TRow>
{
    readonly Func<TRow, string> _key;

    TableFile(string name, List<TRow> rows, Func<TRow, string> key)
    {
        Name = name;
        Rows = rows;
        _key = key;
    }

    /// <summary>The file: "Configs/LevelCfg.json".</summary>
    public string Name { get; }

    public IReadOnlyList<TRow> Rows { get; }

    /// <summary>"[2] (s3)": the row's index and its key.</summary>
    public string Place(int index) => $"[{index}] ({_key(Rows[index])})";

    public string Place(int index, string member) => $"{Place(index)}.{member}";

    /// <summary>
    /// Reads the rows the way the game's table loader does (by public field name); a file that is missing, not an array
    /// of rows, holds a value that does not fit its field, or names a field the row does not have, is reported, and
    /// null returned when no row can be read.
    /// </summary>
    public static TableFile<TRow>? Read(string name, Func<TRow, string> key, ValidationContext context)
    {
        if (context.Json.Of(name) is not { } root)
        {
            if (context.Files.NameOf(name) == null) context.Problems.Error(name, "", "missing: the game reads this table when it starts");
            return null;
        }
        if (root.ValueKind != JsonValueKind.Array)
        {
            context.Problems.Error(name, "", $"a table is a JSON array of {typeof(TRow).Name} rows");
            return null;
        }
        List<TRow> rows;
        try
        {
            rows = QNJson.FromJsonList<TRow>(root.GetRawText());
        }
        catch (JsonException e)
        {
            context.Problems.Error(name, ToPlace(e.Path), $"not a {typeof(TRow).Name} row: {FirstSentence(e.Message)}");
            return null;
        }
        ReportUnknownFields(name, root, context.Problems);
        return new TableFile<TRow>(name, rows, key);
    }

    /// <summary>The loader ignores members that name no field; in shipped content such a member is a typo.</summary>
    static void ReportUnknownFields(string name, JsonElement root, ProblemList problems)
    {
        var index = 0;
        foreach (var row in root.EnumerateArray())
        {
            foreach (var member in row.EnumerateObject())
                if (typeof(TRow).GetField(member.Name, BindingFlags.Public | BindingFlags.Instance) == null)
                    problems.Error(name, $"[{index}].{member.Name}", $"{typeof(TRow).Name} has no field '{member.Name}'");
            index++;
        }
    }

    /// <summary>"$[2].Order" as the rest of the validator writes places: "[2].Order".</summary>
    static string ToPlace(string? jsonPath) => jsonPath is { Length: > 1 } p && p.StartsWith('$') ? p[1..].TrimStart('.') : "";

    static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
