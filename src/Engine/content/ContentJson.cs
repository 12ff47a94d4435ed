using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// Typed reads of a document's values: a value of another kind is a content error that names the file, the place and
/// what was found, never the JSON library's own error.
/// </summary>
internal static class ContentJson
{
    public static string String(JsonElement e, BuildContext context, string where) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Expected("a text", e, context, where);

    public static bool Bool(JsonElement e, BuildContext context, string where) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Expected("true or false", e, context, where),
    };

    public static int Int(JsonElement e, BuildContext context, string where) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var value) ? value : throw Expected("a whole number", e, context, where);

    public static float Float(JsonElement e, BuildContext context, string where) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var value) && float.IsFinite(value) ? value : throw Expected("a number", e, context, where);

    public static JsonElement.ArrayEnumerator Array(JsonElement e, BuildContext context, string where) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw Expected("an array", e, context, where);

    public static ContentException Expected(string what, JsonElement found, BuildContext context, string where) =>
        new($"{context.File}: {where}: expected {what}, found {Describe(found)}");

    public static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }
}
