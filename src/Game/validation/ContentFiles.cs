using Engine.Content;

namespace EscapeRoom.Validation;

/// <summary>A file of the content as the game sees it: from the overlay when the overlay has it, else from the root.</summary>
/// <param name="Name">Its path under the content folder with its extension, '/'-separated: "Scenes/s1.json".</param>
/// <param name="ResourcePath">The path resources name it by: "Scenes/s1".</param>
public sealed record ContentFile(string Name, string ResourcePath, string FullPath);

/// <summary>Every file of the content folder and of its overlay (<see cref="Assets.Overlay"/>), the overlay's first.</summary>
public sealed class ContentFiles
{
    readonly Dictionary<string, ContentFile> _byName = new(StringComparer.Ordinal);
    readonly string[] _folders;

    public ContentFiles()
    {
        _folders = Assets.Overlay is { } overlay ? [overlay, Assets.Root] : [Assets.Root];
        foreach (var folder in _folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var full in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                var name = Path.GetRelativePath(folder, full).Replace(Path.DirectorySeparatorChar, '/');
                var dot = name.LastIndexOf('.');
                var resource = dot > name.LastIndexOf('/') + 1 ? name[..dot] : name;
                _byName.TryAdd(name, new ContentFile(name, resource, full));
            }
        }
        All = [.. _byName.Values.OrderBy(f => f.Name, StringComparer.Ordinal)];
    }

    public IReadOnlyList<ContentFile> All { get; }

    /// <summary>The file of that name ("Scenes/s1.json"), or null.</summary>
    public ContentFile? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The files under a folder ("Scenes/") with that extension (".json"), in name order.</summary>
    public IEnumerable<ContentFile> Under(string folder, string extension) =>
        All.Where(f => f.Name.StartsWith(folder, StringComparison.Ordinal) && f.Name.EndsWith(extension, StringComparison.Ordinal));

    /// <summary>The file of a JSON resource ("Scenes/s1" is "Scenes/s1.json") whether it exists or not.</summary>
    public static string JsonName(string resourcePath) => resourcePath + ".json";

    /// <summary>
    /// The content name of a resource path ("Scenes/s1", its JSON file first) or of a full file path under the content
    /// or the overlay; null for anything else.
    /// </summary>
    public string? NameOf(string pathOrResource)
    {
        if (_byName.ContainsKey(pathOrResource)) return pathOrResource;
        if (_byName.ContainsKey(JsonName(pathOrResource))) return JsonName(pathOrResource);
        var match = All.FirstOrDefault(f => f.ResourcePath == pathOrResource);
        if (match != null) return match.Name;
        if (!Path.IsPathRooted(pathOrResource)) return null;
        foreach (var folder in _folders)
        {
            var relative = Path.GetRelativePath(folder, pathOrResource);
            if (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative))
                return relative.Replace(Path.DirectorySeparatorChar, '/');
        }
        return null;
    }
}
