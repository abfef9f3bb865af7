using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Scene;

/// <summary>The hub played from the keyboard alone.</summary>
public class KeyboardTests
{
    /// <summary>Presses <paramref name="key"/> until the focus is on <paramref name="target"/>; false when it never gets there.</summary>
    private static bool MoveTo(HubHost hub, Key key, Func<Selectable, bool> target, int limit = 20)
    {
        for (int i = 0; i < limit; i++)
        {
            if (hub.Focus.Focused is { } f && target(f)) return true;
            hub.Tap(key);
        }
        return hub.Focus.Focused is { } last && target(last);
    }

    /// <summary>Walks the focus to <paramref name="game"/>'s tile with the arrows: down or up to its row, then across.</summary>
    private static bool MoveToTile(HubHost hub, int game, int limit = 20)
    {
        var target = TileOf(hub, game);
        for (int i = 0; i < limit; i++)
        {
            var focused = hub.Focus.Focused;
            if (focused != null && target(focused)) return true;
            var tile = hub.Tiles().FirstOrDefault(t => t.gameItem == hub.Game(game))?.GetComponent<RectTransform>();
            if (focused is null || tile is null)
            {
                hub.Tap(Key.Down);
                continue;
            }
            // A tile's own buttons (its star) count as the tile: across its row the walk goes on, on the target's
            // own star the next step down lands on the tile.
            var owner = focused.GameObject.GetComponentInParent<GameItemBtn>();
            if (owner?.gameItem == hub.Game(game))
            {
                hub.Tap(Key.Down);
                continue;
            }
            var at = (owner?.GetComponent<RectTransform>() ?? focused.RectTransform).ScreenCenter;
            var to = tile.ScreenCenter;
            hub.Tap(MathF.Abs(at.Y - to.Y) > 1f ? (at.Y > to.Y ? Key.Down : Key.Up) : (at.X < to.X ? Key.Right : Key.Left));
        }
        return hub.Focus.Focused is { } last && target(last);
    }

    private static Func<Selectable, bool> Named(string name) => s => s.GameObject.Name == name;

    private static Func<Selectable, bool> TileOf(HubHost hub, int game) =>
        s => s.GetComponent<GameItemBtn>()?.gameItem == hub.Game(game);

    [Fact]
    public void The_first_key_shows_the_focus_and_the_ring_hides_at_the_next_touch()
    {
        using var hub = new HubHost();
        Assert.False(hub.Focus.RingVisible);
        hub.Tap(Key.Down);
        Assert.True(hub.Focus.RingVisible);
        Assert.NotNull(hub.Focus.Focused);
        Assert.True(hub.Focus.ring!.GameObject.ActiveSelf);
        hub.Host.Tap(new System.Numerics.Vector2(5f, 5f));
        hub.Host.Step(2);
        Assert.False(hub.Focus.ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void Keys_still_held_from_the_duel_as_the_hub_appears_act_only_after_they_are_let_go()
    {
        using var hub = new HubHost(beforeHub: h => h.Keys.KeyDown(Key.Enter).KeyDown(Key.Space));
        hub.Host.Step(3);
        Assert.False(hub.Focus.Armed);
        hub.Tap(Key.Down);   // pressed while the others are still held: still the duel's hands
        hub.Tap(Key.Enter);
        Assert.False(hub.Focus.RingVisible);
        Assert.Null(hub.Focus.Focused);

        hub.Keys.ReleaseAllKeys();
        hub.Host.Step();
        Assert.True(hub.Focus.Armed);
        hub.Tap(Key.Down);
        Assert.True(hub.Focus.RingVisible);
    }

    [Theory]
    [InlineData(540, 1170)]
    [InlineData(1536, 2048)]
    [InlineData(1200, 700)]
    public void The_arrows_follow_the_screens_rows_and_columns(int width, int height)
    {
        using var hub = new HubHost(width, height);
        hub.Focus.Focus(hub.Controller.homeToggle!);
        hub.Tap(Key.Down);   // the first key only shows the ring
        hub.Focus.Focus(hub.Controller.homeToggle!);

        // Down from a tab goes to the row under the tabs, not along the tabs.
        hub.Tap(Key.Down);
        var below = hub.Focus.Focused!;
        Assert.NotNull(below.GameObject.GetComponentInParent<GameItemBtn>());
        var first = hub.Tiles().OrderByDescending(t => t.buttonTransform.ScreenBounds.Y).ThenBy(t => t.buttonTransform.ScreenBounds.X).First();
        hub.Focus.Focus(first.GetComponent<Button>()!);

        // Nothing lies to the left of the first tile in its row: Left stays there instead of jumping up to a tab.
        hub.Tap(Key.Left);
        Assert.Same(first.GameObject, hub.Focus.Focused!.GameObject);
        // Right walks the row: the tile's own star, then the next tile.
        GameItemBtn? next = first;
        for (int i = 0; i < 3 && next == first; i++)
        {
            hub.Tap(Key.Right);
            next = hub.Focus.Focused!.GameObject.GetComponentInParent<GameItemBtn>();
        }
        Assert.True(next != null && next != first, "Right from the first tile did not reach the next tile of its row");
        Assert.Equal(first.buttonTransform.ScreenBounds.Y, next!.buttonTransform.ScreenBounds.Y, 1);
    }

    [Fact]
    public void Arrows_and_enter_open_a_game_and_play_it_against_a_friend()
    {
        using var hub = new HubHost();
        Assert.True(MoveTo(hub, Key.Down, TileOf(hub, HubHost.TicTacToe)), "the arrows never reached the tic-tac-toe tile");
        hub.Tap(Key.Enter);
        Assert.True(hub.Shown(hub.View.gameInfoPopup));

        // Nothing under the popup can take the focus any more.
        Assert.True(MoveTo(hub, Key.Tab, Named("VSPlayerButton")), "tab never reached the two-player button");
        hub.Tap(Key.Enter);
        hub.Host.Step();
        var launch = Assert.Single(hub.Launches);
        Assert.Equal(GameMode.Pvp, launch.Mode);
        Assert.Equal("Tic-tac-toe", launch.Item!.name);
    }

    [Fact]
    public void A_bot_difficulty_is_chosen_with_the_keyboard()
    {
        using var hub = new HubHost();
        hub.Controller.OpenGameMode(hub.Game(HubHost.Sumo), false);
        hub.Host.Step();
        Assert.True(MoveTo(hub, Key.Tab, Named("VSBotButton")));
        hub.Tap(Key.Enter);
        Assert.True(hub.Shown(hub.View.modePopup));
        Assert.True(MoveTo(hub, Key.Down, Named("NormalButton")));
        hub.Tap(Key.Space);
        hub.Host.Step();
        Assert.Equal(GameMode.BotNormal, Assert.Single(hub.Launches).Mode);
    }

    [Fact]
    public void Escape_goes_back_one_popup_at_a_time_and_does_nothing_on_the_main_view()
    {
        using var hub = new HubHost();
        hub.Controller.OpenGameMode(hub.Game(HubHost.TicTacToe), false);
        hub.Controller.OpenDifficulty(hub.Game(HubHost.TicTacToe));
        hub.Tap(Key.Escape);
        Assert.True(hub.Shown(hub.View.gameInfoPopup));
        Assert.False(hub.Shown(hub.View.modePopup));
        hub.Tap(Key.Escape);
        Assert.Null(hub.View.TopPopup());
        hub.Tap(Key.Escape);
        Assert.Null(hub.View.TopPopup());
        Assert.Equal(ScenePaths.Hub, hub.World.CurrentScene);
    }

    [Fact]
    public void Tabs_and_favourites_are_reached_from_the_keyboard()
    {
        using var hub = new HubHost();
        Assert.True(MoveTo(hub, Key.Tab, Named("FavoriteButton")));
        var star = hub.Focus.Focused!;
        var game = star.GameObject.GetComponentInParent<GameItemBtn>()!.gameItem!;
        hub.Tap(Key.Enter);
        Assert.True(game.isFavorite);

        Assert.True(MoveTo(hub, Key.Tab, Named("FavoriteTab")));
        hub.Tap(Key.Enter);
        Assert.Equal(new[] { game.name }, hub.List.listItems.Select(r => r.name));
    }

    [Fact]
    public void Going_down_the_list_scrolls_it_to_keep_the_focus_in_view()
    {
        using var hub = new HubHost();
        // Every game of the catalogue on show, so the list is many screens long.
        hub.World.SceneLoaded += _ => hub.Host.FindComponent<MainSceneModel>()?.gameItems.ForEach(r => r.isDisplayOnScreen = true);
        hub.ReloadHub();
        var far = hub.Model.GameItems[8];   // the left column's fifth row
        Assert.True(MoveTo(hub, Key.Down, s => s.GetComponent<GameItemBtn>()?.gameItem == far, 40),
            "the focus never reached a tile below the window");
        Assert.True(hub.List.ContentY > 0f);
        Assert.True(hub.Focus.IsReachable(hub.Focus.Focused));
    }

    [Fact]
    public void The_focus_follows_a_popup_that_opens_and_comes_back_to_the_tile_when_it_closes()
    {
        using var hub = new HubHost();
        Assert.True(MoveToTile(hub, HubHost.Sumo));
        var tile = hub.Focus.Focused;
        hub.Tap(Key.Enter);
        Assert.True(hub.Shown(hub.View.gameInfoPopup));
        Assert.True(hub.Focus.Focused!.Transform.IsChildOf(hub.View.gameInfoPopup!.Transform));

        hub.Controller.OpenDifficulty(hub.Game(HubHost.Sumo));
        hub.Host.Step();
        Assert.True(hub.Focus.Focused!.Transform.IsChildOf(hub.View.modePopup!.Transform));

        hub.Tap(Key.Escape);
        Assert.True(hub.Focus.Focused!.Transform.IsChildOf(hub.View.gameInfoPopup.Transform));
        hub.Tap(Key.Escape);
        Assert.Same(tile, hub.Focus.Focused);
    }
}
