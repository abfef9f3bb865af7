/*
 * Checks the archery rules without a scene: shooting limits, waves, scoring, the end of the match
 * and the cluster's turning speed. ArcheryRulesBed builds the rules on a recording frame and,
 * unless told not to play, ends the count-in and moves past the opening delay. Tests then call
 * Shoot or HitTarget directly and move time with Advance, since nothing happens between calls.
 * Results are read from the rules and from what the bed and its frame recorded.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.Archery;

namespace PawParty.Tests.Games.Archery;

public class ArcheryRulesTests
{
    [Fact]
    public void Nobody_shoots_in_the_count_in_and_the_bows_wait_while_the_cluster_turns()
    {
        var bed = new ArcheryRulesBed(play: false);
        // One second of the count-in turns the cluster, while Red's bow stays at angle 0 and a
        // shot is refused.
        bed.Advance(1);
        Assert.False(bed.Rules.Shoot(Side.Red));
        Assert.Equal(0f, bed.Rules.Archer(Side.Red).Bow.Angle);
        Assert.True(bed.Rules.ClusterAngle > 0f);
        Assert.Contains("StartCountDown 3", bed.Frame.Calls);
        Assert.Contains("SetGoal 30 True 29", bed.Frame.Calls);
    }

    [Fact]
    public void A_second_shot_within_a_second_does_nothing_and_after_the_third_arrow_nothing_until_the_next_wave()
    {
        var bed = new ArcheryRulesBed();
        var archer = bed.Rules.Archer(Side.Red);
        Assert.True(bed.Rules.Shoot(Side.Red));
        Assert.Equal(1, archer.Used);
        // The waits straddle the one-second limit: 0.9 s is too early, and 0.15 s more makes 1.05
        // s. The refused shot costs no arrow, so two are left.
        bed.Advance(0.9);
        Assert.False(bed.Rules.Shoot(Side.Red));
        Assert.Equal(2, archer.Arrows);
        bed.Advance(0.15);
        Assert.True(bed.Rules.Shoot(Side.Red));
        bed.Advance(1.05);
        Assert.True(bed.Rules.Shoot(Side.Red));
        bed.Advance(1.05);
        Assert.Equal(0, archer.Arrows);
        Assert.Equal(3, archer.Used);
        Assert.False(bed.Rules.Shoot(Side.Red));
        // Blue still has its three, so the wave stays open.
        Assert.Single(bed.Waves);
        Assert.True(bed.Rules.Shoot(Side.Blue));
    }

    [Fact]
    public void When_both_have_spent_their_arrows_the_targets_left_vanish_and_a_new_layout_comes_13_s_after_the_last_report()
    {
        var bed = new ArcheryRulesBed();
        bed.SpendAllArrows();
        bed.Advance(2);
        // The latest release of either side is the reference, because both waits below run from
        // it: about 1 s until the targets vanish and 1.3 s until the new layout.
        double lastReport = bed.Released.Max(r => r.At);
        Assert.Equal(2, bed.Waves.Count);
        Assert.InRange(bed.Cleared.Single() - lastReport, 0.99, 1.03);
        Assert.InRange(bed.Waves[1].At - lastReport, 1.28, 1.34);
        // The new wave refills both quivers and opens for shooting a moment later.
        Assert.Equal(3, bed.Rules.Archer(Side.Red).Arrows);
        Assert.Equal(0, bed.Rules.Archer(Side.Blue).Used);
        Assert.Equal(StateGame.Anim, bed.Rules.State);
        Assert.Equal(bed.Rules.Layout.Length, bed.Rules.LiveTargets);
    }

    [Fact]
    public void A_wave_whose_targets_are_all_taken_closes_with_arrows_still_left()
    {
        var bed = new ArcheryRulesBed();
        Assert.True(bed.Rules.Shoot(Side.Red));
        bed.HitAll(Side.Red);
        // The waits add up to 1.85 s, enough for the next wave even though Red still has two
        // arrows and Blue three.
        bed.Advance(0.5 + 1 + 0.2 + 0.1 + 0.05);
        Assert.Equal(2, bed.Waves.Count);
        // With every target already hit there is nothing left to vanish, so no clearing is
        // reported.
        Assert.Empty(bed.Cleared);
        Assert.Equal(bed.Rules.Layout.Length, bed.Rules.Score.Red);
    }

    [Fact]
    public void An_arrow_drawn_as_the_wave_changes_is_not_taken_from_the_refilled_quiver()
    {
        var bed = new ArcheryRulesBed();
        Assert.True(bed.Rules.Shoot(Side.Blue));
        bed.HitAll(Side.Blue);
        // Red's last shot of the old wave goes off just before the new layout comes up.
        bed.Advance(1.6);
        Assert.Single(bed.Waves);
        // The old wave has no targets left but still accepts a shot. Its arrow is released after
        // the refill, and must not lower the new count of three.
        Assert.True(bed.Rules.Shoot(Side.Red));
        bed.Advance(1);
        Assert.Equal(2, bed.Waves.Count);
        Assert.Equal(3, bed.Rules.Archer(Side.Red).Arrows);
    }

    [Fact]
    public void A_target_scores_once_for_the_first_arrow_and_only_in_its_own_wave()
    {
        var bed = new ArcheryRulesBed();
        var scored = new List<(Side, int)>();
        bed.Rules.TargetScored += (s, i) => scored.Add((s, i));
        Assert.True(bed.Rules.HitTarget(1, 0, Side.Blue));
        Assert.False(bed.Rules.HitTarget(1, 0, Side.Red));
        // Wave 2 is not up yet, so the hit is refused although target 1 is still standing.
        Assert.False(bed.Rules.HitTarget(2, 1, Side.Red));
        // The layout's length is one past the last valid index; it must be refused, not throw.
        Assert.False(bed.Rules.HitTarget(1, bed.Rules.Layout.Length, Side.Red));
        Assert.Equal(new[] { (Side.Blue, 0) }, scored);
        Assert.Equal((0, 1), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
        Assert.Contains("ShowBlueScore 1", bed.Frame.Calls);
    }

    [Fact]
    public void The_goal_wins_half_a_second_later_and_nothing_scores_or_shoots_meanwhile()
    {
        var model = new ArcheryMasterModel { ScoreToWin = 2 };
        var bed = new ArcheryRulesBed(model);
        bed.Rules.HitTarget(1, 0, Side.Red);
        // The second hit reaches the goal of 2. From here the match counts as won, but the frame
        // hears of it only after the delay.
        bed.Rules.HitTarget(1, 1, Side.Red);
        Assert.True(bed.Rules.IsWon);
        Assert.False(bed.Rules.HitTarget(1, 2, Side.Blue));
        Assert.False(bed.Rules.Shoot(Side.Blue));
        // 0.45 s falls before the half second and the further 0.1 s takes it to 0.55 s, past it.
        bed.Advance(0.45);
        Assert.Empty(bed.Frame.Results);
        bed.Advance(0.1);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        Assert.True(bed.Rules.IsOver);
        // The match clock running out after the win must not report a second result.
        bed.Frame.EndMatchClock();
        Assert.Single(bed.Frame.Results);
    }

    [Theory]
    [InlineData(2, 2, Side.None)]
    [InlineData(1, 3, Side.Blue)]
    [InlineData(3, 0, Side.Red)]
    public void At_time_up_the_leader_wins_equal_scores_draw_and_the_targets_go(int red, int blue, Side result)
    {
        var bed = new ArcheryRulesBed();
        // Each hit needs a target of its own because a target scores once. The rows use up to
        // four, such as 0 for Red and 1 to 3 for Blue in the 1-3 case.
        int target = 0;
        for (int i = 0; i < red; i++) bed.Rules.HitTarget(1, target++, Side.Red);
        for (int i = 0; i < blue; i++) bed.Rules.HitTarget(1, target++, Side.Blue);
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { result }, bed.Frame.Results);
        Assert.Single(bed.Cleared);
        Assert.Equal(0, bed.Rules.LiveTargets);
        float angle = bed.Rules.ClusterAngle;
        // Three seconds would be ample for a turn or a new wave, so an unchanged angle and a
        // single wave show that the rules have stopped.
        bed.Advance(3);
        Assert.Equal(angle, bed.Rules.ClusterAngle);
        Assert.Single(bed.Waves);
        Assert.False(bed.Rules.Shoot(Side.Red));
    }

    [Theory]
    [InlineData(GameMode.Pvp, 4f)]
    [InlineData(GameMode.BotEasy, 4.2f)]
    [InlineData(GameMode.BotNormal, 3.7f)]
    [InlineData(GameMode.BotHard, 3f)]
    public void The_cluster_turns_once_in_the_modes_time(GameMode mode, float seconds)
    {
        // Staying in the count-in avoids the opening delay, during which the cluster would already
        // have turned away from zero.
        var bed = new ArcheryRulesBed(mode: mode, play: false);
        // A quarter of the turning time must give a quarter turn: for the easy bot 4.2 / 4 = 1.05
        // s for 90 degrees.
        bed.Advance(seconds / 4);
        Assert.Equal(90f, bed.Rules.ClusterAngle, 0.5f);
        Assert.Equal(mode is GameMode.BotEasy or GameMode.BotNormal, bed.Rules.ShowAimLines);
    }
}
