namespace PawParty.Online;

/// <summary>The analytics service as the game uses it: events by name, with typed parameters.</summary>
public interface IAnalyticsSdk
{
    /// <summary>The service's own name for a level start.</summary>
    string EventLevelStart { get; }
    /// <summary>The service's own name for picking an item.</summary>
    string EventSelectItem { get; }
    string ParameterLevelName { get; }
    string ParameterLevel { get; }

    void LogEvent(string name);
    void LogEvent(string name, string parameterName, string parameterValue);
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
