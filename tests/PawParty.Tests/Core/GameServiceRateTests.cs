/*
 * Checks when the game service allows a prompt to rate the game, and some of its smaller duties.
 * The service works from a settings store and a clock, so each test gets its own folder on disk
 * and a clock moved by hand. An allowed check is not a plain query: it records that the prompt was
 * used, so asking again straight away gives a different answer.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Platform;
using PawParty.Engine.Storage;

namespace PawParty.Tests.Core;

public sealed class GameServiceRateTests : IDisposable
{
    /// <summary>
    /// A new folder for each test instance, so stored dates and counts cannot leak from one test
    /// into another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pawparty-rate-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new(new DateTime(2026, 3, 1, 18, 30, 0));
    private readonly SettingsStore store;
    private readonly RecordingUrlOpener opener = new();

    public GameServiceRateTests() { store = new SettingsStore(dir); }

    public void Dispose()
    {
        // A missing folder also raises an IOException, so a test that never wrote a setting still
        // cleans up quietly.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each call makes a new service on the same store. What was saved carries over and what was
    /// held in memory does not.
    /// </summary>
    private GameService Service() => new(store, clock, opener, EntryModel.FromBuildSettings());

    [Fact]
    public void The_first_prompt_is_allowed_at_once_then_at_two_ten_and_thirty_days()
    {
        var s = Service();
        var answers = new List<(int Day, bool Allowed)>();
        for (int day = 0; day <= 31; day++)
        {
            // Asked once a day, because an allowed answer moves the schedule on to its next gap.
            answers.Add((day, s.CanShowRate()));
            clock.AdvanceDays(1);
        }
        Assert.Equal(new[] { 0, 2, 10, 30 }, answers.Where(a => a.Allowed).Select(a => a.Day));
        // "tru" counts the allowed prompts, and "fds" still holds the day of the first one. The
        // gaps of 2, 10 and 30 days are therefore measured from that day, not from the previous
        // prompt.
        Assert.Equal(4, store.GetInt("tru"));
        Assert.Equal("2026-03-01", store.GetString("fds"));
    }

    [Fact]
    public void A_second_call_on_the_first_day_is_refused_and_stores_nothing()
    {
        var s = Service();
        Assert.True(s.CanShowRate());
        Assert.False(s.CanShowRate());
        Assert.Equal(1, store.GetInt("tru"));
        clock.AdvanceDays(2);
        Assert.True(s.CanShowRate());
        Assert.Equal(2, store.GetInt("tru"));
    }

    [Fact]
    public void Once_a_day_uses_the_day_up_and_the_tournament_gap_is_thirty_days()
    {
        var s = Service();
        Assert.True(s.CanShowToDay());
        Assert.False(s.CanShowToDay());
        // 18:30 plus six hours is 00:30 the next day. The date decides, not a full 24 hours.
        clock.Advance(TimeSpan.FromHours(6));   // past midnight: a new calendar day
        Assert.True(s.CanShowToDay());

        Assert.True(s.CanShowRateTournament());
        clock.AdvanceDays(29);
        Assert.False(s.CanShowRateTournament());
        clock.AdvanceDays(1);
        Assert.True(s.CanShowRateTournament());
    }

    [Fact]
    public void After_rating_every_check_is_false_for_good()
    {
        var s = Service();
        s.SetRate();
        Assert.True(s.GetRate());
        clock.AdvanceDays(100);
        Assert.False(s.CanShowRate());
        Assert.False(s.CanShowToDay());
        Assert.False(s.CanShowRateTournament());
    }

    [Fact]
    public void A_date_stored_in_another_format_reads_as_today()
    {
        store.SetInt("tru", 1);
        // Read as a real date this would be 28 or 58 days ago, depending on the order of day and
        // month. Either is past the two-day gap, so the check below would wrongly be true.
        store.SetString("fds", "01/02/2026");
        var s = Service();
        Assert.False(s.CanShowRate());   // "today" is 0 days ago
        clock.AdvanceDays(2);
        // This needs the earlier check to have kept its date. If the text were read as today
        // again, the gap would still be 0 days.
        Assert.True(s.CanShowRate());
    }

    [Fact]
    public void Pages_open_only_http_addresses_from_the_build_settings()
    {
        var s = Service();
        s.TOS();
        s.Privacy();
        s.Rate();
        Assert.Equal(3, opener.Opened.Count);
        Assert.All(opener.Opened, u => Assert.StartsWith("https://", u));
        // Asked of the opener directly, so the refusal of other schemes is its own and not the
        // service's.
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.False(opener.Open("javascript:alert(1)"));
        Assert.False(opener.Open("; rm -rf /"));
    }

    [Fact]
    public void Games_are_counted_in_memory_only()
    {
        var s = Service();
        s.AddNumGame();
        s.AddNumGame();
        Assert.Equal(2, s.NumGame);
        Assert.Equal(0, Service().NumGame);
    }
}
