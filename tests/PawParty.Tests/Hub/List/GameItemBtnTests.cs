/*
 * Checks single tiles of the game list, from the record they display to the input they react to.
 * The tests fill a ListBed, look a tile up by its game's name and then compare its parts with the
 * record, or send taps and presses through the headless host. A star tap writes to the record
 * itself, so the tests read the result from both the record and the tile.
 */
using PawParty.Core;
using PawParty.Engine.Drawing;
using PawParty.Hub;

namespace PawParty.Tests.Hub.List;

public class GameItemBtnTests
{
    [Theory]
    [InlineData(0, true, false, "ff433b")]
    [InlineData(1, false, true, "00e135")]
    [InlineData(1, false, false, "not a colour")]
    public void A_tile_shows_its_record(int theme, bool favourite, bool watchAd, string colour)
    {
        using var bed = new ListBed();
        var record = ListBed.Record("d0", single: false);
        record.isFavorite = favourite;
        record.watchAdsToPlay = watchAd;
        record.ColorCode = colour;
        bed.List.themeIcon = theme;
        bed.Fill(new[] { record });

        var tile = bed.Tile("d0");
        // The theme is an index into the record's sprites: 0 picks "d0/icon_1" and 1 picks
        // "d0/icon_2".
        Assert.Equal(record.sprites[theme], tile.image.Sprite);
        Assert.Equal("d0", tile.gameName.Text);
        Assert.Equal(favourite, tile.starOn.ActiveSelf);
        Assert.Equal(watchAd, tile.premiumCare.ActiveSelf);
        // "not a colour" makes FromHex return null, so that case expects the fallback colour.
        Assert.Equal(Rgba.FromHex("#" + colour) ?? GameItem.FallbackColor, tile.iconBG.Color);
        Assert.Equal(theme, tile.themeIcon);
    }

    [Fact]
    public void Tapping_a_tile_opens_its_game_and_tapping_its_star_only_toggles_the_favourite()
    {
        using var bed = new ListBed();
        var records = ListBed.Records(4);
        var clicks = new List<(GameItem, bool)>();
        var stars = new List<(GameItem, bool)>();
        bed.List.OnItemClick = (r, back) => clicks.Add((r, back));
        bed.List.OnFavoriteChange = (r, on) => stars.Add((r, on));
        bed.Fill(records);
        var tile = bed.Tile("d1");

        bed.Host.TapAndStep(tile.frame.RectTransform.ScreenCenter);
        Assert.Equal(new[] { (records[1], false) }, clicks);

        // The position is taken once and used for both taps, which switch the favourite on and
        // then off again.
        var star = tile.favoriteButton.RectTransform.ScreenCenter;
        bed.Host.TapAndStep(star);
        Assert.True(records[1].isFavorite);
        Assert.True(tile.starOn.ActiveSelf);
        bed.Host.TapAndStep(star);
        Assert.False(records[1].isFavorite);
        Assert.False(tile.starOn.ActiveSelf);

        Assert.Equal(new[] { (records[1], true), (records[1], false) }, stars);
        // Still the one click from the frame tap: neither star tap may also open the game.
        Assert.Single(clicks);
    }

    [Fact]
    public void A_tile_can_be_pressed_by_its_game_name_and_a_parked_one_cannot()
    {
        using var bed = new ListBed();
        var records = ListBed.Records(40);
        GameItem? opened = null;
        bed.List.OnItemClick = (r, _) => opened = r;
        bed.Fill(records);
        string content = bed.Content.Transform.Path;

        // A tile in use is reachable under its game's name, so the path changes with the record it
        // shows.
        Assert.True(bed.Host.Press(content + "/d3"));
        Assert.Same(records[3], opened);
        Assert.True(bed.Host.Press(content + "/d3/FavoriteButton"));
        Assert.True(records[3].isFavorite);

        // An offset of the full content height moves the first rows out of the window, so no tile
        // answers to d3 any more.
        bed.ScrollTo(bed.List.contentPanelHeight);
        Assert.False(bed.Host.Press(content + "/d3"));
    }
}
