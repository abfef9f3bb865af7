/*
 * Tests the match rules without a scene: when a shuriken is due, when the shot clock runs out, how
 * broken cans score and how the match ends. Each test builds a Bed, which joins the rules to a
 * recording frame and a hand-moved clock and notes the events they raise. A test then reports what
 * the field would report, moves the clock, and reads the notes, the score and the frame's results.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.ShurikenAndBambooCans;

namespace PawParty.Tests.Games.ShurikenAndBambooCans;

/// <summary>The rules on a recording frame with the clock moved by hand.</summary>
public class ShurikenAndBambooCansRulesTests
{
    private sealed class Bed
    {
        /// <summary>
        /// The handlers are attached before Begin, so nothing raised from the start on is missed.
        /// With play false the count-in is left running, which is the state where breaks are
        /// refused.
        /// </summary>
        public Bed(int goal = 3, bool play = true)
        {
            Frame = new RecordingMatchFrame(() => Clock.Now);
            Rules = new ShurikenAndBambooCansRules(Model, Frame.Duel, Clock, goal, ShurikenAndBambooCansModel.DefaultMatchTime);
            Rules.ShurikenDue += Due.Add;
            Rules.ShotClockRanOut += () => ShotClocks++;
            Rules.Begin();
            if (play) Frame.EndCountDown();
        }

        public ShurikenAndBambooCansModel Model { get; } = new();
        public DuelClock Clock { get; } = new();
        public RecordingMatchFrame Frame { get; }
        public ShurikenAndBambooCansRules Rules { get; }
        public List<Side> Due { get; } = new();
        public int ShotClocks { get; set; }
    }

    [Fact]
    public void Shurikens_alternate_from_the_dogs_spawn_point_first_each_once_a_moment_after_the_last_is_gone()
    {
        var bed = new Bed();
        Assert.Equal(new[] { Side.Red }, bed.Due);
        bed.Rules.ShurikenGone();
        // The second report for the same shuriken must not bring an extra one or skip a side;
        // either would show in the final list of Red, Blue, Red.
        bed.Rules.ShurikenGone();
        bed.Clock.AdvanceInFrames(bed.Model.BombSpawnTime - 0.05);
        Assert.Single(bed.Due);
        // The two advances add up to 0.05 seconds past BombSpawnTime, so Blue's shuriken is due by
        // now and can be reported gone in turn.
        bed.Clock.AdvanceInFrames(0.1);
        bed.Rules.ShurikenGone();
        bed.Clock.AdvanceInFrames(bed.Model.BombSpawnTime + 0.05);
        Assert.Equal(new[] { Side.Red, Side.Blue, Side.Red }, bed.Due);
    }

    [Fact]
    public void A_shuriken_left_lying_or_held_throws_itself_after_the_shot_clock_and_a_throw_stops_it()
    {
        var bed = new Bed();
        bed.Rules.ShurikenStill();
        bed.Clock.AdvanceInFrames(bed.Model.ShotClock - 1);
        // Caught (or dropped) again: the clock starts over.
        bed.Rules.ShurikenStill();
        bed.Clock.AdvanceInFrames(bed.Model.ShotClock - 0.1);
        // Nearly two full shot clocks have passed since the first report, so a count of zero shows
        // that the second report restarted the wait.
        Assert.Equal(0, bed.ShotClocks);
        bed.Clock.AdvanceInFrames(0.2);
        Assert.Equal(1, bed.ShotClocks);

        bed.Rules.ShurikenStill();
        bed.Rules.ShurikenThrown();
        bed.Clock.AdvanceInFrames(bed.Model.ShotClock + 1);
        Assert.Equal(1, bed.ShotClocks);
    }

    [Fact]
    public void A_can_in_the_bottom_half_scores_for_the_cat_and_the_goal_wins_a_moment_later()
    {
        var bed = new Bed(goal: 2);
        Assert.True(bed.Rules.CanBroken(inDogZone: false));
        Assert.True(bed.Rules.CanBroken(inDogZone: true));
        Assert.True(bed.Rules.CanBroken(inDogZone: true));
        // Blue's second can has reached the goal of 2, so this break is refused even though the
        // result is not reported until DelayTimeWin has passed. The score therefore stays at 1 to
        // 2.
        Assert.False(bed.Rules.CanBroken(inDogZone: false));
        Assert.Empty(bed.Frame.Results);
        bed.Clock.AdvanceInFrames(bed.Model.DelayTimeWin + 0.05);
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        Assert.Equal((1, 2), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
        // Nothing more comes after the result.
        bed.Rules.ShurikenGone();
        bed.Rules.ShurikenStill();
        bed.Clock.AdvanceInFrames(10);
        Assert.Single(bed.Due);
        Assert.Equal(0, bed.ShotClocks);
    }

    [Theory]
    [InlineData(2, 1, Side.Red)]
    [InlineData(0, 1, Side.Blue)]
    [InlineData(1, 1, Side.None)]
    public void At_time_up_the_higher_score_wins_and_level_scores_draw(int red, int blue, Side winner)
    {
        // A goal of 8 is out of reach of these scores, so the match clock alone ends the match.
        // The result is expected at once, with no advance of the duel clock.
        var bed = new Bed(goal: 8);
        for (int i = 0; i < red; i++) bed.Rules.CanBroken(false);
        for (int i = 0; i < blue; i++) bed.Rules.CanBroken(true);
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.False(bed.Rules.CanBroken(false));
    }

    [Fact]
    public void Breaks_before_the_count_in_ends_do_not_count()
    {
        var bed = new Bed(play: false);
        Assert.False(bed.Rules.CanBroken(false));
        Assert.Equal(0, bed.Rules.Score.Red);
    }
}
