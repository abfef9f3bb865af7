/*
 * Turns each LogEvent call into one EventJournal record, wrapping its parameters as key/value
 * pairs in the order given. The journal stamps the time and queues any disk write, so callers do
 * not wait for the file.
 */
namespace PawParty.Online;

/// <summary>Analytics kept on this machine: every event goes to the run's event journal on the "analytics" channel.</summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    private readonly EventJournal journal;

    public LocalAnalyticsSdk(EventJournal journal) => this.journal = journal;

    public string EventLevelStart => "level_start";
    public string EventSelectItem => "select_item";
    public string ParameterLevelName => "level_name";
    public string ParameterLevel => "level";

    public void LogEvent(string name) => journal.Record(EventJournal.AnalyticsChannel, name, Array.Empty<KeyValuePair<string, object>>());

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        journal.Record(EventJournal.AnalyticsChannel, name, new[] { new KeyValuePair<string, object>(parameterName, parameterValue) });

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        // Each value is boxed as a long, which SentEvent.WriteJson writes as a JSON number:
        // ("level", 3) becomes "level":3, while the text overload would give "level":"3".
        var list = new KeyValuePair<string, object>[parameters.Length];
        for (int i = 0; i < parameters.Length; i++) list[i] = new(parameters[i].Name, parameters[i].Value);
        journal.Record(EventJournal.AnalyticsChannel, name, list);
    }
}
