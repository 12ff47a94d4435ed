using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// A small key-value store kept as JSON in the data directory. Every change is written at once, to a
/// temporary file that then replaces the old one, so a crash never leaves half a file.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";
    static JsonObject? _values;
    static string? _loadedFrom;

    static Preferences() => ProcessWide.OnReset(static () =>
    {
        _values = null;
        _loadedFrom = null;
    });

    static string FilePath => Path.Combine(AppPlatform.DataPath, FileName);

    static JsonObject Values
    {
        get
        {
            if (_values != null && _loadedFrom == FilePath) return _values;
            _loadedFrom = FilePath;
            _values = Read(FilePath);
            return _values;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) =>
        Values[key] is JsonValue v && v.TryGetValue(out int i) ? i : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        Values[key] is JsonValue v && v.TryGetValue(out float f) ? f : fallback;

    public static string GetString(string key, string fallback = "") =>
        Values[key] is JsonValue v && v.TryGetValue(out string? s) ? s : fallback;

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));
    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    /// <summary>Forgets the cached values so that the next read loads the file again (a new data directory, tests).</summary>
    public static void Reload() => _values = null;

    static void Set(string key, JsonNode? value)
    {
        Values[key] = value;
        Save();
    }

    static void Save()
    {
        var path = FilePath;
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, Values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences not saved to {path}: {e.Message}");
        }
    }

    static JsonObject Read(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            var aside = path + ".damaged";
            Log.Error($"preferences file {path} is damaged ({e.Message}); moved to {aside}, starting with defaults");
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            return [];
        }
    }
}
