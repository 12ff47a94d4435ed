using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Quen;

/// <summary>
/// Maps JSON text onto objects by public field name and back. Names match exactly (no naming policy, case-sensitive);
/// properties are not mapped; output is compact with members in declaration order, base class members first.
/// Members of the JSON that name no field are ignored, so older or newer texts still load.
/// A value that does not fit its field, or text that is not well-formed, raises a <see cref="JsonException"/>
/// whose message carries the JSON path and position.
/// </summary>
public static class QNJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        PropertyNamingPolicy = null,
        DictionaryKeyPolicy = null,
        WriteIndented = false,
        // Keeps level ids and texts in any script readable; markup-sensitive characters are still escaped.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsInDeclarationOrder } },
    };

    /// <summary>Reads one value of type <typeparamref name="T"/>; a JSON <c>null</c> is refused.</summary>
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var value = JsonSerializer.Deserialize<T>(json, Options);
        return value ?? throw new JsonException($"Expected a {typeof(T).Name} value, found null. Path: $");
    }

    /// <summary>Reads a JSON array whose elements are objects, one <typeparamref name="T"/> per element, in file order.</summary>
    public static List<T> FromJsonList<T>(string json)
    {
        var rows = FromJson<List<T?>>(json);
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is null)
                throw new JsonException($"Expected a {typeof(T).Name} object, found null. Path: $[{i}]", $"$[{i}]", null, null);
        }
        return rows!;
    }

    /// <summary>Writes the value (by its runtime type) as compact JSON.</summary>
    public static string ToJson(object? value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <summary>Keeps only fields and orders them base class first, then as declared (the serializer's own order is derived class first).</summary>
    static void FieldsInDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;

        var fields = typeInfo.Properties
            .Where(p => p.AttributeProvider is FieldInfo)
            .OrderBy(p => InheritanceDepth(((FieldInfo)p.AttributeProvider!).DeclaringType!))
            .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken)
            .ToList();

        typeInfo.Properties.Clear();
        foreach (var field in fields) typeInfo.Properties.Add(field);
    }

    static int InheritanceDepth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
