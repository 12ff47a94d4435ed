/*
 * Turns the game's custom events into lines of a journal file. The constructor settles the file's
 * path and registers CustomEvent, which reads the call's arguments, has Line build the JSON and
 * hands the text to the journal. The text is complete before the journal is touched, so an event
 * that fails to convert writes nothing.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Native;
using Engine.Platform;
using NativeDesktop.Java;

namespace NativeDesktop.Sdk;

/// <summary>The analytics service: each event becomes one line of JSON in a file of the data directory.</summary>
internal sealed class AnalyticsWrapper : NativeInstance
{
    public const string ClassNameOf = "com.quen.qnpluginsdk.QNAnalysisWrapper";

    static readonly JsonWriterOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    readonly AnalyticsJournal _journal;

    public AnalyticsWrapper(AnalyticsConfig config) : base(ClassNameOf)
    {
        var name = config.FileName;
        // Keeps the file directly in the data directory: "logs/a.jsonl" differs from its own file
        // name "a.jsonl" and is rejected. "." and ".." pass that comparison, so they are tested by
        // name.
        if (string.IsNullOrEmpty(name) || name != System.IO.Path.GetFileName(name) || name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0 || name is "." or "..")
        {
            Log.Error($"native analytics: the file name \"{name}\" is not a plain file name in the data directory; {AnalyticsConfig.DefaultFileName} is used");
            name = AnalyticsConfig.DefaultFileName;
        }
        _journal = new AnalyticsJournal(System.IO.Path.Combine(AppPlatform.DataPath, name));
        Method("CustomEvent", CustomEvent);
    }

    public string FilePath => _journal.Path;

    object? CustomEvent(NativeArgs args)
    {
        args.Expect(2);
        var eventId = args.String(0) ?? throw new NativeBridgeException($"native {args.Call}: the event id is null");
        var parameters = args.Instance<JavaHashMap>(1, JavaHashMap.ClassNameOf);
        _journal.Append(Line(eventId, parameters));
        return null;
    }

    /// <summary>{"time": UTC, "event": id, "parameters": null or {name: {"type": "String"|"Double", "value": ...}}}.</summary>
    static string Line(string eventId, JavaHashMap? parameters)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the JSON into the buffer;
        // reading the buffer earlier could miss text.
        using (var json = new Utf8JsonWriter(buffer, Writing))
        {
            json.WriteStartObject();
            // The invariant culture fixes the calendar and the time separator, which would
            // otherwise follow the machine's settings.
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", eventId);
            if (parameters == null)
            {
                json.WriteNull("parameters");
            }
            else
            {
                json.WriteStartObject("parameters");
                foreach (var (key, value) in parameters.Entries)
                {
                    // A key that is not a string is written under its class name.
                    json.WriteStartObject(key is JavaString name ? name.Value : key.ClassName);
                    switch (value)
                    {
                        case JavaString text:
                            json.WriteString("type", "String");
                            json.WriteString("value", text.Value);
                            break;
                        case JavaDouble number:
                            json.WriteString("type", "Double");
                            // WriteNumber throws on NaN and the infinities, so these become
                            // strings such as "NaN" while the type stays "Double"; a reader must
                            // accept both forms.
                            if (double.IsFinite(number.Value)) json.WriteNumber("value", number.Value);
                            else json.WriteString("value", number.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                            break;
                        // Other values keep only their class name, or "null" for a missing one, so
                        // the event is still recorded.
                        default:
                            json.WriteString("type", value?.ClassName ?? "null");
                            json.WriteNull("value");
                            break;
                    }
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
