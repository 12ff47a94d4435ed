namespace QNPluginSDK;

/// <summary>The native analytics service.</summary>
public abstract class QNAnalysisPlugin
{
    /// <param name="parameters">Values by name; null or empty for an event without parameters.</param>
    public abstract void CustomEvent(string eventID, Dictionary<string, object?>? parameters);
}
