/*
 * Builds an object tree from JSON in two phases. Build creates the object, plain or from a
 * template, then applies its own fields, components, overrides, children and active state in that
 * order, recursing through BuildChildren. Component fields and rectangles are only queued in the
 * BuildContext; its ResolveFields fills them once all ids are registered, so a field may refer to
 * an object further down the file. Faults go through the context too: a real build throws the
 * first, a checking build records it and goes on.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>Turns one object description into a live object with its components and children.</summary>
internal static class ObjectBuilder
{
    /// <summary>
    /// A key read anywhere in this class must also be listed here, or Build reports it as unknown.
    /// </summary>
    static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "id", "name", "tag", "layer", "active", "hidden", "position", "rotation", "scale", "rect",
        "components", "children", "template", "overrides",
    };

    /// <summary>
    /// The place in "where" grows on the way down, for example "objects[2] (Door).components[1]",
    /// and ends up in each fault message.
    /// </summary>
    public static SceneObject Build(JsonElement spec, Transform? parent, BuildContext context, string where)
    {
        if (spec.ValueKind != JsonValueKind.Object) throw Error(context, where, "an object description must be a JSON object");
        foreach (var property in spec.EnumerateObject())
            if (!ObjectKeys.Contains(property.Name)) context.Report(Error(context, where, $"unknown key '{property.Name}'"));

        var name = spec.TryGetProperty("name", out var n) ? ContentJson.String(n, context, where + ".name") : "SceneObject";
        where = $"{where} ({name})";
        SceneObject obj;
        var fromTemplate = spec.TryGetProperty("template", out var templatePath);
        string? templateName = null;
        if (fromTemplate)
        {
            var path = ContentJson.String(templatePath, context, where + ".template");
            var template = Assets.Load<Template>(path);
            // Kept even when the template is missing, while fromTemplate goes back to false. The
            // overrides step below tells its three cases apart by this pair.
            templateName = path;
            if (template == null)
            {
                // A checking build goes on with a plain object in its place.
                context.Report(Error(context, where, $"template '{path}' not found"));
                obj = new SceneObject(name);
                if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
                fromTemplate = false;
            }
            else
            {
                // The template's own name stays unless this entry gives one; the default
                // "SceneObject" then appears only in the place text.
                obj = template.BuildNested(parent);
                if (spec.TryGetProperty("name", out _)) obj.Name = name;
            }
        }
        else
        {
            // True or an object makes a rectangle object; false or no key makes a plain one. The
            // members of an object are not read here but queued by ApplyObjectFields.
            var rect = spec.TryGetProperty("rect", out var r) && r.ValueKind switch
            {
                JsonValueKind.True or JsonValueKind.Object => true,
                JsonValueKind.False => false,
                _ => throw ContentJson.Expected("true, false or a rectangle object", r, context, where + ".rect"),
            };
            obj = new SceneObject(name, rect);
            if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        }
        context.NotePlace(obj, where);
        ApplyObjectFields(obj, spec, context, where);
        // For a placed template, an entry whose type the template already has configures that
        // component instead of adding another.
        if (spec.TryGetProperty("components", out var components)) BuildComponents(obj, components, context, where, fromTemplate);
        // Before the placement's own children, so that a path names only what the template built.
        if (spec.TryGetProperty("overrides", out var overrides))
        {
            if (fromTemplate) TemplateOverrides.Apply(obj, templateName!, overrides, context, where);
            // A missing template is reported already; what it would have configured goes with it.
            else if (templateName != null) TemplateOverrides.SkipForMissingTemplate(overrides, context);
            else context.Report(Error(context, where + ".overrides", "only a placed template has parts to override; this object has no \"template\""));
        }
        if (spec.TryGetProperty("children", out var children)) BuildChildren(obj, children, context, where);
        // Comes last, so that the components and children are already attached when the state
        // changes. Their queued fields are still unset at this point.
        if (spec.TryGetProperty("active", out var active)) obj.SetActive(ContentJson.Bool(active, context, where + ".active"));
        return obj;
    }

    public static void BuildChildren(SceneObject obj, JsonElement children, BuildContext context, string where)
    {
        // Counted before the child is built, so a failed child does not shift the places of those
        // after it.
        var i = 0;
        foreach (var child in ContentJson.Array(children, context, where + ".children"))
        {
            var at = $"{where}/children[{i++}]";
            // In a real build Keep returns false, the filter does not match and the exception goes
            // on to the caller. In a checking build only this child is given up.
            try { Build(child, obj.Transform, context, at); }
            catch (ContentException e) when (context.Keep(e)) { }
        }
    }

    /// <summary>
    /// Writes only what the entry mentions, so a placed template keeps its own values for the rest.
    /// </summary>
    public static void ApplyObjectFields(SceneObject obj, JsonElement spec, BuildContext context, string where)
    {
        // When an id is used twice, the first object or component keeps it and the second use is
        // reported.
        if (spec.TryGetProperty("id", out var id)) context.Register(ContentJson.String(id, context, where + ".id"), obj, where);
        // An explicit null resets the tag, which lets a placement clear the one its template set.
        if (spec.TryGetProperty("tag", out var tag))
            obj.Tag = tag.ValueKind == JsonValueKind.Null ? SceneObject.Untagged : ContentJson.String(tag, context, where + ".tag");
        if (spec.TryGetProperty("layer", out var layer)) obj.Layer = ContentJson.Int(layer, context, where + ".layer");
        if (spec.TryGetProperty("hidden", out var hidden)) obj.Hidden = ContentJson.Bool(hidden, context, where + ".hidden");
        var t = obj.Transform;
        if (spec.TryGetProperty("position", out var position))
            t.LocalPosition = (Vector3)ValueConverter.Convert(position, typeof(Vector3), context, where + ".position")!;
        if (spec.TryGetProperty("rotation", out var rotation)) t.LocalRotation = ContentJson.Float(rotation, context, where + ".rotation");
        // A single number scales all three axes: 2 gives (2, 2, 2). Other forms go to the
        // converter with a default Z of 1.
        if (spec.TryGetProperty("scale", out var scale))
            t.LocalScale = scale.ValueKind == JsonValueKind.Number
                ? new Vector3(ContentJson.Float(scale, context, where + ".scale"))
                : (Vector3)ValueConverter.Convert(scale, typeof(Vector3), context, where + ".scale", defaultZ: 1)!;
        // Queued with the component fields and applied to the transform by ResolveFields. A plain
        // true or false has no members to fill.
        if (spec.TryGetProperty("rect", out var rect) && rect.ValueKind == JsonValueKind.Object)
            context.Defer(t, rect, where + ".rect");
    }

    /// <param name="overrideExisting">The object was built by a template (its root or a part of it): a component of a
    /// type it already has is that component, whose fields the entry sets, rather than a second one.</param>
    public static void BuildComponents(SceneObject obj, JsonElement components, BuildContext context, string where, bool overrideExisting)
    {
        var i = 0;
        // Only the template's own components are overridden; those this list adds are new each.
        var templateComponents = overrideExisting ? obj.Components.Count : 0;
        foreach (var spec in ContentJson.Array(components, context, where + ".components"))
        {
            var at = $"{where}.components[{i++}]";
            try
            {
                // The count taken before the loop is passed on, not the growing list, so two
                // entries of a type the template lacks make two components.
                BuildComponent(obj, spec, context, at, templateComponents);
            }
            catch (ContentException e) when (context.Keep(e))
            {
                // References to the component's id follow from this fault; they are not faults of their own.
                if (spec.ValueKind == JsonValueKind.Object && spec.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String)
                    context.RegisterFaulty(id.GetString()!);
            }
        }
    }

    /// <summary>
    /// Checks the type, finds or adds the component, registers its id and queues its fields. The
    /// fields are not read here, so a wrong field name or value shows up only in ResolveFields.
    /// </summary>
    static void BuildComponent(SceneObject obj, JsonElement spec, BuildContext context, string at, int templateComponents)
    {
        if (spec.ValueKind != JsonValueKind.Object) throw ContentJson.Expected("a component object with a \"type\"", spec, context, at);
        // An empty type name is reported like a missing one; a value that is not text gets its own
        // message from ContentJson.
        if (!spec.TryGetProperty("type", out var typeName) || ContentJson.String(typeName, context, at + ".type") is not { Length: > 0 } name)
            throw Error(context, at, "a component needs a \"type\"");
        Type? type;
        // Rethrown because the registry's message lacks the file and the place in it.
        try { type = TypeRegistry.Resolve(name); }
        catch (ContentException e) { throw Error(context, at, e.Message); }
        if (type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw Error(context, at, $"unknown component type '{name}'");
        Component component;
        try
        {
            // Refusals by AddComponent of these two kinds become content errors, so a checking
            // build can record them and go on with the next component.
            component = ExistingOfType(obj, type, templateComponents) ?? obj.AddComponent(type);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            throw Error(context, at, e.Message);
        }
        // The type name joins the place only now that it is known to be good; faults found later
        // in the fields carry it.
        at = $"{at} ({name})";
        context.NotePlace(component, at);
        if (spec.TryGetProperty("id", out var id)) context.Register(ContentJson.String(id, context, at + ".id"), component, at);
        context.Defer(component, spec, at);
    }

    /// <summary>
    /// Compares exact types, so a subclass does not match, and returns the first live match: two
    /// entries of one type both set that same component. With "among" at 0, as for an object
    /// without a template, it finds nothing.
    /// </summary>
    static Component? ExistingOfType(SceneObject obj, Type type, int among)
    {
        for (var i = 0; i < among; i++)
            if (obj.Components[i].GetType() == type && !obj.Components[i].IsDestroyed) return obj.Components[i];
        return null;
    }

    /// <summary>
    /// Puts the file and place in front of the message, the same form ContentJson.Expected uses.
    /// </summary>
    public static ContentException Error(BuildContext context, string where, string message) => new($"{context.File}: {where}: {message}");
}
