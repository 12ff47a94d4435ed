using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Engine.Core;
using Engine.Scripting;

namespace Engine.Content;

/// <summary>Fills an object's public fields and settable properties from the JSON members of the same name.</summary>
internal static class FieldSetter
{
    static readonly HashSet<string> Reserved = new(StringComparer.Ordinal) { "type", "id" };
    static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    public static void Apply(object target, JsonElement spec, BuildContext context, string where)
    {
        if (spec.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{context.File}: {where}: expected a JSON object");
        var type = target.GetType();
        foreach (var property in spec.EnumerateObject())
        {
            if (Reserved.Contains(property.Name) && target is Component or ScriptAction) continue;
            try
            {
                Set(target, type, property, context, where);
            }
            catch (ContentException e) when (context.Keep(e))
            {
                // A checking build goes on with the next field.
            }
        }
    }

    static void Set(object target, Type type, JsonProperty property, BuildContext context, string where)
    {
        var member = Find(type, property.Name)
            ?? throw new ContentException($"{context.File}: {where}: {type.Name} has no field '{property.Name}'");
        var at = $"{where}.{property.Name}";
        var before = context.FaultCount;
        var value = ValueConverter.Convert(property.Value, MemberType(member), context, at);
        // A value with faults inside (a checking build went on past them) is not set: a half-read value would only
        // fail again further on for what is already reported.
        if (context.FaultCount > before) return;
        try
        {
            if (member is FieldInfo field) field.SetValue(target, value);
            else ((PropertyInfo)member).SetValue(target, value);
        }
        catch (TargetInvocationException e)
        {
            throw new ContentException($"{context.File}: {at}: {e.InnerException?.Message ?? e.Message}", e);
        }
    }

    /// <summary>A public instance field, or a public property with a public setter, of exactly that name.</summary>
    public static MemberInfo? Find(Type type, string name) => Members.GetOrAdd((type, name), static key =>
    {
        var (t, n) = key;
        const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;
        if (t.GetField(n, PublicInstance) is { IsInitOnly: false } field) return field;
        var property = t.GetProperty(n, PublicInstance);
        return property?.SetMethod is { IsPublic: true } ? property : null;
    });

    public static Type MemberType(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
}
