using System.Text.Json;
using PawParty.Desktop.Cli;
using PawParty.Desktop.Commands;

namespace PawParty.Tests.Hub.Catalogue;

public class ListGamesCommandTests
{
    private static JsonElement ListGames(params string[] args)
    {
        var output = new StringWriter();
        Assert.Equal(0, ListGamesCommand.Run(CliArgs.Parse(new[] { "list-games" }.Concat(args).ToArray()), output));
        using var doc = JsonDocument.Parse(output.ToString());
        Assert.Equal(JsonValueKind.Array, doc.RootElement.ValueKind);
        return doc.RootElement.Clone();
    }

    private static JsonElement Entry(JsonElement list, string name) =>
        list.EnumerateArray().Single(e => e.GetProperty("name").GetString() == name);

    [Fact]
    public void Every_game_is_listed_in_catalogue_order_with_all_its_numbers()
    {
        using var dir = new TempDataDir();
        var list = ListGames("--data-dir", dir.Path);

        Assert.Equal(28, list.GetArrayLength());
        string[] fields = { "catalogueIndex", "visibleIndex", "singlePlayerIndex", "priority", "name", "scene", "shown", "singlePlayer", "winScore", "matchTime", "colorCode" };
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            Assert.Equal(fields, entry.EnumerateObject().Select(p => p.Name));
            Assert.Equal(i++, entry.GetProperty("catalogueIndex").GetInt32());
            bool shown = entry.GetProperty("shown").GetBoolean();
            Assert.Equal(shown, entry.GetProperty("visibleIndex").GetInt32() >= 0);
            Assert.Equal(entry.GetProperty("singlePlayer").GetBoolean(), entry.GetProperty("singlePlayerIndex").GetInt32() >= 0);
        }
        var sumo = Entry(list, "Sumo");
        Assert.Equal("Scenes/Games/Sumo", sumo.GetProperty("scene").GetString());
        Assert.Equal(10, sumo.GetProperty("winScore").GetInt32());
        Assert.Equal(30, sumo.GetProperty("matchTime").GetInt32());
        Assert.Equal(6, sumo.GetProperty("visibleIndex").GetInt32());
        // A first run recolours the shown tiles with the built-in colours, in visible order.
        Assert.Equal("ff903c", sumo.GetProperty("colorCode").GetString());
        Assert.Equal(0, Entry(list, "Marble shooter").GetProperty("singlePlayerIndex").GetInt32());
        // The level game is listed after every duel.
        Assert.Equal(PawParty.Tests.Games.ShownDuels.InCatalogueOrder().Count, Entry(list, "Marble shooter").GetProperty("visibleIndex").GetInt32());
        // Looking at the catalogue must not create the player's data folder.
        Assert.False(Directory.Exists(dir.Path));
    }

    [Fact]
    public void A_cached_configuration_is_shown_as_the_hub_applies_it()
    {
        using var dir = new TempDataDir();
        // Guard and thief (the fourteenth game) comes before the third to fifth and the eighth to twelfth games by
        // its cached priority, which send those (memory, rock paper scissors, math quiz and the reflex duels) after
        // it. The games from the fifteenth on are stored after all of these, so the order below holds whichever of
        // them are built.
        string later = string.Join("~", Enumerable.Range(90, 14));
        dir.Store(("lgh", "0"), ("lsg", "30~20~80~81~82~50~40~70~71~72~73~74~0~60~" + later), ("lcc", "111111~222222"));
        var list = ListGames("--data-dir", dir.Path);

        var tic = Entry(list, "Tic-tac-toe");
        Assert.False(tic.GetProperty("shown").GetBoolean());
        Assert.Equal(-1, tic.GetProperty("visibleIndex").GetInt32());
        Assert.Equal(30, tic.GetProperty("priority").GetInt32());
        // Paint fight's stored 0 keeps its own priority (13), the lowest shown.
        Assert.Equal(0, Entry(list, "Paint fight").GetProperty("visibleIndex").GetInt32());
        var caro = Entry(list, "Caro");
        Assert.Equal(1, caro.GetProperty("visibleIndex").GetInt32());
        Assert.Equal("222222", caro.GetProperty("colorCode").GetString());
        Assert.Equal(2, Entry(list, "Sumo").GetProperty("visibleIndex").GetInt32());
        var rope = Entry(list, "Pull the rope");
        Assert.Equal(3, rope.GetProperty("visibleIndex").GetInt32());
        Assert.Equal(4, Entry(list, "Guard and thief").GetProperty("visibleIndex").GetInt32());
    }

    [Theory]
    [InlineData("""{"list_game_hidden":"5","list_color_code":"abcdef"}""", false, "abcdef", "ff903c")]
    [InlineData("""{"list_show_game":"3~2~1"}""", true, "ff0010", "ff903c")]   // no colour list: the editor colours stay
    public void A_remote_configuration_file_is_applied(string json, bool ropeShown, string ticColor, string sumoColor)
    {
        using var dir = new TempDataDir();
        string file = dir.File("remote.json", json);
        var list = ListGames("--data-dir", dir.Path, "--remote-config", file);
        Assert.Equal(ropeShown, Entry(list, "Pull the rope").GetProperty("shown").GetBoolean());
        Assert.Equal(ticColor, Entry(list, "Tic-tac-toe").GetProperty("colorCode").GetString());
        Assert.Equal(sumoColor, Entry(list, "Sumo").GetProperty("colorCode").GetString());
    }

    [Fact]
    public void An_unreadable_remote_configuration_falls_back_to_the_cache()
    {
        using var dir = new TempDataDir();
        dir.Store(("lgh", "6"));
        string file = dir.File("remote.json", "not json");
        var list = ListGames("--data-dir", dir.Path, "--remote-config", file);
        Assert.False(Entry(list, "Sumo").GetProperty("shown").GetBoolean());
    }
}
