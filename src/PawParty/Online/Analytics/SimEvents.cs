using System.Text.Json;

namespace PawParty.Online;

/// <summary>
/// The events sent during this run, kept in memory so a simulation can print them and a test can read
/// them. Safe to add to from any thread. A very long run keeps the newest <see cref="Capacity"/> events
/// and counts the ones it let go.
/// </summary>
public sealed class SimEvents
{
    public const int Capacity = 1_000;

    private readonly List<SentEvent> events = new();
    private readonly object gate = new();
    private long dropped;

    public int Count { get { lock (gate) return events.Count; } }
    public long Dropped { get { lock (gate) return dropped; } }

    public void Add(SentEvent e)
    {
        lock (gate)
        {
            if (events.Count == Capacity)
            {
                // Dropping in blocks keeps a steady stream from shifting the whole list every event.
                int drop = Capacity / 10;
                events.RemoveRange(0, drop);
                dropped += drop;
            }
            events.Add(e);
        }
    }

    public IReadOnlyList<SentEvent> Snapshot()
    {
        lock (gate) return events.ToArray();
    }

    public void Clear()
    {
        lock (gate) { events.Clear(); dropped = 0; }
    }

    /// <summary>Writes the events as a JSON array of { time, channel, name, params }.</summary>
    public void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        foreach (var e in Snapshot()) e.WriteJson(w);
        w.WriteEndArray();
    }
}
