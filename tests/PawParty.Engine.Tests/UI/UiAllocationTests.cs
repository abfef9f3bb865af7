/*
 * Guards the UI against garbage made while frames run. Each test builds a drawn scene, runs it
 * until first-time work is done, and then compares the thread's allocation counter before and
 * after a measured stretch. The first covers a mixed screen in which nothing changes; the second
 * covers a label switching between two texts it has already wrapped. Anything a test itself
 * allocates between the two counter readings would count against the UI.
 */
using System.Numerics;
using PawParty.Engine.UI;
using Xunit.Abstractions;

namespace PawParty.Engine.Tests.UI;

public class UiAllocationTests
{
    private readonly ITestOutputHelper output;

    public UiAllocationTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void A_steady_UI_frame_allocates_nothing()
    {
        using var bed = new UiBed(540, 1170, drawing: true);
        var panel = Ui.Panel(bed.Canvas, "Panel", new Vector2(900, 1400));
        Ui.Label(panel, "Title", "Settings and other things that wrap", 80, new Vector2(700, 200), AnchorPreset.Top, new Vector2(0, -120));
        Ui.Button(panel, "Play", "Play", style: ButtonStyle.Red, position: new Vector2(0, -200));
        Ui.IconButton(panel, "Close", "ui/icon_close", anchor: AnchorPreset.TopRight, position: new Vector2(-40, -40));
        Ui.Slider(panel, "Music", new Vector2(700, 80), value: 0.7f, position: new Vector2(0, 200));
        var group = Ui.ToggleGroup(panel);
        for (int i = 0; i < 3; i++) Ui.Toggle(panel, "Dot" + i, new Vector2(60, 60), group, i == 0, position: new Vector2(-100 + 100 * i, -500));
        var list = Ui.ScrollView(panel, "List", new Vector2(700, 400), contentHeight: 1200, withScrollbar: true, position: new Vector2(0, 500));
        // Six rows reach down to -1000 in a content 1200 high, while the view is only 400 high, so
        // the list also holds rows outside its view.
        for (int i = 0; i < 6; i++)
            Ui.Button(list.Content!, "Row" + i, "Row " + i, size: new Vector2(600, 150), anchor: AnchorPreset.Top, position: new Vector2(0, -100 - 180 * i));
        var stick = Ui.Group(bed.Canvas, "Hud");
        stick.Alpha = 0.9f;
        Ui.Image(stick, "Dim", "ui/dot", new Vector2(100, 100));

        // Warm-up frames keep one-time allocations out of the measurement. The count check then
        // proves that the scene really draws, as an empty one would pass for nothing.
        bed.Host.Step(120);
        Assert.True(bed.World.DrawList.Count > 20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.Host.Step(300);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"300 steady UI frames allocated {bytes} bytes ({bed.World.DrawList.Count} draw commands a frame)");
        // The limit is for all 300 frames together, so under two bytes a frame: even one small
        // object per frame would exceed it.
        Assert.True(bytes <= 512, $"allocated {bytes} bytes");
    }

    [Fact]
    public void A_wrapped_label_shown_again_with_a_text_it_had_keeps_its_lines_and_allocates_nothing()
    {
        using var bed = new UiBed(540, 1170, drawing: true);
        const string Long = "Tap your half of the screen as fast as you can to pull the rope your way";
        const string Other = "Take turns tapping an empty square until one of you has three in a row";
        var label = Ui.Label(bed.Canvas, "Caption", Long, 60, new Vector2(500, 400));
        var narrow = Ui.Label(bed.Canvas, "Narrow", Long, 60, new Vector2(300, 400), position: new Vector2(0, -500));
        bed.Host.Step(2);
        // The copy keeps these lines for comparison after the label's text has changed.
        var longLines = label.Lines.ToArray();
        label.Text = Other;
        bed.Host.Step(2);
        var otherLines = label.Lines.ToArray();
        Assert.True(longLines.Length > 1 && otherLines.Length > 1);
        Assert.True(narrow.Lines.Count > longLines.Length, "a narrower label wraps into more lines");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            label.Text = i % 2 == 0 ? Long : Other;
            bed.Host.Step();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The last pass has i = 19, which is odd, so the label ends on Other. Below, Long is read
        // back without a step, so Lines must be up to date as soon as the text is set.
        Assert.Equal(otherLines, label.Lines);
        label.Text = Long;
        Assert.Equal(longLines, label.Lines);
        Assert.True(bytes == 0, $"switching between texts shown before allocated {bytes} bytes");
    }
}
