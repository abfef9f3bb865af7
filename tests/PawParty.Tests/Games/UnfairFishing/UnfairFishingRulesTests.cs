/*
 * Exercises the fishing rules with no scene or physics, so the tests themselves report what
 * touched what. The usual path is to cast and drop a hook, place a fish on it, report the touch,
 * reel home and run past JumpTime, because a landing scores only after the jump. Red's bank lies
 * at negative Y and Blue's at positive Y, so reeling moves the two hooks in opposite directions.
 * Time passes only through the bed's Step and Run, so calls made between them share one moment.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Games.UnfairFishing;

namespace PawParty.Tests.Games.UnfairFishing;

/// <summary>Casting, following, landing, snags and the match's end, on the rules alone.</summary>
public class UnfairFishingRulesTests
{
    /// <summary>
    /// The angle is measured from the side's own straight-across direction and is positive toward
    /// +X for both sides, as only Y takes the side's sign. At 60 degrees X is about 0.87 and Y is
    /// half of the straight cast's; at 180 the cast points back at the caster's own bank.
    /// </summary>
    private static Vector2 Degrees(Side side, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), UnfairFishingConfig.Across(side).Y * MathF.Cos(r));
    }

    /// <summary>
    /// The cases at 59 and 61 bracket the limit; the landing test below casts at 60 itself and
    /// needs it accepted.
    /// </summary>
    [Theory]
    [InlineData(Side.Red, 0f, true)]
    [InlineData(Side.Red, 59f, true)]
    [InlineData(Side.Red, -59f, true)]
    [InlineData(Side.Red, 61f, false)]
    [InlineData(Side.Red, 90f, false)]
    [InlineData(Side.Red, 180f, false)]
    [InlineData(Side.Blue, 0f, true)]
    [InlineData(Side.Blue, -59f, true)]
    [InlineData(Side.Blue, 75f, false)]
    [InlineData(Side.Blue, 180f, false)]
    public void A_cast_goes_only_within_60_degrees_of_straight_across(Side side, float degrees, bool casts)
    {
        var bed = new FishingRulesBed();
        Assert.Equal(casts, bed.Rules.Throw(side, Degrees(side, degrees)));
        Assert.Equal(casts ? AmoState.Throw : AmoState.Idle, bed.Rules.Hook(side).State);
    }

    [Fact]
    public void A_tap_or_a_flick_shorter_than_the_least_slide_casts_nothing_and_a_real_flick_casts()
    {
        var bed = new FishingRulesBed();
        var at = new Vector2(0.5f, -4f);
        // Equal start and end points give a slide of zero length, which has no direction at all.
        // The flick that does cast is about 0.61 long and leans about 9.5 degrees, so it passes
        // both the length and the angle checks.
        Assert.False(bed.Rules.Flick(Side.Red, at, at));
        Assert.False(bed.Rules.Flick(Side.Red, at, at + new Vector2(0f, bed.Config.MinimumSlideDistance * 0.5f)));
        Assert.Equal(AmoState.Idle, bed.Rules.Hook(Side.Red).State);
        Assert.True(bed.Rules.Flick(Side.Red, at, at + new Vector2(0.1f, 0.6f)));
    }

    [Fact]
    public void Nothing_casts_before_the_count_in_ends()
    {
        var bed = new FishingRulesBed(play: false);
        // The direction is straight across for Red, so only the unfinished count-in can refuse it.
        Assert.False(bed.Rules.Throw(Side.Red, Vector2.UnitY));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(-45f)]
    public void A_cast_comes_down_inside_the_river_and_a_long_flick_toward_the_side_lands_at_the_side(float degrees)
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(Side.Red, Degrees(Side.Red, degrees));
        Assert.InRange(hook.Position.X, -FishingRulesBed.River, FishingRulesBed.River);
        Assert.InRange(hook.Position.Y, -bed.Rules.RiverHalfHeight, bed.Rules.RiverHalfHeight);
        // A straight cast runs to the far edge of the water, while a slanted one meets the side
        // first: 60 degrees ends at X = 4 and -45 at X = -4.
        if (degrees == 0f) Assert.Equal(bed.Rules.RiverHalfHeight, hook.Position.Y, 3);
        else Assert.Equal(MathF.Sign(degrees) * FishingRulesBed.River, hook.Position.X, 3);
    }

    [Fact]
    public void Input_during_the_flight_is_ignored_so_a_cast_cannot_start_a_second_one()
    {
        var bed = new FishingRulesBed();
        int casts = 0, drops = 0;
        bed.Rules.Cast += _ => casts++;
        bed.Rules.Dropped += _ => drops++;
        Assert.True(bed.Rules.Throw(Side.Red, Degrees(Side.Red, 40f)));
        // The landing point is fixed at the throw. Keeping it here shows later that none of the
        // refused calls bent the flight.
        var target = bed.Rules.Hook(Side.Red).MoveTo;
        // The hook is still in the air after 0.4 seconds; the further second below brings it down.
        bed.Run(0.4);
        Assert.False(bed.Rules.Throw(Side.Red, Degrees(Side.Red, -40f)));
        Assert.False(bed.Rules.Flick(Side.Red, Vector2.Zero, new Vector2(-1f, 1f)));
        Assert.False(bed.Rules.Reel(Side.Red, -1, 0.1f));
        bed.Run(1.0);
        var hook = bed.Rules.Hook(Side.Red);
        Assert.Equal(AmoState.Pull, hook.State);
        Assert.Equal(target, hook.Position);
        Assert.Equal((1, 1), (casts, drops));
        // In the water, letting go of the action does not cast again either.
        Assert.False(bed.Rules.Throw(Side.Red, Vector2.UnitY));
    }

    [Theory]
    [InlineData(Side.Red, 1 / 60.0)]
    [InlineData(Side.Red, 0.5)]
    [InlineData(Side.Blue, 0.5)]
    [InlineData(Side.Blue, 1.0)]
    public void Reeling_lands_when_the_hook_reaches_or_would_pass_its_bank_even_in_one_long_frame(Side side, double frame)
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(side);
        float bank = bed.Rules.Bank(side);
        // Puts the hook 0.55 short of the bank on the water side: a bank at 7 would give 6.45 and
        // one at -7 would give -6.45. A long frame then covers more than the distance left.
        hook.Position = new Vector2(0.3f, bank - MathF.Sign(bank) * 0.55f);
        // Only Reel is called, with no step of the rules, so the landing has to happen inside
        // Reel.
        for (int i = 0; i < 200 && hook.State == AmoState.Pull; i++) bed.Rules.Reel(side, 0, (float)frame);
        Assert.Equal(AmoState.Idle, hook.State);
        // Exact equality: the hook is set on the bank and does not keep any overshoot.
        Assert.Equal(bank, hook.Position.Y);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void Reeling_steers_toward_the_chosen_third_of_the_river_and_the_lane_is_kept(int lane)
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(Side.Blue);
        float startY = hook.Position.Y;
        for (int i = 0; i < 40; i++) bed.Rules.Reel(Side.Blue, lane, 1 / 60f);
        // The lane's target stays one unit inside the river's side, so with a half width of 4 the
        // lanes lie at -3, 0 and 3.
        Assert.Equal(lane * (FishingRulesBed.River - 1f), hook.LaneX);
        // Rounding to three decimals first makes a tiny drift in the middle lane count as 0
        // instead of as a side.
        Assert.Equal(lane, MathF.Sign(MathF.Round(hook.Position.X, 3)));
        // Forty reels of 1/60 second make two thirds of a second at ReelSpeed, and steering
        // sideways must not slow the way home. Y grows because this is Blue's hook.
        Assert.Equal(startY + bed.Config.ReelSpeed * 40f / 60f, hook.Position.Y, 3);
    }

    [Fact]
    public void A_fish_that_touches_a_hook_follows_it_and_lands_with_it_for_one_point_a_moment_later()
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(Side.Red);
        var fish = bed.PlaceFish(3, hook.Position + new Vector2(0.3f, 0f));
        Assert.True(bed.Rules.FishTouchedHook(3, Side.Red));
        bed.ReelHome(Side.Red);
        Assert.Equal(FishPhase.Caught, fish.Phase);
        // Landing only marks the fish as caught; the point and the return of its slot both wait
        // for the jump to end.
        Assert.Empty(bed.Points);
        bed.Run(bed.Config.JumpTime + 0.05);
        Assert.Equal(new[] { Side.Red }, bed.Points);
        Assert.Equal(1, bed.Rules.Score.Red);
        Assert.Equal(new[] { 3 }, bed.Returned);
        Assert.False(fish.IsActive);
    }

    [Fact]
    public void A_hook_on_its_bank_or_in_flight_catches_no_follower()
    {
        var bed = new FishingRulesBed();
        // The fish lies exactly on the hook, so distance cannot be the reason for the refusals;
        // the hook's state is.
        bed.PlaceFish(0, bed.Rules.Hook(Side.Red).Position);
        Assert.False(bed.Rules.FishTouchedHook(0, Side.Red));
        bed.Rules.Throw(Side.Red, Vector2.UnitY);
        Assert.False(bed.Rules.FishTouchedHook(0, Side.Red));
    }

    [Fact]
    public void A_fish_more_than_3_units_behind_the_reeled_hook_stops_following_and_is_not_landed()
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(Side.Red);
        var fish = bed.PlaceFish(0, hook.Position);
        bed.Rules.FishTouchedHook(0, Side.Red);
        // The hook jumps away (as a snag's slide could take it), farther than the fish may trail.
        hook.Position -= new Vector2(0f, bed.Config.MinDistance + 0.5f);
        // The trailing distance is checked as the rules tick, so the fish is let go in this step
        // and not when the hook is moved.
        bed.Step(1 / 60.0);
        Assert.Equal(Side.None, fish.Following);
        bed.ReelHome(Side.Red);
        bed.Run(bed.Config.JumpTime + 0.1);
        Assert.Empty(bed.Points);
        Assert.Equal(FishPhase.Swimming, fish.Phase);
    }

    [Fact]
    public void Followers_keep_up_with_a_hook_reeled_straight_home()
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(Side.Red);
        var fish = bed.PlaceFish(0, hook.Position);
        bed.Rules.FishTouchedHook(0, Side.Red);
        bed.ReelHome(Side.Red);
        // A fish left behind would still be swimming here, as in the test above, so Caught shows
        // that the gap stayed within the limit all the way at full reeling speed.
        Assert.Equal(FishPhase.Caught, fish.Phase);
    }

    [Fact]
    public void A_fish_following_the_dogs_hook_switches_to_the_cats_when_it_touches_it_and_lands_for_the_cat()
    {
        var bed = new FishingRulesBed();
        var red = bed.CastAndDrop(Side.Red);
        var blue = bed.CastAndDrop(Side.Blue);
        blue.Position = red.Position + new Vector2(0.6f, 0f);
        var fish = bed.PlaceFish(1, red.Position);
        bed.Rules.FishTouchedHook(1, Side.Red);
        Assert.True(bed.Rules.FishTouchedHook(1, Side.Blue));
        Assert.Equal(Side.Blue, fish.Following);
        // Red's hook comes home first and must bring nothing, because the fish now belongs to
        // Blue's hook, which is still in the water.
        bed.ReelHome(Side.Red);
        Assert.Equal(FishPhase.Swimming, fish.Phase);
        bed.ReelHome(Side.Blue);
        bed.Run(bed.Config.JumpTime + 0.05);
        Assert.Equal(new[] { Side.Blue }, bed.Points);
    }

    [Fact]
    public void Both_hooks_touching_one_fish_at_the_same_moment_are_settled_by_the_tie_rule_not_the_report_order()
    {
        // Red's touch is reported first for every seed. If the report order decided, this set
        // would end with one side; 24 seeds give the tie rule room to choose both.
        var won = new HashSet<Side>();
        for (int seed = 1; seed <= 24; seed++)
        {
            var bed = new FishingRulesBed(seed: seed);
            var red = bed.CastAndDrop(Side.Red);
            var blue = bed.CastAndDrop(Side.Blue);
            blue.Position = red.Position;
            var fish = bed.PlaceFish(0, red.Position);
            bed.Rules.FishTouchedHook(0, Side.Red);
            bed.Rules.FishTouchedHook(0, Side.Blue);
            won.Add(fish.Following);
            // A touch a moment later simply takes the fish.
            bed.Step(1 / 60.0);
            // Whichever side lost the tie is used here, so the later touch is tested as a real
            // change of owner.
            var other = fish.Following.Other();
            Assert.True(bed.Rules.FishTouchedHook(0, other));
            Assert.Equal(other, fish.Following);
        }
        Assert.Equal(new HashSet<Side> { Side.Red, Side.Blue }, won);
    }

    [Fact]
    public void A_fish_leaving_by_the_barrier_is_marked_so_a_landing_in_its_removal_neither_scores_nor_returns_it_twice()
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(Side.Red);
        var fish = bed.PlaceFish(2, hook.Position);
        bed.Rules.FishTouchedHook(2, Side.Red);
        // The fish is still following Red's hook when it reaches the barrier, so the leaving and
        // the landing compete for the same fish.
        Assert.True(bed.Rules.FishReachedBarrier(2));
        Assert.Equal(FishPhase.Leaving, fish.Phase);
        Assert.False(bed.Rules.FishTouchedHook(2, Side.Red));
        bed.ReelHome(Side.Red);
        // Two jump times leave room for the removal and for a wrongly started landing to finish,
        // so a second return of slot 2 would show up.
        bed.Run(bed.Config.JumpTime + bed.Config.JumpTime + 0.1);
        Assert.Empty(bed.Points);
        Assert.Equal(new[] { 2 }, bed.Returned);
    }

    [Fact]
    public void A_fish_swimming_past_the_river_side_leaves_and_its_slot_goes_back_once()
    {
        var bed = new FishingRulesBed();
        // Starts 0.05 inside the barrier and heads right. At a unit a second it crosses well
        // within the 0.2 seconds run below; heading left it would swim away from this barrier.
        var fish = bed.PlaceFish(4, new Vector2(bed.Rules.BarrierX - 0.05f, 1f));
        fish.IsMoveToLeft = false;
        bed.Run(0.2);
        Assert.Equal(FishPhase.Leaving, fish.Phase);
        bed.Run(bed.Config.JumpTime + 0.1);
        Assert.Equal(new[] { 4 }, bed.Returned);
    }

    [Fact]
    public void A_snagged_hook_ignores_reeling_for_2_seconds_then_reels_again()
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(Side.Red);
        bed.Rules.Trash.IsActive = true;
        bed.Rules.Trash.Position = hook.Position + new Vector2(0.4f, 0f);
        Assert.True(bed.Rules.TrashTouchedHook(Side.Red));
        Assert.Equal(AmoState.Stranded, hook.State);
        Assert.True(bed.Rules.Trash.IsStranded);
        // At 1.9 seconds the snag still holds; the 0.15 run later takes the total to 2.05, just
        // past its end.
        bed.Run(1.9);
        Assert.False(bed.Rules.Reel(Side.Red, 0, 0.1f));
        // The hook began 0.4 away from the trash, so equal positions show that the trash carries
        // the hook while it is snagged.
        Assert.Equal(bed.Rules.Trash.Position, hook.Position);
        bed.Run(0.15);
        Assert.Equal(AmoState.Pull, hook.State);
        Assert.False(bed.Rules.Trash.IsStranded);
        Assert.True(bed.Rules.Reel(Side.Red, 0, 0.1f));
    }

    [Fact]
    public void The_side_reaching_the_goal_is_shown_a_second_later_and_a_later_tenth_for_the_other_side_changes_nothing()
    {
        var bed = new FishingRulesBed();
        // One more fish would bring Blue to ten, so the late landing below really tests that the
        // decided match ignores it.
        bed.Rules.Score.Add(Side.Blue, 9);
        var red = bed.CastAndDrop(Side.Red);
        var blue = bed.CastAndDrop(Side.Blue);
        for (int i = 0; i < 10; i++)
        {
            bed.PlaceFish(i, red.Position);
            bed.Rules.FishTouchedHook(i, Side.Red);
        }
        // The cat's hook is nearly home, so it lands inside the second before the result.
        blue.Position = new Vector2(0f, bed.Rules.BankY - 1f);
        bed.PlaceFish(10, blue.Position);
        bed.Rules.FishTouchedHook(10, Side.Blue);
        bed.ReelHome(Side.Red);
        // Just past the jump, all ten fish have scored but the result delay has barely begun: the
        // match is decided and no result has been shown.
        bed.Run(bed.Config.JumpTime + 0.02);
        Assert.Equal(10, bed.Rules.Score.Red);
        Assert.True(bed.Rules.IsDecided);
        Assert.Empty(bed.Frame.Results);
        // Play goes on during that second.
        bed.ReelHome(Side.Blue);
        bed.Run(bed.Config.ResultDelay);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        // Blue's hook did land, yet its fish adds no point once Red has decided the match.
        Assert.Equal(9, bed.Rules.Score.Blue);
        Assert.True(bed.Rules.IsOver);
    }

    [Theory]
    [InlineData(1, 0, Side.Red)]
    [InlineData(0, 1, Side.Blue)]
    [InlineData(0, 0, Side.None)]
    [InlineData(1, 1, Side.None)]
    public void At_time_up_the_higher_score_wins_and_equal_scores_draw(int red, int blue, Side winner)
    {
        var bed = new FishingRulesBed();
        if (red > 0) bed.Rules.Score.Add(Side.Red, red);
        if (blue > 0) bed.Rules.Score.Add(Side.Blue, blue);
        // Time up gives the result at once, without the delay that follows a winning point. A draw
        // is also reported as one result, with Side.None as its winner.
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { winner }, bed.Frame.Results);
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_reels()
    {
        var bed = new FishingRulesBed();
        var hook = bed.CastAndDrop(Side.Red);
        var fish = bed.PlaceFish(0, hook.Position);
        bed.Rules.FishTouchedHook(0, Side.Red);
        bed.ReelHome(Side.Red);
        // The clock ends while the fish is caught but still in its jump, so its point is pending.
        // The two seconds run below would pay it if the rules went on.
        bed.Frame.EndMatchClock();
        var at = fish.Position;
        bed.Run(2.0);
        Assert.Equal(at, fish.Position);
        Assert.Empty(bed.Points);
        Assert.False(bed.Rules.Throw(Side.Red, Vector2.UnitY));
    }
}
