/*
 * Checks how MainSceneModel applies hidden games, show order, colours, favourites and challenge
 * modes to a small catalogue named g0, g1 and so on. TempGame holds all records in catalogue
 * order, while GameItems holds the shown ones sorted by priority, so comparing the two tells a
 * change of place from a change of record. Most rules are called on their own. Apply runs them
 * together, where hiding and reordering must come before colours are given out.
 */
using PawParty.Core;
using PawParty.Hub;
using static PawParty.Tests.Hub.Catalogue.CatalogueFixture;

namespace PawParty.Tests.Hub.Catalogue;

public class CatalogueRulesTests
{
    [Theory]
    [InlineData(new[] { 1, 3 }, true, "g0 g2 g4")]
    [InlineData(new[] { 4 }, true, "g0 g1 g2 g3")]
    [InlineData(new[] { 1, 5 }, false, "g0 g1 g2 g3 g4")]      // 5 is past the last record: nothing is hidden
    [InlineData(new[] { 0, 1000, 2 }, false, "g0 g1 g2 g3 g4")]
    [InlineData(new[] { -1, 2 }, false, "g0 g1 g2 g3 g4")]
    [InlineData(new int[0], false, "g0 g1 g2 g3 g4")]
    public void The_hidden_list_is_applied_whole_or_not_at_all(int[] hidden, bool applied, string visible)
    {
        var model = Model(5);
        // The return value tells whether the list was used. One number outside the catalogue
        // refuses all of it, so { -1, 2 } leaves g2 visible, and an empty list also returns false.
        Assert.Equal(applied, model.ApplyHiddenGames(hidden));
        Assert.Equal(visible, Names(model.GameItems));
        Assert.Equal(5, model.TempGame.Count);
    }

    [Fact]
    public void A_hidden_game_keeps_its_catalogue_and_single_player_places()
    {
        var model = Model(new[] { 1, 2, 3, 4 }, singlePlayer: 2);
        model.ApplyHiddenGames(new[] { 2 });
        Assert.Equal("g0 g1 g3", Names(model.GameItems));
        Assert.Equal("g0 g1 g2 g3", Names(model.TempGame));
        // Hiding takes g2 out of GameItems only; its catalogue place and its single-player place
        // stay valid.
        Assert.Equal("g2", Names(model.SinglePlayerGames));
    }

    [Theory]
    [InlineData(new int[0], "1 2 3 4", "g0 g1 g2 g3")]
    [InlineData(new[] { 9, 0 }, "9 0 3 4", "g1 g2 g3 g0")]                // a short list reorders only its first records
    [InlineData(new[] { -5, 2, 1, 0, 77, 78 }, "-5 2 1 0", "g0 g3 g2 g1")] // entries past the catalogue are ignored
    public void The_show_list_reprioritises_by_catalogue_position(int[] show, string priorities, string visible)
    {
        var model = Model(4);
        // Entry i becomes the priority of catalogue record i. { 9, 0 } gives 9 0 3 4, and sorting
        // upwards then shows g1 g2 g3 g0.
        model.ApplyShowOrder(show);
        Assert.Equal(priorities, string.Join(" ", model.TempGame.Select(r => r.priority)));
        Assert.Equal(visible, Names(model.GameItems));
    }

    [Theory]
    [InlineData(new[] { 5, 5, 5, 5 }, "g0 g1 g2 g3")]
    [InlineData(new[] { 2, 1, 2, 1 }, "g1 g3 g0 g2")]
    [InlineData(new[] { 3, 3, 1, 3 }, "g2 g0 g1 g3")]
    public void Equal_priorities_keep_catalogue_order(int[] priorities, string visible)
    {
        // All four records are level games, so the same order must hold in both the visible and
        // the single-player list.
        var model = Model(priorities, singlePlayer: new[] { 0, 1, 2, 3 });
        Assert.Equal(visible, Names(model.GameItems));
        Assert.Equal(visible, Names(model.SinglePlayerGames));
    }

    // Large enough that a sort which is only stable for short lists would show it.
    [Theory]
    [InlineData(40, 1)]
    [InlineData(40, 3)]
    [InlineData(33, 7)]
    public void Equal_priorities_keep_catalogue_order_in_a_long_list(int count, int distinct)
    {
        // With three distinct values the priorities run 0 2 1 0 2 1, so equal ones lie apart and
        // the sort has to move records past each other.
        var priorities = Enumerable.Range(0, count).Select(i => (i * 5) % distinct).ToArray();
        var model = Model(priorities);
        // Built without sorting: priorities upwards, and inside each the records in catalogue
        // order.
        var expected = Enumerable.Range(0, distinct).SelectMany(p => Enumerable.Range(0, count).Where(i => priorities[i] == p)).Select(i => "g" + i);
        Assert.Equal(string.Join(" ", expected), Names(model.GameItems));
    }

    [Theory]
    [InlineData(new int[0], new int[0], "a b c d e")]
    [InlineData(new[] { 1 }, new int[0], "a 123456 b c d")]       // hiding g1 shifts every colour after it by one place
    [InlineData(new[] { 0, 4 }, new int[0], "123456 a b c 123456")]
    [InlineData(new int[0], new[] { 5, 4, 3, 2, 1 }, "e d c b a")] // colours follow the order the show list made
    [InlineData(new[] { 9 }, new int[0], "a b c d e")]            // an unusable hidden list shifts nothing
    public void Colours_go_to_visible_positions_after_hiding_and_reordering(int[] hidden, int[] show, string colours)
    {
        var model = Model(5);
        model.Apply(new CatalogueConfig { HiddenGames = hidden, ShowGames = show, ColorCodes = new[] { "a", "b", "c", "d", "e" } }, null);
        // Read in catalogue order, though colours are given in visible order. The show list 5 4 3
        // 2 1 puts g4 first, so g4 gets "a" and the text reads e d c b a.
        Assert.Equal(colours, string.Join(" ", model.TempGame.Select(r => r.ColorCode)));
    }

    [Fact]
    public void Records_beyond_the_colour_list_keep_their_own_colour()
    {
        var model = Model(4);
        model.ApplyColorCodes(new[] { "a", "b" });
        Assert.Equal("a b 123456 123456", string.Join(" ", model.TempGame.Select(r => r.ColorCode)));
    }

    [Fact]
    public void Favourites_outside_the_catalogue_are_ignored()
    {
        var model = Model(3);
        // In a catalogue of three, 3 and -1 are out of range. The repeated 2 leaves g2 a
        // favourite, so a repeat does not switch it off.
        model.ApplyFavorites(new[] { 2, 3, -1, 0, 2 });
        Assert.Equal(new[] { true, false, true }, model.TempGame.Select(r => r.isFavorite));
    }

    [Theory]
    [InlineData(new int[0], "3:BotEasy 0:BotHard 1:BotNormal")]
    [InlineData(new[] { 0 }, "3:BotEasy 1:BotNormal")]
    [InlineData(new[] { 1, 40 }, "3:BotEasy 0:BotHard")]    // hides nothing, yet still filters the table
    public void The_challenge_table_drops_hidden_and_unofferable_games_and_keeps_its_order(int[] hidden, string expected)
    {
        var model = Model(5);
        model.gameItems[4].isDisplayOnScreen = false;   // a game not built yet
        // Key 7 is past the five records and key 4 is the game switched off above, so both are
        // dropped, whatever is hidden.
        var table = new Dictionary<int, GameMode>
        {
            [3] = GameMode.BotEasy,
            [0] = GameMode.BotHard,
            [7] = GameMode.BotEasy,
            [4] = GameMode.BotHard,
            [1] = GameMode.BotNormal,
        };
        var offered = model.Apply(new CatalogueConfig { HiddenGames = hidden, ChallengeGames = table }, null);
        // Joins the entries as the table enumerates them, so the comparison covers their order as
        // well as their content.
        string Text(Dictionary<int, GameMode> t) => string.Join(" ", t.Select(p => $"{p.Key}:{p.Value}"));
        Assert.Equal(expected, Text(offered));
    }

    [Fact]
    public void Invariant_problems_name_shared_priorities_and_too_few_duels()
    {
        var model = Model(new[] { 1, 2, 2, 3, 4, 5, 6, 7 });
        Assert.Equal(new[] { "priority 2 is shared by g1, g2" }, model.InvariantProblems());
        // Hiding g2 leaves g1 alone with priority 2, which ends the first problem, but only six of
        // the eight duels stay shown, one short of seven.
        model.ApplyHiddenGames(new[] { 2, 3 });
        Assert.Equal(new[] { "6 two-player games are shown; a tournament needs 7" }, model.InvariantProblems());
    }
}
