/*
 * Checks how the hub launches a game, refuses a launch, and leads from its popups to a game or a
 * web page. OpenScene books the choice on the player and tracking services at once, but the game's
 * scene is reached only with the next Host.Step, where LaunchProbe takes the parameters and logs
 * what it got. Assertions on hub.Player can therefore come before the step, while those on
 * hub.Launches belong after it. Web pages are read back from a RecordingUrlOpener, in the order
 * they were opened.
 */
using PawParty.Core;
using PawParty.Hub;
using PawParty.Online;

namespace PawParty.Tests.Hub.Scene;

public class LaunchTests
{
    [Fact]
    public void A_launch_books_the_game_hands_over_mode_and_record_and_loads_its_scene()
    {
        using var hub = new HubHost();
        var sumo = hub.Game(HubHost.Sumo);
        hub.Controller.OpenScene(sumo, GameMode.BotNormal);
        Assert.Same(sumo, hub.Player.GameItem);
        Assert.Equal(GameMode.BotNormal, hub.Player.Mode);
        Assert.Equal(HubHost.Sumo, hub.Player.GameIndex);
        Assert.True(hub.Player.IsOpenGame);
        Assert.Equal(6, hub.Player.GetLastGamePlayed());   // sumo is the seventh shown game
        Assert.Equal(HubHost.Sumo, hub.Services.GetService<TrackingService>()!.gamePlayed);
        hub.Host.Step();

        var launch = Assert.Single(hub.Launches);
        Assert.Equal(GameCatalogue.ScenePath("Sumo"), launch.Scene);
        Assert.Equal(GameMode.BotNormal, launch.Mode);
        Assert.Same(sumo, launch.Item);
        Assert.Null(hub.Host.FindWithLabel(GameParameters.LabelName));   // the game took it
    }

    [Fact]
    public void A_second_launch_while_the_launch_parameters_exist_is_ignored()
    {
        using var hub = new HubHost();
        hub.Controller.OpenScene(hub.Game(HubHost.TicTacToe), GameMode.Pvp);
        // This call must come before any step: the parameters of the first launch exist only until
        // the game scene takes them, and they are what blocks the second.
        hub.Controller.OpenScene(hub.Game(HubHost.Sumo), GameMode.BotHard);
        // A single history entry shows that the refused call stopped before booking anything, not
        // merely before loading a scene.
        Assert.Equal(new[] { HubHost.TicTacToe }, hub.Player.GetHistory(null));
        hub.Host.Step();
        var launch = Assert.Single(hub.Launches);
        Assert.Equal(GameMode.Pvp, launch.Mode);
        Assert.Equal("Tic-tac-toe", launch.Item!.name);
    }

    [Fact]
    public void A_hidden_game_cannot_be_launched()
    {
        // A game the remote list hides stays off the list and cannot be started by a stale tap either.
        using var hub = new HubHost(store: s => s.SetString(PawParty.Online.RemoteConfigService.listGameHiddenKey, HubHost.Sumo.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Hiding a game keeps it in the model with isDisplayOnScreen off, so it can still be
        // passed to OpenScene directly, as a late tap would do.
        var hidden = hub.Game(HubHost.Sumo);
        Assert.False(hidden.isDisplayOnScreen);
        hub.Controller.OpenScene(hidden, GameMode.Pvp);
        hub.Host.Step();
        Assert.Empty(hub.Launches);
        Assert.Equal(ScenePaths.Hub, hub.World.CurrentScene);
        // Parameters left behind by a refused launch would block the next real one, so none may
        // exist.
        Assert.Null(hub.Host.FindWithLabel(GameParameters.LabelName));
    }

    [Fact]
    public void The_info_popup_plays_two_players_and_the_difficulty_popup_starts_the_chosen_bot_at_once()
    {
        using var hub = new HubHost();
        hub.Controller.OpenGameMode(hub.Game(HubHost.TicTacToe), false);
        var info = hub.View.gameInfoPopup!;
        // Press reports whether it reached the control, so a missing or covered button fails here
        // and not in a later assertion.
        Assert.True(hub.Host.Press(Path(info, "VSBotButton")));
        Assert.True(hub.Shown(hub.View.modePopup));
        Assert.True(hub.Shown(info));   // kept under the difficulty choice

        // Back closes only the upper popup; the info popup under it must still take the next press
        // on VSBotButton.
        Assert.True(hub.Host.Press(Path(hub.View.modePopup!, "BackButton")));
        Assert.True(hub.Shown(info));
        Assert.False(hub.Shown(hub.View.modePopup));

        Assert.True(hub.Host.Press(Path(info, "VSBotButton")));
        Assert.True(hub.Host.Press(Path(hub.View.modePopup!, "HardButton")));
        hub.Host.Step();
        Assert.Equal(GameMode.BotHard, Assert.Single(hub.Launches).Mode);
    }

    [Fact]
    public void Terms_and_privacy_open_their_web_pages_through_the_platform()
    {
        using var hub = new HubHost();
        var opener = (Engine.Platform.RecordingUrlOpener)hub.World.Feature<GamePlatform>().UrlOpener;
        var model = hub.World.Feature<GamePlatform>().Model;
        hub.Controller.OpenTerm();
        hub.Controller.OpenPrivacy();
        // An address that WebAddress.IsSafe rejects is expected not to be opened, so the expected
        // list can hold two, one or no entries; terms come before privacy, matching the calls
        // above.
        var expected = new[] { model.tosURL, model.privacyURL }.Where(Engine.Platform.WebAddress.IsSafe);
        Assert.Equal(expected, opener.Opened);
    }

    /// <summary>
    /// Three and four are the two sides of the limit, so a change from "more than three" to "three
    /// or more" fails the first row.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Rating_more_than_three_stars_opens_the_store_page_and_a_happy_thank_you(int stars, bool happy)
    {
        using var hub = new HubHost();
        var opener = (Engine.Platform.RecordingUrlOpener)hub.World.Feature<GamePlatform>().UrlOpener;
        string rate = hub.World.Feature<GamePlatform>().Model.rateURL;
        hub.Controller.OpenRateUs();
        hub.Controller.OpenThankYou(stars);
        Assert.True(hub.Shown(hub.View.thankYouPopup));
        var thanks = hub.Host.FindComponent<PawParty.Hub.Popups.ThankYouPopup>()!;
        Assert.Equal(happy, thanks.happyImage!.ActiveSelf);
        // Four stars open rateURL only if it passes WebAddress.IsSafe; three stars open nothing,
        // whatever the address. The thank-you popup shows in both cases.
        Assert.Equal(happy && Engine.Platform.WebAddress.IsSafe(rate) ? new[] { rate } : Array.Empty<string>(), opener.Opened);
    }

    /// <summary>The object path of a control inside a popup, for pressing it as a tap would.</summary>
    public static string Path(Engine.Core.GameObject popup, string name) =>
        HubHost.FindDeep(popup, name)?.Transform.Path ?? throw new InvalidOperationException($"no {name} in {popup.Name}");
}
