using System.Collections.Concurrent;

namespace PawParty.Engine.Core;

/// <summary>
/// Moves continuations from worker threads back onto the game loop. Posted actions run at the start of
/// the next frame, in the order they were posted.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly ManualResetEventSlim posted = new(false);
    private int mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    internal void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    public void Post(Action action)
    {
        queue.Enqueue(action);
        posted.Set();
    }

    /// <summary>
    /// Blocks until something is posted (or already waits to run), at most <paramref name="timeout"/>; true
    /// when there is something. A headless run, whose frames take no real time, uses it to let worker
    /// threads finish what the game is waiting for instead of racing past it.
    /// </summary>
    public bool WaitForPost(TimeSpan timeout)
    {
        if (!queue.IsEmpty) return true;
        if (timeout <= TimeSpan.Zero) return false;
        posted.Wait(timeout);
        return !queue.IsEmpty;
    }

    public int Pending => queue.Count;

    internal void Drain(Action<Exception> onError)
    {
        // Only what was queued before this frame began runs now; actions posted meanwhile wait a frame.
        posted.Reset();
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception ex) { onError(ex); }
        }
    }
}
