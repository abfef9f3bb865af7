/*
 * Tests the show and hide life cycle common to the hub popups. Show activates the object and grows
 * its panel to full size over OpenSeconds; Hide clears IsShown at once but leaves the object
 * active until the shrink ends after CloseSeconds, and HideNow skips the shrink. The tests step
 * the host between calls to catch a popup in the middle of these animations.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

/// <summary>What every popup shares: hidden at first, a pop on showing, input gone the moment it closes.</summary>
public class HubPopupTests
{
    /// <summary>
    /// These strings must equal the popups' Name values; a popup added to the set is covered only
    /// once its name is listed here.
    /// </summary>
    public static TheoryData<string> EveryPopup => new()
    {
        "GameInfoPopup", "ModePopup", "PremiumCarePopup", "SettingsPopup", "CreditPopup", "TutorialPopup",
        "RateUsPopup", "ThankYouPopup", "ChallengePopup",
    };

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so a wrong entry fails loudly.
    /// </summary>
    private static HubPopup Find(PopupBed bed, string name) => bed.Popups.All.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(EveryPopup))]
    public void A_popup_starts_hidden_and_pops_to_full_size_on_real_time(string name)
    {
        using var bed = new PopupBed();
        var popup = Find(bed, name);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.IsShown);

        bed.World.Time.TimeScale = 0f;   // a frozen game must not hold a popup half-open
        popup.Show();
        bed.Host.Step();
        Assert.True(popup.IsShown);
        // One step in, the panel must still be growing, which proves that an animation runs at
        // all.
        Assert.True(popup.panel!.Transform.LocalScale.X < 1f);
        bed.Host.StepSeconds(HubPopup.OpenSeconds + 0.05f);
        Assert.Equal(Vector2.One, popup.panel.Transform.LocalScale);
        Assert.Equal(1f, popup.group!.Alpha);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void Hiding_stops_input_at_once_and_deactivates_after_the_shrink()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Tutorial;
        int backs = 0;
        popup.ClickedBack = () => backs++;
        bed.Open(popup);

        popup.Hide();
        Assert.False(popup.IsShown);
        Assert.True(popup.GameObject.ActiveSelf);
        // The object is still active while it shrinks, so the refusal has to come from the popup's
        // closing state and not from inactivity.
        Assert.False(bed.Host.Press("Canvas/TutorialPopup/Panel/BackButton"));
        Assert.Equal(0, backs);

        bed.Host.StepSeconds(HubPopup.CloseSeconds + 0.05f);
        Assert.False(popup.GameObject.ActiveSelf);
        // Shown again, it comes back whole and answers its buttons.
        bed.Open(popup);
        Assert.Equal(Vector2.One, popup.panel!.Transform.LocalScale);
        Assert.True(bed.Host.Press("Canvas/TutorialPopup/Panel/BackButton"));
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Showing_a_closing_popup_keeps_it_up()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.ThankYou;
        bed.Open(popup);
        popup.Hide();
        // One step puts the shrink under way, so Show has to interrupt it.
        bed.Host.Step();
        popup.Show();
        // A full second lets a shrink that was not cancelled run to its end and switch the popup
        // off, which the checks below would catch.
        bed.Host.StepSeconds(1f);
        Assert.True(popup.IsShown);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(Vector2.One, popup.panel!.Transform.LocalScale);
        Assert.True(bed.Host.Press("Canvas/ThankYouPopup/Panel/BackButton"));
    }

    [Fact]
    public void Showing_a_popup_that_is_up_does_not_pop_it_again()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.GameInfo;
        bed.Open(popup);
        popup.Show();
        bed.Host.Step();
        // A restarted pop would leave the scale below one after a single step.
        Assert.Equal(Vector2.One, popup.panel!.Transform.LocalScale);
    }

    [Fact]
    public void Hide_now_takes_the_popup_away_on_the_spot()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Challenge;
        bed.Open(popup);
        popup.HideNow();
        // There is no step after HideNow, so the object must be inactive by the time the call
        // returns.
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.IsShown);
    }
}
