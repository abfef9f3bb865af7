/*
 * Drives the settings popup inside a PopupBed and checks its volume sliders, vibration switch and
 * page buttons through the popup's public fields and callbacks. Most tests open the popup first,
 * give it a state with LoadSetting, then attach callbacks, touch a control and step the host. What
 * a slider, icon or fill shows depends on how far the host has been stepped, so the steps between
 * an action and its check are part of each test. The page-button tests attach their callbacks
 * before opening, because the how-to-play button is offered or withheld at that moment.
 */
using System.Numerics;
using PawParty.Engine.UI;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

public class SettingsPopupTests
{
    private const string Panel = "Canvas/SettingsPopup/Panel/";
    private const string Switch = Panel + "VibrationRow/VibrationSwitch";

    /// <summary>
    /// The caller owns the returned bed and disposes it with using; the popup belongs to that bed.
    /// No callback is set yet when it opens, so a test that needs one present at opening builds its
    /// own bed instead.
    /// </summary>
    private static PopupBed Opened(out SettingsPopup popup)
    {
        var bed = new PopupBed();
        popup = bed.Popups.Settings;
        bed.Open(popup);
        return bed;
    }

    [Fact]
    public void Loading_shows_the_volumes_and_walks_the_switch_on_in_fifths()
    {
        using var bed = Opened(out var popup);
        popup.LoadSetting(0.3f, 0.7f, true);
        Assert.Equal(0.3f, popup.musicSlider!.Value);
        Assert.Equal(0.7f, popup.soundSlider!.Value);
        Assert.True(popup.isVibrationOn);
        Assert.Equal(0f, popup.vibrationSlider!.Value);   // the first move waits one step

        var seen = new List<float>();
        // Five moves need far fewer than thirty steps, so the list also records the slider resting
        // at 1; a move past the end would add a sixth value and fail the comparison below.
        for (int i = 0; i < 30; i++)
        {
            bed.Host.Step();
            seen.Add(popup.vibrationSlider.Value);
        }
        Assert.Equal(1f, seen[^1], 3);
        // Rounding removes float noise, and Distinct keeps the order of first appearance: 0, 0.2,
        // 0.2, 0.4 becomes 0, 0.2, 0.4. The zeros seen before the first move are filtered out of
        // the next comparison only.
        var steps = seen.Select(v => MathF.Round(v, 3)).Distinct().ToArray();
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, steps.Where(v => v > 0f));
        Assert.Equal(steps.OrderBy(v => v), steps);
    }

    [Fact]
    public void Loading_vibration_off_shows_it_off_even_after_it_was_on()
    {
        using var bed = Opened(out var popup);
        popup.LoadSetting(1f, 1f, true);
        bed.Host.StepSeconds(0.3f);
        // The slider must read 0 straight after this call, with no step between. The wait that
        // follows would expose a walk towards on that was still running.
        popup.LoadSetting(1f, 1f, false);
        Assert.False(popup.isVibrationOn);
        Assert.Equal(0f, popup.vibrationSlider!.Value);
        bed.Host.StepSeconds(0.3f);
        Assert.Equal(0f, popup.vibrationSlider.Value);
    }

    [Fact]
    public void Tapping_the_switch_flips_vibration_and_reports_each_new_state()
    {
        using var bed = Opened(out var popup);
        popup.LoadSetting(1f, 1f, false);
        var reported = new List<bool>();
        // Attached after LoadSetting, so the list holds only what the two taps report.
        popup.onVibrationChange = on => reported.Add(on);

        bed.Tap(Switch);
        bed.Host.StepSeconds(0.3f);
        Assert.Equal(1f, popup.vibrationSlider!.Value, 3);
        // A tap on the left end of a switch that is on still just flips it.
        var rect = bed.World.Find(Switch)!.GetComponent<RectTransform>()!;
        // The point lies ten units in from the switch's left edge and halfway up, in its own
        // coordinates, and is converted to the screen position a touch needs.
        bed.Host.TapAndStep(rect.LocalToScreen(new Vector2(rect.Rect.X + 10f, rect.Rect.Center.Y)));
        bed.Host.StepSeconds(0.3f);

        Assert.Equal(new[] { true, false }, reported);
        Assert.False(popup.isVibrationOn);
        Assert.Equal(0f, popup.vibrationSlider.Value, 3);
    }

    [Fact]
    public void The_switch_walks_off_to_exactly_off_and_its_fill_is_never_a_sliver()
    {
        using var bed = Opened(out var popup);
        popup.LoadSetting(1f, 1f, true);
        bed.Host.StepSeconds(0.3f);
        Assert.Equal(1f, popup.vibrationSlider!.Value);

        bed.Tap(Switch);
        var fill = popup.vibrationSlider.FillRect!;
        for (int i = 0; i < 20; i++)
        {
            bed.Host.Step();
            // A fill thinner than it is high shows its outline as a dark bar at the track's end.
            if (fill.GameObject.ActiveInHierarchy)
                Assert.True(fill.Rect.Width >= fill.Rect.Height - 0.5f, $"the fill is {fill.Rect.Width} wide and {fill.Rect.Height} high");
        }
        // There is no tolerance here: repeated float steps of 0.2 down from 1 can end just beside
        // 0, and the fill is expected to be inactive at the end.
        Assert.Equal(0f, popup.vibrationSlider.Value);
        Assert.False(fill.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_volume_is_handed_on_when_its_slider_is_let_go_and_its_icon_wiggles_only_while_held()
    {
        using var bed = Opened(out var popup);
        popup.LoadSetting(0.5f, 0.5f, false);
        Assert.False(popup.musicAnim!.Enabled);
        Assert.False(popup.soundAnim!.Enabled);
        var music = new List<float>();
        popup.onMusicChange = v => music.Add(v);
        int sounds = 0;
        popup.onSoundChange = _ => sounds++;

        var slider = popup.musicSlider!.RectTransform;
        // The touch lands nine tenths of the way along, far from the loaded 0.5, so the value must
        // change. The check at the end asks for more than 0.7 rather than for exactly 0.9.
        var at = slider.LocalToScreen(new Vector2(slider.Rect.X + slider.Rect.Width * 0.9f, slider.Rect.Center.Y));
        bed.Host.TouchDown(1, at);
        // The finger stays down for this whole wait, which is what separates moving the slider
        // from letting it go: the icon runs, but nothing has been reported yet.
        bed.Host.StepSeconds(0.3f);
        Assert.True(popup.musicAnim.Enabled);
        Assert.False(popup.soundAnim.Enabled);
        Assert.Empty(music);
        bed.Host.TouchUp(1, at);
        bed.Host.Step(2);

        Assert.False(popup.musicAnim.Enabled);
        // Stopping the animation alone could leave the icon tilted at its last angle, so the
        // rotation must be back at 0 too.
        Assert.Equal(0f, popup.musicAnim.Transform.LocalRotation);
        var value = Assert.Single(music);
        Assert.Equal(popup.musicSlider.Value, value);
        Assert.True(value > 0.7f);
        Assert.Equal(0, sounds);
    }

    [Theory]
    [InlineData("TermsButton", "terms")]
    [InlineData("PrivacyButton", "privacy")]
    [InlineData("CreditButton", "credits")]
    [InlineData("BackButton", "back")]
    [InlineData("HowToPlayButton", "how to play")]
    public void Each_page_button_raises_its_own_event(string button, string expected)
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Settings;
        var seen = new List<string>();
        // All five callbacks are attached in every case, so a button wired to the wrong one shows
        // up as a different word, and one that raises two shows up as two words.
        popup.onTermsClick = () => seen.Add("terms");
        popup.onPrivacyClick = () => seen.Add("privacy");
        popup.onCreditClick = () => seen.Add("credits");
        popup.ClickedBack = () => seen.Add("back");
        popup.onHowToPlayClick = () => seen.Add("how to play");
        bed.Open(popup);
        bed.Tap(Panel + button);
        Assert.Equal(new[] { expected }, seen);
    }

    [Fact]
    public void The_how_to_play_button_is_offered_only_when_someone_listens()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Settings;
        bed.Open(popup);
        Assert.False(popup.howToPlayBtn!.GameObject.ActiveSelf);
        // The popup is hidden and opened again because the test expects the listener to count on
        // the next opening, not at the moment it is set.
        popup.HideNow();
        popup.onHowToPlayClick = () => { };
        bed.Open(popup);
        Assert.True(popup.howToPlayBtn.GameObject.ActiveSelf);
    }
}
