using PawParty.Engine.Core;

namespace PawParty.Online;

/// <summary>
/// Carries the result of an outside service's work back onto the game loop: the continuation runs at the
/// start of a frame, never on the worker thread that finished the task.
/// </summary>
public static class MainThreadContinuation
{
    public static void ContinueOnMain(this Task task, MainThreadDispatcher mainThread, Action<Task> continuation) =>
        task.ContinueWith(t => mainThread.Post(() => continuation(t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public static void ContinueOnMain<T>(this Task<T> task, MainThreadDispatcher mainThread, Action<Task<T>> continuation) =>
        task.ContinueWith(t => mainThread.Post(() => continuation(t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>An outside call that throws before it hands back a task still yields a (faulted) task.</summary>
    public static Task Guard(Func<Task?> call)
    {
        try { return call() ?? Task.FromException(new InvalidOperationException("no task")); }
        catch (Exception ex) { return Task.FromException(ex); }
    }

    public static Task<T> Guard<T>(Func<Task<T>?> call)
    {
        try { return call() ?? Task.FromException<T>(new InvalidOperationException("no task")); }
        catch (Exception ex) { return Task.FromException<T>(ex); }
    }
}
