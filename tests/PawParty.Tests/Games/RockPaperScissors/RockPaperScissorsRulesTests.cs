/*
 * Runs the match rules on a clock moved by hand, with a recording frame in place of the real one.
 * A throw counts down, reveals both picks, is judged, and then lets the punch land before the
 * point is written. Next comes either another throw or, once the goal is reached or time is up,
 * the decision and its later hand-off to the frame. The tests step just short of a moment and then
 * just past it, so the waits are checked from both sides.
 */
using PawParty.Core;
using PawParty.Games.RockPaperScissors;

namespace PawParty.Tests.Games.RockPaperScissors;

public class RockPaperScissorsRulesTests
{
    /// <summary>
    /// A millisecond, in seconds. Advancing to a wait minus Tiny and then by twice Tiny crosses the
    /// moment by one millisecond.
    /// </summary>
    private const double Tiny = 1e-3;

    /// <summary>
    /// The dog is Red and the cat is Blue. An empty pick loses to any throw, while two empty picks
    /// are a draw.
    /// </summary>
    [Theory]
    [InlineData(State.Rock, State.Scissors, Side.Red)]
    [InlineData(State.Scissors, State.Paper, Side.Red)]
    [InlineData(State.Paper, State.Rock, Side.Red)]
    [InlineData(State.Scissors, State.Rock, Side.Blue)]
    [InlineData(State.Paper, State.Scissors, Side.Blue)]
    [InlineData(State.Rock, State.Paper, Side.Blue)]
    [InlineData(State.Paper, State.Paper, Side.None)]
    [InlineData(State.None, State.None, Side.None)]
    [InlineData(State.None, State.Rock, Side.Blue)]
    [InlineData(State.Scissors, State.None, Side.Red)]
    public void Rock_beats_scissors_beats_paper_beats_rock_and_picking_nothing_loses(State dog, State cat, Side winner)
    {
        Assert.Equal(winner, RockPaperScissorsRules.Winner(dog, cat));
    }

    [Fact]
    public void A_throw_counts_three_two_one_a_second_apart_reveals_both_together_and_the_point_lands_after_the_punch()
    {
        var bed = new RpsRulesBed(GameMode.Pvp);
        Assert.Equal(new[] { "StartCountDown 3", "SetGoal 3 True 2", "SetMatchTime 30", "SetInfo 3 30" }, bed.Frame.Calls);
        // Before play starts there is no count to pick in, so the choice is refused.
        Assert.False(bed.Rules.Choose(Side.Red, State.Rock));
        bed.StartPlay();
        double start = bed.Clock.Now;
        Assert.Equal("StartMatchTime 30", bed.Frame.Calls[^1]);
        double judged = bed.Throw(State.Paper, State.Rock);
        // Step 0 opens the throw, 3, 2 and 1 follow a second apart, and -1 marks the reveal at
        // four seconds. The judging comes 0.1 s after that.
        Assert.Equal(new[] { 0, 3, 2, 1, -1 }, bed.Steps.Select(s => s.Step));
        Assert.Equal(new[] { 0.0, 1, 2, 3, 4 }, bed.Steps.Select(s => Math.Round(s.Time - start, 6)));
        Assert.Equal((start + 4, State.Paper, State.Rock), bed.Reveals.Single());
        Assert.Equal((ThrowOutcome.Win, ThrowOutcome.Fail), bed.Outcomes.Single());
        Assert.Equal(start + 4.1, judged, 6);

        bed.Advance(bed.Model.PunchDelay - Tiny);
        Assert.Empty(bed.Landed);
        bed.Advance(2 * Tiny);
        Assert.Equal(Side.Red, bed.Landed.Single().Side);
        // The landing and the point are separate moments: the punch has landed, but the frame
        // hears of the score only after a further wait.
        Assert.Equal(0, bed.ScoreCalls);
        bed.Advance(bed.Model.PointAfterPunch);
        Assert.Equal("ShowRedScore 1", bed.Frame.Calls[^1]);

        // After a point the next throw comes 2.5 s after the judging.
        Assert.Equal(1, bed.Rules.Throws);
        // The pause runs from the judging, and part of it went by during the punch, so only the
        // remainder is advanced.
        bed.Advance(judged + bed.Model.PointPause - bed.Clock.Now - Tiny);
        Assert.Equal(1, bed.Rules.Throws);
        bed.Advance(2 * Tiny);
        Assert.Equal(2, bed.Rules.Throws);
    }

    [Fact]
    public void Picks_come_only_during_the_count_either_side_may_change_its_mind_and_the_last_pick_stands()
    {
        var bed = new RpsRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.Advance(0.5);
        Assert.True(bed.Rules.Choose(Side.Red, State.Rock));
        Assert.True(bed.Rules.Choose(Side.Blue, State.Scissors));
        bed.Advance(1);
        Assert.True(bed.Rules.Choose(Side.Red, State.Scissors));
        Assert.True(bed.Rules.Choose(Side.Blue, State.Rock));
        // 0.5 + 1 + 2.5 s brings the throw to its reveal at 4 s. Half the judging delay more lies
        // between reveal and judging, where picks are already closed.
        bed.Advance(2.5 + bed.Model.JudgeDelay / 2);
        Assert.False(bed.Rules.Choose(Side.Red, State.Paper));
        Assert.Equal((State.Scissors, State.Rock), (bed.Reveals[0].Dog, bed.Reveals[0].Cat));
    }

    [Fact]
    public void When_neither_picks_both_fail_nobody_scores_and_the_next_throw_starts_a_second_later()
    {
        var bed = new RpsRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.Throw(State.None, State.None);
        Assert.Equal((ThrowOutcome.Error, ThrowOutcome.Error), bed.Outcomes.Single());
        bed.ToNextThrow(point: false);
        Assert.Equal(2, bed.Rules.Throws);
        // The second throw runs through these five seconds without picks either, so it must not
        // score.
        bed.Advance(5);
        Assert.Empty(bed.Landed);
        Assert.Equal(0, bed.ScoreCalls);
    }

    [Fact]
    public void Only_the_dog_picking_scores_the_dog_and_marks_the_cat()
    {
        var bed = new RpsRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.Throw(State.Rock, State.None);
        // A side that picked nothing is marked Error, not Fail, although it loses the point all
        // the same.
        Assert.Equal((ThrowOutcome.Win, ThrowOutcome.Error), bed.Outcomes.Single());
        bed.Advance(2);
        Assert.Equal(1, bed.Rules.Score.Red);
    }

    [Fact]
    public void Three_points_end_the_match_with_time_left_and_the_result_comes_a_moment_later()
    {
        // Sixty seconds leave the clock running, so it is the third point and not the time that
        // ends the match.
        var bed = new RpsRulesBed(GameMode.Pvp, matchSeconds: 60);
        bed.StartPlay();
        for (int i = 0; i < 3; i++)
        {
            bed.Throw(State.Rock, State.Paper);
            // No next throw is awaited after the third point, because none comes.
            if (i < 2) bed.ToNextThrow(point: true);
        }
        bed.Advance(bed.Model.PunchDelay + bed.Model.PointAfterPunch + Tiny);
        Assert.True(bed.Rules.IsDecided);
        // The match is decided as soon as the point is written, but the frame gets the result only
        // after the hand-off delay.
        Assert.Empty(bed.Frame.Results);
        bed.Advance(bed.Model.ResultHandOffDelay);
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        bed.Advance(10);
        Assert.Equal(3, bed.Rules.Throws);
        Assert.Equal(3, bed.ScoreCalls);
    }

    [Fact]
    public void At_time_up_one_all_is_a_draw_after_the_end_check_and_the_hand_off()
    {
        var bed = new RpsRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.Throw(State.Rock, State.Scissors);
        bed.ToNextThrow(point: true);
        bed.Throw(State.Rock, State.Paper);
        bed.ToNextThrow(point: true);
        Assert.Equal((1, 1), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
        // A third throw has begun by now with nothing picked, so the clock ends in the middle of a
        // count and the score stays level.
        bed.Frame.EndMatchClock();
        bed.Advance(bed.Model.EndCheckDelay - Tiny);
        Assert.False(bed.Rules.IsDecided);
        bed.Advance(2 * Tiny);
        Assert.Equal(Side.None, bed.Rules.Result);
        bed.Advance(bed.Model.ResultHandOffDelay);
        Assert.Equal(new[] { Side.None }, bed.Frame.Results);
    }

    [Fact]
    public void A_point_still_landing_in_the_end_check_counts_and_nothing_counts_on_after_the_decision()
    {
        var bed = new RpsRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.Throw(State.Paper, State.Rock);
        // The clock runs out just after the judging: the dog's point lands inside the end check's wait.
        bed.Frame.EndMatchClock();
        bed.Advance(bed.Model.EndCheckDelay + Tiny);
        Assert.Equal(Side.Red, bed.Rules.Result);
        // Taken after the decision, so that the long wait below can show no further step, score or
        // throw while the result is handed over exactly once.
        int steps = bed.Steps.Count, scores = bed.ScoreCalls;
        bed.Advance(20);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        Assert.Equal((steps, scores, 1), (bed.Steps.Count, bed.ScoreCalls, bed.Rules.Throws));
        Assert.False(bed.Rules.Choose(Side.Red, State.Rock));
    }

    [Fact]
    public void A_throw_ending_after_the_time_is_up_goes_to_the_end_check_instead_of_a_new_throw()
    {
        // A throw needs 4.1 s to be judged. The second one begins inside the six seconds and
        // outlasts them, so time is already up when its draw pause ends.
        var bed = new RpsRulesBed(GameMode.Pvp, matchSeconds: 6);
        bed.StartPlay();
        bed.Throw(State.Rock, State.Rock);
        bed.ToNextThrow(point: false);
        Assert.Equal(2, bed.Rules.Throws);
        bed.Throw(State.Rock, State.Rock);
        bed.Advance(bed.Model.DrawPause + bed.Model.EndCheckDelay + Tiny);
        Assert.Equal(2, bed.Rules.Throws);
        Assert.Equal(Side.None, bed.Rules.Result);
    }

    [Fact]
    public void Against_the_bot_the_cat_cannot_be_picked_for_and_a_dog_that_picks_nothing_is_answered_as_scissors()
    {
        // A rate of 100 makes the bot's winning answer certain. The dog's empty pick is treated as
        // scissors, so the cat must show rock.
        var model = new RockPaperScissorsModel { WinRate = PawParty.Games.PerDifficulty.Of(100f, 100f, 100f) };
        var bed = new RpsRulesBed(GameMode.BotEasy, model: model);
        bed.StartPlay();
        bed.Advance(1);
        Assert.False(bed.Rules.Choose(Side.Blue, State.Rock));
        bed.Throw(State.None, State.None);
        Assert.Equal((State.None, State.Rock), (bed.Reveals[0].Dog, bed.Reveals[0].Cat));
        Assert.Equal((ThrowOutcome.Error, ThrowOutcome.Win), bed.Outcomes.Single());
        bed.Advance(2);
        Assert.Equal(1, bed.Rules.Score.Blue);
    }
}
