using System.Text.Json;
using Engine.Platform;

namespace NativeDesktop;

/// <summary>
/// Reads a native configuration text (JSON) into its settings record. A text that does not read gives the defaults;
/// the error names the place in the text, never its content, which is kept out of the log.
/// </summary>
internal static class ConfigText
{
    static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public static T Read<T>(string? text, string what) where T : new()
    {
        if (string.IsNullOrWhiteSpace(text)) return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? new T();
        }
        catch (JsonException e)
        {
            Log.Error($"native side: the {what} configuration does not read as JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine}); its defaults are used");
            return new T();
        }
    }
}
