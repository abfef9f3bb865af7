/*
 * Runs the credits popup on a simulated clock and reads its scrollbar to check the roll. A value
 * of 1 is the top and 0 the end; the bar holds at 1, falls to 0 over timeScroll seconds, and the
 * player's scrolling is enabled after that. Each test sets timeScroll before Show so the timings
 * are known.
 */
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

public class CreditPopupTests
{
    [Fact]
    public void The_credits_hold_at_the_top_then_roll_to_the_end_before_the_player_may_scroll()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Credit;
        popup.timeScroll = 2f;
        popup.Show();
        bed.Host.Step();
        Assert.Equal(1f, popup.scrollbar!.Value);
        Assert.False(popup.scrollRect!.Enabled);
        Assert.True(popup.IsRolling);

        // Stops a tenth of a second short of the hold, so the bar must not have moved yet.
        bed.Host.StepSeconds(CreditPopup.HoldSeconds - 0.1f);
        Assert.Equal(1f, popup.scrollbar.Value);   // still holding

        // The first 0.1 s finishes the hold and the next 1 s is half of the two-second roll, so
        // the bar should be near 0.5; the wide range allows for step size.
        bed.Host.StepSeconds(0.1f + popup.timeScroll * 0.5f);
        Assert.InRange(popup.scrollbar.Value, 0.35f, 0.65f);
        Assert.False(popup.scrollRect.Enabled);
        Assert.False(popup.scrollbar.Interactable);

        bed.Host.StepSeconds(popup.timeScroll * 0.5f + 0.1f);
        Assert.Equal(0f, popup.scrollbar.Value, 3);
        Assert.True(popup.scrollRect.Enabled);
        Assert.True(popup.scrollbar.Interactable);
        Assert.False(popup.IsRolling);
        Assert.True(popup.content!.AnchoredPosition.Y > 100f);   // the content really moved up
    }

    [Fact]
    public void Every_showing_starts_the_roll_again_from_the_top()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Credit;
        popup.timeScroll = 1f;
        popup.Show();
        bed.Host.StepSeconds(3f);
        Assert.Equal(0f, popup.scrollbar!.Value, 3);

        // The popup must really go away first, because Show on one that is already up does not
        // count as a new showing.
        popup.HideNow();
        bed.Host.Step();
        popup.Show();
        bed.Host.Step();

        Assert.Equal(1f, popup.scrollbar.Value);
        Assert.Equal(0f, popup.content!.AnchoredPosition.Y, 1);
        Assert.False(popup.scrollRect!.Enabled);
    }

    [Fact]
    public void The_roll_runs_while_the_game_clock_is_frozen()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Credit;
        popup.timeScroll = 1f;
        bed.World.Time.TimeScale = 0f;
        popup.Show();
        bed.Host.StepSeconds(2.5f);
        Assert.Equal(0f, popup.scrollbar!.Value, 3);
    }
}
