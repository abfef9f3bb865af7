/*
 * Checks the draw commands that UI components produce: their order, colour, size, position and
 * text lines. Most tests build a small scene on a drawing bed, take one frame's commands through
 * Frame, and pick out the command they need by kind or name. Positions are in screen pixels with y
 * growing upwards, and name the centre of a sprite or rectangle. Best fit is the exception: it
 * reads the font size from the label and draws nothing.
 */
using System.Numerics;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

public class UiDrawingTests
{
    /// <summary>
    /// Steps one frame and copies its commands, so changes made to the scene after a call show up
    /// only in the next call's result.
    /// </summary>
    private static DrawCommand[] Frame(UiBed bed)
    {
        bed.Host.Step();
        return bed.World.DrawList.Commands.ToArray();
    }

    /// <summary>
    /// Gives -1 when nothing matches, so callers have to rule that out before comparing positions.
    /// </summary>
    private static int IndexOf(DrawCommand[] commands, Func<DrawCommand, bool> match) => Array.FindIndex(commands, c => match(c));

    [Fact]
    public void Children_draw_over_their_parents_and_later_siblings_over_earlier_ones()
    {
        using var bed = new UiBed(drawing: true);
        var first = Ui.Panel(bed.Canvas, "First", new Vector2(600, 400));
        Ui.Image(first, "Icon", "ui/icon_star", new Vector2(100, 100));
        Ui.Label(first, "Title", "Hello");
        Ui.Image(bed.Canvas, "Second", "ui/panel", new Vector2(200, 200));
        var c = Frame(bed);

        int panel = IndexOf(c, x => x.Kind == DrawKind.Panel && x.Size == new Vector2(600, 400));
        int icon = IndexOf(c, x => x.Name == "ui/icon_star");
        int title = IndexOf(c, x => x.Kind == DrawKind.Text && x.Name == "Hello");
        int second = IndexOf(c, x => x.Name == "ui/panel");
        // Checking panel alone against -1 is enough: the others must each be greater than the one
        // before, so a missing command breaks the chain.
        Assert.True(panel >= 0 && panel < icon && icon < title && title < second, $"{panel} {icon} {title} {second}");
        Assert.All(c, x => Assert.Equal(DrawSpace.Screen, x.Space));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_into_everything_below_it()
    {
        using var bed = new UiBed(drawing: true);
        var outer = Ui.Group(bed.Canvas, "Outer");
        outer.Alpha = 0.5f;
        var inner = Ui.Group(outer, "Inner");
        inner.Alpha = 0.5f;
        Ui.Image(inner, "Star", "ui/icon_star", new Vector2(100, 100)).Color = Rgba.Gold.WithAlpha(0.8f);
        var c = Frame(bed);
        var star = c.Single(x => x.Name == "ui/icon_star");
        // The image's 0.8 is 204 of 255, and two groups at 0.5 leave a quarter of it: 51, give or
        // take one for rounding.
        Assert.InRange(star.Color.A, 50, 52);   // 204 * 0.25
        // Only alpha may change; red, green and blue are not scaled by it.
        Assert.Equal(Rgba.Gold with { A = star.Color.A }, star.Color);

        // At zero the command is left out altogether, not drawn with alpha 0.
        outer.Alpha = 0f;
        Assert.DoesNotContain(Frame(bed), x => x.Name == "ui/icon_star");
    }

    [Fact]
    public void Higher_canvases_draw_later_and_share_a_draw_order()
    {
        using var bed = new UiBed(drawing: true);
        var top = Ui.Canvas(bed.World, "Popup", sortOrder: 10);
        // The popup's image is added before the one on the lower canvas, so creation order alone
        // would put it underneath.
        Ui.Image(top, "Over", "ui/panel", new Vector2(100, 100));
        Ui.Image(bed.Canvas, "Under", "ui/button", new Vector2(100, 100));
        var c = Frame(bed);
        var over = c.Single(x => x.Name == "ui/panel");
        var under = c.Single(x => x.Name == "ui/button");
        Assert.True(Array.IndexOf(c, under) < Array.IndexOf(c, over));
        Assert.Equal(10, over.Order);
        Assert.Equal(0, under.Order);
    }

    /// <summary>
    /// With this measurer the 23 letters of the test text take 230 pixels and fit a 300-wide line,
    /// where the default needs three lines.
    /// </summary>
    private sealed class TenPixelsPerLetter : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize) => new(text.Length * 10f, fontSize);
    }

    [Theory]
    [InlineData(false, new[] { "one two", "three four", "five" })]
    [InlineData(true, new[] { "one two three four five" })]
    public void Labels_wrap_to_their_width_with_the_worlds_measurer(bool narrowFont, string[] lines)
    {
        using var bed = new UiBed(drawing: true);
        if (narrowFont) bed.World.TextMeasurer = new TenPixelsPerLetter();
        // 0.58 em per letter at 50: 29 per letter, ten letters to a 300-wide line.
        var label = Ui.Label(bed.Canvas, "Text", "one two three four five", 50, new Vector2(300, 400), align: TextAnchor.UpperLeft);
        var c = Frame(bed);
        Assert.Equal(lines, label.Lines);
        var texts = c.Where(x => x.Kind == DrawKind.Text).ToArray();
        Assert.Equal(lines, texts.Select(x => x.Name));
        Assert.All(texts, t => Assert.Equal(TextAlign.Left, t.Align));
        // The box is 300 × 400 around (540, 960), so its left edge is 390 and its top 1160. The
        // first line's y is half the font size below the top, and each further line drops by font
        // size times line spacing.
        Assert.All(texts, t => Assert.Equal(390f, t.Position.X, 2));
        Assert.Equal(1160f - 25f, texts[0].Position.Y, 2);
        for (int i = 1; i < texts.Length; i++) Assert.Equal(texts[i - 1].Position.Y - 50f * label.LineSpacing, texts[i].Position.Y, 2);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_caption_into_its_box()
    {
        using var bed = new UiBed();
        var label = Ui.Label(bed.Canvas, "Caption", "a long caption here", 60, new Vector2(300, 60));
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 10;
        // Read without stepping a frame. The 19 letters at 0.58 em fit 300 pixels up to a size of
        // about 27.2; the lower bound of 24 makes sure the text is not shrunk much more than
        // needed.
        float size = label.DisplayedFontSize;
        Assert.InRange(size, 24f, 300f / (19 * 0.58f));
        label.Text = "ok";
        // Two letters fit at full size, so the label returns to 60: the set font size is the upper
        // limit, and the shrinking is not kept.
        Assert.Equal(60f, label.DisplayedFontSize);
    }

    [Fact]
    public void Top_players_turned_text_is_drawn_turned_at_the_screens_scale()
    {
        using var bed = new UiBed(540, 1170, drawing: true);
        var half = Ui.Fill(bed.Canvas, "Blue");
        half.AnchorMin = new Vector2(0f, 0.5f);          // the top half, turned about its centre
        half.Transform.LocalRotation = 180f;
        var label = Ui.Label(half, "Score", "7", 120);
        label.OutlineColor = Rgba.Outline;
        var c = Frame(bed);
        var text = c.Single(x => x.Kind == DrawKind.Text);   // the outline comes with the letters
        Assert.Equal(Rgba.Outline, text.Color2);
        Assert.Equal(label.OutlineWidth * 0.5f, text.Param2, 3);
        Assert.Equal(180f, text.Rotation);
        // The 540-wide screen draws the canvas at half scale, so size 120 becomes 60 and the
        // outline width is halved as well. The position is the centre of the top half: 540 / 2 and
        // 1170 * 0.75.
        Assert.Equal(60f, text.Param);
        Assert.Equal(new Vector2(270, 877.5f), text.Position);
    }

    [Theory]
    [InlineData(2f, 200f, 100f)]
    [InlineData(0.5f, 100f, 200f)]
    public void Preserved_aspect_fits_the_sprite_inside_its_box(float aspect, float w, float h)
    {
        using var bed = new UiBed(drawing: true);
        var img = Ui.Image(bed.Canvas, "Icon", "ui/logo", new Vector2(200, 200));
        img.PreserveAspect = true;
        img.AspectRatio = aspect;
        var sprite = Frame(bed).Single(x => x.Name == "ui/logo");
        // The box is 200 × 200: aspect 2 keeps the width and halves the height, 0.5 does the
        // reverse, and the sprite stays centred.
        Assert.Equal(new Vector2(w, h), sprite.Size);
        Assert.Equal(new Vector2(540, 960), sprite.Position);
    }

    [Fact]
    public void Fill_without_a_sprite_draws_only_the_filled_part()
    {
        using var bed = new UiBed(drawing: true);
        var bar = Ui.Rect(bed.Canvas, "Bar", AnchorPreset.Center, new Vector2(400, 40));
        var img = bar.GameObject.AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillAmount = 0.25f;
        var rect = Frame(bed).Single(x => x.Kind == DrawKind.Rect);
        Assert.Equal(new Vector2(100, 40), rect.Size);
        // The bar's left edge is at 540 - 200 = 340; a quarter of 400 is 100 wide, so its centre
        // lies 50 further right.
        Assert.Equal(new Vector2(340 + 50, 960), rect.Position);

        img.Sprite = "ui/tile_fill";
        img.FillMethod = FillMethod.Radial360;
        var sprite = Frame(bed).Single(x => x.Kind == DrawKind.Sprite);
        // With a sprite the command keeps the full size and carries the fill amount and fill shape
        // as parameters, so the cutting is left to whoever draws it.
        Assert.Equal(0.25f, sprite.Param);
        Assert.Equal(UiFillCode.RadialClockwise, sprite.Param2);
        Assert.Equal(new Vector2(400, 40), sprite.Size);
    }
}
