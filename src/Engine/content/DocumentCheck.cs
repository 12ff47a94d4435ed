using Engine.Core;
using Engine.Hosting;

namespace Engine.Content;

/// <summary>
/// Builds a scene or template the way a load does, to see its faults, and keeps nothing: no creation hook runs and the
/// running scene stays as it is. Unlike a load, it goes on past each fault, so one check finds every fault of the file
/// (each a line naming the file and the place, as a load would say it). For tools: the content validator, the
/// designer's reload.
/// </summary>
public static class DocumentCheck
{
    /// <summary>The faults of the scene "Scenes/{name}"; a missing or unreadable scene is one fault.</summary>
    /// <param name="inspect">Sees what was built before it goes (all of it when the file has no fault).</param>
    public static List<string> Scene(string name, Action<BuiltDocument>? inspect = null)
    {
        try
        {
            var document = Assets.Load<SceneDocument>(SceneDocument.PathOf(name));
            return document == null ? [$"{SceneDocument.PathOf(name)}: scene '{name}' not found"] : Build(document, inspect);
        }
        catch (ContentException e)
        {
            return [e.Message];
        }
    }

    /// <summary>The faults of the template at the resource path, built on its own.</summary>
    public static List<string> Template(string path, Action<BuiltDocument>? inspect = null)
    {
        try
        {
            var template = Assets.Load<Template>(path);
            return template == null ? [$"{path}: template not found"] : Build(template.Document, inspect);
        }
        catch (ContentException e)
        {
            return [e.Message];
        }
    }

    static List<string> Build(SceneDocument document, Action<BuiltDocument>? inspect)
    {
        var check = new BuildCheck();
        EngineHost.RequireCurrent.World.BuildDiscarded(
            document.ResourcePath,
            () => document.Build(parent: null, check),
            inspect == null ? null : roots => inspect(new BuiltDocument(document.ResourcePath, roots, check.Places)));
        return check.Problems;
    }
}

/// <summary>The objects a checked file built, and where in the file each object, component and action stands.</summary>
public sealed class BuiltDocument
{
    readonly Dictionary<object, string> _places;

    internal BuiltDocument(string resourcePath, IReadOnlyList<SceneObject> roots, Dictionary<object, string> places)
    {
        ResourcePath = resourcePath;
        Roots = roots;
        _places = places;
    }

    public string ResourcePath { get; }

    public IReadOnlyList<SceneObject> Roots { get; }

    /// <summary>
    /// The place in the file ("objects[2] (Door).components[1] (StateMachine)") of an object, component or action it
    /// built; null for what came from a template it placed (that template's own file has it).
    /// </summary>
    public string? PlaceOf(object built) => _places.GetValueOrDefault(built);
}
