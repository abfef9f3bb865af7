/*
 * Plays whole tournaments through the hub's own buttons, with the match itself replaced by a
 * result booked on the player service. Enter picks a mode, which draws seven games and opens the
 * board. PlayOne then launches the next game, books its result and reloads the hub, which reopens
 * the board. Progress lives in the player service and in one stored string, so it survives both a
 * reload and a new host. After the seventh result the winner popup follows by itself, and the
 * results stay until the player gives them up.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Hub;
using PawParty.Hub.Popups;
using PawParty.Match;
using PawParty.Tests.Hub.Scene;

namespace PawParty.Tests.Hub.Tournament;

/// <summary>Tournaments played through the hub headless, each game's result booked as the result screen books it.</summary>
public class TournamentPlayTests
{
    /// <summary>With the three built duels, eight two-player games and one level game are shown.</summary>
    public static readonly string[] MoreGames = { "Caro", "Memory", "RockPaperScissors", "MathQuiz", "HandSlap", "MarbleShooter" };

    /// <summary>
    /// These paths name objects in the hub's scene tree; a renamed or moved object makes the press
    /// fail, not the compiler.
    /// </summary>
    public const string Entrance = "Canvas/Column/TopMainPanel/TournamentButton";
    public const string Pvp = "Canvas/Popups/TournamentModePopup/Panel/PvpButton";
    public const string Bot = "Canvas/Popups/TournamentModePopup/Panel/BotButton";
    public const string Play = "Canvas/Popups/TournamentPopup/Panel/BotPanel/PlayButton";
    public const string Resume = "Canvas/Popups/TournamentExit/Panel/ResumeButton";
    public const string Quit = "Canvas/Popups/TournamentExit/Panel/QuitButton";
    public const string WinnerButtons = "Canvas/Popups/TournamentWinnerPopup/Panel/BotContent/";

    /// <summary>
    /// Shows enough duels for a draw. The optional action prepares the settings store, which is how
    /// a test hands over a stored tournament.
    /// </summary>
    private static HubHost NewHub(Action<PawParty.Engine.Storage.ISettingsStore>? store = null) =>
        new(alsoShown: MoreGames, store: store);

    /// <summary>
    /// Looked up afresh on each call because a hub reload builds new popups; inactive ones are
    /// included so that a hidden board can be examined too.
    /// </summary>
    private static TournamentPopup Board(HubHost hub) => hub.World.FindComponent<TournamentPopup>(includeInactive: true)!;

    private static TournamentWinnerPopup Winner(HubHost hub) => hub.World.FindComponent<TournamentWinnerPopup>(includeInactive: true)!;

    /// <summary>Plays the next game: the board's play button, then the result booked and the hub loaded again.</summary>
    private static GameItem PlayOne(HubHost hub, Side result)
    {
        // Taken before the press, so the later check proves that this press launched one game and
        // no more.
        int launches = hub.Launches.Count;
        Assert.True(hub.Host.Press(Play), "the board's play button did not answer");
        hub.Host.Step();
        hub.Host.Step();
        Assert.Equal(launches + 1, hub.Launches.Count);
        var launched = hub.Launches[^1];
        // Stands in for the result screen. It must come before the reload, because the reloaded
        // board reads the result from the player service.
        hub.Player.SetScoreTournament(result);
        hub.ReloadHub();
        hub.Host.Step();
        return launched.Item!;
    }

    /// <summary>
    /// Leaves the board open for the player-against-player mode. The bot button leads to a further
    /// choice of difficulty, which the caller has to press itself.
    /// </summary>
    private static void Enter(HubHost hub, string modeButton = Pvp)
    {
        Assert.True(hub.Host.Press(Entrance), "the tournament's entrance did not answer");
        hub.Host.Step();
        Assert.True(hub.Host.Press(modeButton));
        hub.Host.Step();
    }

    [Fact]
    public void The_entrance_stays_hidden_until_seven_two_player_games_are_shown()
    {
        // Six names in all, so there cannot be seven duels. The entrance is then inactive and a
        // press on it reports false.
        using (var few = new HubHost(onlyShown: new[] { "TicTacToe", "PullTheRope", "Sumo", "Caro", "Memory", "MarbleShooter" }))
        {
            Assert.False(few.Host.Find(Entrance)!.ActiveSelf);
            Assert.False(few.Host.Press(Entrance));
        }
        using var hub = NewHub();
        Assert.True(hub.Host.Find(Entrance)!.ActiveSelf);
        Assert.True(hub.Host.Press(Entrance));
        hub.Host.Step();
        Assert.Equal(UIPopup.TournamentMode, hub.View.Current);
        Assert.True(hub.Shown(hub.View.tournamentModePopup));
    }

    /// <summary>
    /// Wins in the three rows are 4 to 2 for Red, 3 to 3, and 4 to 1 for Blue. The last column
    /// expects the rating popup only after the Red win.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0, 2, 0, 1, 0 }, Side.Red, true)]
    [InlineData(new[] { 1, 0, 1, 0, 2, 1, 0 }, Side.None, false)]
    [InlineData(new[] { 1, 1, 1, 0, 1, 2, 2 }, Side.Blue, false)]
    public void Seven_different_games_are_played_each_result_fills_its_slot_and_the_counts_name_the_winner(
        int[] results, Side winner, bool rateUs)
    {
        using var hub = NewHub();
        Enter(hub, Bot);
        Assert.True(hub.Host.Press("Canvas/Popups/TournamentBotModePopup/Panel/HardButton"));
        hub.Host.Step();
        Assert.Equal(UIPopup.Tournament, hub.View.Current);
        Assert.False(hub.Player.IsTournament);   // not under way before the first play

        // The stored draw holds positions in the model's list, so it is turned into records here,
        // before the hub reloads make new ones. Later comparisons go by name for that reason.
        var drawn = hub.Player.GetGameTournament().Select(i => hub.Model.GameItems[i]).ToList();
        Assert.Equal(7, drawn.Distinct().Count());
        Assert.All(drawn, g => Assert.False(g.isSinglePlayer));
        Assert.Equal(drawn[0].name, Board(hub).nameGameText!.Text);

        var played = new List<GameItem>();
        for (int i = 0; i < 7; i++)
        {
            played.Add(PlayOne(hub, (Side)results[i]));
            Assert.Equal(GameMode.BotHard, hub.Launches[^1].Mode);
            Assert.True(hub.Shown(hub.View.tournamentPopup), $"the board did not reopen after game {i + 1}");
            var slots = Board(hub).scoreGame;
            // After game i, slots 0 to i show their results and the rest stay empty. With the
            // first row after two games, the looks are 0, 1 and then five empty slots.
            for (int s = 0; s < 7; s++)
                Assert.Equal(s <= i ? results[s] : TournamentSlot.Empty, slots[s].Look);
        }
        Assert.Equal(drawn.Select(g => g.name), played.Select(g => g.name));
        // A finished tournament is no longer under way, yet its count stays at seven until it is
        // reset. The hub can thus tell finished from never started.
        Assert.False(hub.Player.IsTournament);
        Assert.Equal(7, hub.Player.GetGameOfTournament());

        // The final board first, the winner two seconds later.
        Assert.False(Board(hub).botPanel!.ActiveSelf);
        // 1.5 seconds is still before the change and the further 0.7 makes 2.2, just past it, so
        // the two checks bracket the delay.
        hub.Host.StepSeconds(1.5f);
        Assert.False(hub.Shown(hub.View.tournamentWinnerPopup));
        hub.Host.StepSeconds(0.7f);
        Assert.True(hub.Shown(hub.View.tournamentWinnerPopup));
        var popup = Winner(hub);
        Assert.Equal(winner, popup.Shown);
        Assert.Equal(winner == Side.Red, popup.dogWinner!.ActiveSelf);
        Assert.Equal(winner == Side.Blue, popup.catWinner!.ActiveSelf);
        Assert.Equal(winner == Side.None, popup.draw!.ActiveSelf);
        // Counts the Red results, which are 0, to compare with the number on the board; draws add
        // nothing.
        int counted = results.Count(r => r == 0);
        Assert.Equal(counted.ToString(), Board(hub).scoreRedText!.Text);

        Assert.True(hub.Host.Press(WinnerButtons + "MainMenuButton"));
        hub.Host.Step();
        Assert.Equal(rateUs, hub.Shown(hub.View.rateUsPopup));
        Assert.Equal(rateUs ? UIPopup.RateUs : UIPopup.Main, hub.View.Current);
        // Going back to the main menu resets the tournament: no games played and -1 for no last
        // winner.
        Assert.Equal(0, hub.Player.GetGameOfTournament());
        Assert.Equal(-1, hub.Player.GetLastWinTournament());
        Assert.Empty(hub.World.Exceptions);
    }

    [Fact]
    public void After_the_first_game_only_its_winner_counts_up_and_a_draw_moves_no_counter()
    {
        using var hub = NewHub();
        Enter(hub);
        PlayOne(hub, Side.Blue);
        // The counter still shows the old total right after the reload and reaches 1 only when its
        // animation has run.
        Assert.Equal("0", Board(hub).scoreBlueText!.Text);   // the jump first
        hub.Host.StepSeconds(1.1f);
        Assert.Equal("1", Board(hub).scoreBlueText!.Text);
        Assert.Equal("0", Board(hub).scoreRedText!.Text);

        PlayOne(hub, Side.None);
        // The same wait that let a counter rise above, so an unwanted change after a draw would
        // show by now.
        hub.Host.StepSeconds(1.1f);
        Assert.Equal("0", Board(hub).scoreRedText!.Text);
        Assert.Equal("1", Board(hub).scoreBlueText!.Text);
        Assert.Equal(TournamentSlot.Draw, Board(hub).scoreGame[1].Look);
    }

    [Fact]
    public void Choosing_a_mode_again_before_the_first_play_draws_again_but_once_under_way_the_games_stay()
    {
        using var hub = NewHub();
        // The set merges equal draws, so more than one entry means that at least two of the six
        // choices drew differently.
        var draws = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            hub.Controller.StartTournament(GameMode.Pvp);
            draws.Add(string.Join(",", hub.Player.GetGameTournament()));
        }
        Assert.True(draws.Count > 1, "every choice of mode drew the same games");

        // The first play is the turning point: from here choosing a mode must keep both the games
        // and the count of one.
        PlayOne(hub, Side.Red);
        var games = hub.Player.GetGameTournament();
        hub.Controller.StartTournament(GameMode.Pvp);
        Assert.Equal(games, hub.Player.GetGameTournament());
        Assert.Equal(1, hub.Player.GetGameOfTournament());
    }

    [Fact]
    public void Leaving_in_the_middle_shows_the_results_so_far_resume_keeps_the_board_and_quit_ends_it_without_rate_us()
    {
        using var hub = NewHub();
        Enter(hub);
        PlayOne(hub, Side.Red);
        PlayOne(hub, Side.Blue);
        Assert.True(hub.Host.Press("Canvas/Popups/TournamentPopup/Panel/BackButton"));
        hub.Host.Step();
        Assert.Equal(UIPopup.TournamentExit, hub.View.Current);
        var exit = hub.View.tournamentExitPanel!;
        // Red, then Blue, then five slots with the empty look, which is 3.
        Assert.Equal(new[] { 0, 1, 3, 3, 3, 3, 3 }, exit.scoreGame.Select(s => s.Look));

        // Resuming closes only the confirmation; the board beneath it was left open and the
        // tournament is still under way.
        Assert.True(hub.Host.Press(Resume));
        hub.Host.Step();
        Assert.False(exit.GameObject.ActiveSelf);
        Assert.True(hub.Shown(hub.View.tournamentPopup));
        Assert.True(hub.Player.IsTournament);

        // From the main view the entrance leads back to the same confirmation.
        hub.Controller.OpenMain();
        Assert.True(hub.Host.Press(Entrance));
        hub.Host.Step();
        Assert.True(exit.GameObject.ActiveSelf);
        Assert.True(hub.Host.Press(Quit));
        hub.Host.Step();
        Assert.Equal(UIPopup.Main, hub.View.Current);
        Assert.False(hub.Player.IsTournament);
        Assert.Equal(0, hub.Player.GetGameOfTournament());
        // Unplayed games are stored as -1, unlike the slots on screen, whose empty look is 3.
        Assert.All(hub.Player.GetScoreTournament(), r => Assert.Equal(-1, r));
    }

    [Fact]
    public void After_a_finished_tournament_the_entrance_shows_the_old_results_until_they_are_given_up()
    {
        using var hub = NewHub();
        Enter(hub);
        for (int i = 0; i < 7; i++) PlayOne(hub, Side.Red);
        // Waits past the two-second delay so that the winner popup is open before the hub is
        // reloaded.
        hub.Host.StepSeconds(2.2f);
        Assert.True(hub.Shown(hub.View.tournamentWinnerPopup));
        // The reload lands on the main view and not on the board, since a finished tournament is
        // not under way. Its results are kept all the same.
        hub.ReloadHub();   // say, the game was left from the winner screen by a restart of the hub
        Assert.Equal(UIPopup.Main, hub.View.Current);

        Assert.True(hub.Host.Press(Entrance));
        hub.Host.Step();
        Assert.Equal(UIPopup.TournamentExit, hub.View.Current);
        Assert.All(hub.View.tournamentExitPanel!.scoreGame, s => Assert.Equal(TournamentSlot.RedWin, s.Look));
        // The panel with the play button is hidden once all seven games have results.
        Assert.False(Board(hub).botPanel!.ActiveSelf);   // nothing left to play
        Assert.True(hub.Host.Press(Quit));
        hub.Host.Step();
        Assert.Equal(0, hub.Player.GetGameOfTournament());
    }

    [Fact]
    public void Play_again_leaves_a_reset_tournament_and_the_mode_choice_open()
    {
        using var hub = NewHub();
        Enter(hub);
        for (int i = 0; i < 7; i++) PlayOne(hub, Side.Blue);
        hub.Host.StepSeconds(2.2f);
        // Unlike the main menu button, this one goes straight to the mode choice, with the count
        // and last winner already cleared.
        Assert.True(hub.Host.Press(WinnerButtons + "PlayAgainButton"));
        hub.Host.Step();
        Assert.Equal(UIPopup.TournamentMode, hub.View.Current);
        Assert.Equal(0, hub.Player.GetGameOfTournament());
        Assert.Equal(-1, hub.Player.GetLastWinTournament());
    }

    [Fact]
    public void A_restart_in_the_middle_reopens_the_board_where_the_tournament_stopped()
    {
        string stored;
        int[] games;
        using (var first = NewHub())
        {
            Enter(first);
            PlayOne(first, Side.Red);
            PlayOne(first, Side.None);
            PlayOne(first, Side.Blue);
            games = first.Player.GetGameTournament();
            // The stored string is taken before the first host is disposed, and is all that the
            // second one receives.
            stored = first.Host.Settings.GetString("trn", "");
        }
        Assert.NotEqual("", stored);

        // A new host with the string already in its store, so the board must open at start without
        // a press.
        using var again = NewHub(store: s => s.SetString("trn", stored));
        Assert.Equal(UIPopup.Tournament, again.View.Current);
        Assert.True(again.Player.IsTournament);
        // Red, draw and Blue in the order played, then four empty slots.
        Assert.Equal(new[] { 0, 2, 1, 3, 3, 3, 3 }, Board(again).scoreGame.Select(s => s.Look));
        // Three games are done, so the next is at index 3 of the draw. Reading the name through
        // the new model shows that the positions still point to the same games.
        Assert.Equal(again.Model.GameItems[games[3]].name, Board(again).nameGameText!.Text);
        var fourth = PlayOne(again, Side.Red);
        Assert.Equal(again.Model.GameItems[games[3]].name, fourth.name);
        // The mode was never chosen in this host, so it must have come from the stored string.
        Assert.Equal(GameMode.Pvp, again.Launches[^1].Mode);
    }

    [Fact]
    public void A_stored_tournament_whose_games_are_no_longer_shown_is_given_up_at_start()
    {
        string stored;
        using (var first = NewHub())
        {
            Enter(first);
            PlayOne(first, Side.Red);
            stored = first.Host.Settings.GetString("trn", "");
        }
        // Down to three duels: the drawn games point past the shown list.
        using var again = new HubHost(store: s => s.SetString("trn", stored), onlyShown: new[] { "TicTacToe", "PullTheRope", "Sumo" });
        // The stored progress is dropped as a whole: main view, nothing under way and a count of
        // zero, without an exception from a position outside the list.
        Assert.Equal(UIPopup.Main, again.View.Current);
        Assert.False(again.Player.IsTournament);
        Assert.Equal(0, again.Player.GetGameOfTournament());
        Assert.Empty(again.World.Exceptions);
    }
}
