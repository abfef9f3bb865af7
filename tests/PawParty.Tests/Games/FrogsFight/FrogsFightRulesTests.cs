/*
 * Checks scoring, falls, the winner and the human's idle count in the frogs' match, with no pond
 * or frogs. A Bed wires the rules to a recording frame and a clock moved by hand, then begins the
 * match and, unless told otherwise, ends the count-in. Tests report flies eaten and falls as the
 * scene would, and read the outcome from the score, from the Told and Decided lists, and from the
 * frame's Results once the result delay has passed.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.FrogsFight;

namespace PawParty.Tests.Games.FrogsFight;

/// <summary>The match on a recording frame, with the clock moved by hand.</summary>
public class FrogsFightRulesTests
{
    private sealed class Bed
    {
        /// <summary>
        /// The handlers are attached before Begin, so nothing announced from the start of the match
        /// is missed. With play false the count-in is left running.
        /// </summary>
        public Bed(int goal = 5, int seconds = 30, bool play = true)
        {
            Frame = new RecordingMatchFrame(() => Clock.Now);
            Rules = new FrogsFightRules(Model, Frame.Duel, Clock, goal, seconds);
            Rules.ScoresChanged += (r, b) => Told.Add((r, b));
            Rules.Decided += side => Decided.Add(side);
            Rules.Begin();
            if (play) Frame.EndCountDown();
        }

        public FrogsFightModel Model { get; } = new();
        public DuelClock Clock { get; } = new();
        public RecordingMatchFrame Frame { get; }
        public FrogsFightRules Rules { get; }
        public List<(int Red, int Blue)> Told { get; } = new();
        public List<Side> Decided { get; } = new();
    }

    [Fact]
    public void Flies_score_one_or_five_and_the_first_to_the_goal_wins_a_moment_later()
    {
        var bed = new Bed();
        bed.Rules.FlyEaten(Side.Blue, big: false);
        Assert.Equal(1, bed.Rules.Score.Blue);
        bed.Rules.FlyEaten(Side.Red, big: true);
        Assert.Equal(5, bed.Rules.Score.Red);
        Assert.Equal(new[] { Side.Red }, bed.Decided);
        // The result waits, and nothing scores meanwhile.
        Assert.Empty(bed.Frame.Results);
        bed.Rules.FlyEaten(Side.Blue, big: true);
        Assert.Equal(1, bed.Rules.Score.Blue);
        // Stops 0.05 seconds short of the delay and then steps 0.1 on, so the result can be
        // neither early nor more than 0.05 seconds late.
        bed.Clock.AdvanceInFrames(bed.Model.ResultDelay - 0.05);
        Assert.Empty(bed.Frame.Results);
        bed.Clock.AdvanceInFrames(0.1);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        // Two entries for three flies: the one eaten after the match was decided changes nothing
        // and is not announced either.
        Assert.Equal(new[] { (0, 1), (5, 1) }, bed.Told);
    }

    [Fact]
    public void A_fall_costs_one_point_never_below_zero_and_only_once_a_life()
    {
        var bed = new Bed();
        bed.Rules.FlyEaten(Side.Red, big: false);
        bed.Rules.Fell(Side.Red, costs: true);
        // From 1 point the first fall gives 0 and this one would give -1, so the score has to stop
        // at zero.
        bed.Rules.Fell(Side.Red, costs: true);
        Assert.Equal(0, bed.Rules.Score.Red);
        bed.Rules.FlyEaten(Side.Red, big: false);
        bed.Rules.Fell(Side.Red, costs: false);
        Assert.Equal(1, bed.Rules.Score.Red);
        // A floored change still tells the bot the scores.
        Assert.Equal(new[] { (1, 0), (0, 0), (0, 0), (1, 0) }, bed.Told);
    }

    [Theory]
    [InlineData(2, 1, Side.Red)]
    [InlineData(0, 3, Side.Blue)]
    [InlineData(2, 2, Side.None)]
    public void At_time_up_more_points_win_and_equal_points_draw(int red, int blue, Side winner)
    {
        var bed = new Bed();
        for (int i = 0; i < red; i++) bed.Rules.FlyEaten(Side.Red, big: false);
        for (int i = 0; i < blue; i++) bed.Rules.FlyEaten(Side.Blue, big: false);
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { winner }, bed.Decided);
        // Five points here would turn a loss or a draw into a win for Red, so both the winner and
        // Red's score show it was refused.
        bed.Rules.FlyEaten(Side.Red, big: true);
        bed.Clock.AdvanceInFrames(bed.Model.ResultDelay + 0.05);
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.Equal(red, bed.Rules.Score.Red);
    }

    [Fact]
    public void Nothing_scores_during_the_count_in()
    {
        var bed = new Bed(play: false);
        bed.Rules.FlyEaten(Side.Red, big: false);
        Assert.Equal(0, bed.Rules.Score.Red);
        Assert.Empty(bed.Told);
    }

    [Fact]
    public void The_human_idling_for_five_seconds_is_told_and_a_touch_restarts_the_count()
    {
        var bed = new Bed();
        int idled = 0;
        bed.Rules.HumanIdled += () => idled++;
        // 240 ticks make four seconds, each with a touch, as the last starts at 239 / 60 = 3.98.
        // The 320 untouched ticks after them last 5.33 seconds, enough to pass the five-second
        // limit once but not twice.
        for (int i = 0; i < 240; i++)
        {
            // Touching for the first four seconds.
            if (i * (1f / 60f) < 4f) bed.Rules.HumanTouched();
            bed.Rules.Tick(1f / 60f);
        }
        Assert.Equal(0, idled);
        for (int i = 0; i < 320; i++) bed.Rules.Tick(1f / 60f);
        Assert.Equal(1, idled);
    }
}
