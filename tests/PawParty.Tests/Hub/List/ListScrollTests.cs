/*
 * Checks the moving side of the game list: tiles recycled through the pool, automatic scrolling to
 * a game or section, and reports of the section in view. The content's anchored y is the scroll
 * offset, 0 at the top and growing towards the end, and tests either set it through
 * ListBed.ScrollTo or let touches and auto-scrolls move it over stepped frames. The pool's Created
 * count, taken after a fill, is the reference for proving that no further tile is built. An
 * auto-scroll is followed through isSroll and destinationPosY, which goes back to infinity when it
 * ends.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Hub;

namespace PawParty.Tests.Hub.List;

public class ListScrollTests
{
    /// <summary>List entries whose tile box reaches into the viewport at the current content position.</summary>
    private static IEnumerable<int> EntriesInView(ListBed bed)
    {
        // Works from the computed tile positions and not from the live tiles, so it can reveal an
        // entry whose tile is missing.
        var list = bed.List;
        float top = bed.Content.AnchoredPosition.Y, bottom = top + list.rectTransform.Height;
        for (int i = 0; i < list.listItems.Count; i++)
        {
            // Tile positions are negative below the content's top. Negated, they compare directly
            // with the scroll offset.
            float centre = -list.TilePosition(i).Y;
            // Strict comparisons: a tile that only touches an edge of the viewport does not need
            // to exist.
            if (centre + list.itemHeight / 2f > top && centre - list.itemHeight / 2f < bottom) yield return i;
        }
    }

    /// <summary>
    /// Holds the recycling rule at one scroll position: no more live tiles than one window's worth,
    /// none built since created was read, and the right record on the tile of each entry in view.
    /// The text in where names the position or fling in a failure message.
    /// </summary>
    private static void AssertWindowHeld(ListBed bed, int created, string where)
    {
        var list = bed.List;
        Assert.True(bed.LiveTiles().Count <= list.totalDisplayItems, $"{bed.LiveTiles().Count} tiles alive {where}");
        Assert.Equal(created, bed.World.Pool.Created);
        foreach (int i in EntriesInView(bed))
            Assert.True(list.items.TryGetValue(i, out var tile) && tile.gameItem == list.listItems[i], $"entry {i} has its tile {where}");
    }

    [Theory]
    [InlineData(540, 1170, false)]
    [InlineData(1536, 2048, true)]
    public void Gliding_from_top_to_bottom_at_60_fps_keeps_one_screen_of_tiles_and_builds_none(int width, int height, bool wide)
    {
        using var bed = new ListBed(width, height);
        bed.Fill(ListBed.Records(60, 5), wide);
        var list = bed.List;
        int created = bed.World.Pool.Created;
        // The fill builds exactly one window of tiles, however many entries there are.
        Assert.Equal(list.totalDisplayItems, created);
        // Without more entries than tiles nothing would need recycling and the test would prove
        // nothing.
        Assert.True(list.totalDisplayItems < list.listItems.Count);
        Assert.True(list.scrollbar!.GameObject.ActiveSelf);

        float end = list.contentPanelHeight - list.rectTransform.Height;
        // About a screen a second, one frame at a time, all the way down and back up.
        for (float y = 0; y <= end; y += 40f) { bed.ScrollTo(y); AssertWindowHeld(bed, created, $"at {y}"); }
        // Going back up recycles in the other direction, with tiles leaving at the bottom and
        // returning at the top.
        for (float y = end; y >= 0; y -= 40f) { bed.ScrollTo(y); AssertWindowHeld(bed, created, $"back at {y}"); }
    }

    [Fact]
    public void Flinging_with_the_finger_recycles_tiles_through_the_pool()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(40, 2));
        int created = bed.World.Pool.Created;
        // Moving the finger towards larger y raises the content's offset, which carries the list
        // towards its end.
        var from = new Vector2(270, 300);
        var to = new Vector2(270, 900);

        for (int fling = 0; fling < 4; fling++)
        {
            bed.Down(1, from);
            // Six moves of 100 pixels, one per frame, so the finger is still moving fast when it
            // lifts.
            for (int i = 1; i <= 6; i++) bed.MoveTo(1, Vector2.Lerp(from, to, i / 6f));
            bed.Up(1, to);
            // The list glides on after the release, so the window is checked on each of these
            // frames and not only at rest.
            for (int f = 0; f < 90; f++) { bed.Host.Step(); AssertWindowHeld(bed, created, $"in fling {fling}"); }
        }
        Assert.True(bed.Content.AnchoredPosition.Y > 3000f, "the flings carried the list well down");
    }

    [Fact]
    public void Filling_again_reuses_the_parked_tiles()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(20, 2));
        int created = bed.World.Pool.Created;
        // Moves away from the top first, so that the offset of 0 checked below has to come from
        // filling again.
        bed.ScrollTo(2000f);

        // The shorter list needs fewer entries than the first, and the longer one after it must
        // get its tiles from the pool.
        bed.Fill(ListBed.Records(12));
        bed.Fill(ListBed.Records(20, 2));

        Assert.Equal(created, bed.World.Pool.Created);
        Assert.Equal(0f, bed.Content.AnchoredPosition.Y);
        Assert.Contains(bed.LiveTiles(), t => t.gameItem!.name == "d0");
    }

    [Fact]
    public void A_recycled_tile_shows_only_its_new_game()
    {
        using var bed = new ListBed();
        var records = ListBed.Records(40);
        foreach (var r in records.Take(12)) { r.isFavorite = true; r.watchAdsToPlay = true; }
        records[0].ColorCode = "ff433b";
        bed.Fill(records);
        var dressed = bed.LiveTiles().Where(t => t.gameItem!.isFavorite).ToHashSet();
        // All twelve dressed records must have tiles at the top, so that their stars and badges
        // are there to be left behind.
        Assert.Equal(12, dressed.Count);

        // Content height less viewport height is the offset at which the end of the list is in
        // view.
        bed.ScrollTo(bed.List.contentPanelHeight - bed.List.rectTransform.Height);

        foreach (var tile in bed.LiveTiles())
        {
            var record = tile.gameItem!;
            Assert.Equal(record.name, tile.gameName.Text);
            Assert.Equal(record.isFavorite, tile.starOn.ActiveSelf);
            Assert.Equal(record.watchAdsToPlay, tile.premiumCare.ActiveSelf);
            Assert.Equal(record.TileColor, tile.iconBG.Color);
        }
        // Some of the tiles that showed a star and a badge at the top now show the plain games at the end.
        Assert.Contains(bed.LiveTiles(), t => dressed.Contains(t) && !t.gameItem!.isFavorite);
    }

    /// <summary>
    /// With two columns, game 6 is in row 3 and can be aimed at directly. Game 39 is in row 19, too
    /// near the end, so the limit applies. With 41 two-player games the first section takes 21
    /// rows, so game 41, the first single-player game, is aimed at row 21 plus its title.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 6, false)]
    [InlineData(40, 0, 39, true)]
    // A single-player game: 41 two-player games leave their last row half full, and the single-player rows
    // start afresh under their own title.
    [InlineData(41, 12, 41, false)]
    public void Scrolling_to_a_game_aims_at_its_row_and_stops_short_of_the_end(int twoPlayer, int singlePlayer, int index, bool nearEnd)
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(twoPlayer, singlePlayer));
        var list = bed.List;
        list.autoScrollSpeed = 30f;   // arrives well within the time an auto-scroll may take

        list.ScrollToGame(index);

        // Division rounded up, so a half-full last row counts: (41 + 2 - 1) / 2 = 21.
        int twoRows = (list.twoPlayerCount + list.col - 1) / list.col;
        // The top padding is left out of the sum, so the list stops with that much space above the
        // row.
        float row = index < list.twoPlayerCount
            ? list.twoPlayersRect.Height + (list.itemHeight + list.spacing) * (index / list.col)
            : list.twoPlayersRect.Height + (list.itemHeight + list.spacing) * (twoRows + (index - list.twoPlayerCount) / list.col) + list.singlePlayerRect.Height;
        float end = list.contentPanelHeight - list.rectTransform.Height - ScrollViewEx.EndMargin;
        Assert.Equal(nearEnd ? end : row, list.destinationPosY, 2);
        // Kept now, because the list resets destinationPosY once it arrives.
        float target = list.destinationPosY;
        bed.Host.StepSeconds(0.7f);
        Assert.False(list.isSroll);
        Assert.Equal(target, bed.Content.AnchoredPosition.Y);
        // Infinity means that no target is set.
        Assert.Equal(float.PositiveInfinity, list.destinationPosY);
        Assert.True(list.items.ContainsKey(index), "the game's tile is there once the list arrives");
    }

    [Fact]
    public void A_scroll_asked_for_together_with_the_fill_goes_to_the_game()
    {
        using var bed = new ListBed();
        var list = bed.List;
        list.autoScrollSpeed = 30f;

        // As the hub does on its first frame: fill, then scroll back to the last game played.
        list.Init(ListBed.Records(40), "No games", false, true, false);
        // No frame runs between Init and this call, so the target must already be known before any
        // tile is built. Game 20 in two columns is row 10.
        list.ScrollToGame(20);

        float row = list.twoPlayersRect.Height + (list.itemHeight + list.spacing) * 10;
        Assert.Equal(row, list.destinationPosY, 2);
        // Waits past the longest time an auto-scroll may take, so the list is either at its target
        // or has given up.
        bed.Host.StepSeconds(ScrollViewEx.AutoScrollTimeout + 0.1f);
        Assert.Equal(row, bed.Content.AnchoredPosition.Y, 2);
        Assert.True(list.items.ContainsKey(20));
    }

    [Fact]
    public void An_auto_scroll_that_has_not_arrived_after_its_time_stops_where_it_is()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(60));
        var list = bed.List;

        // The speed stays at its default here, too slow to reach row 25 before the time runs out.
        list.ScrollToGame(50);
        float target = list.destinationPosY;
        bed.Host.StepSeconds(ScrollViewEx.AutoScrollTimeout - 0.1f);
        Assert.True(list.isSroll);
        // The two waits end 0.1 seconds before and 0.1 seconds after the limit, so the stop is
        // pinned to it.
        bed.Host.StepSeconds(0.2f);
        Assert.False(list.isSroll);
        float stopped = bed.Content.AnchoredPosition.Y;
        // The list must have moved, yet be at least 100 units short, so that stopping is not
        // mistaken for arriving.
        Assert.InRange(stopped, 1f, target - 100f);
        bed.Host.StepSeconds(1f);
        Assert.Equal(stopped, bed.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_list_shorter_than_its_viewport_scrolls_nowhere()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(2, 1));

        // The content fits the viewport, so the furthest useful offset is not above 0 and the
        // targets are held at 0, even though game 1's row would be aimed below the title.
        bed.List.ScrollToGame(1);
        Assert.Equal(0f, bed.List.destinationPosY);
        bed.List.ScrollToSinglePlayer();
        Assert.Equal(0f, bed.List.destinationPosY);
    }

    [Fact]
    public void A_drag_takes_over_from_an_auto_scroll()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(40));
        var list = bed.List;
        list.ScrollToGame(30);
        // A few frames only, so that the glide is still under way when the finger comes down.
        bed.Host.Step(5);

        bed.Down(1, new Vector2(270, 500));
        for (int i = 1; i <= 4; i++) bed.MoveTo(1, new Vector2(270, 500 - i * 30));

        Assert.False(list.isSroll);
        Assert.Equal(float.PositiveInfinity, list.destinationPosY);
    }

    [Fact]
    public void The_section_switch_follows_the_list_but_not_while_it_glides()
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(30, 4));
        var list = bed.List;
        var reports = new List<bool>();
        list.OnToggleChange = reports.Add;

        list.ScrollToSinglePlayer();
        float titleTop = ListBed.Box(list.singlePlayerRect).Top;
        // The title goes to the top of the viewport unless the end limit comes first, so the
        // smaller of the two is the target.
        Assert.Equal(MathF.Min(titleTop, list.contentPanelHeight - list.rectTransform.Height - ScrollViewEx.EndMargin), list.destinationPosY, 2);
        list.autoScrollSpeed = 30f;
        // The flag is read again after the step, because the frame that ends the glide may already
        // report the section.
        while (list.isSroll) { bed.Host.Step(); if (list.isSroll) Assert.Empty(reports); }
        bed.Host.Step();
        Assert.True(reports[^1]);

        list.ScrollToTwoPlayers();
        Assert.Equal(0f, list.destinationPosY);
        bed.Host.StepSeconds(0.8f);
        Assert.Equal(0f, bed.Content.AnchoredPosition.Y);
        // Back at the top the last report must have changed to the two-player section.
        Assert.False(reports[^1]);
    }

    [Theory]
    [InlineData(-5f, false)]
    [InlineData(5f, true)]
    public void The_single_player_section_counts_once_its_title_is_near_half_a_screen_from_the_top(float pastThreshold, bool single)
    {
        using var bed = new ListBed();
        bed.Fill(ListBed.Records(30, 4));
        var list = bed.List;
        bool? last = null;
        list.OnToggleChange = v => last = v;

        // The title's y is negative, hence Abs. The switch comes half a panel plus the lead before
        // the title would reach the top, and the cases lie 5 units on either side of it.
        float threshold = MathF.Abs(list.singlePlayerRect.AnchoredPosition.Y) - list.mainPanelHeight / 2f - ScrollViewEx.SingleSectionLead;
        bed.ScrollTo(threshold + pastThreshold);

        // last starts as null, so a report that never comes fails both cases.
        Assert.Equal(single, last);
    }

    [Fact]
    public void An_empty_list_reports_the_two_player_section()
    {
        using var bed = new ListBed();
        bool? last = null;
        bed.List.OnToggleChange = v => last = v;
        bed.Fill(new List<GameItem>());

        // Assert.False also fails on null, so this requires that a report was made and that it was
        // false.
        Assert.False(last);
    }
}
