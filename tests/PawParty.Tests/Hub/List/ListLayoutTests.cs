/*
 * Checks where the game list puts its tiles, titles and empty-list picture, and which records get
 * a tile at all. The tests fill a ListBed, which runs frames until the list is built and placed,
 * and then compare positions with the list's own measures (item size, spacing, paddings), so few
 * absolute numbers appear. Vertical positions are mostly read through ListBed.Box, which turns
 * them into distances below the content's top. Tiles exist only around the viewport, so a check on
 * the last rows has to scroll there first.
 */
using PawParty.Core;
using PawParty.Hub;

namespace PawParty.Tests.Hub.List;

public class ListLayoutTests
{
    [Theory]
    [InlineData(540, 1170, false, 2)]
    [InlineData(1536, 2048, true, 3)]
    public void Columns_fill_the_width_between_the_side_margins_with_equal_gaps(int width, int height, bool wide, int columns)
    {
        using var bed = new ListBed(width, height);
        bed.Fill(ListBed.Records(columns), wide);
        var list = bed.List;

        Assert.Equal(columns, list.col);
        // Tile x positions are measured from the centre of the content, so the panel's edges lie
        // at -half and +half.
        float half = list.parentPanel.Width / 2f;
        var xs = Enumerable.Range(0, columns).Select(i => bed.Tile("d" + i).buttonTransform.AnchoredPosition.X).ToArray();
        Assert.Equal(-half + list.paddingLeftRight, xs[0] - list.itemWidth / 2f, 2);
        Assert.Equal(half - list.paddingLeftRight, xs[^1] + list.itemWidth / 2f, 2);
        for (int i = 1; i < columns; i++) Assert.Equal(list.itemWidth + list.spacing, xs[i] - xs[i - 1], 2);
        // A tile is fitted to its column by scaling its fixed design size, so its inner parts keep
        // their proportions.
        Assert.Equal(list.itemWidth / GameItemBtn.DesignSize.X, bed.Tile("d0").Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// The gap is 40 screen pixels, converted by the canvas scale: at a height of 1170 the scale is
    /// 0.5 and the gap 80 units, at 2340 the scale is 1 and the gap 40.
    /// </summary>
    [Theory]
    [InlineData(1170, 40f / 0.5f)]
    [InlineData(2340, 40f / 1f)]
    public void The_gap_is_set_in_screen_pixels(int height, float canvasUnits)
    {
        // The width follows the height at 540 to 1170, so 2340 gives 1080 and only the scale
        // differs between the cases.
        using var bed = new ListBed(height * 540 / 1170, height);
        Assert.Equal(canvasUnits, bed.List.spacing, 3);
    }

    /// <summary>
    /// Five games in two columns use slots 0 to 4. Slot 5 stays blank and the single-player games
    /// start at slot 6, row 3. In three columns the same five also end mid-row, and slot 6 is row
    /// 2. Four games in two columns fill their rows, so slot 4 follows with no blank.
    /// </summary>
    [Theory]
    [InlineData(5, false, 6, 3)]
    [InlineData(5, true, 6, 2)]
    [InlineData(4, false, 4, 2)]
    [InlineData(0, false, 0, 0)]
    public void Single_player_games_start_their_own_grid_on_the_row_after_the_two_player_games(int twoPlayer, bool wide, int firstSlot, int firstRow)
    {
        using var bed = new ListBed(wide ? 1536 : 540, wide ? 2048 : 1170);
        bed.Fill(ListBed.Records(twoPlayer, 2), wide);
        var list = bed.List;

        Assert.Equal(firstSlot, list.SlotOf(twoPlayer));
        // SlotOf counts blank cells too, so dividing by the column count gives the row.
        Assert.Equal(firstRow, firstSlot / list.col);
        var s0 = bed.Box(bed.Tile("s0"));
        var s1 = bed.Box(bed.Tile("s1"));
        // First column, then the second, on one row.
        Assert.Equal(-list.parentPanel.Width / 2f + list.paddingLeftRight + list.itemWidth / 2f, s0.X, 2);
        Assert.Equal(s0.Top, s1.Top, 2);
        Assert.Equal(list.itemWidth + list.spacing, s1.X - s0.X, 2);

        // The title sits in the band between the sections and touches no tile.
        var title = ListBed.Box(list.singlePlayerRect);
        Assert.True(list.singlePlayerRect.GameObject.ActiveSelf);
        Assert.Equal(s0.Top, title.Bottom, 2);
        // With no two-player game the section begins one gap below the top padding, as if a row ended there.
        float lastTwoBottom = twoPlayer == 0
            ? list.twoPlayersRect.Height + list.paddingTop
            : bed.Box(bed.Tile("d" + (twoPlayer - 1))).Bottom;
        Assert.Equal(lastTwoBottom + list.spacing, title.Top, 2);
    }

    [Fact]
    public void The_two_player_title_heads_the_content_and_its_rows_follow_below_the_top_padding()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(3, 1));
        var list = bed.List;

        var title = ListBed.Box(list.twoPlayersRect);
        Assert.True(list.twoPlayersRect.GameObject.ActiveSelf);
        Assert.Equal(0f, title.Top, 2);
        Assert.Equal(title.Bottom + list.paddingTop, bed.Box(bed.Tile("d0")).Top, 2);
        Assert.Equal(list.itemHeight + list.spacing, bed.Box(bed.Tile("d2")).Top - bed.Box(bed.Tile("d0")).Top, 2);
    }

    [Theory]
    [InlineData(7, 3, true)]
    [InlineData(8, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 3, true)]
    public void The_content_ends_one_bottom_padding_below_the_lowest_tile(int twoPlayer, int singlePlayer, bool singleSection)
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(twoPlayer, singlePlayer), single: singleSection);
        var list = bed.List;
        bed.ScrollTo(1e6f);   // brings the last rows into the window

        // List.items holds only the tiles in use, so this maximum is the true lowest edge only
        // after the scroll above.
        float lowest = list.items.Values.Max(t => bed.Box(t).Bottom);
        Assert.Equal(lowest + list.paddingBottom, list.contentPanelHeight, 2);
        Assert.Equal(list.contentPanelHeight, bed.Content.Height, 2);
    }

    [Fact]
    public void A_single_player_section_without_games_shows_no_title()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(7));

        Assert.False(bed.List.singlePlayerRect.GameObject.ActiveSelf);
        Assert.True(bed.List.twoPlayersRect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_the_single_player_section_its_games_get_no_tiles_and_no_title()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(3, 2), single: false);

        // Sorted by name, because the order in which the tiles hang under the content is not part
        // of the rule.
        Assert.Equal(new[] { "d0", "d1", "d2" }, bed.LiveTiles().Select(t => t.gameItem!.name).OrderBy(n => n));
        Assert.False(bed.List.singlePlayerRect.GameObject.ActiveSelf);
        Assert.True(bed.List.twoPlayersRect.GameObject.ActiveSelf);
    }

    [Fact]
    public void History_lists_two_player_games_latest_first_and_single_player_games_as_stored()
    {
        using var bed = new ListBed();
        var stored = new List<GameItem>
        {
            ListBed.Record("d0", false), ListBed.Record("s0", true), ListBed.Record("d1", false),
            ListBed.Record("hidden", false), ListBed.Record("s1", true), ListBed.Record("d2", false),
        };
        // The hidden record sits between the others to show that it is dropped without disturbing
        // their order.
        stored[3].isDisplayOnScreen = false;
        bed.Fill(stored, reverse: true);

        // The two-player games d0, d1, d2 come out reversed, followed by s0 and s1 in their stored
        // order.
        Assert.Equal(new[] { "d2", "d1", "d0", "s0", "s1" }, bed.List.listItems.Select(r => r.name));
        Assert.Equal(3, bed.List.twoPlayerCount);
    }

    /// <summary>
    /// Hidden records still make the list non-empty: two of them give neither tiles nor picture,
    /// while no records at all give the picture.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_empty_list_picture_shows_only_for_an_empty_list_and_nothing_shows_for_hidden_games(int hiddenGames, bool picture)
    {
        using var bed = new ListBed();
        // The first fill puts up tiles and a title, so the checks below prove that the second one
        // clears them away.
        bed.Fill(ListBed.Records(3));
        var hidden = ListBed.Records(hiddenGames);
        foreach (var r in hidden) r.isDisplayOnScreen = false;
        bed.Fill(hidden, text: "No favorite games");

        Assert.Equal(picture, bed.List.noContentImage!.ActiveSelf);
        Assert.Equal("No favorite games", bed.List.noContentText!.Text);
        Assert.Empty(bed.LiveTiles());
        Assert.Empty(bed.List.items);
        Assert.False(bed.List.twoPlayersRect.GameObject.ActiveSelf);
        Assert.False(bed.List.singlePlayerRect.GameObject.ActiveSelf);
        Assert.False(bed.List.scrollbar!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_list_hidden_while_it_builds_finishes_building_when_shown_again()
    {
        using var bed = new ListBed();
        // Calls Init directly, because ListBed.Fill would run frames until the build was finished.
        bed.List.Init(ListBed.Records(6), "No games", false, true, false);
        // Hidden before any frame has run, and kept so for five frames, so the build has to be
        // completed after the list returns.
        bed.List.GameObject.SetActive(false);
        bed.Host.Step(5);
        bed.List.GameObject.SetActive(true);

        Assert.True(bed.Host.RunUntil(() => bed.List.isRebuild, 1f));
        bed.Host.Step();
        Assert.Equal(6, bed.LiveTiles().Count);
    }

    [Fact]
    public void A_wider_window_lays_the_same_columns_out_again_to_the_new_width()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(6));
        float before = bed.List.itemWidth;

        // Only the width changes, and the single step that follows must be enough to lay the tiles
        // out again without another fill.
        bed.World.Screen.Resize(700, 1170);
        bed.Host.Step();

        var list = bed.List;
        Assert.Equal(2, list.col);
        Assert.True(list.itemWidth > before);
        float half = list.parentPanel.Width / 2f;
        // The right edge of the second column must meet the new margin, which shows that positions
        // were recomputed along with the size.
        Assert.Equal(half - list.paddingLeftRight, bed.Tile("d1").buttonTransform.AnchoredPosition.X + list.itemWidth / 2f, 2);
        Assert.Equal(list.itemWidth / GameItemBtn.DesignSize.X, bed.Tile("d1").Transform.LocalScale.X, 4);
    }
}
