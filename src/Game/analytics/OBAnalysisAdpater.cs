using QNPluginSDK;

namespace EscapeRoom.Analytics;

/// <summary>Sends the game's events to the native analytics plugin.</summary>
public sealed class OBAnalysisAdpater : IAnalysisAdapter
{
    public void CustomEvent(string eventID, Dictionary<string, object?>? parameters) =>
        QNPluginSDKMgr.QNAnalysisPlugin?.CustomEvent(eventID, parameters);
}
