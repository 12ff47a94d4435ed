using System.Globalization;
using Engine.Core;
using Engine.Native;

namespace QNPluginSDK.Android;

/// <summary>The analytics plugin over the native wrapper: parameters travel as a native map of Strings and Doubles.</summary>
public sealed class QNAnalysisPluginAndroid : QNAnalysisPlugin
{
    const string PutSignature = "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;";

    // Static: the last start wins for the whole process.
    internal static NativeObject? m_QNAnalysisWrapper;

    static QNAnalysisPluginAndroid() => ProcessWide.OnReset(static () => m_QNAnalysisWrapper = null);

    public QNAnalysisPluginAndroid(NativeObject? wrapper) => m_QNAnalysisWrapper = wrapper;

    public override void CustomEvent(string eventID, Dictionary<string, object?>? parameters)
    {
        if (m_QNAnalysisWrapper == null) return;
        m_QNAnalysisWrapper.Call("CustomEvent", eventID, parameters is { Count: > 0 } ? ToHashMap(parameters) : null);
    }

    static NativeObject ToHashMap(Dictionary<string, object?> parameters)
    {
        var map = new NativeObject("java.util.HashMap", parameters.Count);
        foreach (var (key, value) in parameters)
            map.CallObjectBySignature("put", PutSignature, new NativeObject("java.lang.String", key), ToNativeValue(value));
        return map;
    }

    /// <summary>
    /// Text stays text and numbers become Doubles (from their invariant text, so the decimal point never depends on
    /// the player's locale). Anything else, and an absent value, goes as text: a Double made of it would fail.
    /// </summary>
    static NativeObject ToNativeValue(object? value) => value switch
    {
        string text => new NativeObject("java.lang.String", text),
        sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal =>
            new NativeObject("java.lang.Double", Convert.ToString(value, CultureInfo.InvariantCulture)),
        null => new NativeObject("java.lang.String", ""),
        _ => new NativeObject("java.lang.String", Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };
}
