/*
 * Checks that tournament state written by the player service comes back from the settings file,
 * and that unusable stored text reads as no tournament. Both tests go through
 * PlayerTestBed.Restart, which saves and then builds a new store and service on the same folder.
 * That call replaces Store and Player, so they have to be read from the bed again afterwards.
 */
using PawParty.Core;

namespace PawParty.Tests.Core.Player;

public class TournamentStateTests
{
    [Fact]
    public void A_tournament_under_way_is_there_again_after_a_restart_on_the_real_settings_file()
    {
        using var bed = new PlayerTestBed();
        bed.Player.SetGameTournament(new[] { 4, 2, 9, 0, 7, 1, 3 });
        bed.Player.SetGameModeTournament(GameMode.BotNormal);
        bed.Player.StartTournament();
        bed.Player.SetScoreTournament(Side.Blue);
        // Two games are booked, a Blue win and a draw. They read back as 1 and 2, and the five
        // unplayed slots stay at -1.
        bed.Player.SetScoreTournament(Side.None);
        bed.Restart();
        Assert.True(bed.Player.IsTournament);
        Assert.Equal(2, bed.Player.GetGameOfTournament());
        Assert.Equal(new[] { 1, 2, -1, -1, -1, -1, -1 }, bed.Player.GetScoreTournament());
        Assert.Equal(new[] { 4, 2, 9, 0, 7, 1, 3 }, bed.Player.GetGameTournament());
        Assert.Equal(GameMode.BotNormal, bed.Player.GetGameModeTournament());

        bed.Player.ResetTournament();
        bed.Restart();
        Assert.False(bed.Player.IsTournament);
        Assert.Equal(0, bed.Player.GetGameOfTournament());
    }

    /// <summary>
    /// The rows after the first keep the six semicolon-separated fields and spoil one of them, so a
    /// single bad value must void the whole record.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("1;2;0;-1;0,1,-1,-1,-1,-1;0,1,2,3,4,5,6")]       // six results
    [InlineData("1;9;0;-1;0,1,-1,-1,-1,-1,-1;0,1,2,3,4,5,6")]    // a count past seven
    [InlineData("1;2;7;-1;0,1,-1,-1,-1,-1,-1;0,1,2,3,4,5,6")]    // no such mode
    [InlineData("1;2;0;-1;0,5,-1,-1,-1,-1,-1;0,1,2,3,4,5,6")]    // no such result
    [InlineData("1;2;0;-1;0,1,-1,-1,-1,-1,-1;0,1,2,x,4,5,6")]
    public void A_damaged_stored_tournament_is_no_tournament(string stored)
    {
        using var bed = new PlayerTestBed();
        bed.Store.SetString("trn", stored);
        // Restart saves the current player first, so the damaged text has to outlast that save to
        // reach the new service.
        bed.Restart();
        Assert.False(bed.Player.IsTournament);
        Assert.Equal(0, bed.Player.GetGameOfTournament());
        Assert.Equal(GameMode.Pvp, bed.Player.GetGameModeTournament());
        Assert.Equal(-1, bed.Player.GetLastWinTournament());
    }
}
