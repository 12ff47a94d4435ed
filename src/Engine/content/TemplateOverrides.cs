/*
 * Applies the "overrides" object of a placed template to the live objects built from that
 * template. For each entry, Apply has Find walk the entry's path to one part, and Configure then
 * checks the keys and hands the values to ObjectBuilder. Faults are ContentExceptions: if the
 * context keeps one, the entry is given up and the next one follows; otherwise it ends the whole
 * call. Skip registers the ids of an entry that was given up.
 */
using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The "overrides" of a placed template: its parts, named by their path of child names below the template's root,
/// configured by the placing file as the root is (fields of the components they have, components added, place,
/// activity, children added). Values and references are the placing file's own.
/// </summary>
internal static class TemplateOverrides
{
    /// <summary>
    /// Keys that Configure lets through without a report, matched by exact case, so "Tag" is
    /// unknown. A key added here also needs code that applies it, in Configure or in ObjectBuilder.
    /// </summary>
    static readonly HashSet<string> PartKeys = new(StringComparer.Ordinal)
    {
        "id", "tag", "layer", "active", "hidden", "position", "rotation", "scale", "rect", "components", "children",
    };

    /// <summary>
    /// The template's tree must already be built under root, because paths are resolved against
    /// live objects. Entries are applied in file order, each to the tree as the earlier ones left
    /// it.
    /// </summary>
    public static void Apply(SceneObject root, string template, JsonElement overrides, BuildContext context, string where)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
            throw ContentJson.Expected("an object of parts by their path below the template's root", overrides, context, where + ".overrides");
        foreach (var entry in overrides.EnumerateObject())
        {
            var at = $"{where}.overrides[\"{entry.Name}\"]";
            try
            {
                var part = Find(root, template, entry.Name, context, at);
                Configure(part, entry.Value, context, at);
            }
            catch (ContentException e) when (context.Keep(e))
            {
                // Configure may have failed part way; what it had already set stays on the part,
                // and only the ids are marked.
                Skip(entry.Value, context);
            }
        }
    }

    /// <summary>A checking build goes on past a missing template without its parts.</summary>
    public static void SkipForMissingTemplate(JsonElement overrides, BuildContext context)
    {
        // Nothing is reported for a value of the wrong kind here; there are simply no entries to
        // skip.
        if (overrides.ValueKind != JsonValueKind.Object) return;
        foreach (var entry in overrides.EnumerateObject()) Skip(entry.Value, context);
    }

    /// <summary>References to the ids a part's overrides would have given follow from its fault, not faults of their own.</summary>
    static void Skip(JsonElement spec, BuildContext context)
    {
        if (spec.ValueKind != JsonValueKind.Object) return;
        RegisterFaultyId(spec, context);
        if (!spec.TryGetProperty("components", out var components) || components.ValueKind != JsonValueKind.Array) return;
        foreach (var component in components.EnumerateArray()) RegisterFaultyId(component, context);
    }

    static void RegisterFaultyId(JsonElement spec, BuildContext context)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object. A
        // missing or non-string id registers nothing.
        if (spec.ValueKind == JsonValueKind.Object && spec.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String)
            context.RegisterFaulty(id.GetString()!);
    }

    /// <summary>
    /// Goes down one level of direct children per step. For "Body/Arm" it finds Body under the
    /// root, then Arm under Body; if Arm is missing, the error names 'Body' as the place and lists
    /// the children found there.
    /// </summary>
    static SceneObject Find(SceneObject root, string template, string path, BuildContext context, string at)
    {
        if (path.Length == 0)
            throw ObjectBuilder.Error(context, at, "an empty path; the placement's own keys configure the template's root");
        var current = root.Transform;
        var walked = "";
        foreach (var name in path.Split('/'))
        {
            // Split yields an empty step for a leading, trailing or doubled slash, as in
            // "Body//Arm".
            if (name.Length == 0) throw ObjectBuilder.Error(context, at, $"the path '{path}' has an empty step");
            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (child.SceneObject.Name != name) continue;
                // The loop runs on after a match to notice a second child of the same name, rather
                // than quietly taking the first.
                if (next != null)
                    throw ObjectBuilder.Error(context, at, $"template '{template}' has two parts named '{name}' under {Describe(walked)}; the path cannot tell them apart");
                next = child;
            }
            if (next == null)
                throw ObjectBuilder.Error(context, at, $"template '{template}' has no part '{name}' under {Describe(walked)}; {ChildrenOf(current)}");
            current = next;
            walked = walked.Length == 0 ? name : walked + "/" + name;
        }
        return current.SceneObject;
    }

    /// <summary>
    /// Checks the keys first, then applies the object's own fields, its components, its children
    /// and last its activity.
    /// </summary>
    static void Configure(SceneObject part, JsonElement spec, BuildContext context, string at)
    {
        if (spec.ValueKind != JsonValueKind.Object)
            throw ObjectBuilder.Error(context, at, "a part's overrides must be a JSON object");
        foreach (var property in spec.EnumerateObject())
        {
            if (PartKeys.Contains(property.Name)) continue;
            var why = property.Name is "name" or "template"
                ? $"a part keeps its '{property.Name}': the template's scripts and the level find its parts by name"
                : $"unknown key '{property.Name}'";
            // Handed to the context instead of thrown here, so a context that collects faults can
            // hear of several wrong keys in one part.
            context.Report(ObjectBuilder.Error(context, at, why));
        }
        if (spec.TryGetProperty("rect", out var rect) && rect.ValueKind != JsonValueKind.Object)
            context.Report(ObjectBuilder.Error(context, at + ".rect", "a part keeps the kind of transform the template gave it; only its rectangle's fields can be set"));
        context.NotePlace(part, at);
        ObjectBuilder.ApplyObjectFields(part, spec, context, at);
        // With overrideExisting, an entry can set fields on a component the part already has.
        if (spec.TryGetProperty("components", out var components)) ObjectBuilder.BuildComponents(part, components, context, at, overrideExisting: true);
        if (spec.TryGetProperty("children", out var children)) ObjectBuilder.BuildChildren(part, children, context, at);
        // Comes after the components and children are in place. Without the key, this step leaves
        // the part's activity alone.
        if (spec.TryGetProperty("active", out var active)) part.SetActive(ContentJson.Bool(active, context, at + ".active"));
    }

    static string Describe(string walked) => walked.Length == 0 ? "its root" : $"'{walked}'";

    /// <summary>
    /// Finishes the "no part" message of Find: children Arm and Leg give "its parts there are
    /// 'Arm', 'Leg'", which shows the author the names that would have matched.
    /// </summary>
    static string ChildrenOf(Transform parent)
    {
        if (parent.ChildCount == 0) return "that has no children";
        var names = new StringBuilder("its parts there are ");
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (i > 0) names.Append(", ");
            names.Append('\'').Append(parent.GetChild(i).SceneObject.Name).Append('\'');
        }
        return names.ToString();
    }
}
