using System.Numerics;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

/// <summary>
/// A 400 × 200 element pivoted on its lower-left corner at the middle of a 1080 × 1920 screen: upright it
/// covers x 540..940, y 960..1160; scale and rotation act about that corner.
/// </summary>
public class HitTestTests
{
    [Theory]
    // upright
    [InlineData(1f, 1f, 0f, 700f, 1060f, true)]
    [InlineData(1f, 1f, 0f, 300f, 860f, false)]
    // turned half a circle (the top player's UI): it now covers x 140..540, y 760..960
    [InlineData(1f, 1f, 180f, 300f, 860f, true)]
    [InlineData(1f, 1f, 180f, 700f, 1060f, false)]
    // flattened: never hit, not even on its pivot
    [InlineData(0f, 0f, 0f, 540f, 960f, false)]
    [InlineData(0f, 1f, 0f, 540f, 1060f, false)]
    [InlineData(1f, 0f, 0f, 700f, 960f, false)]
    // mirrored: it covers x 140..540 (x) or y 760..960 (y), and only there
    [InlineData(-1f, 1f, 0f, 300f, 1060f, true)]
    [InlineData(-1f, 1f, 0f, 700f, 1060f, false)]
    [InlineData(1f, -1f, 0f, 700f, 860f, true)]
    [InlineData(1f, -1f, 0f, 700f, 1060f, false)]
    // half size: x 540..740, y 960..1060
    [InlineData(0.5f, 0.5f, 0f, 700f, 1040f, true)]
    [InlineData(0.5f, 0.5f, 0f, 800f, 1100f, false)]
    public void Touch_hits_the_element_in_its_transformed_shape(float sx, float sy, float rotation, float x, float y, bool hit)
    {
        using var bed = new UiBed();
        var panel = Ui.Panel(bed.Canvas, "Panel", new Vector2(400, 200));
        panel.RectTransform.Pivot = Vector2.Zero;
        panel.Transform.LocalScale = new Vector2(sx, sy);
        panel.Transform.LocalRotation = rotation;
        bed.Ready();

        Assert.Equal(hit, panel.ContainsScreenPoint(new Vector2(x, y)));
        Assert.Equal(hit ? panel.GameObject : null, bed.Events.Raycast(new Vector2(x, y)));
    }

    [Fact]
    public void Button_inside_a_turned_panel_is_pressed_where_it_appears()
    {
        using var bed = new UiBed();
        var panel = Ui.Rect(bed.Canvas, "Top", AnchorPreset.Center, new Vector2(400, 200));
        panel.Pivot = Vector2.Zero;
        panel.Transform.LocalRotation = 180f;
        int clicks = 0;
        // Upright it would sit at x 840..940, y 1110..1160; turned it shows at x 140..240, y 760..810.
        Ui.Button(panel, "Corner", "X", () => clicks++, size: new Vector2(100, 50), anchor: AnchorPreset.TopRight);
        bed.Ready();

        bed.Tap(new Vector2(890, 1135));
        Assert.Equal(0, clicks);
        bed.Tap(new Vector2(190, 785));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Zero_scaled_button_takes_no_press()
    {
        using var bed = new UiBed();
        int clicks = 0;
        var button = Ui.Button(bed.Canvas, "B", "Go", () => clicks++);
        button.Transform.LocalScale = Vector2.Zero;
        bed.Ready();
        bed.Tap(new Vector2(540, 960));
        Assert.Equal(0, clicks);
        Assert.False(bed.Events.IsPointerOverUI(1));
    }
}
