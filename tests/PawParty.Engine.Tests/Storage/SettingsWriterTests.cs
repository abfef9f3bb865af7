/*
 * Checks that settings can be written on a background thread without losing the newest state. The
 * first two tests go through SettingsStore, where RequestFlush asks for a write and Flush makes
 * sure the current state is saved before it returns. The last drives SettingsWriter directly with
 * a fake write action, and uses counters shared between threads to detect overlapping writes.
 */
using PawParty.Engine.Storage;

namespace PawParty.Engine.Tests.Storage;

public sealed class SettingsWriterTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pawparty-writer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Requested_writes_run_off_the_caller_and_the_flush_at_exit_leaves_the_last_state()
    {
        var store = new SettingsStore(dir);
        store.WriteInBackground();
        for (int i = 0; i < 200; i++)
        {
            store.SetInt("score", i);
            store.SetString("name", "Rex" + i);
            store.RequestFlush();
        }
        store.SetFloat("mvl", 0.25f);   // changed after the last request: only the exit flush can save it
        store.Flush();

        // How many of the 200 requests share a write depends on timing, so only a minimum is
        // checked. The caller itself may write at most once, in the closing Flush.
        Assert.True(store.WritesInBackground >= 1);
        Assert.True(store.WritesOnCaller <= 1);
        var again = new SettingsStore(dir);
        Assert.Equal(199, again.GetInt("score"));
        Assert.Equal("Rex199", again.GetString("name"));
        Assert.Equal(0.25f, again.GetFloat("mvl"));
        Assert.False(File.Exists(again.TempPath));
    }

    [Fact]
    public void A_request_with_nothing_changed_writes_nothing()
    {
        var store = new SettingsStore(dir);
        store.SetInt("a", 1);
        store.Flush();
        store.WriteInBackground();
        store.RequestFlush();
        store.Flush();
        // The one write was made by the first Flush, before background writing was turned on. The
        // later request and flush find nothing changed and add none.
        Assert.Equal(0, store.WritesInBackground);
        Assert.Equal(1, store.WritesOnCaller);
    }

    [Fact]
    public void Writes_never_overlap_and_the_last_one_sees_the_newest_request()
    {
        int running = 0, most = 0, latest = 0, lastSeen = -1;
        var writer = new SettingsWriter(() =>
        {
            // Were two writes to overlap, the second would raise this count to 2 and the maximum
            // would keep it.
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            lastSeen = Volatile.Read(ref latest);
            Thread.Sleep(2);
            Interlocked.Decrement(ref running);
        });
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // The count goes up before the request, so the write that serves the last request
                // must see all 4 × 50 = 200 increments.
                Interlocked.Increment(ref latest);
                writer.Request();
                Thread.SpinWait(2000);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        writer.WaitIdle();
        writer.Dispose();

        Assert.Equal(1, most);
        Assert.Equal(200, lastSeen);
        Assert.InRange(writer.Completed, 1, 199);   // requests during a write fold together
    }

    /// <summary>
    /// Raises target to value atomically. If another thread changes target between the read and the
    /// exchange, the loop reads it again, and it stops once target is at least value.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }
}
