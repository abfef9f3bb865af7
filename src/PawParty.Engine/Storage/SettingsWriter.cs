namespace PawParty.Engine.Storage;

/// <summary>
/// Runs a store's writes on one worker thread, so a frame never waits for the disk. Requests made while a
/// write is running fold into one more write, which picks up the newest state; two writes never overlap.
/// </summary>
public sealed class SettingsWriter : IDisposable
{
    private readonly Action write;
    private readonly object sync = new();
    private Thread? thread;
    private bool requested, running, disposed;

    /// <summary>Writes finished by the worker.</summary>
    public int Completed { get; private set; }

    public SettingsWriter(Action write)
    {
        this.write = write ?? throw new ArgumentNullException(nameof(write));
    }

    /// <summary>Asks for a write soon; returns at once.</summary>
    public void Request()
    {
        lock (sync)
        {
            if (disposed) return;
            requested = true;
            if (thread is null)
            {
                // A background thread: the last state is written by the store's own flush at exit.
                thread = new Thread(Loop) { IsBackground = true, Name = "settings writer" };
                thread.Start();
            }
            Monitor.PulseAll(sync);
        }
    }

    /// <summary>Blocks until no write is running or asked for.</summary>
    public void WaitIdle()
    {
        lock (sync)
            while ((requested || running) && !disposed && thread is { IsAlive: true }) Monitor.Wait(sync, 100);
    }

    private void Loop()
    {
        while (true)
        {
            lock (sync)
            {
                while (!requested && !disposed) Monitor.Wait(sync);
                if (!requested) return;
                requested = false;
                running = true;
            }
            try { write(); }
            catch (Exception) { /* the store reports its own failures and keeps its changes for the next write */ }
            finally
            {
                lock (sync)
                {
                    running = false;
                    Completed++;
                    Monitor.PulseAll(sync);
                }
            }
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, flushes it to disk and
    /// renames it over the old file, which is kept as <paramref name="backupPath"/>: a crash at any point leaves
    /// either the old or the new content readable.
    /// </summary>
    public static void WriteAtomically(string path, string tempPath, string backupPath, byte[] bytes)
    {
        using (var fs = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(path))
            File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
        else
            File.Move(tempPath, path);
    }

    public void Dispose()
    {
        WaitIdle();
        lock (sync)
        {
            disposed = true;
            Monitor.PulseAll(sync);
        }
    }
}
