/*
 * Runs a hub whose cached configuration names two challenge games, tic-tac-toe and sumo, and
 * checks when the challenge popup appears, which game it offers and when a game counts as played.
 * Waits often come in pairs, 14.5 seconds without an offer and one more second with it, which
 * brackets the fifteen-second mark without relying on an exact frame. Played games are read back
 * through the player service, and ReloadHub gives the hub a new start from what is stored.
 */
using PawParty.Core;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Scene;

/// <summary>The daily challenge offered after 15 idle seconds on the main view.</summary>
public class ChallengeTimerTests
{
    private static HubHost Hub() => new(store: HubHost.TwoChallenges);

    [Fact]
    public void Idling_on_the_main_view_for_fifteen_seconds_offers_a_challenge()
    {
        using var hub = Hub();
        hub.Host.StepSeconds(14.5f);
        Assert.False(hub.Shown(hub.View.challengePopup));
        hub.Host.StepSeconds(1f);
        Assert.True(hub.Shown(hub.View.challengePopup));
        // Either game may be picked, so the test accepts both.
        Assert.Contains(hub.Controller.indexGameChallenge, new[] { HubHost.TicTacToe, HubHost.Sumo });
    }

    [Fact]
    public void Opening_a_popup_stops_the_timer_and_going_back_starts_it_afresh()
    {
        using var hub = Hub();
        hub.Host.StepSeconds(10f);
        hub.Controller.OpenSetting();
        // Ten seconds before the popup and twenty under it are well past fifteen, so a timer that
        // kept counting would have made its offer by now.
        hub.Host.StepSeconds(20f);
        Assert.False(hub.Shown(hub.View.challengePopup));
        Assert.True(hub.Shown(hub.View.settingsPopup));

        hub.Controller.OpenMain();
        // Had the first ten seconds been kept, the offer would come about five seconds into this
        // wait.
        hub.Host.StepSeconds(14.5f);
        Assert.False(hub.Shown(hub.View.challengePopup));
        hub.Host.StepSeconds(1f);
        Assert.True(hub.Shown(hub.View.challengePopup));
    }

    [Fact]
    public void Declining_brings_the_offer_back_fifteen_seconds_later()
    {
        using var hub = Hub();
        hub.Host.StepSeconds(15.5f);
        Assert.True(hub.Host.Press("Canvas/Popups/ChallengePopup/Panel/DeclineButton"));
        hub.Host.Step();
        Assert.Null(hub.View.TopPopup());
        hub.Host.StepSeconds(14.5f);
        Assert.False(hub.Shown(hub.View.challengePopup));
        hub.Host.StepSeconds(1f);
        Assert.True(hub.Shown(hub.View.challengePopup));
    }

    [Fact]
    public void Accepting_launches_the_game_against_its_bot_and_it_is_not_offered_again_today()
    {
        using var hub = Hub();
        hub.Host.StepSeconds(15.5f);
        int offered = hub.Controller.indexGameChallenge;
        // TwoChallenges lists index 0 as easy and index 6 as hard, so the expected bot follows
        // from whichever game was offered.
        var expectedMode = offered == HubHost.Sumo ? GameMode.BotHard : GameMode.BotEasy;
        Assert.True(hub.Host.Press("Canvas/Popups/ChallengePopup/Panel/AcceptButton"));
        hub.Host.Step();
        hub.Host.Step();

        var launch = Assert.Single(hub.Launches);
        Assert.Equal(GameCatalogue.ScenePath(offered == HubHost.Sumo ? "Sumo" : "TicTacToe"), launch.Scene);
        Assert.Equal(expectedMode, launch.Mode);
        Assert.Equal(new[] { offered }, hub.Player.GetChallengeList(null));

        // Back in the hub, only the other game is left to offer.
        hub.ReloadHub();
        hub.Host.StepSeconds(15.5f);
        Assert.True(hub.Shown(hub.View.challengePopup));
        Assert.NotEqual(offered, hub.Controller.indexGameChallenge);
    }

    [Fact]
    public void Once_every_challenge_game_is_played_the_timer_offers_nothing()
    {
        using var hub = Hub();
        // Both configured games are stored as played, and the reload then starts the hub with
        // nothing left to offer.
        hub.Player.SaveChallenge(new[] { HubHost.TicTacToe, HubHost.Sumo });
        hub.ReloadHub();
        hub.Host.StepSeconds(20f);
        Assert.False(hub.Shown(hub.View.challengePopup));
    }

    [Fact]
    public void Launching_a_challenge_game_from_its_tile_counts_as_todays_challenge()
    {
        using var hub = Hub();
        // The launch is a two-player one, so it is the game, not the bot mode, that makes it
        // count.
        hub.Controller.OpenScene(hub.Game(HubHost.Sumo), GameMode.Pvp);
        hub.Host.Step();
        Assert.Equal(new[] { HubHost.Sumo }, hub.Player.GetChallengeList(null));
    }

    [Fact]
    public void A_new_day_starts_with_every_challenge_game_unplayed_and_yesterdays_are_not_written_back()
    {
        using var hub = Hub();
        hub.Controller.OpenScene(hub.Game(HubHost.Sumo), GameMode.BotHard);
        hub.Host.Step();
        Assert.Equal(new[] { HubHost.Sumo }, hub.Player.GetChallengeList(null));

        hub.Clock.AdvanceDays(1);
        hub.ReloadHub();
        Assert.Empty(hub.Player.GetChallengeList(null));
        // This launch writes the list again on the new day. If sumo were still held from the day
        // before, it would be stored alongside tic-tac-toe.
        hub.Controller.OpenScene(hub.Game(HubHost.TicTacToe), GameMode.BotEasy);
        hub.Host.Step();
        Assert.Equal(new[] { HubHost.TicTacToe }, hub.Player.GetChallengeList(null));
    }
}
