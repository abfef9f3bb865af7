/*
 * Sends events through LocalAnalyticsSdk and LocalAttributionSdk into an EventJournal and reads
 * back what it kept. A journal given a folder queues its events for a writer that appends them to
 * a file there; one given null keeps them in memory only. Since the writing happens in the
 * background, a test has to call Flush or dispose the journal before it reads the file. Each test
 * has its own temporary folder and a clock that moves only when told.
 */
using System.Text;
using System.Text.Json;
using PawParty.Engine.Core;
using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>The event log on disk: one JSON line per event, written off the main thread, nothing lost on exit.</summary>
public sealed class EventLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawparty-events-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new(new DateTime(2024, 3, 9, 10, 0, 0));

    public EventLogTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file that can't be deleted yet must not turn a passed test into a failure.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private string LogPath => Path.Combine(folder, EventLogWriter.FileName);

    /// <summary>
    /// A missing file reads as no lines, so a test fails on its count and not on a file error.
    /// </summary>
    private string[] Lines() => File.Exists(LogPath) ? File.ReadAllLines(LogPath) : Array.Empty<string>();

    [Fact]
    public void Each_event_is_one_json_line_with_time_channel_name_and_typed_parameters()
    {
        using var journal = new EventJournal(clock, folder);
        var analytics = new LocalAnalyticsSdk(journal);
        var attribution = new LocalAttributionSdk(journal);
        // Analytics parameters keep their type, while attribution parameters are texts. So
        // time_played is expected as a number in the first line and as the text "12.5" in the
        // second.
        analytics.LogEvent("level_complete", new AnalyticsParameter("level_name", 4), new AnalyticsParameter("time_played", 12));
        clock.Advance(TimeSpan.FromSeconds(2));
        attribution.SendEvent("level_complete", new Dictionary<string, string> { ["time_played"] = "12.5" });
        analytics.LogEvent("ads_reward_fail", "errormsg", "Error Message: FailToLoad, Unavailable");
        analytics.LogEvent("ads_reward_call");
        // The journal stays open until the method ends, so Flush is what guarantees that the four
        // lines are on disk.
        Assert.True(journal.Flush());

        var lines = Lines();
        Assert.Equal(4, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("2024-03-09T10:00:00.0000000", root.GetProperty("time").GetString());
        Assert.Equal("analytics", root.GetProperty("channel").GetString());
        Assert.Equal("level_complete", root.GetProperty("name").GetString());
        Assert.Equal(4, root.GetProperty("params").GetProperty("level_name").GetInt32());
        Assert.Equal(JsonValueKind.Number, root.GetProperty("params").GetProperty("time_played").ValueKind);

        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2024-03-09T10:00:02.0000000", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("attribution", second.RootElement.GetProperty("channel").GetString());
        Assert.Equal("12.5", second.RootElement.GetProperty("params").GetProperty("time_played").GetString());
        Assert.Contains("\"errormsg\":\"Error Message: FailToLoad, Unavailable\"", lines[2]);
        // An event without parameters still gets an empty object, so a reader can rely on the
        // property being there.
        Assert.Contains("\"params\":{}", lines[3]);
    }

    [Fact]
    public void Closing_the_log_writes_every_queued_event_and_a_later_run_appends()
    {
        const int count = 20_000;
        // The end of this block is the only wait for the writer, so Dispose itself must drain the
        // queue.
        using (var journal = new EventJournal(clock, folder))
        {
            var analytics = new LocalAnalyticsSdk(journal);
            for (int i = 0; i < count; i++) analytics.LogEvent("e", new AnalyticsParameter("i", i));
        }
        var lines = Lines();
        Assert.Equal(count, lines.Length);
        // The numbers run from 0 to 19999, so the last line also shows that the final event sent
        // was the final one written.
        Assert.Contains("\"i\":19999", lines[^1]);

        // A second journal on the same folder stands for the next run. It must add to the file:
        // 20,000 lines become 20,001.
        using (var next = new EventJournal(clock, folder)) new LocalAnalyticsSdk(next).LogEvent("next_run");
        Assert.Equal(count + 1, Lines().Length);
    }

    [Fact]
    public void An_event_sent_after_the_log_closed_still_reaches_the_file()
    {
        var journal = new EventJournal(clock, folder);
        journal.Dispose();
        new LocalAnalyticsSdk(journal).LogEvent("late");
        // There is no Flush here, so the line has to be in the file by the time LogEvent returns.
        Assert.Single(Lines(), l => l.Contains("\"late\""));
    }

    [Fact]
    public void Events_from_many_threads_each_land_on_a_whole_line()
    {
        using (var journal = new EventJournal(clock, folder))
        {
            var analytics = new LocalAnalyticsSdk(journal);
            // Eight threads send 500 events each, which makes the 4000 lines expected below. The
            // order between threads is left open.
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 500; i++) analytics.LogEvent("t", new AnalyticsParameter("thread", t), new AnalyticsParameter("i", i));
            });
        }
        var lines = Lines();
        Assert.Equal(4000, lines.Length);
        // Parse throws on a torn or mixed line, so reading them all is the check.
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public void An_oversized_log_is_moved_aside_when_the_game_opens_it()
    {
        var big = new string('x', 1023) + "\n";
        // Each block is 1023 letters and a line break, 1024 bytes in ASCII. The loop includes its
        // upper bound and so writes one block more than fits, which puts the file over
        // RotateBytes.
        using (var w = new StreamWriter(LogPath, false, Encoding.ASCII))
            for (long n = 0; n <= EventLogWriter.RotateBytes / 1024; n++) w.Write(big);
        long oldSize = new FileInfo(LogPath).Length;

        using (var journal = new EventJournal(clock, folder)) new LocalAnalyticsSdk(journal).LogEvent("fresh");

        // The equal size shows that the old log was moved whole, and the single line below that
        // the new event went to a new file.
        Assert.Equal(oldSize, new FileInfo(LogPath + ".1").Length);
        Assert.Single(Lines());
    }

    [Fact]
    public void The_in_memory_list_prints_as_a_json_array_for_a_simulation()
    {
        var journal = new EventJournal(clock, null);
        new LocalAnalyticsSdk(journal).LogEvent("level_start", new AnalyticsParameter("level_name", 2));
        new LocalAttributionSdk(journal).SendEvent("level_start", new Dictionary<string, string> { ["level_name"] = "2" });

        using var ms = new MemoryStream();
        // The JSON writer buffers its output, so it must be disposed before the stream is read.
        using (var w = new Utf8JsonWriter(ms)) journal.Sent.WriteJson(w);
        using var doc = JsonDocument.Parse(ms.ToArray());

        Assert.Equal(2, doc.RootElement.GetArrayLength());
        Assert.Equal("attribution", doc.RootElement[1].GetProperty("channel").GetString());
        Assert.Equal("2", doc.RootElement[1].GetProperty("params").GetProperty("level_name").GetString());
        Assert.False(File.Exists(LogPath));
    }

    [Fact]
    public void A_very_long_run_keeps_the_newest_events_in_memory()
    {
        var journal = new EventJournal(clock, null);
        var analytics = new LocalAnalyticsSdk(journal);
        // Five events more than the capacity are sent, numbered from 0, so the newest carries
        // Capacity + 4.
        for (int i = 0; i < SimEvents.Capacity + 5; i++) analytics.LogEvent("e", new AnalyticsParameter("i", i));

        var kept = journal.Sent.Snapshot();
        // The list may drop several old events at once, so the count is only bounded from above.
        // Kept and dropped together must still make up the number sent.
        Assert.True(kept.Count <= SimEvents.Capacity);
        Assert.Equal((long)SimEvents.Capacity + 4, kept[^1].Parameter("i"));
        Assert.Equal(SimEvents.Capacity + 5, kept.Count + journal.Sent.Dropped);
    }

    [Fact]
    public void Disposing_a_headless_run_ends_its_event_log_before_its_folder_goes()
    {
        var left = new List<string>();
        // Whether the writer is still busy when the host closes depends on timing, so many runs
        // are made to give a late write the chance to happen.
        for (int run = 0; run < 120; run++)
        {
            string dir;
            using (var host = PawParty.PawPartyGame.CreateHeadless())
            {
                dir = host.DataDir;
                // The run's first events are on their way to the writer when the run ends.
                var analytics = OnlineContext.For(host.World).Analytics;
                for (int i = 0; i < 50; i++) analytics.LogEvent("last_words", new AnalyticsParameter("i", i));
            }
            // The names of the leftover files are collected, so a failure tells what was still
            // being written.
            if (Directory.Exists(dir)) left.Add(string.Join(", ", Directory.GetFileSystemEntries(dir).Select(Path.GetFileName)));
        }
        Thread.Sleep(50);
        Assert.Empty(left);
    }
}
