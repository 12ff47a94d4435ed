using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// A small key-value store kept as JSON in the data directory. Every change is written at once, to a
/// temporary file that then replaces the old one, so a crash never leaves half a file.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";
    const long MaxFileBytes = 1 << 20;
    static JsonObject? _values;
    static string? _loadedFrom;
    static int _batches;
    static bool _unsaved;

    static Preferences() => ProcessWide.OnReset(static () =>
    {
        _values = null;
        _loadedFrom = null;
        _batches = 0;
        _unsaved = false;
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
        if (Values.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Changed();
    }

    /// <summary>
    /// Holds the writes back until the returned scope ends, then writes the file once: values that belong together
    /// (a window's corner and size) reach the disk together.
    /// </summary>
    public static IDisposable Batch()
    {
        _batches++;
        return new BatchScope();
    }

    sealed class BatchScope : IDisposable
    {
        bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            if (--_batches > 0 || !_unsaved) return;
            _unsaved = false;
            Save();
        }
    }

    /// <summary>Forgets the cached values so that the next read loads the file again (a new data directory, tests).</summary>
    public static void Reload() => _values = null;

    static void Set(string key, JsonNode? value)
    {
        Values[key] = value;
        Changed();
    }

    static void Changed()
    {
        if (_batches > 0) _unsaved = true;
        else Save();
    }

    static void Save()
    {
        var path = FilePath;
        var temp = path + ".tmp";
        var files = FileCalls.Real;
        try
        {
            files.WriteDurably(temp, JsonSerializer.SerializeToUtf8Bytes(Values));
            files.Rename(temp, path);
            files.SyncDirectory(Path.GetDirectoryName(path)!);
        }
        catch (FileCallException e)
        {
            Log.Error($"preferences not saved to {path}: {e.Message}");
        }
    }

    /// <summary>The values of the file; a file that cannot be read or is not one JSON object is kept aside and the defaults apply.</summary>
    static JsonObject Read(string path)
    {
        var files = FileCalls.Real;
        if (files.KindOf(path) == FileKind.Missing) return [];
        try
        {
            var bytes = files.ReadAll(path, MaxFileBytes);
            if (!Utf8.IsValid(bytes)) throw new JsonException("the file is not UTF-8 text");
            var values = JsonNode.Parse(bytes) as JsonObject ?? throw new JsonException("not a JSON object");
            // The object reads its members only when first asked; a key given twice shows here, not at a later lookup.
            _ = values.Count;
            return values;
        }
        catch (Exception e) when (e is JsonException or FileCallException or ArgumentException)
        {
            var problem = e is ArgumentException ? $"a key is given twice ({e.Message})" : e.Message;
            try
            {
                Log.Error($"preferences file {path} is damaged ({problem}); moved to {SetAside.Move(files, path, "damaged")}, starting with defaults");
            }
            catch (FileCallException moveFailed)
            {
                Log.Error($"preferences file {path} is damaged ({problem}) and could not be moved aside ({moveFailed.Message}); starting with defaults");
            }
            return [];
        }
    }
}
