/*
 * Turns JSON elements of content into script objects. Handles tells which types belong here, and
 * Read dispatches on the requested type: declarations go to ReadVariable, actions to ReadAction,
 * and what remains is a parameter that is created empty and then reads its own element. The checks
 * throw ContentException with the file and the place, so the place text is extended on the way
 * down. No state is kept between calls, and ScriptGlobals calls ReadVariable directly.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Content;
using Engine.Core;
using Engine.Scripting.Parameters;

namespace Engine.Scripting;

/// <summary>
/// Reads the script parts of content that the plain field rules cannot: actions (by their "type"),
/// parameters (constants or bindings) and variable declarations (typed by their "type").
/// </summary>
internal static class ScriptContent
{
    public static bool Handles(Type type) =>
        typeof(ScriptParam).IsAssignableFrom(type) || typeof(ScriptAction).IsAssignableFrom(type) || type == typeof(VariableDefinition);

    /// <summary>
    /// Expects a type that Handles accepts; a concrete class outside those would get as far as the
    /// cast to ScriptParam and fail there.
    /// </summary>
    public static object Read(JsonElement e, Type type, BuildContext context, string where)
    {
        if (type == typeof(VariableDefinition)) return ReadVariable(e, context, where);
        if (typeof(ScriptAction).IsAssignableFrom(type)) return ReadAction(e, type, context, where);
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
            throw new ContentException($"{context.File}: {where}: parameters of type {type.Name} cannot be read from content");
        var param = (ScriptParam)Activator.CreateInstance(type)!;
        param.Read(e, context, where);
        return param;
    }

    static ScriptAction ReadAction(JsonElement e, Type baseType, BuildContext context, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException($"{context.File}: {where}: an action is a JSON object with a \"type\"");
        if (!e.TryGetProperty("type", out var typeName) || typeName.GetString() is not { Length: > 0 } name)
            throw new ContentException($"{context.File}: {where}: an action needs a \"type\"");
        Type? type;
        // Caught only to put the file and place in front of the message; the first exception stays
        // attached as the inner one.
        try { type = TypeRegistry.Resolve(name); }
        catch (ContentException ambiguous) { throw new ContentException($"{context.File}: {where}: {ambiguous.Message}", ambiguous); }
        if (type == null || !typeof(ScriptAction).IsAssignableFrom(type) || type.IsAbstract)
            throw new ContentException($"{context.File}: {where}: unknown action type '{name}'");
        // A field may ask for a narrower type than ScriptAction: where an IntSwitch is wanted,
        // "BoolTest" resolves to an action but is refused here.
        if (!baseType.IsAssignableFrom(type))
            throw new ContentException($"{context.File}: {where}: {name} is not a {baseType.Name}");
        if (type.GetConstructor(Type.EmptyTypes) == null)
            throw new ContentException($"{context.File}: {where}: action {name} has no parameterless constructor");
        var action = (ScriptAction)Activator.CreateInstance(type)!;
        context.NotePlace(action, $"{where} ({name})");
        FieldSetter.Apply(action, e, context, $"{where} ({name})");
        return action;
    }

    public static VariableDefinition ReadVariable(JsonElement e, BuildContext context, string where)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var typeName))
            throw new ContentException($"{context.File}: {where}: a variable is written {{\"type\": \"int\", \"value\": 0}}");
        var kind = typeName.GetString() switch
        {
            "int" => VariableKind.Int,
            "float" => VariableKind.Float,
            "bool" => VariableKind.Bool,
            "string" => VariableKind.String,
            "vector2" => VariableKind.Vector2,
            "vector3" => VariableKind.Vector3,
            "object" => VariableKind.Object,
            _ => throw new ContentException($"{context.File}: {where}.type: unknown variable type '{typeName.GetString()}' (int, float, bool, string, vector2, vector3, object)"),
        };
        // Stays null when the declaration has no "value", and the definition is then created with
        // null.
        object? value = null;
        // The kind is settled before this loop, so the keys may come in either order. If "value"
        // is repeated, the last one wins.
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "type") continue;
            if (p.Name != "value") throw new ContentException($"{context.File}: {where}: unknown variable key '{p.Name}' (use \"type\" and \"value\")");
            value = ValueConverter.Convert(p.Value, ClrType(kind), context, $"{where}.value");
        }
        return new VariableDefinition(kind, value);
    }

    /// <summary>
    /// Must agree with the casts in ScriptVariable.Assign, which unbox exactly: a boxed int does
    /// not unbox as a float. A new VariableKind without an arm here would be read as a SceneObject.
    /// </summary>
    static Type ClrType(VariableKind kind) => kind switch
    {
        VariableKind.Int => typeof(int),
        VariableKind.Float => typeof(float),
        VariableKind.Bool => typeof(bool),
        VariableKind.String => typeof(string),
        VariableKind.Vector2 => typeof(Vector2),
        VariableKind.Vector3 => typeof(Vector3),
        _ => typeof(SceneObject),
    };
}
