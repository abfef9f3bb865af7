using System.Collections.Concurrent;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// The threads that rasterise art (SVG pictures, panels, the glyph atlas) off the main thread. Urgent work
/// (what the scene about to be shown needs) always goes before background work (art for later).
/// </summary>
public sealed class ArtWorker : IDisposable
{
    private readonly ConcurrentQueue<Action> urgent = new();
    private readonly ConcurrentQueue<Action> background = new();
    private readonly SemaphoreSlim signal = new(0);
    private readonly Thread[] threads;
    private readonly Action<string> log;
    private volatile bool stopping;
    private int unfinishedUrgent;

    public ArtWorker(Action<string> log, int? threadCount = null)
    {
        this.log = log;
        int n = threadCount ?? Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        threads = new Thread[n];
        for (int i = 0; i < n; i++)
        {
            threads[i] = new Thread(Loop) { IsBackground = true, Name = "art rasteriser " + (i + 1), Priority = ThreadPriority.BelowNormal };
            threads[i].Start();
        }
    }

    /// <summary>Urgent jobs posted and not yet finished.</summary>
    public int UnfinishedUrgent => Volatile.Read(ref unfinishedUrgent);

    public void Post(Action work, bool isUrgent)
    {
        if (isUrgent)
        {
            Interlocked.Increment(ref unfinishedUrgent);
            urgent.Enqueue(() =>
            {
                try { work(); }
                finally { Interlocked.Decrement(ref unfinishedUrgent); }
            });
        }
        else background.Enqueue(work);
        signal.Release();
    }

    private void Loop()
    {
        while (true)
        {
            signal.Wait();
            if (stopping) return;
            if (!urgent.TryDequeue(out var job) && !background.TryDequeue(out job)) continue;
            try { job(); }
            catch (Exception ex) { log("art: " + ex.Message); }
        }
    }

    public void Dispose()
    {
        stopping = true;
        signal.Release(threads.Length);
        foreach (var t in threads) t.Join(500);
        signal.Dispose();
    }
}
