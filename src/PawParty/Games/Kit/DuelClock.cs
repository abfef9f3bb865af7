namespace PawParty.Games;

/// <summary>
/// Calls due at a moment of a duel's own game-time clock, which moves only when it is advanced (the
/// controller advances it by each frame's scaled time, so it stands still while the game is frozen; tests
/// advance it by hand). Calls due at the same moment run in the order they were scheduled, and each runs with
/// the clock set to its own moment, so timings are exact whatever the frame length.
/// </summary>
public sealed class DuelClock
{
    // Room for a busy duel's timers from the start: a list that grows in the middle of play is garbage.
    private readonly List<Entry> pending = new(32);
    private long nextId = 1;

    /// <summary>Seconds of game time advanced so far.</summary>
    public double Now { get; private set; }

    public int Count => pending.Count;

    /// <summary>Calls <paramref name="call"/> once <paramref name="seconds"/> have passed; the handle cancels it.</summary>
    public DuelTimer After(double seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (!double.IsFinite(seconds) || seconds < 0) seconds = 0;
        var id = nextId++;
        pending.Add(new Entry(Now + seconds, id, call));
        return new DuelTimer(id);
    }

    /// <summary>Cancels a pending call; false when it already ran or was cancelled.</summary>
    public bool Cancel(DuelTimer timer)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Id != timer.Id) continue;
            pending.RemoveAt(i);
            return true;
        }
        return false;
    }

    public bool IsPending(DuelTimer timer)
    {
        foreach (var entry in pending) if (entry.Id == timer.Id) return true;
        return false;
    }

    public void Clear() => pending.Clear();

    /// <summary>Moves the clock on, running every call that falls due on the way, including ones scheduled meanwhile.</summary>
    public void Advance(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) seconds = 0;
        double target = Now + seconds;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Due > target) continue;
                if (next < 0 || p.Due < pending[next].Due || (p.Due == pending[next].Due && p.Id < pending[next].Id)) next = i;
            }
            if (next < 0) break;
            var entry = pending[next];
            pending.RemoveAt(next);
            if (entry.Due > Now) Now = entry.Due;
            entry.Call();
        }
        Now = target;
    }

    private readonly record struct Entry(double Due, long Id, Action Call);
}

/// <summary>A call scheduled on a <see cref="DuelClock"/>; the default value is no call.</summary>
public readonly record struct DuelTimer(long Id)
{
    public bool IsNone => Id == 0;
}
