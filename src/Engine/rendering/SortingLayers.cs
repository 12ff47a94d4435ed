using System.Text.Json;
using Engine.Content;
using Engine.Core;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// The project's sorting layers in drawing order; "Default" always exists. Other layers come from the
/// content file "Settings/SortingLayers" (a JSON array of names, back to front).
/// </summary>
public static class SortingLayers
{
    static List<string> _names = ["Default"];
    static Dictionary<string, int> _ids = new(StringComparer.Ordinal) { ["Default"] = 0 };

    static SortingLayers() => ProcessWide.OnReset(static () => Configure(["Default"]));

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Changes each time the layers are configured, so that ids worked out before are worked out again.</summary>
    public static int Version { get; private set; }

    public static void Configure(IEnumerable<string> backToFront)
    {
        var names = new List<string>();
        foreach (var n in backToFront)
            if (!names.Contains(n)) names.Add(n);
        if (!names.Contains("Default")) names.Insert(0, "Default");
        var ids = new Dictionary<string, int>(names.Count, StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++) ids[names[i]] = i;
        _names = names;
        _ids = ids;
        Version++;
    }

    /// <summary>Reads "Settings/SortingLayers" when the content has it.</summary>
    public static void LoadFromContent()
    {
        var asset = Assets.Load<TextAsset>("Settings/SortingLayers");
        if (asset == null) return;
        try
        {
            Configure(Parse(asset.Text));
        }
        catch (JsonException e)
        {
            Log.Error($"Settings/SortingLayers: expected a JSON array of layer names: {e.Message}");
        }
    }

    // Read as a document: every host reads it as it starts, and the serializer's first use of a type costs the start.
    static List<string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array) throw new JsonException($"the file holds a {root.ValueKind}, not an array");
        var names = new List<string>(root.GetArrayLength());
        foreach (var item in root.EnumerateArray())
            names.Add(item.ValueKind == JsonValueKind.String ? item.GetString()! : throw new JsonException($"a layer name is a {item.ValueKind}, not a string"));
        return names;
    }

    public static bool Exists(string name) => _ids.ContainsKey(name);

    /// <summary>Drawing rank of a layer; unknown names draw as "Default".</summary>
    public static int IdOf(string? name) =>
        name != null && _ids.TryGetValue(name, out var id) ? id : _ids["Default"];
}
