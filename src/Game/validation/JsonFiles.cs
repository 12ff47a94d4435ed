using System.Text.Json;
using System.Text.Unicode;

namespace EscapeRoom.Validation;

/// <summary>
/// The JSON files of the content, each parsed once when first asked for; a file that is not UTF-8 or not JSON is an
/// error of its own, reported then.
/// </summary>
public sealed class JsonFiles(ContentFiles files, ProblemList problems)
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    readonly Dictionary<string, JsonElement?> _parsed = new(StringComparer.Ordinal);

    /// <summary>Every JSON file that parses, by name, in name order.</summary>
    public IEnumerable<(string Name, JsonElement Root)> All()
    {
        foreach (var file in files.All)
            if (file.Name.EndsWith(".json", StringComparison.Ordinal) && Of(file.Name) is { } root) yield return (file.Name, root);
    }

    /// <summary>The parsed root of the file, or null when it is missing or does not parse (reported once).</summary>
    public JsonElement? Of(string name)
    {
        if (_parsed.TryGetValue(name, out var known)) return known;
        var parsed = files.Find(name) is { } file ? Parse(file) : null;
        _parsed[name] = parsed;
        return parsed;
    }

    /// <summary>Whether the file is a scene or template document: an object with an "objects" array.</summary>
    public static bool IsDocument(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array;

    JsonElement? Parse(ContentFile file)
    {
        var bytes = File.ReadAllBytes(file.FullPath);
        if (!Utf8.IsValid(bytes))
        {
            problems.Error(file.Name, "", "not valid UTF-8 text");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes, Options);
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            problems.Error(file.Name, "", $"malformed JSON at line {e.LineNumber + 1}: {e.Message}");
            return null;
        }
    }
}
