/*
 * Checks the hand-slap rules without a scene, on HandSlapRulesBed's hand-moved clock and recording
 * frame. The bed's constructor begins the rules, ends the count-in and waits out StartDelay, so a
 * test starts with Red as the slapper and taps accepted, unless it passes play: false. A tap by
 * the slapper slaps, one by the other side pulls the paw away, and Tap returns whether it was
 * accepted. A slap is settled only as the clock advances, so tests tap, advance by a chosen time,
 * then read scores, events and recorded results.
 */
using PawParty.Core;
using PawParty.Games.HandSlap;

namespace PawParty.Tests.Games.HandSlap;

public class HandSlapRulesTests
{
    [Fact]
    public void A_slap_on_a_still_paw_scores_once_keeps_the_slapper_and_freezes_taps_while_judged()
    {
        var bed = new HandSlapRulesBed();
        var landed = new List<double>();
        bed.Rules.SlapLanded += _ => landed.Add(bed.Clock.Now);
        double tappedAt = bed.Clock.Now;
        Assert.True(bed.Rules.Tap(Side.Red));
        // Stops short of the contact at 0.42 s, so there is no point yet; the next 0.2 s goes past
        // it.
        bed.Advance(0.3);
        Assert.Equal(0, bed.Red);
        bed.Advance(0.2);
        Assert.Equal(1, bed.Red);
        Assert.InRange(landed.Single() - tappedAt, 0.35, 0.45);

        bed.Advance(0.15); // judged at 0.6 s
        Assert.True(bed.Rules.IsSwapping);
        Assert.False(bed.Rules.Tap(Side.Red));
        Assert.False(bed.Rules.Tap(Side.Blue));
        // Now 1.25 s after the tap. The pause is over, the role is unchanged and the slap has
        // still landed only once.
        bed.Advance(0.6);
        Assert.False(bed.Rules.IsSwapping);
        Assert.Equal(Side.Red, bed.Rules.Slapper);
        Assert.Equal(1, bed.Red);
        Assert.Equal(0, bed.Blue);
        Assert.Single(landed);
        Assert.Contains("ShowRedScore 1", bed.Frame.Calls);
    }

    [Fact]
    public void A_dodged_slap_swaps_the_roles_and_every_tap_waits_for_the_swap()
    {
        var bed = new HandSlapRulesBed();
        var log = new List<string>();
        // The constructor has already used 1 s for the start delay, so subtracting 1 gives times
        // counted from Red's slap.
        bed.Rules.SlapDodged += s => log.Add($"dodged {s} {bed.Clock.Now - 1:0.00}");
        bed.Rules.RolesSwapped += s => log.Add($"swapped {s} {bed.Clock.Now - 1:0.00}");
        bed.Rules.Ready += () => log.Add($"ready {bed.Clock.Now - 1:0.00}");
        bed.Rules.Tap(Side.Red);
        bed.Advance(0.25);
        Assert.True(bed.Rules.Tap(Side.Blue));
        bed.Advance(0.5);
        Assert.True(bed.Rules.IsSwapping);
        Assert.False(bed.Rules.Tap(Side.Blue));
        // Reaches 2.75 s after the slap, just past the moment at 2.60 s when taps are accepted
        // again.
        bed.Advance(2);
        Assert.False(bed.Rules.IsSwapping);

        // The slap misses at its contact time, the roles change at 1.60 s, and taps stay blocked
        // for one more second until Ready.
        Assert.Equal(new[] { "dodged Red 0.42", "swapped Blue 1.60", "ready 2.60" }, log);
        Assert.Equal(Side.Blue, bed.Rules.Slapper);
        Assert.True(bed.Rules.Paw(Side.Blue).IsSlap);
        Assert.False(bed.Rules.Paw(Side.Red).IsSlap);
        Assert.Equal((0, 0), (bed.Red, bed.Blue));
    }

    [Theory]
    [InlineData(0.0, true)]   // with the slap: away in time
    [InlineData(0.3, true)]   // clear at 0.38, before the contact at 0.42
    [InlineData(0.36, false)] // still in reach at the contact
    [InlineData(0.45, false)] // after the contact: the slapped paw cannot move
    public void Pulling_away_counts_only_when_the_paw_is_clear_by_the_contact(double after, bool dodged)
    {
        // A paw needs about 0.08 s to get clear: leaving at 0.3 it is out at 0.38, but leaving at
        // 0.36 it would be out at 0.44, after the contact at 0.42.
        var bed = new HandSlapRulesBed();
        bed.Rules.Tap(Side.Red);
        bed.Advance(after);
        bool moved = bed.Rules.Tap(Side.Blue);
        bed.Advance(2);
        Assert.Equal(dodged ? 0 : 1, bed.Red);
        Assert.Equal(0, bed.Blue); // pulling away from a slap is never a flinch
        // An accepted tap doesn't mean a dodge: at 0.36 the paw moves and is hit all the same.
        // Only a tap after the contact is refused.
        Assert.Equal(after < 0.42, moved);
    }

    [Fact]
    public void Pulling_away_while_no_slap_is_coming_is_a_point_for_the_slapper()
    {
        var bed = new HandSlapRulesBed();
        var flinched = new List<Side>();
        bed.Rules.Flinched += flinched.Add;
        Assert.True(bed.Rules.Tap(Side.Blue));
        // The flinch scores inside Tap itself, with no time passing.
        Assert.Equal(1, bed.Red);
        // While the paw is away it cannot pull away again.
        Assert.False(bed.Rules.Tap(Side.Blue));
        // Enough for the paw to come back, after which it can flinch again.
        bed.Advance(0.75);
        Assert.True(bed.Rules.Tap(Side.Blue));
        Assert.Equal(2, bed.Red);
        Assert.Equal(new[] { Side.Blue, Side.Blue }, flinched);
        Assert.Equal(Side.Red, bed.Rules.Slapper);
    }

    [Fact]
    public void Taps_count_only_from_a_moment_after_the_count_in()
    {
        var bed = new HandSlapRulesBed(play: false);
        Assert.False(bed.Rules.Tap(Side.Red));
        Assert.False(bed.Rules.Tap(Side.Blue));
        bed.Frame.EndCountDown();
        // 0.9 s is still inside the start delay and the further 0.15 s passes it. The match clock
        // also waits for the delay instead of starting as the count-in ends.
        bed.Advance(0.9);
        Assert.False(bed.Rules.Tap(Side.Blue));
        Assert.Null(bed.Frame.ClockStartedAt);
        bed.Advance(0.15);
        Assert.True(bed.Rules.Tap(Side.Red));
        Assert.Equal(30, bed.Frame.ClockSeconds);
        // Blue's refused taps left no flinch behind, or Red would have a point.
        Assert.Equal((0, 0), (bed.Red, bed.Blue));
    }

    [Fact]
    public void The_goal_shows_its_result_a_moment_later_and_nothing_scores_or_moves_after_it()
    {
        var bed = new HandSlapRulesBed(new HandSlapModel { ScoreToWin = 3 });
        bed.RedLands();
        bed.RedLands();
        bed.Rules.Tap(Side.Red);
        // Just past the contact of the third slap, so the goal is reached while its result is
        // still held back.
        bed.Advance(0.45);
        Assert.Equal(3, bed.Red);
        Assert.Empty(bed.Frame.Results);
        // Inside the pause: a flinch scores nothing and time-up changes nothing.
        Assert.False(bed.Rules.Tap(Side.Blue));
        bed.Frame.EndMatchClock();
        Assert.Empty(bed.Frame.Results);
        // 0.95 s after the slap the result is out, and only once, although the match clock also
        // ended during the pause.
        bed.Advance(0.5);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        Assert.True(bed.Rules.IsOver);
        Assert.False(bed.Rules.Paw(Side.Red).Step.IsRunning);
        Assert.Equal(0, bed.Clock.Count);
        Assert.False(bed.Rules.Tap(Side.Red));
        bed.Advance(5);
        Assert.Equal((3, 0), (bed.Red, bed.Blue));
    }

    [Theory]
    [InlineData(2, 1, Side.Red)]
    [InlineData(0, 2, Side.Blue)]
    [InlineData(1, 1, Side.None)]
    public void At_time_up_more_points_win_and_level_points_draw(int red, int blue, Side expected)
    {
        var bed = new HandSlapRulesBed();
        // Red's points come first, while Red still holds the slapper role it starts with.
        for (int i = 0; i < red; i++) bed.RedLands();
        for (int i = 0; i < blue; i++)
        {
            // Blue's points come from Red flinching against Blue's slaps: hand Blue the slapper role first.
            if (bed.Rules.Slapper == Side.Red)
            {
                // Blue pulls away 0.1 s into the slap and dodges it; 3 s then outlasts the swap,
                // which is done 2.60 s after the slap.
                bed.Rules.Tap(Side.Red);
                bed.Advance(0.1);
                bed.Rules.Tap(Side.Blue);
                bed.Advance(3);
            }
            // With Blue as the slapper, Red's tap is a flinch and gives Blue a point. The 0.8 s
            // brings Red's paw back for the next round.
            Assert.True(bed.Rules.Tap(Side.Red));
            bed.Advance(0.8);
        }
        Assert.Equal((red, blue), (bed.Red, bed.Blue));
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { expected }, bed.Frame.Results);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(0.5f)]
    public void A_landed_slap_is_judged_a_hit_at_any_paw_speed(float speed)
    {
        // A changed paw speed must not turn the hit into a miss. A slap judged a miss would raise
        // SwapStarted and pass the role to Blue, so both are checked besides the score.
        var bed = new HandSlapRulesBed(new HandSlapModel { SpeedDog = speed });
        var swaps = 0;
        bed.Rules.SwapStarted += _ => swaps++;
        bed.Rules.Tap(Side.Red);
        bed.Advance(3);
        Assert.Equal(1, bed.Red);
        Assert.Equal(0, swaps);
        Assert.Equal(Side.Red, bed.Rules.Slapper);
    }
}
