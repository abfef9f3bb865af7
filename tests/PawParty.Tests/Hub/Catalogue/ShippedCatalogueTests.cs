/*
 * Pins the built-in game catalogue as a fresh MainSceneModel exposes it: the row order, the names,
 * the scene and art paths, and the values the hub reads from the records. The tests build their
 * own models, so nothing carries over between them, and one of them applies a configuration to a
 * model to prove that the next model does not inherit it. Which games are shown depends on which
 * are built, so the visibility checks ask GameCatalogue and ShownDuels for that and hold no list
 * of their own.
 */
using System.Text.RegularExpressions;
using PawParty.Engine.Drawing;
using PawParty.Games.MarbleShooter;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Catalogue;

public class ShippedCatalogueTests
{
    // Players keep these numbers (favourites, history, challenges, remote lists): a row may never move.
    [Theory]
    [InlineData(0, "Tic-tac-toe", "TicTacToe")]
    [InlineData(1, "Caro", "Caro")]
    [InlineData(2, "Memory", "Memory")]
    [InlineData(3, "Rock, paper, scissors", "RockPaperScissors")]
    [InlineData(4, "Math quiz", "MathQuiz")]
    [InlineData(5, "Pull the rope", "PullTheRope")]
    [InlineData(6, "Sumo", "Sumo")]
    [InlineData(7, "Hand slap", "HandSlap")]
    [InlineData(8, "Whack-a-mole", "WhackAMole")]
    [InlineData(9, "Light fingers", "LightFingers")]
    [InlineData(10, "Fruit duel", "FruitDuel")]
    [InlineData(11, "Snack fight", "SnackFight")]
    [InlineData(12, "Paint fight", "PaintFight")]
    [InlineData(13, "Guard and thief", "GuardAndThief")]
    [InlineData(14, "Ping pong", "PingPong")]
    [InlineData(15, "Snakes", "Snakes")]
    [InlineData(16, "Frogs fight", "FrogsFight")]
    [InlineData(17, "Beach ball", "BeachBall")]
    [InlineData(18, "Unfair fishing", "UnfairFishing")]
    [InlineData(19, "Happy birds", "HappyBirds")]
    [InlineData(20, "Rat race", "RatRace")]
    [InlineData(21, "Frozen break", "FrozenBreak")]
    [InlineData(22, "Explosive festival", "ExplosiveFestival")]
    [InlineData(23, "Knife throwing", "KnifeThrowing")]
    [InlineData(24, "Archery", "Archery")]
    [InlineData(25, "Sword thrower", "SwordThrower")]
    [InlineData(26, "Shuriken and bamboo cans", "ShurikenAndBambooCans")]
    [InlineData(27, "Marble shooter", "MarbleShooter")]
    public void The_catalogue_order_is_frozen(int index, string name, string gameName)
    {
        var record = new MainSceneModel()[new CatalogueIndex(index)];
        Assert.Equal(name, record.name);
        // Scene and art paths both derive from gameName, but only the art folder is lower-cased:
        // "PingPong" gives "Scenes/Games/PingPong" and "games/pingpong/icon_1".
        Assert.Equal("Scenes/Games/" + gameName, record.sceneName);
        string art = "games/" + gameName.ToLowerInvariant() + "/";
        Assert.Equal(new[] { art + "icon_1", art + "icon_2" }, record.sprites);
        Assert.NotEmpty(record.tutorialSprites);
        Assert.All(record.tutorialSprites, page => Assert.StartsWith(art + "tutorial_", page));
        // A game that is not built keeps its row, and with it its index, and is only hidden.
        Assert.Equal(GameCatalogue.IsBuilt(gameName), record.isDisplayOnScreen);
    }

    [Fact]
    public void The_collection_is_twenty_seven_duels_and_one_level_game()
    {
        var model = new MainSceneModel();
        Assert.Equal(28, model.Count);
        Assert.Equal(new[] { "Marble shooter" }, model.SinglePlayerGames.Select(r => r.name));
        // The level game is left out because only duels must have a winning score and a match time
        // above zero.
        Assert.All(model.TempGame.Where(r => !r.isSinglePlayer), r =>
        {
            Assert.True(r.WinScore > 0, r.name);
            Assert.True(r.matchTime > 0, r.name);
        });
    }

    [Fact]
    public void Every_built_game_names_a_row_and_only_built_games_are_shown()
    {
        var model = new MainSceneModel();
        var gameNames = model.TempGame.Select(r => GameCatalogue.GameNameOf(r.sceneName)).ToHashSet();
        // Assert.Subset takes the superset first: the built games must be found among the rows,
        // while rows without a built game are allowed.
        Assert.Subset(gameNames!, PawParty.Games.Duels.All.Select(d => d.Name).Append(MarbleShooterGame.Name).ToHashSet());
        // Compares sequences, so the order of the shown duels counts as well as their names.
        Assert.Equal(PawParty.Tests.Games.ShownDuels.InCatalogueOrder(), model.GameItems.Where(r => !r.isSinglePlayer).Select(r => r.name));
        // The level game is the one single-player game, so the one/two-player switch has somewhere to go.
        Assert.Equal("Marble shooter", Assert.Single(model.GameItems, r => r.isSinglePlayer).name);
        Assert.True(model.IsDisplaySingleGames);
    }

    [Fact]
    public void Records_hold_data_the_hub_can_rely_on()
    {
        // TempGame also holds the hidden records, so a game that is not shown must meet these
        // rules too.
        var records = new MainSceneModel().TempGame;
        // Unique over all records, so they stay unique whichever games are shown.
        Assert.Equal(records.Count, records.Select(r => r.priority).Distinct().Count());
        Assert.All(records, r =>
        {
            Assert.Matches(new Regex("^[0-9a-f]{6}$"), r.ColorCode);
            // ColorCode is stored without the hash, which is added here for parsing. FromHex
            // returns null for text it cannot read.
            Assert.NotNull(Rgba.FromHex("#" + r.ColorCode));
            Assert.InRange(r.tutorial.Length, 40, 240);
        });
    }

    [Fact]
    public void Every_hub_load_starts_from_fresh_records()
    {
        var first = new MainSceneModel();
        // Changes row 0 in three ways (hidden, priority 99, colour 000000) and makes row 5 a
        // favourite. Were records shared between models, the second model would show these values
        // in place of 1, "ff0010" and the unset flags.
        first.Apply(new CatalogueConfig { HiddenGames = new[] { 0 }, ShowGames = new[] { 99 }, ColorCodes = new[] { "000000" } }, new[] { 5 });
        var second = new MainSceneModel();
        var record = second[new CatalogueIndex(0)];
        Assert.True(record.isDisplayOnScreen);
        Assert.Equal(1, record.priority);
        Assert.False(second[new CatalogueIndex(5)].isFavorite);
        Assert.Equal("ff0010", record.ColorCode);
    }

    /// <summary>
    /// Matching ignores case, spaces, hyphens and commas, so "rock paper scissors" finds row 3 and
    /// "Marble-Shooter" row 27. A full scene path is not accepted as a name, and an empty or
    /// unknown name finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Pull the rope", 5)]
    [InlineData("pulltherope", 5)]
    [InlineData("TicTacToe", 0)]
    [InlineData("rock paper scissors", 3)]
    [InlineData("Marble-Shooter", 27)]
    [InlineData("Scenes/Games/Sumo", -1)]
    [InlineData("", -1)]
    [InlineData("chess", -1)]
    public void Games_are_found_by_display_or_scene_name(string name, int index)
    {
        var model = new MainSceneModel();
        var found = model.FindByName(name);
        // The -1 exists only in this test, for a null result. The first Value unwraps the nullable
        // index, the second reads its number.
        Assert.Equal(index, found is null ? -1 : model.CatalogueIndexOf(found)!.Value.Value);
    }
}
