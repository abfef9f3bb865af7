/*
 * Checks the rules of the fruit duel without a scene. A test builds a FruitDuelRulesBed, whose
 * constructor begins the match and, unless told otherwise, ends the count-in, then steps the clock
 * until an item is up or until the wait between two items. From there it taps for a side, moves
 * the clock by a chosen time, and reads scores, swing kinds, the cycle number or the events it
 * listens to. The clock moves only when a test moves it and the random numbers are seeded, so a
 * seed repeats the same run. Handlers added in a test hear only what happens after that line.
 */
using PawParty.Core;
using PawParty.Games.FruitDuel;

namespace PawParty.Tests.Games.FruitDuel;

public class FruitDuelRulesTests
{
    [Fact]
    public void The_first_swing_at_a_fruit_cuts_it_once_for_its_points_and_only_one_next_cycle_follows()
    {
        var bed = new FruitDuelRulesBed(seed: 2);
        Assert.True(bed.RunToFruitUp());
        var fruit = bed.Rules.Current;
        var points = new List<(Side, int)>();
        bed.Rules.PointScored += (s, t) => points.Add((s, t));
        // Read before the tap, because the ending of the cut raises the number by one.
        int cycle = bed.Rules.Cycle;

        Assert.True(bed.Rules.Tap(Side.Red));
        // Less time than a lock-out, yet Red's swing already owns the fruit, so Blue's swing is
        // accepted as a swing but comes out as Fail.
        bed.Advance(0.05);
        Assert.True(bed.Rules.Tap(Side.Blue)); // the second swing cuts the air
        Assert.Equal(SwingKind.Fail, bed.Rules.Sword(Side.Blue).Swing);
        // Long enough for the contact, the end of the cut and the start of the next cycle. A
        // second ending that also counted would show as cycle + 2.
        bed.Advance(1.2);

        // Comparing the whole list proves that the points came in one event, which a look at the
        // final score alone would not.
        Assert.Equal(new[] { (Side.Red, fruit.Score) }, points);
        Assert.Equal((fruit.Score, 0), (bed.Red, bed.Blue));
        // The cut's ending started exactly one next cycle.
        Assert.Equal(cycle + 1, bed.Rules.Cycle);
    }

    [Fact]
    public void Two_endings_of_one_item_start_one_cycle_and_a_stale_ending_none()
    {
        var bed = new FruitDuelRulesBed(seed: 3);
        Assert.True(bed.RunToItemUp());
        // The cycle number serves as a token: a request for the next cycle is taken only if it
        // names the running cycle and none was taken for it before.
        int token = bed.Rules.Cycle;
        var drawn = 0;
        // Added once the first item is already up, so the count of 1 at the end is the item that
        // follows it.
        bed.Rules.ItemDrawn += _ => drawn++;
        Assert.True(bed.Rules.RequestNextCycle(token));
        Assert.False(bed.Rules.RequestNextCycle(token)); // the item's other ending
        // After this the cycle number has moved on, so the same token is now refused for being
        // old, no longer for being used twice.
        bed.Advance(0.55);
        Assert.Equal(token + 1, bed.Rules.Cycle);
        Assert.False(bed.Rules.RequestNextCycle(token)); // an ending left over from the old cycle
        bed.Advance(2);
        Assert.Equal(token + 1, bed.Rules.Cycle);
        Assert.Equal(1, drawn);
    }

    [Fact]
    public void A_cutting_flag_whose_clip_never_ends_goes_by_its_timer_and_the_next_item_still_rises()
    {
        var bed = new FruitDuelRulesBed(seed: 4);
        // The tap must meet no item, so the test first goes to the gap where the next one is drawn
        // but not yet raised.
        bed.RunToWait();
        var sword = bed.Rules.Sword(Side.Red);
        Assert.True(bed.Rules.Tap(Side.Red)); // at nothing
        bed.Advance(0.02);
        Assert.True(sword.IsCutting);
        // The swing's picture goes away before its clip could say the cut is over.
        sword.Step.Stop();
        // With the 0.02 s above, slightly more than the timeout has passed since the tap, so the
        // timer alone must have cleared the flag.
        bed.Advance(bed.Model.CutFlagTimeout);
        Assert.False(sword.IsCutting);
        int risen = bed.Risen.Count;
        Assert.True(bed.RunToItemUp(maxSeconds: 4), "the next item never rose");
        Assert.Equal(risen + 1, bed.Risen.Count);
    }

    [Fact]
    public void While_the_count_in_is_held_nothing_is_drawn_and_nothing_rises()
    {
        // With play: false the rules have begun but the count-in is still held by the frame.
        var bed = new FruitDuelRulesBed(play: false);
        // Far longer than the 3 s within which an item rises once the count-in ends, so the empty
        // list is due to the hold and not to a short wait.
        bed.Advance(12);
        Assert.Empty(bed.Risen);
        Assert.False(bed.Rules.Item.IsRunning);
        Assert.False(bed.Rules.RandomFruit);
        Assert.False(bed.Rules.Tap(Side.Red));
        bed.Frame.EndCountDown();
        Assert.True(bed.RunToItemUp(maxSeconds: 3));
        Assert.Single(bed.Risen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void Two_obstacles_never_rise_in_a_row(int seed)
    {
        // Nobody taps and the limits are far beyond the 300 s run, so neither the goal nor the
        // match clock can cut the sequence short.
        var bed = new FruitDuelRulesBed(new FruitDuelModel { TimeCountDown = 1000, ScoreToWin = 1000 }, seed: seed);
        bed.Advance(300);
        // Keeps the loop below from passing on too few items: more than 60 in 300 s means one
        // rises at least about every 5 s.
        Assert.True(bed.Risen.Count > 60, $"only {bed.Risen.Count} items");
        for (int i = 1; i < bed.Risen.Count; i++) Assert.False(bed.Risen[i].IsObstacle && bed.Risen[i - 1].IsObstacle);
        Assert.Contains(bed.Risen, i => i.IsObstacle);
        // Sorted and without repeats, so all three kinds must have come up, and no other.
        Assert.Equal(new[] { 0, 1, 2 }, bed.Risen.Where(i => i.IsFruit).Select(i => i.Kind).Distinct().Order());
        // The array is indexed by kind: kind 0 is worth 1 point, kind 1 is worth 3 and kind 2 is
        // worth 2.
        Assert.All(bed.Risen.Where(i => i.IsFruit), i => Assert.Equal(new[] { 1, 3, 2 }[i.Kind], i.Score));
    }

    [Fact]
    public void An_item_nobody_swings_at_sinks_after_its_time_up()
    {
        var bed = new FruitDuelRulesBed(seed: 5);
        Assert.True(bed.RunToItemUp());
        double up = bed.Clock.Now;
        var sank = new List<double>();
        bed.Rules.ItemSank += () => sank.Add(bed.Clock.Now);
        bed.Advance(2);
        // Single also demands that the item sinks only once. The range leaves about one frame
        // (1/60 s) around 1.5 s, because both times are read in whole frame steps.
        Assert.InRange(sank.Single() - up, 1.49, 1.52);
        Assert.Equal((0, 0), (bed.Red, bed.Blue));
    }

    [Fact]
    public void A_swing_at_nothing_locks_its_side_for_a_second()
    {
        var bed = new FruitDuelRulesBed(seed: 6);
        bed.RunToWait();
        Assert.True(bed.Rules.Tap(Side.Red));
        Assert.Equal(SwingKind.Fail, bed.Rules.Sword(Side.Red).Swing);
        // 0.98 s is just inside the lock and the 0.03 s further on make 1.01 s, just past it. The
        // refused tap in between must not start the lock anew, or the last tap would fail.
        bed.Advance(0.98);
        Assert.False(bed.Rules.Tap(Side.Red));
        Assert.True(bed.Rules.Tap(Side.Blue)); // the other side is free
        bed.Advance(0.03);
        Assert.True(bed.Rules.Tap(Side.Red));
    }

    /// <summary>
    /// Blue is still locked at 0.1 + 1.85 = 1.95 s and free at 2.05 s. Its score starts at 0 and
    /// must stay there instead of going to -1.
    /// </summary>
    [Fact]
    public void Striking_the_obstacle_at_no_points_leaves_none_and_locks_the_side_for_two_seconds()
    {
        var bed = new FruitDuelRulesBed(seed: 8);
        Assert.True(bed.RunToObstacleUp());
        var struck = new List<Side>();
        bed.Rules.ObstacleStruck += (s, _) => struck.Add(s);
        Assert.True(bed.Rules.Tap(Side.Blue));
        Assert.Equal(SwingKind.Obstacle, bed.Rules.Sword(Side.Blue).Swing);
        bed.Advance(0.1);
        Assert.True(bed.Rules.Tap(Side.Red)); // too late: the obstacle is taken
        Assert.Equal(SwingKind.Fail, bed.Rules.Sword(Side.Red).Swing);
        bed.Advance(1.85);
        Assert.False(bed.Rules.Tap(Side.Blue));
        bed.Advance(0.1);
        Assert.True(bed.Rules.Tap(Side.Blue));
        Assert.Equal(new[] { Side.Blue }, struck);
        Assert.Equal((0, 0), (bed.Red, bed.Blue));
    }

    [Fact]
    public void Striking_the_obstacle_costs_the_striker_a_point()
    {
        var bed = new FruitDuelRulesBed(seed: 9);
        Assert.True(bed.RunToFruitUp());
        // The points are not there yet at the tap; they arrive while the next line runs the clock
        // on to an obstacle.
        bed.Rules.Tap(Side.Red);
        Assert.True(bed.RunToObstacleUp());
        int before = bed.Red;
        // Without a point to lose the test would show nothing, since a score of 0 is not lowered.
        Assert.True(before > 0);
        bed.Advance(1.1); // past the lock-out
        // The obstacle may have sunk during the wait, in which case the next one is awaited.
        if (bed.Rules.StateGame != StateGame.Anim) Assert.True(bed.RunToObstacleUp());
        before = bed.Red;
        Assert.True(bed.Rules.Tap(Side.Red));
        bed.Advance(0.2);
        Assert.Equal(before - 1, bed.Red);
    }

    [Fact]
    public void The_goal_shows_its_result_a_moment_later_and_then_nothing_moves_or_scores()
    {
        // The cheapest fruit is worth 1, so whichever fruit comes up, a single cut reaches the
        // goal.
        var bed = new FruitDuelRulesBed(new FruitDuelModel { ScoreToWin = 1 }, seed: 10);
        Assert.True(bed.RunToFruitUp());
        var fruit = bed.Rules.Current;
        bed.Rules.Tap(Side.Blue);
        // Points are given when the blade makes contact, not at the tap, so this stops just past
        // the contact and before the result.
        bed.Advance(bed.Model.SwingContact + 0.02);
        Assert.Equal(fruit.Score, bed.Blue);
        Assert.Empty(bed.Frame.Results);
        // The match is already closed to swings although the result has not been shown.
        Assert.False(bed.Rules.Tap(Side.Red));
        bed.Advance(0.1);
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        Assert.True(bed.Rules.IsOver);
        Assert.False(bed.Rules.Item.IsRunning);
        Assert.Equal(0, bed.Clock.Count);
        // Ten more seconds must bring no second result.
        bed.Advance(10);
        Assert.Single(bed.Frame.Results);
    }

    [Theory]
    [InlineData(true, Side.Red)]
    [InlineData(false, Side.None)]
    public void At_time_up_the_leader_wins_and_level_scores_draw(bool redCuts, Side expected)
    {
        var bed = new FruitDuelRulesBed(seed: 11);
        if (redCuts)
        {
            Assert.True(bed.RunToFruitUp());
            bed.Rules.Tap(Side.Red);
            // Lets the swing make contact, so that Red's points count before the time runs out.
            bed.Advance(0.3);
        }
        // Ends the match clock by hand, so the test need not play the whole match. The result
        // follows within 0.11 s, not in the same moment.
        bed.Frame.EndMatchClock();
        Assert.Empty(bed.Frame.Results);
        bed.Advance(0.11);
        Assert.Equal(new[] { expected }, bed.Frame.Results);
    }
}
