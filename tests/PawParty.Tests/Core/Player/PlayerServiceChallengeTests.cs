/*
 * Covers the daily challenge data in PlayerService: when an offer may be shown, when the data is
 * cleared, and when the challenge counts as finished. The data lives in the settings store under
 * "clg" for the games taken, "tog" for the games left today and "dcl" for the day of the last
 * reset. Tests either go through the service or write these keys directly, and they move the bed's
 * clock to change the day.
 */
using PawParty.Core;

namespace PawParty.Tests.Core.Player;

public sealed class PlayerServiceChallengeTests : IDisposable
{
    private readonly PlayerTestBed bed = new(new DateTime(2024, 3, 9, 23, 50, 0));
    private PlayerService Player => bed.Player;

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The gaps are not one fixed interval: 9 and 12 are offered but 15 is not, and then 16, 20 and
    /// 24 are. Check both sides of that change when touching the pacing.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    [InlineData(15, false)]
    [InlineData(16, true)]
    [InlineData(18, false)]
    [InlineData(20, true)]
    [InlineData(24, true)]
    public void Challenge_offer_is_paced_by_the_games_left_today(int timesOut, bool offered)
    {
        Player.IsOpenGame = true;
        for (int i = 0; i < timesOut; i++) Player.AddTimesOutGame();

        Assert.Equal(timesOut, bed.Store.GetInt("tog", 0));
        Assert.Equal(offered, Player.CanShowChallengeByTimesOutGame());
    }

    /// <summary>
    /// These counts are offered in the test above, so only the unset IsOpenGame can be the reason
    /// for refusing them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(16)]
    public void No_challenge_offer_before_a_game_was_opened_in_this_run(int timesOut)
    {
        bed.Store.SetInt("tog", timesOut);

        Assert.False(Player.CanShowChallengeByTimesOutGame());
    }

    [Fact]
    public void First_reset_stores_the_day_and_clears_the_challenge_data()
    {
        bed.Store.SetString("clg", "1~2");
        bed.Store.SetInt("tog", 5);

        Player.ResetDataChallenge();

        // The fallbacks "<missing>" and -1 show that cleared values were really written and not
        // just removed.
        Assert.Equal("2024-03-09", bed.Store.GetString("dcl", "<missing>"));
        Assert.Equal("", bed.Store.GetString("clg", "<missing>"));
        Assert.Equal(0, bed.Store.GetInt("tog", -1));
    }

    // The bed starts at 23:50, ten minutes before midnight.
    [Theory]
    [InlineData(5, false, "2024-03-09")]           // same evening
    [InlineData(15, true, "2024-03-10")]           // just past midnight
    [InlineData(24 * 60 + 5, true, "2024-03-10")]  // the next evening
    [InlineData(3 * 24 * 60, true, "2024-03-12")]  // days later
    [InlineData(-24 * 60, true, "2024-03-08")]     // the clock was set back a day
    public void Reset_clears_the_challenge_data_once_the_calendar_day_changes(int minutesLater, bool cleared, string day)
    {
        Player.ResetDataChallenge();
        Player.SaveChallenge(new[] { 4, 7 });
        Player.AddTimesOutGame();
        Player.AddTimesOutGame();

        bed.Clock.Advance(TimeSpan.FromMinutes(minutesLater));
        // After the restart the day and the lists have to come from the store, as they would on a
        // new launch.
        bed.Restart();
        Player.ResetDataChallenge();

        Assert.Equal(day, bed.Store.GetString("dcl", "<missing>"));
        Assert.Equal(cleared ? Array.Empty<int>() : new[] { 4, 7 }, Player.GetChallengeList(null));
        Assert.Equal(cleared ? 0 : 2, Player.GetTimesOutGameToday());
    }

    /// <summary>
    /// The stored day must match the year-month-day form exactly. "2024-3-9" names the current day
    /// and still clears the list.
    /// </summary>
    [Theory]
    [InlineData("09/03/2024")]
    [InlineData("2024-3-9")]
    [InlineData("2024-03-09T00:00:00")]
    [InlineData("")]
    public void Day_in_another_format_counts_as_missing(string stored)
    {
        bed.Store.SetString("dcl", stored);
        Player.SaveChallenge(new[] { 1 });

        Player.ResetDataChallenge();

        Assert.Equal("2024-03-09", bed.Store.GetString("dcl", "<missing>"));
        Assert.Empty(Player.GetChallengeList(null));
    }

    /// <summary>
    /// The rows fit a comparison of counts, taken &gt;= gameCount: four taken of three is over, and
    /// zero of zero is too. The numbers themselves may exceed the game count, as 5 and 8 do.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, true)]
    [InlineData(new int[0], 3, false)]
    [InlineData(new[] { 2, 5 }, 3, false)]
    [InlineData(new[] { 2, 5, 8 }, 3, true)]
    [InlineData(new[] { 2, 5, 8, 9 }, 3, true)]
    public void Challenge_is_over_once_every_challenge_game_was_taken(int[] taken, int gameCount, bool over)
    {
        Player.SaveChallenge(taken);

        Assert.Equal(over, Player.IsChallengeOver(gameCount));
    }
}
