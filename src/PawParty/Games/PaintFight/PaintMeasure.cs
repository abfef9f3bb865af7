using System.Diagnostics;

namespace PawParty.Games.PaintFight;

/// <summary>
/// Counts the floor off the main thread: <see cref="Start"/> copies the grid (the only main-thread work) and
/// hands the copy to a pool thread; <see cref="Collect"/> takes the finished count back on the main thread.
/// Collect waits if the count is somehow still running, so the result always lands on the same frame however
/// fast the machine is: a window and a headless run give the same match. One count runs at a time, and
/// nothing is allocated per count.
/// </summary>
public sealed class PaintMeasure : IThreadPoolWorkItem, IDisposable
{
    // A count takes well under a millisecond; a stuck pool is the only way to wait this long.
    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(2);

    private readonly PaintGrid grid;
    private readonly byte[] snapshot;
    private readonly PaintTally working = new();
    private readonly ManualResetEventSlim done = new(initialState: true);
    private readonly Func<bool> isCancelled;
    private volatile bool cancelled;
    private bool disposed;

    public PaintMeasure(PaintGrid grid)
    {
        this.grid = grid ?? throw new ArgumentNullException(nameof(grid));
        snapshot = new byte[grid.CellCount];
        isCancelled = () => cancelled;
    }

    /// <summary>A count has been started and not yet collected.</summary>
    public bool Pending { get; private set; }

    /// <summary>How long the last finished count took on its worker, in milliseconds.</summary>
    public double WorkerMilliseconds { get; private set; }

    /// <summary>Copies the floor as it is now and starts counting the copy. False while a count is pending.</summary>
    public bool Start()
    {
        if (Pending || disposed) return false;
        Buffer.BlockCopy(grid.Cells, 0, snapshot, 0, snapshot.Length);
        Pending = true;
        done.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return true;
    }

    /// <summary>Copies the pending count into <paramref name="into"/>; false (and nothing copied) when none is pending.</summary>
    public bool Collect(PaintTally into)
    {
        if (!Pending) return false;
        done.Wait();
        Pending = false;
        if (cancelled) return false;
        WorkerMilliseconds = working.CountMilliseconds;
        into.CopyFrom(working);
        return true;
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            if (!cancelled) Count(snapshot, grid.Columns, grid.Rows, working, isCancelled);
        }
        finally
        {
            done.Set();
        }
    }

    /// <summary>
    /// Counts <paramref name="cells"/> (rows from the bottom) into <paramref name="tally"/>: the colours in all
    /// and per area of the 4 × 4 split. Stops early, leaving a partial tally, once <paramref name="stop"/> says so.
    /// </summary>
    public static void Count(ReadOnlySpan<byte> cells, int columns, int rows, PaintTally tally, Func<bool>? stop = null)
    {
        long started = Stopwatch.GetTimestamp();
        tally.Reset(columns * rows);
        Span<int> edges = stackalloc int[PaintTally.AreaColumns + 1];
        for (int i = 0; i <= PaintTally.AreaColumns; i++) edges[i] = i * columns / PaintTally.AreaColumns;
        for (int row = 0; row < rows; row++)
        {
            if (stop != null && (row & 31) == 0 && stop()) break;
            int areaRow = row * PaintTally.AreaRows / rows;
            var line = cells.Slice(row * columns, columns);
            for (int c = 0; c < PaintTally.AreaColumns; c++)
            {
                var part = line[edges[c]..edges[c + 1]];
                tally.AddArea(PaintTally.AreaIndex(c, areaRow), part.Count(PaintGrid.RedPaint), part.Count(PaintGrid.BluePaint));
            }
        }
        tally.CountMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Breaks off a running count (nothing of it is applied) and frees the wait handle.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        cancelled = true;
        // A queued count still runs to its first check; only free the handle it signals once it has.
        if (done.Wait(DisposeWait)) done.Dispose();
        Pending = false;
    }
}
