using Engine.Core;
using Engine.Content;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// The project's sorting layers in drawing order; "Default" always exists. Other layers come from the
/// content file "Settings/SortingLayers" (a JSON array of names, back to front).
/// </summary>
public static class SortingLayers
{
    static List<string> _names = ["Default"];

    static SortingLayers() => ProcessWide.OnReset(static () => _names = ["Default"]);

    public static IReadOnlyList<string> Names => _names;

    public static void Configure(IEnumerable<string> backToFront)
    {
        var names = new List<string>();
        foreach (var n in backToFront)
            if (!names.Contains(n)) names.Add(n);
        if (!names.Contains("Default")) names.Insert(0, "Default");
        _names = names;
    }

    /// <summary>Reads "Settings/SortingLayers" when the content has it.</summary>
    public static void LoadFromContent()
    {
        var asset = Assets.Load<TextAsset>("Settings/SortingLayers");
        if (asset == null) return;
        try
        {
            Configure(System.Text.Json.JsonSerializer.Deserialize<string[]>(asset.Text) ?? []);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Settings/SortingLayers: expected a JSON array of layer names: {e.Message}");
        }
    }

    public static bool Exists(string name) => _names.Contains(name);

    /// <summary>Drawing rank of a layer; unknown names draw as "Default".</summary>
    public static int IdOf(string? name)
    {
        var i = name == null ? -1 : _names.IndexOf(name);
        return i >= 0 ? i : _names.IndexOf("Default");
    }
}
