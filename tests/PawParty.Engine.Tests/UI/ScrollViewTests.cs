/*
 * Checks how a scrolling list reacts to dragging, flinging, its scrollbar and the wheel, and that
 * clipped content can't be pressed. List builds the view on the bed's canvas and Y reads how far
 * its content has moved: 0 is the top, and larger values are further down. Input goes in through
 * the bed's pointer helpers or the event queue, and the host is then stepped to let the list
 * glide, spring back or handle the wheel. Content must be added before Ready in these tests.
 */
using System.Numerics;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

/// <summary>A 600 × 800 list in the middle of a 1080 × 1920 screen: its viewport spans y 560..1360.</summary>
public class ScrollViewTests
{
    private static ScrollView List(UiBed bed, float contentHeight, bool scrollbar = false) =>
        Ui.ScrollView(bed.Canvas, "List", new Vector2(600, 800), contentHeight, withScrollbar: scrollbar);

    /// <summary>
    /// The range at rest is 0 to the content height less the 800 of the viewport, so 0..1200 for a
    /// list of 2000.
    /// </summary>
    private static float Y(ScrollView view) => view.Content!.AnchoredPosition.Y;

    [Theory]
    [InlineData(0f, true)]
    [InlineData(300f, false)]
    public void Drag_that_starts_on_a_button_scrolls_the_list_instead_of_clicking(float drag, bool clicks)
    {
        using var bed = new UiBed();
        var view = List(bed, 2000);
        int n = 0;
        // A row low in the view, so the finger and the row end up together inside it after the drag.
        var row = Ui.Button(view.Content!, "Row", "Row", () => n++, size: new Vector2(400, 150),
            anchor: AnchorPreset.Top, position: new Vector2(0, -500));
        bed.Ready();
        // Taken before the drag, because the row moves with the content. It starts at y 785 and a
        // drag of 300 brings it to about 1085, still within the viewport.
        var at = UiBed.CenterOf(row);

        bed.Drag(1, at, at + new Vector2(0, drag), steps: 10);

        Assert.Equal(clicks ? 1 : 0, n);
        Assert.False(row.IsPressed);
        Assert.True(row.RectTransform.ContainsScreenPoint(at + new Vector2(0, drag)));
        // The range leaves room for the list to trail the finger a little or glide on after
        // release.
        if (drag > 0) Assert.InRange(Y(view), drag - 50f, drag + 100f);
        else Assert.Equal(0f, Y(view));
    }

    [Fact]
    public void Fling_keeps_gliding_after_release_then_comes_to_rest()
    {
        using var bed = new UiBed();
        var view = List(bed, 6000);
        bed.Ready();
        // The finger lets go without holding still, so the list keeps the speed of the drag.
        bed.Drag(1, new Vector2(540, 600), new Vector2(540, 900), steps: 6);
        float atRelease = Y(view);
        Assert.True(view.Velocity.Y > 0f);

        bed.Host.Step(10);
        float later = Y(view);
        Assert.True(later > atRelease + 50f, $"still gliding: {atRelease} -> {later}");

        bed.Host.StepSeconds(6f);
        // The velocity has to become exactly zero, not merely small, so that the position stays
        // identical over the next steps.
        Assert.Equal(Vector2.Zero, view.Velocity);
        float rest = Y(view);
        bed.Host.Step(5);
        Assert.Equal(rest, Y(view));
        // The glide may not pass the end of the content, at 6000 - 800 = 5200.
        Assert.InRange(rest, later, 6000f - 800f);
    }

    [Fact]
    public void Pulling_past_the_top_stretches_with_resistance_and_springs_back()
    {
        using var bed = new UiBed();
        var view = List(bed, 2000);
        bed.Ready();
        // The list is already at its top, so moving the finger down pulls the content past its
        // edge. Keeping the finger down holds the stretch for measuring; the content must follow
        // by clearly less than the finger's 300.
        bed.Drag(1, new Vector2(540, 1200), new Vector2(540, 900), steps: 10, release: false);
        float pulled = Y(view);
        Assert.True(pulled < -20f && pulled > -290f, $"stretched with resistance, got {pulled}");

        bed.Up(1, new Vector2(540, 900));
        bed.Host.StepSeconds(1.5f);
        Assert.InRange(Y(view), -0.5f, 0.5f);
    }

    [Fact]
    public void Clamped_list_stops_at_its_edge()
    {
        using var bed = new UiBed();
        var view = List(bed, 2000);
        view.MovementType = ScrollMovement.Clamped;
        bed.Ready();
        bed.Drag(1, new Vector2(540, 1200), new Vector2(540, 900), steps: 10, release: false);
        // Checked with the finger still down, so a list that stretched and sprang back only on
        // release would fail.
        Assert.Equal(0f, Y(view), 3);
    }

    [Fact]
    public void Content_outside_the_viewport_can_be_neither_pressed_nor_seen_until_scrolled_in()
    {
        // Drawing is switched on because the test reads the draw list at the end.
        using var bed = new UiBed(drawing: true);
        var view = List(bed, 2000);
        int n = 0;
        var low = Ui.Button(view.Content!, "Low", "Low", () => n++, size: new Vector2(400, 150),
            anchor: AnchorPreset.Top, position: new Vector2(0, -900));   // y 310..460, below the viewport
        bed.Ready();
        bed.Tap(new Vector2(540, 385));
        // The tap falls on the button's own rectangle, but below the viewport's lower edge at y
        // 560, so it must not count.
        Assert.Equal(0, n);

        view.Content!.AnchoredPosition = new Vector2(0, 500);             // now y 810..960
        bed.Host.Step();
        bed.Tap(new Vector2(540, 885));
        Assert.Equal(1, n);

        // Drawn between a clip to the viewport's box and its end.
        var commands = bed.World.DrawList.Commands.ToArray();
        int begin = Array.FindIndex(commands, c => c.Kind == Drawing.DrawKind.ClipBegin);
        int sprite = Array.FindIndex(commands, c => c.Kind == Drawing.DrawKind.Sprite && c.Name == "ui/button");
        int end = Array.FindIndex(commands, c => c.Kind == Drawing.DrawKind.ClipEnd);
        // FindIndex gives -1 for a command that isn't there. Requiring begin to be at least 0 and
        // the three to be in order therefore also proves that all of them exist.
        Assert.True(begin >= 0 && begin < sprite && sprite < end);
        Assert.Equal(new Vector2(540, 960), commands[begin].Position);
        Assert.Equal(new Vector2(600, 800), commands[begin].Size);
    }

    [Fact]
    public void Scrollbar_and_list_follow_each_other()
    {
        using var bed = new UiBed();
        var view = List(bed, 2000, scrollbar: true);
        var changes = new List<Vector2>();
        view.OnValueChanged += changes.Add;
        bed.Ready();
        var bar = view.VerticalScrollbar!;
        Assert.Equal(1f, bar.Value, 3);
        // The handle shows the visible share of the content: 800 / 2000 = 0.4. A value of 1 is the
        // top and 0 the bottom.
        Assert.Equal(0.4f, bar.Size, 3);

        bar.Value = 0f;                                     // to the bottom
        Assert.Equal(1200f, Y(view), 2);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);

        view.VerticalNormalizedPosition = 0.5f;
        bed.Host.Step();
        // Halfway along the range of 1200.
        Assert.Equal(600f, Y(view), 2);
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.NotEmpty(changes);
        Assert.Equal(0.5f, changes[^1].Y, 3);
    }

    [Fact]
    public void Wheel_steps_scroll_the_list_under_the_pointer()
    {
        using var bed = new UiBed();
        var view = List(bed, 2000);
        bed.Ready();
        bed.Events.QueueWheel(new Vector2(540, 960), -2f);   // rolled towards the user: further down the list
        bed.Host.Step();
        Assert.Equal(2 * view.ScrollSensitivity, Y(view), 2);
        // Ten steps up are more than the two steps scrolled down, so the list has to stop at 0.
        bed.Events.QueueWheel(new Vector2(540, 960), 10f);   // far up: stops at the top
        bed.Host.Step();
        Assert.Equal(0f, Y(view), 2);
        // The list covers x 240..840, so the pointer is outside it. The wheel turns downwards,
        // where there is room to move, so staying at 0 shows that the list ignored it.
        bed.Events.QueueWheel(new Vector2(50, 50), -2f);     // not over the list
        bed.Host.Step();
        Assert.Equal(0f, Y(view), 2);
    }
}
