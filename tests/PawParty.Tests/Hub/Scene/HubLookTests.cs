/*
 * Checks the hub's layout by comparing screen bounds at several window sizes, and its handover
 * from the splash by reading draw commands. Most tests boot through HubHost. The splash test
 * creates its own headless host with drawing on, because HubHost steps on after the hub has loaded
 * and would miss the first frame.
 */
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Storage;
using PawParty.Engine.UI;
using PawParty.Hub;
using PawParty.Online;

namespace PawParty.Tests.Hub.Scene;

/// <summary>How the hub sits on screens of every shape, and how it takes over from the splash.</summary>
public sealed class HubLookTests
{
    [Theory]
    [InlineData(540, 1170, 2)]
    [InlineData(540, 960, 2)]
    [InlineData(1536, 2048, 3)]
    [InlineData(1200, 700, 3)]
    [InlineData(1920, 1080, 3)]
    public void The_first_row_of_tiles_is_whole_on_screen_and_centred_on_it(int width, int height, int columns)
    {
        using var hub = new HubHost(width, height);
        // Y grows upwards, so the highest tiles come first, and within one height they run from
        // left to right.
        var row = hub.Tiles().Select(t => t.buttonTransform.ScreenBounds).OrderByDescending(r => r.Y).ThenBy(r => r.X).ToList();
        Assert.True(row.Count >= columns);
        // Keeps the tiles within one pixel of the top one's height. ToList finishes before row is
        // reassigned, so row[0] in the filter is still the top-left tile of the full list.
        row = row.Where(r => MathF.Abs(r.Y - row[0].Y) < 1f).ToList();
        Assert.Equal(columns, row.Count);
        foreach (var tile in row)
            Assert.True(tile.X >= 0f && tile.XMax <= width && tile.Y >= 0f && tile.YMax <= height, $"tile {tile} is cut by the {width}x{height} screen");
        // Both margins are measured from the screen's edges: a row from 10 to 530 on a 540 px
        // screen leaves 10 on each side.
        float left = row[0].X, right = width - row[^1].XMax;
        Assert.True(MathF.Abs(left - right) <= 1.5f, $"the row leaves {left} px on the left and {right} px on the right");
        // A wide window shows the hub at the height's scale: a tile is sized by the height, not stretched by the width.
        Assert.True(row[0].Height <= height * 0.4f, $"a tile is {row[0].Height} px high on a {height} px screen");
    }

    [Fact]
    public void The_chosen_tab_stands_in_line_with_the_others()
    {
        using var hub = new HubHost();
        var tabs = new[] { hub.Controller.homeToggle!, hub.Controller.historyToggle!, hub.Controller.favoriteToggle! };
        foreach (var chosen in tabs.Reverse())
        {
            chosen.IsOn = true;
            hub.Host.StepSeconds(0.5f);
            // Bounds are read only after half a second, when the change of tab has had time to
            // settle; all three bottoms must then agree to one decimal.
            var bottoms = tabs.Select(t => t.RectTransform.ScreenBounds.Y).ToArray();
            Assert.All(bottoms, y => Assert.Equal(bottoms[0], y, 1));
        }
    }

    [Fact]
    public void The_favourites_tab_wears_the_tiles_star_and_the_hub_the_splashs_cream()
    {
        using var hub = new HubHost();
        var tab = HubHost.FindDeep(hub.Controller.favoriteToggle!.GameObject, "Icon")!.GetComponent<Image>()!;
        var star = hub.Tiles()[0].starOn.GetComponent<Image>()!;
        Assert.Equal(star.Sprite, tab.Sprite);

        var shown = hub.View.bgs.Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.GetComponent<Image>()!.Sprite);
        // The list must hold exactly this one name, so a second active background fails as well.
        Assert.Equal(new[] { "backgrounds/hub_1" }, shown);
    }

    [Fact]
    public void The_splash_fades_out_over_a_hub_that_has_its_tiles_on_its_first_frame()
    {
        using var host = PawPartyGame.CreateHeadless(new HostOptions { ScreenWidth = 540, ScreenHeight = 1170, Drawing = true });
        host.LoadScene(ScenePaths.Entry);
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ScenePaths.Hub, 10f), "the hub never loaded");

        // Exactly one step after the scene becomes current gives the hub's first frame. The
        // commands are copied to an array at once, because later steps draw further frames.
        host.Step();
        var first = host.World.DrawList.Commands.ToArray();
        Assert.True(first.Count(c => c.Name == "ui/tile") >= 3, "the hub's first frame has no tiles: " + string.Join(",", first.Select(c => c.Name).Distinct()));
        int tile = Array.FindLastIndex(first, c => c.Name == "ui/tile");
        var splashCanvas = host.World.Find(EntryScene.SplashName);
        Assert.NotNull(splashCanvas);
        var fade = splashCanvas!.GetComponent<SplashFade>()!;
        Assert.True(fade.IsFading);
        Assert.InRange(fade.group!.Alpha, 0.5f, 0.999f);
        // Later commands are painted over earlier ones, so the last logo must come after the last
        // tile.
        Assert.True(Array.FindLastIndex(first, c => c.Name == "ui/logo") > tile, "the fading splash is drawn over the hub");

        host.StepSeconds(SplashFade.FadeSeconds + 0.1f);
        // The splash object must be gone from the world, not merely transparent.
        Assert.Null(host.World.Find(EntryScene.SplashName));
        Assert.Empty(host.World.Exceptions);
    }

    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(1200, 700, true)]
    [InlineData(540, 960, false)]
    public void A_short_list_fills_the_room_under_its_last_row_with_the_dog_and_the_cat(int width, int height, bool shown)
    {
        // Three tiles fill one row where the hub has three columns, leaving room below for the
        // footer. At 540x960 there are two columns, so they take two rows and the footer is
        // expected to stay hidden.
        using var hub = new HubHost(width, height, store: ThreeGamesShown);
        var footer = hub.List.footer!;
        Assert.Equal(shown, footer.GameObject.ActiveInHierarchy);
        if (!shown) return;
        var box = footer.ScreenBounds;
        float lastRow = hub.Tiles().Min(t => t.buttonTransform.ScreenBounds.Y);
        var viewport = hub.List.rectTransform.ScreenBounds;
        Assert.True(box.YMax <= lastRow + 0.5f, $"the footer {box} runs into the last row at {lastRow}");
        Assert.True(box.Y >= viewport.Y - 0.5f, $"the footer {box} hangs out of the list {viewport}");
        Assert.True(box.Height >= height * 0.12f, $"the footer is a mere {box.Height} px high");
    }

    // A list of three games, however many games are built by now.
    private static void ThreeGamesShown(PawParty.Engine.Storage.ISettingsStore store)
    {
        // The index is paired with each record before the filter, so it stays the catalogue
        // position. The first three shown games are kept and the rest are written as hidden: shown
        // indexes 0, 5, 6, 8, 9 would store "8~9".
        var beyond = GameCatalogue.CreateRecords()
            .Select((record, index) => (record, index))
            .Where(r => r.record.isDisplayOnScreen)
            .Skip(3)
            .Select(r => r.index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(PawParty.Online.RemoteConfigService.listGameHiddenKey, string.Join("~", beyond));
    }
}
