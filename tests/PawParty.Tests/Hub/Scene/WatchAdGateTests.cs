/*
 * Drives a game locked behind an advertisement through the hub, from the offer to the last granted
 * launch. Opening a locked game leads to the offer when no plays are left and to the info popup
 * otherwise. Plays are counted by the player service under the game's priority, so they outlast a
 * hub reload, while the lock flag set by these tests does not.
 */
using PawParty.Core;
using PawParty.Hub;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Scene;

/// <summary>Games locked behind a rewarded advertisement.</summary>
public class WatchAdGateTests
{
    /// <summary>This hub load's record of tic-tac-toe, locked (records are made afresh on every load).</summary>
    private static GameItem LockedGame(HubHost hub)
    {
        var item = hub.Game(HubHost.TicTacToe);
        item.watchAdsToPlay = true;
        return item;
    }

    [Fact]
    public void A_locked_game_without_plays_offers_the_advertisement_then_three_launches_and_locks_again()
    {
        using var hub = new HubHost();
        var item = LockedGame(hub);
        hub.Controller.OpenGameMode(item, false);
        Assert.True(hub.Shown(hub.View.premiumCarePopup));
        Assert.False(hub.Shown(hub.View.gameInfoPopup));

        // The watch button shows once an advertisement has loaded.
        var watch = hub.Host.FindComponent<PremiumCarePopup>()!;
        // Loading takes simulated time, so the test steps the host until the button appears, for
        // at most five seconds.
        Assert.True(hub.Host.RunUntil(() => watch.btnWatchAds!.GameObject.ActiveSelf, 5f));
        watch.WatchAdsBtn();
        Assert.True(hub.Host.RunUntil(() => hub.Shown(hub.View.gameInfoPopup), 10f), "the info popup never opened after the advertisement");
        Assert.Equal(PlayerService.RewardedPlays, hub.Player.GetTimesPlayRewardedGame(item.priority));
        Assert.False(hub.Shown(hub.View.premiumCarePopup));

        // Each launch uses up one play: 2, 1 and 0 are left after launches 1, 2 and 3. Reopening
        // the game then gives the info popup twice and the offer the third time.
        for (int launch = 1; launch <= 3; launch++)
        {
            hub.Controller.OpenScene(item, GameMode.Pvp);
            hub.Host.Step();
            Assert.Equal(launch, hub.Launches.Count);
            Assert.Equal(3 - launch, hub.Player.GetTimesPlayRewardedGame(item.priority));
            hub.ReloadHub();
            // The reload made new records, so the lock must be set again and the old item dropped.
            item = LockedGame(hub);
            hub.Controller.OpenGameMode(item, false);
            Assert.Equal(launch < 3, hub.Shown(hub.View.gameInfoPopup));
            Assert.Equal(launch == 3, hub.Shown(hub.View.premiumCarePopup));
        }
    }

    [Fact]
    public void Without_an_advertisement_ready_the_main_view_comes_back_and_no_play_is_granted()
    {
        using var hub = new HubHost();
        var item = LockedGame(hub);
        hub.Controller.OpenGameMode(item, false);
        // The hub asked for an advertisement a frame ago; it is not there yet.
        hub.Controller.WatchAds(item);
        // Nothing has loaded yet, so the request must close the offer and leave the count at zero.
        hub.Host.Step();
        Assert.Null(hub.View.TopPopup());
        Assert.Equal(0, hub.Player.GetTimesPlayRewardedGame(item.priority));
    }

    [Fact]
    public void An_unlocked_game_opens_its_info_at_once()
    {
        using var hub = new HubHost();
        hub.Controller.OpenGameMode(hub.Game(HubHost.Sumo), false);
        Assert.True(hub.Shown(hub.View.gameInfoPopup));
        Assert.False(hub.Shown(hub.View.premiumCarePopup));
    }
}
