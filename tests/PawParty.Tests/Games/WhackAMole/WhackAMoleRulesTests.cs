/*
 * Drives the whack-a-mole rules with no scene, through a WhackAMoleRulesBed. All tests but the
 * wave test call Play, which begins the match, runs the count-in and ends the count-down; the wave
 * test does those steps itself. Time stands still until the clock is advanced, so a test reaches a
 * phase by stepping to it and can make several whacks in one moment. Outcomes are read from the
 * rules, from the bed's lists of appearances and whacks, and from what the recording frame kept.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.WhackAMole;

namespace PawParty.Tests.Games.WhackAMole;

/// <summary>The rules on a recording frame: kinds and points, a mole's cycle, the holes, the waves and the end.</summary>
public class WhackAMoleRulesTests
{
    [Theory]
    [InlineData(MoleKind.ZombieDog, Side.Red, Side.Red)]
    [InlineData(MoleKind.ZombieDog, Side.Blue, Side.Red)]
    [InlineData(MoleKind.ZombieCat, Side.Red, Side.Blue)]
    [InlineData(MoleKind.ZombieCat, Side.Blue, Side.Blue)]
    public void A_whack_scores_for_the_moles_kind_whoever_whacks_it(MoleKind kind, Side whacker, Side scorer)
    {
        var bed = new WhackAMoleRulesBed().Play();
        var mole = bed.NextUp(kind);
        Assert.True(bed.Rules.Whack(mole, whacker));
        // The point follows the mole's kind: with Blue whacking a ZombieDog, Red has 1 and Blue
        // still 0.
        Assert.Equal(1, bed.Rules.Score[scorer]);
        Assert.Equal(0, bed.Rules.Score[scorer.Other()]);
        Assert.Contains($"Show{scorer}Score 1", bed.Frame.Calls);
    }

    [Fact]
    public void Two_whacks_on_one_mole_in_the_same_moment_score_once()
    {
        var bed = new WhackAMoleRulesBed().Play();
        var mole = bed.NextUp(MoleKind.ZombieDog);
        // The clock does not move between these three calls, so only the state left by the first
        // whack can refuse the other two.
        Assert.True(bed.Rules.Whack(mole, Side.Red));
        Assert.False(bed.Rules.Whack(mole, Side.Blue));
        Assert.False(bed.Rules.Whack(mole, Side.Red));
        Assert.Equal((1, 0), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
        Assert.Single(bed.Whacks);
    }

    [Fact]
    public void A_rising_mole_cannot_be_tapped_but_the_bot_may_whack_it_and_then_nobody_can_until_it_dives()
    {
        var bed = new WhackAMoleRulesBed().Play();
        MoleState? rising = null;
        // The predicate stores the mole it finds, and the run stops on the first frame that has
        // one rising, before it can come up.
        bed.RunUntil(() => (rising = bed.Rules.Moles.FirstOrDefault(m => m.Phase == MolePhase.Rising)) != null);
        var mole = rising!;
        Assert.False(bed.Rules.IsTappable(mole));
        Assert.False(bed.Rules.Whack(mole, Side.Red));
        // The same mole refused the plain whack just above; only the whileRising argument makes a
        // rising mole whackable.
        Assert.True(bed.Rules.Whack(mole, Side.Blue, whileRising: true));
        int hole = mole.Hole;
        // A moment on: still dazed, never up, and no second whack until it has dived.
        bed.Clock.AdvanceInFrames(bed.Model.TimeWhacked * 0.8);
        // At 0.8 of TimeWhacked the daze is not over yet, so a mole that went on rising to Up
        // would be caught here.
        Assert.Equal(MolePhase.Whacked, mole.Phase);
        Assert.False(bed.Rules.Whack(mole, Side.Red));
        Assert.False(bed.Rules.WhackHole(Side.Red, hole));
        bed.RunUntil(() => mole.Phase == MolePhase.Diving, 1);
        // Still one point: the refused whacks, by mole and by hole, added nothing.
        Assert.Equal(1, bed.Rules.Score[mole.ScoresFor]);
    }

    [Fact]
    public void A_whacked_mole_dives_once_so_its_next_hole_is_never_freed_under_it()
    {
        var bed = new WhackAMoleRulesBed().Play();
        var mole = bed.NextUp();
        Assert.True(bed.Rules.Whack(mole, Side.Red));
        var m = bed.Model;
        // Whacked, dived and back up in a new hole before the idle dive it interrupted would have come.
        bed.RunUntil(() => mole.Phase == MolePhase.Rising, m.TimeWhacked + m.TimeDive + 0.2);
        int hole = mole.Hole;
        // This wait covers the moment when the first appearance's idle dive would have come. Had
        // that dive stayed scheduled, it would send the mole down and free the new hole while the
        // mole was still using it.
        bed.Clock.AdvanceInFrames(m.TimeIdle + m.TimeRise);
        Assert.Equal(hole, mole.Hole);
        Assert.True(bed.Rules.IsHoleTaken(hole));
        bed.AssertHolesTrue();
    }

    /// <summary>
    /// A 3 x 4 grid has twelve holes, two more than the ten moles.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 1)]
    [InlineData(3, 4, 2)]
    [InlineData(5, 2, 3)]
    public void Under_a_storm_of_whacks_no_two_moles_share_a_hole_and_no_hole_leaks(int columns, int rows, int seed)
    {
        // With as many holes as moles (5 x 2) a leaked hole soon leaves none that reads as free.
        var model = new WhackAMoleModel
        {
            Holes = WhackAMoleModel.Grid(Enumerable.Range(0, columns).Select(c => c * 2.6f).ToArray(),
                Enumerable.Range(0, rows).Select(r => r * 2.9f).ToArray()),
        };
        var bed = new WhackAMoleRulesBed(seed: seed, model: model).Play();
        // The storm draws from its own generator (seed 2 gives 62), so its choices take no numbers
        // from the one the rules use.
        var random = new Engine.Core.Rng(seed * 31);
        // The 60-second cap ends the loop if the match never finishes, and the IsOver check below
        // then fails.
        while (!bed.Rules.IsOver && bed.Clock.Now < 60)
        {
            // On each frame a mole that is up or rising has a 5% chance of a whack, by either side
            // with even odds. No draw is made for moles in other phases.
            foreach (var mole in bed.Rules.Moles)
                if ((mole.Phase == MolePhase.Up || mole.Phase == MolePhase.Rising) && random.Chance(0.05f))
                    bed.Rules.Whack(mole, random.Chance(0.5f) ? Side.Red : Side.Blue, whileRising: true);
            bed.Clock.Advance(DuelClockSteps.Frame);
            // Checked after each frame, so a shared or leaked hole is reported when it happens and
            // not at the end.
            bed.AssertHolesTrue();
        }
        Assert.True(bed.Rules.IsOver);
        Assert.Single(bed.Frame.Results);
    }

    [Fact]
    public void The_moles_join_in_waves_of_two_up_to_ten_and_none_is_tapped_before_play()
    {
        var bed = new WhackAMoleRulesBed();
        bed.Rules.Begin();
        // The preview: all ten up at once during the count-in, none to be whacked.
        Assert.Equal(10, bed.Appearances.Count);
        bed.Clock.AdvanceInFrames(1.0);
        Assert.All(bed.Rules.Moles, m => Assert.Equal(MolePhase.Up, m.Phase));
        Assert.False(bed.Rules.Whack(bed.Rules.Moles[0], Side.Red));
        bed.AssertHolesTrue();

        var sizes = new List<(double At, int Size)>();
        int last = 0;
        while (bed.Clock.Now < 24)
        {
            bed.Clock.Advance(DuelClockSteps.Frame);
            // The assignment inside the tuple notes a new size once, with the time of the frame
            // that first showed it.
            if (bed.Rules.QuantityMole != last) sizes.Add((bed.Clock.Now, last = bed.Rules.QuantityMole));
            // The count-down ends only by hand here, at the first frame from 3 seconds on.
            if (bed.Clock.Now >= 3 && bed.Frame.PendingCountDown != null) bed.Frame.EndCountDown();
        }
        var m = bed.Model;
        // The first wave follows the preview's rise, wait and dive plus its own delay. Later waves
        // come one Timeline apart, so the fifth, with ten moles, is due at first + 4 * Timeline.
        double first = m.TimeRise + m.WaitCountdown + m.TimeDive + m.FirstWaveDelay;
        Assert.Equal(new[] { 2, 4, 6, 8, 10 }, sizes.Select(s => s.Size));
        for (int i = 0; i < sizes.Count; i++) Assert.Equal(first + i * m.Timeline, sizes[i].At, 0.02);
        Assert.Equal(Enumerable.Range(0, 10), bed.Rules.Moles.Where(x => x.Started).Select(x => x.Index));
    }

    [Fact]
    public void Reaching_the_goal_ends_the_match_before_the_clock_and_the_result_comes_a_moment_later()
    {
        // Blue does all the whacking, yet Red reaches the goal, because a ZombieDog scores for
        // Red.
        var bed = new WhackAMoleRulesBed().Play();
        while (bed.Rules.Score.Red < bed.Model.ScoreWin) bed.Rules.Whack(bed.NextUp(MoleKind.ZombieDog), Side.Blue);
        Assert.True(bed.Rules.IsStop);
        Assert.False(bed.Rules.IsPlay);
        // Play has stopped but the result waits for ResultDelay, so the frame has none yet.
        Assert.Empty(bed.Frame.Results);
        int appeared = bed.Appearances.Count;
        bed.Clock.AdvanceInFrames(bed.Model.ResultDelay + 0.02);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        Assert.True(bed.Frame.ClockStartedAt.HasValue);
        // No mole rises again, and under the result none moves on.
        var poses = bed.Rules.Moles.Select(m => (m.Phase, m.Hole)).ToArray();
        bed.Clock.AdvanceInFrames(5);
        Assert.Equal(appeared, bed.Appearances.Count);
        Assert.Equal(poses, bed.Rules.Moles.Select(m => (m.Phase, m.Hole)).ToArray());
        Assert.Equal(bed.Model.ScoreWin, bed.Rules.Score.Red);
    }

    [Theory]
    [InlineData(2, 2, Side.None)]
    [InlineData(3, 1, Side.Red)]
    [InlineData(0, 4, Side.Blue)]
    public void At_time_up_the_leader_wins_and_equal_points_draw(int dogs, int cats, Side winner)
    {
        var bed = new WhackAMoleRulesBed().Play();
        // Red makes all the whacks in both loops. In the 0 and 4 case the cats still give Blue
        // four points and the win.
        for (int i = 0; i < dogs; i++) bed.Rules.Whack(bed.NextUp(MoleKind.ZombieDog), Side.Red);
        for (int i = 0; i < cats; i++) bed.Rules.Whack(bed.NextUp(MoleKind.ZombieCat), Side.Red);
        bed.Frame.EndMatchClock();
        // Unlike a win by reaching the goal, this result is there without the clock moving on.
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.True(bed.Rules.IsOver);
        Assert.False(bed.Rules.Whack(bed.Rules.Moles[0], Side.Red));
        Assert.Equal(dogs, bed.Rules.Score.Red);
    }
}
