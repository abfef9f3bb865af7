using PawParty.Engine.Core;

namespace PawParty.Online;

/// <summary>
/// Where the local analytics and attribution services deliver their events: the run's in-memory list
/// (for simulations and tests) and, when the game has a data folder, the event log on disk.
/// Recording only queues; nothing here waits for the disk.
/// </summary>
public sealed class EventJournal : IDisposable
{
    public const string AnalyticsChannel = "analytics";
    public const string AttributionChannel = "attribution";

    private readonly IClock clock;

    public SimEvents Sent { get; } = new();
    public EventLogWriter? Writer { get; }

    /// <param name="folder">The data folder for the event log; null keeps events in memory only.</param>
    public EventJournal(IClock clock, string? folder)
    {
        this.clock = clock;
        if (!string.IsNullOrEmpty(folder)) Writer = new EventLogWriter(folder);
    }

    public void Record(string channel, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var e = new SentEvent(clock.Now, channel, name, parameters);
        Sent.Add(e);
        Writer?.Enqueue(e);
    }

    /// <summary>Waits until every event recorded so far is on disk (bounded, so an exit never hangs).</summary>
    public bool Flush(TimeSpan? timeout = null) => Writer?.Flush(timeout) ?? true;

    public void Dispose() => Writer?.Dispose();
}
