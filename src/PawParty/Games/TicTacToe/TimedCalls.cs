namespace PawParty.Games.TicTacToe;

/// <summary>
/// Calls due at a moment of the duel's own game-time clock, which moves only when it is advanced. Calls due at
/// the same moment run in the order they were scheduled, and each runs with the clock set to its own moment,
/// so timings are exact whatever the frame length.
/// </summary>
internal sealed class TimedCalls
{
    private readonly List<(double due, long order, Action call)> pending = new();
    private long nextOrder;

    /// <summary>Seconds of game time advanced so far.</summary>
    public double Now { get; private set; }

    public int Count => pending.Count;

    public void After(double seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        pending.Add((Now + Math.Max(0, seconds), nextOrder++, call));
    }

    public void Clear() => pending.Clear();

    /// <summary>Moves the clock on by <paramref name="seconds"/>, running every call that falls due on the way, including ones scheduled meanwhile.</summary>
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
                if (p.due > target) continue;
                if (next < 0 || p.due < pending[next].due || (p.due == pending[next].due && p.order < pending[next].order)) next = i;
            }
            if (next < 0) break;
            var (due, _, call) = pending[next];
            pending.RemoveAt(next);
            if (due > Now) Now = due;
            call();
        }
        Now = target;
    }
}
