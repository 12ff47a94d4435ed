/*
 * Decides, for each type of resource, which file extensions are tried and which function reads the
 * file. Assets.Load asks for the loader by type, resolves the file with its extensions, calls its
 * Load and caches the result. Configuration and atlas files are parsed by the same strict UTF-8
 * and JSON step, which turns malformed text into a ContentException. Exceptions of other kinds
 * thrown by a reader, apart from running out of memory, are wrapped by Assets.Load with the file's
 * name.
 */
using System.Text.Json;
using System.Text.Unicode;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>How each kind of resource is found (extensions, in order) and read.</summary>
internal sealed class AssetLoader(string[] extensions, Func<string, string, Type, object> load)
{
    /// <summary>
    /// The first extension with an existing file wins: for a text asset, "a.json" hides "a.txt" in
    /// the same folder.
    /// </summary>
    public string[] Extensions { get; } = extensions;
    /// <summary>
    /// Takes the full file path, the resource path and the requested type, in that order.
    /// Assets.Load casts the result to the requested type, so it must be an instance of it.
    /// </summary>
    public Func<string, string, Type, object> Load { get; } = load;
}

internal static class AssetLoaders
{
    static readonly AssetLoader Text = new([".json", ".txt", ".bytes", ".csv", ".xml", ".glsl"],
        static (file, path, _) => new TextAsset(path, File.ReadAllBytes(file)) { FilePath = file });
    static readonly AssetLoader Sprites = new([".png"],
        static (file, path, _) => Sprite.FromTexture(path, Texture.FromPng(file)));
    /// <summary>
    /// Several loaders read .json, so one path can be loaded as different types; the cache in
    /// Assets keeps them apart by keying on the type too.
    /// </summary>
    static readonly AssetLoader Atlases = new([".json"], static (file, path, _) => SpriteAtlasReader.Read(file, path));
    static readonly AssetLoader Audio = new([".wav", ".ogg"], static (file, path, _) => AudioClip.FromFile(file, path));
    static readonly AssetLoader Templates = new([".json"], static (file, path, _) => new Template(path, SceneDocument.Read(file, path)));
    static readonly AssetLoader Scenes = new([".json"], static (file, path, _) => SceneDocument.Read(file, path));
    static readonly AssetLoader Fonts = new([".ttf", ".otf"], static (file, path, _) => new Font(path, file));
    static readonly AssetLoader TextTables = new([".json"], static (file, path, _) => TextTable.Read(file, path));
    /// <summary>
    /// One loader serves all config classes, so it is the one that passes the requested type on to
    /// its reader.
    /// </summary>
    static readonly AssetLoader Configs = new([".json"], static (file, path, type) => ConfigReader.Read(file, path, type));

    /// <summary>
    /// Matches exact types, except for configs, where a concrete subclass of ConfigAsset will do;
    /// an abstract one cannot be instantiated. On null, Assets.Load throws an ArgumentException and
    /// Assets.Exists answers false.
    /// </summary>
    public static AssetLoader? For(Type type)
    {
        if (type == typeof(TextAsset)) return Text;
        if (type == typeof(Sprite)) return Sprites;
        if (type == typeof(SpriteAtlas)) return Atlases;
        if (type == typeof(AudioClip)) return Audio;
        if (type == typeof(Template)) return Templates;
        if (type == typeof(SceneDocument)) return Scenes;
        if (type == typeof(Font)) return Fonts;
        if (type == typeof(TextTable)) return TextTables;
        if (typeof(ConfigAsset).IsAssignableFrom(type) && !type.IsAbstract) return Configs;
        return null;
    }
}

/// <summary>Reads a typed configuration asset: JSON members fill the fields and properties of the same name.</summary>
internal static class ConfigReader
{
    public static object Read(string file, string path, Type type)
    {
        using var document = ParseFile(file);
        // Needs a public parameterless constructor. Values its initialisers set remain for members
        // the JSON does not mention.
        var asset = (ConfigAsset)Activator.CreateInstance(type)!;
        asset.AssetPath = path;
        // Without a BuildCheck the context records nothing, so the first faulty field throws and
        // no half-filled asset is returned or cached.
        var context = new BuildContext(path);
        FieldSetter.Apply(asset, document.RootElement, context, path);
        return asset;
    }

    internal static JsonDocument ParseFile(string file) => Parse(File.ReadAllBytes(file), file);

    internal static JsonDocument Parse(byte[] bytes, string file)
    {
        // The parser checks the text inside strings only when one is read, deep inside a build; checked here, it is one error.
        if (!Utf8.IsValid(bytes)) throw new ContentException($"{file}: not valid UTF-8 text");
        try
        {
            // Hand-edited files may hold comments and trailing commas, which strict JSON forbids.
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so a reported 4 is the fifth line in an editor.
            throw new ContentException($"{file}: malformed JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
    }
}

/// <summary>Atlas file: {"sprites": [{"name": "1", "image": "Img/key"}]} or packed {"texture": "...", "sprites": [{"name", "rect": [x, y, w, h], "pivot": [px, py]}]}.</summary>
internal static class SpriteAtlasReader
{
    public static SpriteAtlas Read(string file, string path)
    {
        using var document = ConfigReader.ParseFile(file);
        var root = document.RootElement;
        Texture? packed = null;
        if (root.TryGetProperty("texture", out var textureName))
        {
            // Only the path is resolved through Assets; the texture is decoded here once and
            // shared by the atlas's "rect" sprites, outside the resource cache.
            var texFile = Assets.Resolve(textureName.GetString() ?? "", [".png"])
                ?? throw new ContentException($"{path}: texture '{textureName.GetString()}' not found");
            packed = Texture.FromPng(texFile);
        }
        // Names are case-sensitive, and a repeated name replaces the earlier sprite.
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{path}: an atlas needs a \"sprites\" array");
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The index advances here, before any check or continue, so places count from zero
            // over all entries: "sprites[2]" is the third.
            var where = $"{path}: sprites[{index++}]";
            var name = entry.TryGetProperty("name", out var n) ? n.GetString() : null;
            if (string.IsNullOrEmpty(name)) throw new ContentException($"{where}: missing \"name\"");
            if (entry.TryGetProperty("image", out var image))
            {
                // Goes through the resource cache, so the atlas shares the sprite with direct
                // loads of that image. An "image" takes precedence: "rect" and "pivot" in the same
                // entry are not read.
                sprites[name] = Assets.Load<Sprite>(image.GetString() ?? "")
                    ?? throw new ContentException($"{where}: image '{image.GetString()}' not found");
                continue;
            }
            if (packed == null || !entry.TryGetProperty("rect", out var rect) || rect.GetArrayLength() != 4)
                throw new ContentException($"{where}: needs \"image\", or \"rect\" [x, y, w, h] with the atlas \"texture\"");
            // Without a "pivot" both coordinates are 0.5, the middle of the sprite.
            var pivot = entry.TryGetProperty("pivot", out var p) ? new System.Numerics.Vector2(p[0].GetSingle(), p[1].GetSingle()) : new System.Numerics.Vector2(0.5f, 0.5f);
            sprites[name] = new Sprite(name, packed, new Rect(rect[0].GetSingle(), rect[1].GetSingle(), rect[2].GetSingle(), rect[3].GetSingle()), pivot);
        }
        return new SpriteAtlas(path, sprites);
    }
}
