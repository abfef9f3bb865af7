/*
 * Checks how launches and stars change the stored history and favourites, and how the hub's tabs
 * list them. The tests put lists into the player service, reload the hub so it starts from them,
 * then compare both the stored indexes and the row names. The two orders differ: the history is
 * stored oldest first but listed latest first, while favourites are listed in their stored order.
 */
using PawParty.Core;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Scene;

public class HistoryAndFavoritesTests
{
    /// <summary>
    /// Stands for a whole game as far as the history goes: the launch gets one step to happen, then
    /// the hub is loaded again. Controllers and tiles fetched before this call belong to the
    /// earlier hub.
    /// </summary>
    private static void Launch(HubHost hub, int game)
    {
        hub.Controller.OpenScene(hub.Game(game), GameMode.Pvp);
        hub.Host.Step();
        hub.ReloadHub();
    }

    /// <summary>
    /// Switches the hub to the history tab and returns the row names from top to bottom, so the tab
    /// stays chosen afterwards.
    /// </summary>
    private static string[] HistoryTab(HubHost hub)
    {
        Assert.True(hub.Controller.historyToggle!.Press());
        hub.Host.Step();
        return hub.List.listItems.Select(r => r.name).ToArray();
    }

    [Fact]
    public void The_history_keeps_the_eight_latest_games_once_each_and_its_tab_lists_the_latest_first()
    {
        using var hub = new HubHost();
        // Stored from an earlier run: eight games, the oldest first.
        hub.Player.SaveHistory(new[] { 1, 2, 3, 4, 7, 8, 9, 10 });
        hub.ReloadHub();

        Launch(hub, HubHost.TicTacToe);
        // The new game joins the end as a ninth entry, so the oldest, index 1, drops out to keep
        // eight.
        Assert.Equal(new[] { 2, 3, 4, 7, 8, 9, 10, HubHost.TicTacToe }, hub.Player.GetHistory(null));
        Launch(hub, HubHost.Sumo);
        // Sumo has already pushed out index 2. Tic-tac-toe is in the list, so it moves to the end
        // instead of being added: 3, 4, 7, 8, 9, 10, 0, 6 becomes 3, 4, 7, 8, 9, 10, 6, 0, and
        // nothing is dropped.
        Launch(hub, HubHost.TicTacToe);
        var history = hub.Player.GetHistory(null);
        Assert.Equal(new[] { 4, 7, 8, 9, 10, HubHost.Sumo, HubHost.TicTacToe }.Prepend(3), history);

        // Only shown games are listed; the latest comes first.
        var shown = PawParty.Tests.Games.ShownDuels.InCatalogueOrder();
        var expected = Enumerable.Reverse(history!).Select(i => hub.Game(i).name).Where(shown.Contains).ToArray();
        // Makes sure both launched games survive the filter; otherwise a short or empty
        // expectation could match a wrong tab.
        Assert.Equal(new[] { "Tic-tac-toe", "Sumo" }, expected.Take(2));
        Assert.Equal(expected, HistoryTab(hub));
    }

    [Fact]
    public void After_a_game_the_hub_shows_the_totals_the_winners_celebration_and_the_game_first_in_the_history()
    {
        using var hub = new HubHost();
        Launch(hub, HubHost.PullTheRope);
        Launch(hub, HubHost.TicTacToe);
        // The result screen books a Red win before handing back to the hub.
        hub.Player.AddRedScore();
        hub.Player.SetLastWin(1);
        hub.ReloadHub();

        Assert.Equal("1", hub.View.redScoreText!.Text);
        Assert.Equal("0", hub.View.blueScoreText!.Text);
        Assert.True(hub.View.dogAnim!.Enabled);
        Assert.False(hub.View.catAnim!.Enabled);
        Assert.Equal(new[] { "Tic-tac-toe", "Pull the rope" }, HistoryTab(hub));
    }

    [Fact]
    public void A_favourite_switched_off_leaves_the_stored_list_at_once_and_switched_on_joins_its_end()
    {
        using var hub = new HubHost();
        hub.Player.SaveFavorite(new[] { HubHost.Sumo, HubHost.TicTacToe });
        hub.ReloadHub();
        Assert.True(hub.Game(HubHost.Sumo).isFavorite);

        // The tile's star, as the player presses it.
        Assert.True(hub.Host.RunUntil(() => hub.Tiles().Any(t => t.gameItem == hub.Game(HubHost.Sumo)), 2f));
        var sumoTile = hub.Tiles().First(t => t.gameItem == hub.Game(HubHost.Sumo));
        Assert.True(sumoTile.favoriteButton.Press());
        Assert.Equal(new[] { HubHost.TicTacToe }, hub.Player.GetFavorite(null));
        Assert.False(hub.Game(HubHost.Sumo).isFavorite);

        // Sumo was first in the list before it was removed, so finding it last shows that it
        // rejoins at the end and does not regain its old place.
        hub.Controller.OnChangeFavorite(hub.Game(HubHost.Sumo), true);
        Assert.Equal(new[] { HubHost.TicTacToe, HubHost.Sumo }, hub.Player.GetFavorite(null));
        // A star that reports "on" again for a game already in the list keeps it there once.
        hub.Controller.OnChangeFavorite(hub.Game(HubHost.Sumo), true);
        Assert.Equal(new[] { HubHost.TicTacToe, HubHost.Sumo }, hub.Player.GetFavorite(null));

        Assert.True(hub.Controller.favoriteToggle!.Press());
        hub.Host.Step();
        Assert.Equal(new[] { "Tic-tac-toe", "Sumo" }, hub.List.listItems.Select(r => r.name));
    }

    [Fact]
    public void Stored_indexes_beyond_the_catalogue_are_skipped()
    {
        using var hub = new HubHost();
        hub.Player.SaveHistory(new[] { HubHost.TicTacToe, 999, HubHost.Sumo });
        // One index lies above the catalogue and one below zero, with a valid one between them
        // that must survive.
        hub.Player.SaveFavorite(new[] { 999, HubHost.PullTheRope, -4 });
        hub.ReloadHub();

        Assert.Empty(hub.World.Exceptions);
        Assert.True(hub.Game(HubHost.PullTheRope).isFavorite);
        Assert.Equal(new[] { "Sumo", "Tic-tac-toe" }, HistoryTab(hub));
        Assert.True(hub.Controller.favoriteToggle!.Press());
        hub.Host.Step();
        Assert.Equal(new[] { "Pull the rope" }, hub.List.listItems.Select(r => r.name));
    }

    [Fact]
    public void An_empty_tab_says_so()
    {
        using var hub = new HubHost();
        Assert.Empty(HistoryTab(hub));
        Assert.Equal(MainSceneController.NoPlayedGamesText, hub.List.noContentText!.Text);
        Assert.True(hub.List.noContentImage!.ActiveSelf);
    }
}
