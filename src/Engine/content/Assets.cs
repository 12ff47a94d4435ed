using System.Collections.Concurrent;
using Engine.Platform;

namespace Engine.Content;

/// <summary>
/// Resources by path relative to content/, without extension ("Audio/bg", "Configs/LevelCfg"). The
/// type asked for decides the file extensions tried and how the file is read. Loaded resources are cached.
/// </summary>
public static class Assets
{
    static string? _root;
    static string? _overlay;
    static readonly ConcurrentDictionary<(string Path, Type Type), object> Cache = new();

    /// <summary>The content folder; found by walking up from the program's folder unless set.</summary>
    public static string Root
    {
        get => _root ??= FindContentRoot();
        set
        {
            _root = Path.GetFullPath(value);
            Cache.Clear();
        }
    }

    /// <summary>
    /// A folder laid over <see cref="Root"/>: a resource it holds is taken from it, any other from the root (test
    /// fixtures and designers' trial content add or replace a few files this way). Null for none.
    /// </summary>
    public static string? Overlay
    {
        get => _overlay;
        set
        {
            _overlay = value == null ? null : Path.GetFullPath(value);
            Cache.Clear();
        }
    }

    /// <summary>The resource, or null when no file has that path (a missing resource is not an error here).</summary>
    /// <exception cref="ContentException">The file is there but cannot be read or is malformed; the message names it.</exception>
    public static T? Load<T>(string path) where T : class
    {
        if (Cache.TryGetValue((path, typeof(T)), out var cached)) return (T)cached;
        var loader = AssetLoaders.For(typeof(T));
        if (loader == null) throw new ArgumentException($"resources of type {typeof(T).Name} cannot be loaded", nameof(T));
        var file = Resolve(path, loader.Extensions);
        if (file == null) return null;
        T asset;
        try
        {
            asset = (T)loader.Load(file, path, typeof(T));
        }
        catch (Exception e) when (e is not (ContentException or OutOfMemoryException))
        {
            // A file that is there but cannot be read or decoded (cut short, zero bytes, unreadable) is that file's fault.
            throw new ContentException($"{file}: cannot be loaded as {typeof(T).Name}: {e.Message}", e);
        }
        Cache[(path, typeof(T))] = asset;
        return asset;
    }

    /// <summary>Whether a resource of that type exists.</summary>
    public static bool Exists<T>(string path) where T : class
    {
        var loader = AssetLoaders.For(typeof(T));
        return loader != null && Resolve(path, loader.Extensions) != null;
    }

    public static void ClearCache() => Cache.Clear();

    /// <summary>The full path of a resource file; null if missing, or if the path would leave content/.</summary>
    internal static string? Resolve(string path, string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        string? found = null;
        if (_overlay != null)
        {
            var overlaid = ResolveUnder(_overlay, path, extensions, ref found);
            if (overlaid != Lookup.Missing) return found;
        }
        ResolveUnder(Root, path, extensions, ref found);
        return found;
    }

    enum Lookup { Found, Missing, Refused }

    static Lookup ResolveUnder(string root, string path, string[] extensions, ref string? found)
    {
        foreach (var extension in extensions)
        {
            string full;
            try
            {
                full = Path.GetFullPath(Path.Combine(root, path + extension));
            }
            catch (ArgumentException)
            {
                Log.Error($"resource path '{path}' is not a valid path; refused");
                return Lookup.Refused;
            }
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(path))
            {
                Log.Error($"resource path '{path}' leaves the content folder; refused");
                return Lookup.Refused;
            }
            if (!File.Exists(full)) continue;
            found = full;
            return Lookup.Found;
        }
        return Lookup.Missing;
    }

    static string FindContentRoot()
    {
        var env = Environment.GetEnvironmentVariable("ROOM_ESCAPE_CONTENT");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // A folder merely named content (a test folder, say) is not the game's: the game's holds its scenes.
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Scenes"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
