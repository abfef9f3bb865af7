/*
 * Checks how toggles in a group share a single light, whether they are changed by a tap or by
 * code. Dots builds three toggles with the first one on and records their change events, so a test
 * can compare both the order and the number of notifications. The group's ActiveToggle is checked
 * beside the toggles' own state, since the two must agree.
 */
using System.Numerics;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

public class ToggleTests
{
    /// <summary>
    /// The caller owns the returned bed and must dispose it. The log is still empty on return,
    /// because the initial state raises no event.
    /// </summary>
    private static (UiBed bed, ToggleGroup group, Toggle[] toggles, List<string> log) Dots(bool allowSwitchOff)
    {
        var bed = new UiBed();
        var row = Ui.Rect(bed.Canvas, "Dots", AnchorPreset.Center, new Vector2(600, 100));
        var group = Ui.ToggleGroup(row, allowSwitchOff);
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // Handlers run after the loop has ended; without this copy they would share i and all
            // log 3.
            int k = i;
            toggles[i] = Ui.Toggle(row, "Dot" + i, new Vector2(80, 80), group, isOn: i == 0, position: new Vector2(-200 + 200 * i, 0));
            toggles[i].OnValueChanged += on => log.Add($"{k}:{(on ? "on" : "off")}");
        }
        bed.Ready();
        return (bed, group, toggles, log);
    }

    [Fact]
    public void Turning_one_on_in_code_turns_the_other_off_and_tells_both()
    {
        var (bed, group, toggles, log) = Dots(allowSwitchOff: false);
        using var _ = bed;
        toggles[2].IsOn = true;
        Assert.Equal(new[] { "0:off", "2:on" }, log);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[0].Checkmark!.Enabled);
        Assert.True(toggles[2].Checkmark!.Enabled);

        // Silence covers both sides: toggle 2 goes off without an event too, yet the group still
        // moves its active toggle.
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Equal(2, log.Count);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.False(toggles[2].IsOn);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Tapping_the_lit_toggle_switches_it_off_only_if_the_group_allows(bool allowSwitchOff, bool staysOn)
    {
        var (bed, group, toggles, log) = Dots(allowSwitchOff);
        using var _ = bed;
        bed.Tap(UiBed.CenterOf(toggles[0]));
        Assert.Equal(staysOn, toggles[0].IsOn);
        Assert.Equal(staysOn ? Array.Empty<string>() : new[] { "0:off" }, log);
        Assert.Equal(!staysOn, group.ActiveToggle is null);

        toggles[0].IsOn = false;     // the same rule holds for code
        Assert.Equal(staysOn, toggles[0].IsOn);
    }

    [Fact]
    public void Tapping_another_toggle_moves_the_light()
    {
        var (bed, group, toggles, log) = Dots(allowSwitchOff: false);
        using var _ = bed;
        bed.Tap(UiBed.CenterOf(toggles[1]));
        Assert.Equal(new[] { "0:off", "1:on" }, log);
        // This clears the group even though it was built with allowSwitchOff false, unlike a tap
        // or setting IsOn.
        group.SetAllTogglesOff();
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_group_that_must_keep_one_on_starts_with_its_first()
    {
        using var bed = new UiBed();
        var group = Ui.ToggleGroup(bed.Canvas);
        var a = Ui.Toggle(bed.Canvas, "A", new Vector2(80, 80), group);
        var b = Ui.Toggle(bed.Canvas, "B", new Vector2(80, 80), group);
        bed.Ready();
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
    }
}
