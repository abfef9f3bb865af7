using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;

namespace PawParty.Online;

/// <summary>
/// Appends one JSON line per event to <see cref="FileName"/> in the data folder, on a thread of its own
/// so that a frame never waits for the disk. <see cref="Flush"/> and <see cref="Dispose"/> drain the
/// queue; the process-exit hook does the same, so a normal exit keeps every event. When the file
/// cannot be written, the events wait in memory and are written with the next batch that can.
/// </summary>
public sealed class EventLogWriter : IDisposable
{
    public const string FileName = "analytics.jsonl";
    /// <summary>A log past this size is moved to "analytics.jsonl.1" when the game opens it.</summary>
    public const long RotateBytes = 8L * 1024 * 1024;
    private const int MaxBacklog = 10_000;
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(5);

    private readonly BlockingCollection<SentEvent> queue = new(new ConcurrentQueue<SentEvent>());
    private readonly Thread thread;
    private readonly object gate = new();
    private readonly List<SentEvent> backlog = new();
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private FileStream? stream;
    private long enqueued;
    private long handled;
    private volatile bool disposed;
    private volatile string? lastError;

    public string FilePath { get; }
    /// <summary>The last write failure, or null while writing works.</summary>
    public string? LastError => lastError;
    public long Written { get; private set; }

    public EventLogWriter(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        thread = new Thread(Run) { IsBackground = true, Name = "event log" };
        thread.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public void Enqueue(SentEvent e)
    {
        if (!disposed)
        {
            Interlocked.Increment(ref enqueued);
            try
            {
                queue.Add(e);
                return;
            }
            catch (InvalidOperationException)
            {
                // Closed between the check and the add: fall through and write it here.
                Interlocked.Decrement(ref enqueued);
            }
        }
        // After shutdown there is no writer thread left: the last events of a run are written in place.
        lock (gate)
        {
            WriteBatch(new List<SentEvent> { e });
            CloseStream();
        }
    }

    /// <summary>Waits until every event enqueued before the call has been handled; false on time-out.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        long target = Interlocked.Read(ref enqueued);
        var deadline = DateTime.UtcNow + (timeout ?? DefaultWait);
        lock (gate)
        {
            while (handled < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !thread.IsAlive) return handled >= target;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    private void Run()
    {
        var batch = new List<SentEvent>();
        while (queue.TryTake(out var first, Timeout.Infinite))
        {
            batch.Clear();
            batch.Add(first);
            while (batch.Count < 1000 && queue.TryTake(out var more)) batch.Add(more);
            lock (gate)
            {
                WriteBatch(batch);
                handled += batch.Count;
                Monitor.PulseAll(gate);
            }
        }
        lock (gate)
        {
            CloseStream();
            Monitor.PulseAll(gate);
        }
    }

    // Called under the gate.
    private void WriteBatch(List<SentEvent> batch)
    {
        if (backlog.Count > 0)
        {
            backlog.AddRange(batch);
            batch = new List<SentEvent>(backlog);
            backlog.Clear();
        }
        try
        {
            var s = OpenStream();
            foreach (var e in batch)
            {
                buffer.Clear();
                using (var w = new Utf8JsonWriter(buffer)) e.WriteJson(w);
                s.Write(buffer.WrittenSpan);
                s.WriteByte((byte)'\n');
            }
            s.Flush();
            Written += batch.Count;
            lastError = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lastError = ex.Message;
            CloseStream();
            int keep = Math.Min(batch.Count, MaxBacklog);
            backlog.AddRange(batch.GetRange(batch.Count - keep, keep));
        }
    }

    private FileStream OpenStream()
    {
        if (stream != null) return stream;
        var info = new FileInfo(FilePath);
        if (info.Exists && info.Length > RotateBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
        stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return stream;
    }

    private void CloseStream()
    {
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        queue.CompleteAdding();
        thread.Join(DefaultWait);
        lock (gate)
        {
            // Whatever the thread could not write (a backlog after a disk error) gets one last try.
            if (backlog.Count > 0) WriteBatch(new List<SentEvent>());
            CloseStream();
        }
    }
}
