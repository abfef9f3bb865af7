/*
 * Follows the seating choice through the real hub: the settings popup opens with side by side
 * marked, a press on the facing button changes the stored value, and a second opening must mark
 * the new choice. The gold button sprite is what shows the choice, so the test compares sprites as
 * well as values.
 */
using PawParty.Core;
using PawParty.Engine.UI;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Scene;

/// <summary>The seating row of the hub's settings: it shows the stored choice and stores a new one.</summary>
public sealed class SeatingSettingTests
{
    [Fact]
    public void Choosing_facing_in_the_settings_stores_it_and_the_next_showing_marks_it()
    {
        using var hub = new HubHost();
        hub.Controller.OpenSetting();
        hub.Host.Step();
        var popup = hub.Host.FindComponent<SettingsPopup>()!;
        Assert.Equal(Seating.SideBySide, popup.seating);
        Assert.Equal(UiStyle.ButtonSprite(ButtonStyle.Gold), ((Image)popup.sideBySideBtn!.TargetGraphic!).Sprite);

        Assert.True(hub.Host.Press(PathEndingWith(hub, "SeatingRow/FacingButton")));
        hub.Host.Step();
        // The fallback of -1 makes a value that was never written fail here, since it differs from
        // the expected choice.
        Assert.Equal((int)Seating.Facing, hub.Host.Settings.GetInt("sit", -1));
        Assert.Equal(Seating.Facing, hub.Services.GetService<PlayerService>()!.GetSeating());

        hub.Controller.OpenMain();
        hub.Controller.OpenSetting();
        hub.Host.Step();
        Assert.Equal(Seating.Facing, popup.seating);
        Assert.Equal(UiStyle.ButtonSprite(ButtonStyle.Gold), ((Image)popup.facingBtn!.TargetGraphic!).Sprite);
        Assert.Equal(UiStyle.ButtonSprite(ButtonStyle.Plain), ((Image)popup.sideBySideBtn.TargetGraphic!).Sprite);
    }

    /// <summary>
    /// Finds a control by the end of its path. Single throws when no path or more than one matches,
    /// so the tail must be unique.
    /// </summary>
    private static string PathEndingWith(HubHost hub, string tail) =>
        UiTree.Describe(hub.World).Select(e => e.Path).Single(p => p.EndsWith(tail, StringComparison.Ordinal));
}
