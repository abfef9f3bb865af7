/*
 * Checks what a CatalogueConfig holds on a first run and when it is rebuilt from cached keys. The
 * cache tests fill a store in a temporary data directory and read it through FromCache, and the
 * last one also applies the result to a MainSceneModel.
 */
using PawParty.Core;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Catalogue;

public class CatalogueConfigTests
{
    [Fact]
    public void A_run_that_never_read_the_configuration_has_the_built_in_colours_and_icon_theme_one()
    {
        var config = CatalogueConfig.FirstRun;
        Assert.Equal(29, config.ColorCodes.Count);
        Assert.Equal("ff0010", config.ColorCodes[0]);
        // Index 28 is the last of the 29 colours, so both ends of the list are pinned.
        Assert.Equal("3423ff", config.ColorCodes[28]);
        Assert.Empty(config.HiddenGames);
        Assert.Empty(config.ShowGames);
        Assert.Empty(config.ChallengeGames);
        Assert.Equal(1, config.IconTheme);
        Assert.Equal(1, config.BackgroundTheme);
    }

    [Fact]
    public void The_cache_gives_back_what_the_service_stored()
    {
        using var dir = new TempDataDir();
        var store = dir.Store(
            ("lgh", "3~-1~x~5"), ("lsg", "9~-2"), ("lcc", "aaaaaa~bbbbbb~aaaaaa"),
            ("lcg", """{"hard":[4],"easy":[2,4]}"""), ("lwp", "7"));
        store.SetInt("tic", 0);
        store.SetInt("tbg", -3);
        var config = CatalogueConfig.FromCache(store);
        Assert.Equal(new[] { 3, 5 }, config.HiddenGames);          // negatives and words are not game numbers
        Assert.Equal(new[] { 9, -2 }, config.ShowGames);           // but a priority may be negative
        // The third colour repeats the first and is dropped.
        Assert.Equal(new[] { "aaaaaa", "bbbbbb" }, config.ColorCodes);
        // Game 4 is listed under both hard and easy; it appears once, as BotEasy, and the games
        // come out in number order.
        Assert.Equal(new[] { (2, GameMode.BotEasy), (4, GameMode.BotEasy) }, config.ChallengeGames.Select(p => (p.Key, p.Value)));
        Assert.Equal(new[] { 7 }, config.WatchToPlayGames);
        Assert.Equal(0, config.IconTheme);
        // The stored -3 is read as 0.
        Assert.Equal(0, config.BackgroundTheme);
    }

    [Fact]
    public void A_cached_empty_colour_list_leaves_the_editor_colours()
    {
        using var dir = new TempDataDir();
        var config = CatalogueConfig.FromCache(dir.Store(("lcc", "")));
        Assert.Empty(config.ColorCodes);
        var model = new MainSceneModel();
        model.Apply(config, null);
        // With no codes to hand out, Apply leaves record 6 the colour it was built with.
        Assert.Equal("ff903c", model[new CatalogueIndex(6)].ColorCode);
    }
}
