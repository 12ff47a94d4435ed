using Engine.Core;

namespace EscapeRoom.Analytics;

/// <summary>The game's analytics: events go to the adapter installed when analytics start, and nowhere before.</summary>
public static class OBAnalysis
{
    /// <summary>The id of the level-unlock event is this text followed by the level id.</summary>
    public const string LevelUnlockEvent = "解锁关卡 ";

    internal static IAnalysisAdapter? m_AnalysisAdapter;

    static OBAnalysis() => ProcessWide.OnReset(static () => m_AnalysisAdapter = null);

    public static void Init(IAnalysisAdapter adapter) => m_AnalysisAdapter = adapter;

    public static void CustomEvent(string eventID, Dictionary<string, object?>? parameters) =>
        m_AnalysisAdapter?.CustomEvent(eventID, parameters);
}
