/*
 * Taps the one-player and two-player switches at three window sizes and checks where the list
 * comes to rest. Each tap is followed by simulated time for the glide, then both the scroll
 * position and the two toggles are checked.
 */
using PawParty.Engine.UI;

namespace PawParty.Tests.Hub.Scene;

/// <summary>The one/two-player switch and the single-player section at the end of the full list.</summary>
public class SinglePlayerSectionTests
{
    /// <summary>
    /// Compares vertical edges only, with one unit of slack at top and bottom for rounding. The
    /// whole rectangle must fit, so a half-visible title fails.
    /// </summary>
    private static bool OnScreen(HubHost hub, RectTransform rect)
    {
        var viewport = hub.List.rectTransform.ScreenBounds;
        var box = rect.ScreenBounds;
        return box.Y >= viewport.Y - 1f && box.Y + box.Height <= viewport.Y + viewport.Height + 1f;
    }

    [Theory]
    [InlineData(540, 1170)]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    public void One_player_glides_all_the_way_to_its_section_and_the_switch_says_so(int width, int height)
    {
        using var hub = new HubHost(width, height);
        hub.Host.TapAndStep(hub.Controller.singlePlayerToggle!.RectTransform.ScreenCenter);
        hub.Host.StepSeconds(1.5f);

        Assert.True(hub.List.singlePlayerRect.GameObject.ActiveSelf);
        Assert.True(OnScreen(hub, hub.List.singlePlayerRect), "the single-player title is not in the list's window");
        Assert.True(hub.Controller.singlePlayerToggle.IsOn);
        Assert.False(hub.Controller.twoPlayersToggle!.IsOn);

        hub.Host.TapAndStep(hub.Controller.twoPlayersToggle.RectTransform.ScreenCenter);
        hub.Host.StepSeconds(1.5f);
        // Compared to one decimal place, so a tiny remainder of the glide does not fail the test.
        Assert.Equal(0f, hub.List.ContentY, 1);
        Assert.True(hub.Controller.twoPlayersToggle.IsOn);
        Assert.False(hub.Controller.singlePlayerToggle.IsOn);
    }
}
