using System.Text.Json;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Content;

/// <summary>A parsed scene or template file: a tree of object descriptions, built into live objects on demand.</summary>
public sealed class SceneDocument
{
    SceneDocument(string path, JsonElement root)
    {
        ResourcePath = path;
        Root = root;
    }

    public string ResourcePath { get; }

    internal JsonElement Root { get; }

    internal static string PathOf(string sceneName) => "Scenes/" + sceneName;

    internal static SceneDocument Read(string file, string path) => Parse(File.ReadAllBytes(file), file, path);

    /// <exception cref="ContentException">The bytes are not a JSON object with an "objects" array.</exception>
    internal static SceneDocument Parse(byte[] bytes, string file, string path)
    {
        using var document = ConfigReader.Parse(bytes, file);
        var root = document.RootElement.Clone();
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{file}: expected an object with an \"objects\" array");
        return new SceneDocument(path, root);
    }

    /// <summary>Builds every top-level object; creation hooks wait until the caller ends the build.</summary>
    /// <exception cref="ContentException">Anything in the document that cannot be built, with the file and the place in it.</exception>
    /// <param name="check">Makes it a checking build: faults are collected and the build goes on past them.</param>
    internal List<SceneObject> Build(Transform? parent, BuildCheck? check = null)
    {
        // Errors name the document by its resource path, as content refers to it.
        var context = new BuildContext(ResourcePath, check);
        var roots = new List<SceneObject>();
        var index = 0;
        foreach (var spec in Root.GetProperty("objects").EnumerateArray())
        {
            try { roots.Add(ObjectBuilder.Build(spec, parent, context, $"objects[{index}]")); }
            catch (ContentException e) when (context.Keep(e)) { }
            index++;
        }
        context.ResolveFields();
        return roots;
    }
}

/// <summary>A reusable object tree ("prefab"): the file holds one top-level object.</summary>
public sealed class Template
{
    readonly SceneDocument _document;

    internal Template(string path, SceneDocument document)
    {
        if (document.Root.GetProperty("objects").GetArrayLength() != 1)
            throw new ContentException($"{path}: a template holds exactly one top-level object");
        Name = path;
        _document = document;
    }

    public string Name { get; }

    /// <summary>Builds a new copy under the parent, keeping the template's local layout, and runs its hooks.</summary>
    public SceneObject Instantiate(Transform? parent = null) =>
        EngineHost.RequireCurrent.World.Building(() => _document.Build(parent)[0]);

    /// <summary>Builds inside a running build (a scene that places this template); hooks wait for that build.</summary>
    internal SceneObject BuildNested(Transform? parent) => _document.Build(parent)[0];

    internal SceneDocument Document => _document;

    public override string ToString() => Name;
}
