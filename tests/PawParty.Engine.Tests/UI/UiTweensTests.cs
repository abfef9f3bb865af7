/*
 * Runs tweens on UI elements through the world's Tweens, with a headless host stepping the time.
 * The first batch runs past its end to check exact final values. A second move is then killed
 * partway to check that the panel stays where it was.
 */
using System.Numerics;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

public class UiTweensTests
{
    [Fact]
    public void UI_tweens_reach_their_ends_and_stop_with_their_element()
    {
        using var bed = new UiBed();
        var panel = Ui.Panel(bed.Canvas, "Panel", new Vector2(400, 400));
        var group = Ui.Group(bed.Canvas, "Group");
        var tweens = bed.World.Tweens;
        tweens.AnchoredMove(panel.RectTransform, new Vector2(0, 500), 0.5f);
        tweens.Fade(group, 0f, 0.5f);
        tweens.ColorTo(panel, Rgba.Gold, 0.5f);
        bed.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(0, 500), panel.RectTransform.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Rgba.Gold, panel.Color);

        tweens.AnchoredMove(panel.RectTransform, Vector2.Zero, 0.5f);
        bed.Host.Step(3);
        var stoppedAt = panel.RectTransform.AnchoredPosition;
        Assert.True(tweens.Kill(panel.RectTransform) > 0);
        // 0.6 s is longer than the whole 0.5 s move, so a tween that survived Kill would have
        // brought the panel to zero.
        bed.Host.StepSeconds(0.6f);
        Assert.Equal(stoppedAt, panel.RectTransform.AnchoredPosition);
    }
}
