/*
 * Checks what the hub shows when it first appears and when it is loaded again: a plain main view,
 * the rate-us popup, a continued tournament, a challenge, or a scroll to the last game. The tests
 * that reload set the player, game or settings state first and then call ReloadHub, because the
 * hub makes these choices while its scene loads. The last test does without HubHost and builds the
 * headless game itself, so that no boot has run before the hub is asked for.
 */
using PawParty.Core;
using PawParty.Engine.Storage;
using PawParty.Hub;
using PawParty.Online;

namespace PawParty.Tests.Hub.Scene;

public class HubStartUpTests
{
    [Fact]
    public void Starting_the_game_shows_the_hub_with_its_games_the_totals_and_no_popup()
    {
        using var hub = new HubHost();
        Assert.Null(hub.View.TopPopup());
        Assert.Equal(UIPopup.Main, hub.View.Current);
        Assert.True(hub.Controller.IsChallengeTimerRunning);
        Assert.Equal(PawParty.Tests.Games.ShownDuels.InListOrder(), hub.List.listItems.Select(r => r.name));
        Assert.Equal("0", hub.View.redScoreText!.Text);
        Assert.True(hub.Controller.homeToggle!.IsOn);
        Assert.False(hub.View.dogAnim!.Enabled);
        Assert.False(hub.View.catAnim!.Enabled);
        Assert.True(hub.Services.GetService<AudioService>()!.IsMusicPlaying());
        Assert.Empty(hub.World.Exceptions);
    }

    /// <summary>
    /// The rows sit on either side of the threshold: nine AddNumGame calls leave the popup shut and
    /// KeyTimesAllowed at 0, while the tenth opens it and counts one showing.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Rate_us_opens_by_itself_after_ten_red_wins_once_a_day(int redWins, bool opens)
    {
        using var hub = new HubHost();
        for (int i = 0; i < redWins; i++) hub.Games.AddNumGame();
        hub.ReloadHub();
        Assert.Equal(opens, hub.Shown(hub.View.rateUsPopup));
        Assert.Equal(opens ? 1 : 0, hub.Host.Settings.GetInt(GameService.KeyTimesAllowed, 0));

        hub.ReloadHub();   // the same day
        // With ten wins this proves the daily limit; with nine the popup was shut already, so one
        // assertion fits both rows.
        Assert.False(hub.Shown(hub.View.rateUsPopup));
    }

    [Fact]
    public void Rate_us_waits_while_a_tournament_is_under_way_and_the_tournament_carries_on_instead()
    {
        GameMode? continued = null;
        using var hub = new HubHost();
        for (int i = 0; i < 10; i++) hub.Games.AddNumGame();
        hub.Player.SetGameModeTournament(GameMode.BotNormal);
        hub.Player.StartTournament();
        // The callback has to sit on the controller that the reload brings up, before it carries
        // the tournament on, so it is attached from SceneLoaded and subscribed ahead of ReloadHub.
        hub.World.SceneLoaded += _ =>
        {
            if (hub.Host.FindComponent<MainSceneController>() is { } c) c.onContinueTournament = m => continued = m;
        };
        hub.ReloadHub();
        Assert.False(hub.Shown(hub.View.rateUsPopup));
        // Waiting must not use up a showing, so the count stays at 0.
        Assert.Equal(0, hub.Host.Settings.GetInt(GameService.KeyTimesAllowed, 0));
        Assert.Equal(GameMode.BotNormal, continued);
    }

    [Fact]
    public void Two_wins_in_a_row_against_the_bot_offer_the_challenge_at_once_and_it_replaces_rate_us()
    {
        using var hub = new HubHost(store: HubHost.TwoChallenges);
        // Ten wins make rate-us due as well, so both popups compete in the same load.
        for (int i = 0; i < 10; i++) hub.Games.AddNumGame();
        hub.Player.WinBotTime = 2;
        hub.ReloadHub();

        Assert.True(hub.Shown(hub.View.challengePopup));
        Assert.False(hub.Shown(hub.View.rateUsPopup));
        // The offer uses up the winning streak; left at 2, it would bring the challenge back on
        // the next load.
        Assert.Equal(0, hub.Player.WinBotTime);
        // The rate-us showing that the challenge covered still counts.
        Assert.Equal(1, hub.Host.Settings.GetInt(GameService.KeyTimesAllowed, 0));
        Assert.False(hub.Controller.IsChallengeTimerRunning);
    }

    [Theory]
    // The first return from a game of the day offers the challenge; the second does not, the third does.
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Returning_from_games_offers_the_challenge_by_the_days_exit_count(int exits, bool offered)
    {
        using var hub = new HubHost(store: HubHost.TwoChallenges);
        // Marks the reload as a return from a game, the case in which the day's exit count is
        // looked at.
        hub.Player.IsOpenGame = true;
        for (int i = 0; i < exits; i++) hub.Player.AddTimesOutGame();
        hub.ReloadHub();
        Assert.Equal(offered, hub.Shown(hub.View.challengePopup));
    }

    [Fact]
    public void No_challenge_opens_by_itself_right_after_the_boot()
    {
        // The store holds the same challenges as in the tests above, so the popup's absence comes
        // from the boot and not from a lack of challenges.
        using var hub = new HubHost(store: HubHost.TwoChallenges);
        Assert.False(hub.Shown(hub.View.challengePopup));
    }

    /// <summary>
    /// The value is a zero-based place in the shown list: -1 stands for no game, 0 is already at
    /// the top, and 40 must be ignored without an error.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(40, false)]  // beyond every game of the list
    public void Coming_back_scrolls_to_the_last_game_played_except_the_first_one(int last, bool scrolls)
    {
        using var hub = new HubHost();
        hub.Player.SetLastGamePlayed(last);
        var audio = hub.Services.GetService<AudioService>()!;
        hub.ReloadHub();
        // The list's scroll back is heard with the second click.
        Assert.Equal(scrolls, audio.IsSoundPlaying(AudioService.Button2));
    }

    [Fact]
    public void A_hub_opened_without_the_boot_goes_through_the_entry_scene()
    {
        var scenes = PawPartyGame.CreateScenes();
        scenes.Register(ScenePaths.Hub, HubScene.Build);
        using var host = PawPartyGame.CreateHeadless(new Engine.Hosting.HostOptions { Scenes = scenes });
        // The hub is the first scene loaded here, and a single step is enough for it to hand over
        // to the entry scene.
        host.LoadScene(ScenePaths.Hub);
        host.Step();
        Assert.Equal(ScenePaths.Entry, host.World.CurrentScene);
        Assert.Empty(host.World.Exceptions);
    }
}
