/*
 * Checks a slider through real touches and through values set in code. Each test builds its own
 * bed and slider, subscribes its handlers before sending any input, and then compares the value,
 * the events or the handle's screen position. Expected positions come from one formula, Left +
 * fraction * Travel, so they hold only for an 800 × 80 slider centred on the default screen.
 */
using System.Numerics;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

/// <summary>An 800 × 80 slider in the middle of a 1080 × 1920 screen; its handle travels x 180..900.</summary>
public class SliderTests
{
    /// <summary>
    /// The slider spans x 140..940; the handle's centre stays 40 inside either end, which gives 180
    /// and a travel of 720. Row is the screen's middle height.
    /// </summary>
    private const float Left = 180f, Travel = 720f, Row = 960f;

    [Fact]
    public void Press_drag_and_release_set_the_value_and_bracket_the_touch()
    {
        using var bed = new UiBed();
        var slider = Ui.Slider(bed.Canvas, "Volume", new Vector2(800, 80), min: 0, max: 10, value: 5, wholeNumbers: true);
        var log = new List<string>();
        slider.OnPressed += s => log.Add("press " + s.Value);
        slider.OnValueChanged += v => log.Add("value " + v);
        slider.OnReleased += s => log.Add("release " + s.Value);
        bed.Ready();

        // The press is logged with the old value 5 because OnPressed comes before the value jumps
        // to the finger. With whole numbers, 0.3 gives 3 and 0.82 gives 8.2, rounded to 8.
        bed.Down(1, new Vector2(Left + 0.3f * Travel, Row));
        bed.MoveTo(1, new Vector2(Left + 0.82f * Travel, Row + 30));
        bed.MoveTo(1, new Vector2(Left + 2f * Travel, Row));      // past the end: clamped
        bed.Up(1, new Vector2(Left + 2f * Travel, Row));

        Assert.Equal(new[] { "press 5", "value 3", "value 8", "value 10", "release 10" }, log);
        Assert.Equal(1f, slider.NormalizedValue);
        // The fill reaches the value and the handle sits on it.
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(900f, slider.HandleRect!.ScreenPivot.X, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void The_handle_is_drawn_centred_on_its_value(float value)
    {
        using var bed = new UiBed();
        var slider = Ui.Slider(bed.Canvas, "Volume", new Vector2(800, 80), value: value);
        bed.Ready();
        Assert.Equal(Left + value * Travel, slider.HandleRect!.ScreenCenter.X, 1);
        Assert.Equal(Left + value * Travel, slider.HandleRect.ScreenBounds.X + slider.HandleRect.ScreenBounds.Width * 0.5f, 1);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_touches()
    {
        using var bed = new UiBed();
        var slider = Ui.Slider(bed.Canvas, "Volume", new Vector2(800, 80), value: 0.5f);
        int events = 0;
        slider.OnPressed += _ => events++;
        slider.OnReleased += _ => events++;
        slider.OnValueChanged += _ => events++;
        slider.Interactable = false;
        bed.Ready();
        bed.Drag(1, new Vector2(Left, Row), new Vector2(Left + Travel, Row), steps: 3);
        Assert.Equal(0, events);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void Values_set_in_code_are_clamped_and_rounded()
    {
        using var bed = new UiBed();
        var slider = Ui.Slider(bed.Canvas, "Level", new Vector2(800, 80), min: 1, max: 6, value: 1, wholeNumbers: true);
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
        slider.Value = 99f;
        Assert.Equal(6f, slider.Value);
        // The value was 6 just before, so ending at 1 shows that NaN becomes the minimum and does
        // not leave the old value standing.
        slider.Value = float.NaN;
        Assert.Equal(1f, slider.Value);
    }
}
