/*
 * Checks that a paged list settles on the right page after drags, flicks, direct jumps and the
 * loss of a page. Pages builds the list and records the page numbers raised by OnPageChanged, and
 * X reads how far the content has been shifted. CurrentPage changes at once while the content may
 * still be sliding, so tests of a slide step the host for half a second before checking the final
 * position.
 */
using System.Numerics;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

/// <summary>Three 800-wide pages in the middle of a 1080 × 1920 screen (x 140..940).</summary>
public class PageSnapListTests
{
    /// <summary>
    /// The caller owns the returned bed and must dispose it. The handler is attached before Ready,
    /// so a page change raised during start-up would also land in the list of changes.
    /// </summary>
    private static (UiBed bed, PageSnapList list, List<int> changes) Pages(int count = 3)
    {
        var bed = new UiBed();
        var list = Ui.PageList(bed.Canvas, "Tutorial", new Vector2(800, 600));
        for (int i = 0; i < count; i++) Ui.Panel(list.Content!, "Page" + i, Vector2.Zero);
        var changes = new List<int>();
        list.OnPageChanged += changes.Add;
        bed.Ready();
        return (bed, list, changes);
    }

    /// <summary>
    /// Page p rests at -800 × p, so page 2 is at -1600.
    /// </summary>
    private static float X(PageSnapList list) => list.Content!.AnchoredPosition.X;

    /// <summary>
    /// Dividing the drag by the page width gives the expected page: -480 is 0.6 of a page and
    /// rounds to 1, -200 is 0.25 and rounds to 0, -1300 is 1.6 and rounds to 2. The flick covers
    /// only 0.2 of a page, but in 3 steps with no hold.
    /// </summary>
    [Theory]
    // slow drags, held still before letting go: the nearest page wins
    [InlineData(-480f, 30, 20, 1)]
    [InlineData(-200f, 30, 20, 0)]
    [InlineData(-1100f, 40, 20, 1)]   // 1.4 pages slowly: the nearest is 1
    [InlineData(-1300f, 40, 20, 2)]
    [InlineData(300f, 20, 20, 0)]     // past the first page: back to it
    // a quick flick turns the page even when short
    [InlineData(-160f, 3, 0, 1)]
    public void Letting_go_snaps_to_the_right_page(float dx, int steps, int hold, int page)
    {
        var (bed, list, changes) = Pages();
        using var _ = bed;
        bed.Drag(1, new Vector2(540, 960), new Vector2(540 + dx, 960), steps, hold);
        Assert.Equal(page, list.CurrentPage);
        Assert.Equal(page == 0 ? Array.Empty<int>() : new[] { page }, changes);
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(-800f * page, X(list), 2);
        Assert.False(list.IsSnapping);
    }

    [Fact]
    public void GoToPage_jumps_or_slides_and_clamps()
    {
        var (bed, list, changes) = Pages();
        using var _ = bed;
        Assert.Equal(3, list.PageCount);
        list.GoToPage(2, animate: false);
        Assert.Equal(-1600f, X(list), 2);
        // An index past the end is clamped to 2. That is already the current page, so no event is
        // raised and the changes at the end are just 2 and 0.
        list.GoToPage(9, animate: false);
        Assert.Equal(2, list.CurrentPage);

        list.GoToPage(0, animate: true);
        bed.Host.Step(3);
        // Three steps in, the content must be between the two pages: it has left page 2 and not
        // yet reached page 0.
        Assert.InRange(X(list), -1599f, -1f);
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(0f, X(list), 2);
        Assert.Equal(new[] { 2, 0 }, changes);
    }

    [Fact]
    public void Pages_turn_while_the_game_is_frozen()
    {
        var (bed, list, _) = Pages();
        using var __ = bed;
        bed.World.Time.TimeScale = 0f;
        list.NextPage();
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(-800f, X(list), 2);
        // 480 to the left from page 1 makes 1.6 pages, so the nearest is page 2.
        bed.Drag(1, new Vector2(540, 960), new Vector2(60, 960), steps: 30, holdFrames: 20);
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(2, list.CurrentPage);
        Assert.Equal(-1600f, X(list), 2);
    }

    [Fact]
    public void A_swipe_that_starts_on_a_tap_zone_turns_the_page_without_pressing_it()
    {
        var (bed, list, _) = Pages();
        using var __ = bed;
        int taps = 0;
        // The button is a child of the list and not of its content, so it covers the right half, x
        // 540..940, whichever page shows. The tap at x 800 therefore still finds it after the page
        // has turned.
        Ui.Button(list, "Next", "", () => taps++, size: new Vector2(400, 600), anchor: AnchorPreset.Right);
        bed.Host.Step();
        bed.Drag(1, new Vector2(800, 960), new Vector2(200, 960), steps: 20, holdFrames: 10);
        Assert.Equal(0, taps);
        Assert.Equal(1, list.CurrentPage);
        bed.Tap(new Vector2(800, 960));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Dropping_pages_keeps_the_current_one_in_range()
    {
        var (bed, list, changes) = Pages();
        using var __ = bed;
        list.GoToPage(2, animate: false);
        // An inactive page no longer counts, so the list falls back from page 2 to page 1, raises
        // the event and is in place after a single step.
        list.Content!.Transform.GetChild(2).GameObject.SetActive(false);
        bed.Host.Step();
        Assert.Equal(2, list.PageCount);
        Assert.Equal(1, list.CurrentPage);
        Assert.Equal(new[] { 2, 1 }, changes);
        Assert.Equal(-800f, X(list), 2);
    }
}
