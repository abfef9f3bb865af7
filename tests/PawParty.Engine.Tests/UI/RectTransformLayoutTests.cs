/*
 * Checks where UI rectangles land on the screen, given their anchors, pivot, size and position.
 * Tests build a UiBed with a chosen screen size, place elements in canvas units and compare
 * ScreenBounds, which is in screen pixels with y growing upwards. Two screens recur: 1080 × 1920,
 * where a canvas unit is one pixel, and 540 × 1170, where it is half a pixel and the canvas is
 * 1080 × 2340. No steps are run between a change and its check, so bounds must be current whenever
 * they are read.
 */
using System.Numerics;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    [Theory]
    // screen,       canvas scale, canvas size
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 1170, 0.5f, 1080f, 2340f)]      // tall phone: the width matches, the canvas grows taller
    [InlineData(1536, 2048, 1.0666667f, 1440f, 1920f)] // wide tablet: the height matches, the canvas grows wider
    public void Canvas_scales_to_fit_the_reference_and_stretches_to_the_real_aspect(int w, int h, float scale, float cw, float ch)
    {
        using var bed = new UiBed(w, h);
        // The scale is the smaller of width / 1080 and height / 1920, and the canvas is the screen
        // divided by it. For 1536 × 2048 the ratios are 1.42 and 1.07, so 1.07 wins and the canvas
        // becomes 1440 × 1920.
        Assert.Equal(scale, bed.Canvas.ScaleFactor, 4);
        Assert.Equal(cw, bed.Canvas.Size.X, 2);
        Assert.Equal(ch, bed.Canvas.Size.Y, 2);
        var r = bed.Canvas.RectTransform.ScreenBounds;
        Assert.Equal(new Vector4(0, 0, w, h), new Vector4(r.X, r.Y, r.Width, r.Height));
    }

    [Theory]
    // screen 1080 x 1920 (one pixel per canvas unit)
    // anchorMin,   anchorMax,   pivot,     sizeDelta,     anchoredPos   -> screen x, y, w, h
    [InlineData(1080, 1920, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 440f, 910f, 200f, 100f)]
    [InlineData(1080, 1920, 0f, 1f, 0f, 1f, 0f, 1f, 200f, 100f, 50f, -30f, 50f, 1790f, 200f, 100f)]
    [InlineData(1080, 1920, 1f, 0f, 1f, 0f, 1f, 0f, 100f, 100f, -20f, 20f, 960f, 20f, 100f, 100f)]
    [InlineData(1080, 1920, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 150f, 0f, 40f, 0f, 40f, 1080f, 150f)]
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -60f, -10f, -10f, 10f, 20f, 1040f, 1860f)]
    [InlineData(1080, 1920, 0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 0.75f, 200f, 100f, 0f, 0f, 490f, 885f, 200f, 100f)]
    // the same elements on a 540 x 1170 phone: canvas 1080 x 2340 drawn at half scale
    [InlineData(540, 1170, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 220f, 560f, 100f, 50f)]
    [InlineData(540, 1170, 0f, 1f, 0f, 1f, 0f, 1f, 200f, 100f, 50f, -30f, 25f, 1105f, 100f, 50f)]
    [InlineData(540, 1170, 1f, 0f, 1f, 0f, 1f, 0f, 100f, 100f, -20f, 20f, 480f, 10f, 50f, 50f)]
    [InlineData(540, 1170, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 150f, 0f, 40f, 0f, 20f, 540f, 75f)]
    [InlineData(540, 1170, 0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -60f, -10f, -10f, 5f, 10f, 520f, 1140f)]
    [InlineData(540, 1170, 0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 0.75f, 200f, 100f, 0f, 0f, 245f, 547.5f, 100f, 50f)]
    public void Element_lands_where_its_anchors_pivot_size_and_position_say(int w, int h,
        float minX, float minY, float maxX, float maxY, float px, float py, float sx, float sy, float ax, float ay,
        float x, float y, float ew, float eh)
    {
        // The size is the span between the anchors plus sizeDelta, and the position moves the
        // pivot from its place between the anchors. In the fifth row the size is 1080 - 40 by 1920
        // - 60, the pivot goes from (540, 960) to (530, 950), and subtracting half the size gives
        // the corner (10, 20).
        using var bed = new UiBed(w, h);
        var rt = Ui.Rect(bed.Canvas, "E");
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(px, py);
        rt.SizeDelta = new Vector2(sx, sy);
        rt.AnchoredPosition = new Vector2(ax, ay);
        AssertRect(rt, x, y, ew, eh);
    }

    [Theory]
    [InlineData(1080, 1920, 730f, 1100f, 100f, 50f)]
    [InlineData(540, 1170, 365f, 655f, 50f, 25f)]
    public void Child_is_laid_out_inside_its_parent(int w, int h, float x, float y, float ew, float eh)
    {
        using var bed = new UiBed(w, h);
        var panel = Ui.Rect(bed.Canvas, "Panel", AnchorPreset.Center, new Vector2(600, 400));
        var child = Ui.Rect(panel, "Corner", AnchorPreset.TopRight, new Vector2(100, 50), new Vector2(-10, -10));
        // On the larger screen the panel covers x 240..840, y 760..1160. Ten units in from its top
        // right corner the child ends at (830, 1150), so it starts at (730, 1100).
        AssertRect(child, x, y, ew, eh);
    }

    [Fact]
    public void Layout_follows_a_resized_window_and_a_moved_parent()
    {
        using var bed = new UiBed(1080, 1920);
        var bar = Ui.Rect(bed.Canvas, "Bar", AnchorPreset.StretchTop, new Vector2(0, 200));
        var button = Ui.Rect(bar, "Button", AnchorPreset.Center, new Vector2(100, 100));
        AssertRect(bar, 0, 1720, 1080, 200);

        bed.World.Screen.Resize(540, 1170);
        // The canvas is now 2340 units tall, so the bar starts at 2340 - 200 = 2140 units, or 1070
        // pixels.
        AssertRect(bar, 0, 1070, 540, 100);
        AssertRect(button, 245, 1095, 50, 50);

        bar.AnchoredPosition = new Vector2(0, -400);
        // The bar moved 400 canvas units down, which is 200 pixels at half scale, and its child
        // goes along from 1095 to 895.
        AssertRect(button, 245, 895, 50, 50);
    }

    [Fact]
    public void SetSize_and_Stretch_keep_their_meaning_under_any_anchors()
    {
        using var bed = new UiBed(1080, 1920);
        var stretched = Ui.Rect(bed.Canvas, "S", AnchorPreset.StretchMiddle);
        // The anchors span the canvas width, so a plain size of 300 would be added to 1080.
        // SetSize must make the final width 300 instead, centred at (1080 - 300) / 2 = 390.
        stretched.SetSize(300, 120);
        AssertRect(stretched, 390, 900, 300, 120);

        stretched.Stretch(left: 40, bottom: 100, right: 60, top: 20);
        AssertRect(stretched, 40, 100, 980, 1800);
        Assert.Equal(new Vector2(40, 100), stretched.OffsetMin);
        // OffsetMax is measured from the upper right anchor, so insets of 60 and 20 come out
        // negative.
        Assert.Equal(new Vector2(-60, -20), stretched.OffsetMax);
    }

    [Fact]
    public void Sizes_set_while_a_scene_is_still_being_built_use_the_real_canvas()
    {
        using var bed = new UiBed(540, 1170);
        var bar = bed.World.Build(() =>
        {
            var hud = Ui.Canvas(bed.World, "Hud");
            var r = Ui.Rect(hud, "Bar", AnchorPreset.StretchTop);
            // The anchors stretch across the canvas, so SetSize needs the canvas width while Build
            // is still running. With the right width of 1080 units the bar is 500 units wide,
            // which is 250 pixels starting at x 145; a wrong canvas size would show up in both
            // numbers.
            r.SetSize(500, 200);
            return r;
        });
        AssertRect(bar, 145, 1070, 250, 100);
    }

    [Fact]
    public void SetScreenPosition_puts_the_pivot_on_the_point()
    {
        using var bed = new UiBed(540, 1170);
        var panel = Ui.Rect(bed.Canvas, "Panel", AnchorPreset.BottomLeft, new Vector2(400, 400), new Vector2(100, 100));
        var dot = Ui.Rect(panel, "Dot", AnchorPreset.Center, new Vector2(50, 50));
        // The point is in screen pixels, while the dot is placed in canvas units relative to its
        // parent. The call has to undo the half scale, the panel's offset and the dot's own
        // anchors.
        dot.SetScreenPosition(new Vector2(123, 456));
        var p = dot.ScreenPivot;
        Assert.Equal(123f, p.X, 3);
        Assert.Equal(456f, p.Y, 3);
    }

    /// <summary>
    /// Compares the lower left corner and the size in screen pixels, to two decimals. The bounds
    /// are read anew at each call, so the same element can be checked again after a change.
    /// </summary>
    private static void AssertRect(RectTransform rt, float x, float y, float w, float h)
    {
        var r = rt.ScreenBounds;
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(w, r.Width, 2);
        Assert.Equal(h, r.Height, 2);
    }
}
