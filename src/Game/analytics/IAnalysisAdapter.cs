namespace EscapeRoom.Analytics;

/// <summary>Where the game's analytics events go.</summary>
public interface IAnalysisAdapter
{
    void CustomEvent(string eventID, Dictionary<string, object?>? parameters);
}
