/*
 * Covers the state PlayerService holds for a run: the seven-game tournament, the last winner, the
 * plays earned by adverts and the streak against the bot. A tournament is started, receives one
 * result per game and is ended; results count only between start and end. The board and the game
 * count are separate values, and the start and reset methods treat them differently depending on
 * whether a tournament is running. On the board 0 is Red, 1 is Blue, 2 is Side.None and -1 is a
 * game not yet played.
 */
using PawParty.Core;

namespace PawParty.Tests.Core.Player;

public sealed class PlayerServiceRunStateTests : IDisposable
{
    private readonly PlayerTestBed bed = new();
    private PlayerService Player => bed.Player;

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Tournament_results_fill_left_to_right_and_stop_at_seven()
    {
        Player.StartTournament();
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1, -1 }, Player.GetScoreTournament());

        Player.SetScoreTournament(Side.Blue);
        Player.SetScoreTournament(Side.None);
        Assert.Equal(new[] { 1, 2, -1, -1, -1, -1, -1 }, Player.GetScoreTournament());
        Assert.Equal(2, Player.GetGameOfTournament());

        // Six more results after the first two make eight, so the final Blue has no slot and must
        // be ignored without an error.
        foreach (var side in new[] { Side.Red, Side.Red, Side.Blue, Side.Red, Side.None, Side.Blue })
            Player.SetScoreTournament(side);

        Assert.Equal(new[] { 1, 2, 0, 0, 1, 0, 2 }, Player.GetScoreTournament());
        Assert.Equal(7, Player.GetGameOfTournament());
    }

    [Fact]
    public void Results_outside_a_tournament_change_nothing()
    {
        Player.SetScoreTournament(Side.Red);
        // Before the first start the board holds zeros, which is also the number for Red. The game
        // count of 0 is what shows that nothing was recorded.
        Assert.Equal(new int[7], Player.GetScoreTournament());
        Assert.Equal(0, Player.GetGameOfTournament());

        Player.StartTournament();
        Player.SetScoreTournament(Side.Red);
        Player.EndTournament();
        Player.SetScoreTournament(Side.Blue);

        Assert.Equal(new[] { 0, -1, -1, -1, -1, -1, -1 }, Player.GetScoreTournament());
        Assert.Equal(1, Player.GetGameOfTournament());
    }

    [Fact]
    public void Running_tournament_survives_start_and_score_reset_but_not_a_full_reset()
    {
        Player.StartTournament();
        Player.SetScoreTournament(Side.Blue);

        // While a tournament is running, both of these calls do nothing. ResetTournament is the
        // one that clears the board and the count and also ends the run.
        Player.StartTournament();
        Player.ResetScoreTournament();
        Assert.True(Player.IsTournament);
        Assert.Equal(1, Player.GetScoreTournament()[0]);
        Assert.Equal(1, Player.GetGameOfTournament());

        Player.ResetTournament();
        Assert.False(Player.IsTournament);
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1, -1 }, Player.GetScoreTournament());
        Assert.Equal(0, Player.GetGameOfTournament());
    }

    [Fact]
    public void Finished_tournament_keeps_its_board_until_the_score_reset()
    {
        Player.StartTournament();
        for (int i = 0; i < 7; i++) Player.SetScoreTournament(Side.Red);
        // Ending leaves the board and the count readable, for instance to show the result.
        // ResetScoreTournament takes effect only because the tournament is no longer running.
        Player.EndTournament();
        Assert.Equal(7, Player.GetGameOfTournament());
        Assert.All(Player.GetScoreTournament(), r => Assert.Equal(0, r));

        Player.ResetScoreTournament();

        Assert.Equal(0, Player.GetGameOfTournament());
        Assert.All(Player.GetScoreTournament(), r => Assert.Equal(-1, r));
    }

    [Fact]
    public void Start_keeps_the_game_count_so_a_running_series_is_not_restarted()
    {
        Player.StartTournament();
        Player.SetScoreTournament(Side.Red);
        Player.SetScoreTournament(Side.Red);
        Player.EndTournament();

        // Starting again after an end blanks the board but leaves the count at 2. A caller that
        // needs the count at 0 has to call ResetScoreTournament or ResetTournament as well.
        Player.StartTournament();

        Assert.Equal(2, Player.GetGameOfTournament());
        Assert.All(Player.GetScoreTournament(), r => Assert.Equal(-1, r));
    }

    [Fact]
    public void Tournament_arrays_cannot_be_changed_behind_the_store()
    {
        var games = new[] { 4, 0, 6, 2, 5, 1, 3 };
        Player.SetGameTournament(games);
        // Changing the array after passing it in, or the ones handed out, must not reach the
        // service, so it has to copy in both directions.
        games[0] = 99;
        Player.GetGameTournament()[1] = 99;
        Player.GetScoreTournament()[0] = 99;

        Assert.Equal(new[] { 4, 0, 6, 2, 5, 1, 3 }, Player.GetGameTournament());
        Assert.Equal(new int[7], Player.GetScoreTournament());
    }

    /// <summary>
    /// The numbers are the same as on the board, and -1 means there is no winner.
    /// </summary>
    [Theory]
    [InlineData(Side.Red, 0)]
    [InlineData(Side.Blue, 1)]
    [InlineData(Side.None, 2)]
    public void Last_tournament_winner_uses_the_side_numbers(Side winner, int stored)
    {
        Player.SetLastWinTournament(winner);
        Assert.Equal(stored, Player.GetLastWinTournament());

        Player.ResetLastWinTournament();
        Assert.Equal(-1, Player.GetLastWinTournament());
    }

    /// <summary>
    /// A reward sets the credit to three instead of adding three, so two rewards still leave 3.
    /// Five plays stop at 0. Credits are kept per game: 18 stays at 0 while 17 changes.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(2, 0, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(1, 3, 0)]
    [InlineData(1, 5, 0)]
    public void Rewarded_advert_grants_three_plays_that_never_stack_nor_go_below_zero(int rewards, int plays, int left)
    {
        for (int i = 0; i < rewards; i++) Player.AddTimesPlayRewardedGame(17);
        for (int i = 0; i < plays; i++) Player.DecreaseTimesPlayRewardedGame(17);

        Assert.Equal(left, Player.GetTimesPlayRewardedGame(17));
        Assert.Equal(0, Player.GetTimesPlayRewardedGame(18));
    }

    [Fact]
    public void Using_a_play_of_a_game_without_credits_gives_it_none()
    {
        // Using a play with no credit must not leave a negative balance, or the later reward would
        // be short.
        Player.DecreaseTimesPlayRewardedGame(5);
        Assert.Equal(0, Player.GetTimesPlayRewardedGame(5));
        Player.DecreaseTimesPlayRewardedGame(5);
        Assert.Equal(0, Player.GetTimesPlayRewardedGame(5));

        Player.AddTimesPlayRewardedGame(5);
        Assert.Equal(3, Player.GetTimesPlayRewardedGame(5));
    }

    /// <summary>
    /// A loss sets the streak back to zero: win, loss, win gives 1. In Pvp wins are not counted at
    /// all, so the mode has to be set before the results are added.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotEasy, new[] { true, true }, 2)]
    [InlineData(GameMode.BotHard, new[] { true, false, true }, 1)]
    [InlineData(GameMode.BotNormal, new[] { true, true, false }, 0)]
    [InlineData(GameMode.Pvp, new[] { true, true }, 0)]
    public void Bot_win_streak_counts_red_wins_in_a_row_against_the_bot(GameMode mode, bool[] wins, int streak)
    {
        Player.Mode = mode;
        foreach (bool win in wins) Player.AddWinBotTimes(win);

        Assert.Equal(streak, Player.WinBotTime);
    }
}
