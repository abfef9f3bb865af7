using PawParty.Core;
using PawParty.Hub;
using PawParty.Match;

namespace PawParty.Tests.Hub.Scene;

/// <summary>From the hub into a real duel and back, as a player goes.</summary>
public class RoundTripTests
{
    [Fact]
    public void A_game_played_from_the_hub_comes_back_with_the_totals_the_celebration_and_the_history()
    {
        // Tic-tac-toe once its scene is registered; until then another shown duel makes the same trip.
        string name = PawPartyGame.CreateScenes().Contains(GameCatalogue.ScenePath("TicTacToe")) ? "TicTacToe" : "Sumo";
        using var hub = new HubHost(realGames: true);
        var record = hub.Model.GameItems.First(r => r.sceneName == GameCatalogue.ScenePath(name));
        // A player who has seen this game's tutorial before goes straight to the count-in.
        hub.Player.SavePVPTutorialHint(new[] { hub.Model.CatalogueIndexOf(record)!.Value.Value });

        Assert.True(hub.Host.RunUntil(() => hub.Tiles().Any(t => t.gameItem == record), 2f));
        Assert.True(hub.Tiles().First(t => t.gameItem == record).GetComponent<Engine.UI.Button>()!.Press());
        Assert.True(hub.Host.Press(LaunchTests.Path(hub.View.gameInfoPopup!, "VSPlayerButton")));
        Assert.True(hub.Host.RunUntil(() => hub.World.CurrentScene == record.sceneName, 2f));
        hub.Host.Step(2);

        // The match ends with a Red win; the result screen books it and hands back to the hub.
        var result = hub.World.FindComponent<WinUI>(includeInactive: true);
        Assert.NotNull(result);
        result!.ShowRedWin();
        Assert.True(hub.Host.RunUntil(() => hub.World.CurrentScene == ScenePaths.Hub, 5f), "the duel never went back to the hub");
        hub.Host.Step(2);

        Assert.Equal("1", hub.View.redScoreText!.Text);
        Assert.Equal("0", hub.View.blueScoreText!.Text);
        Assert.True(hub.View.dogAnim!.Enabled);
        Assert.False(hub.View.catAnim!.Enabled);
        Assert.True(hub.Controller.historyToggle!.Press());
        hub.Host.Step();
        Assert.Equal(record.name, hub.List.listItems.First().name);
        Assert.Empty(hub.World.Exceptions);
    }
}
