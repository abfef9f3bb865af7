/*
 * Runs FrozenBreakRules on a hand-driven DuelClock, with a RecordingMatchFrame in place of a real
 * match. Nothing happens between calls: a test ends the count-in with Play, scores through Eat,
 * moves time with Clock.Advance, and reads the results from the frame and the due stars from
 * StarTimes. The order matters, since points count only between the end of the count-in and the
 * decision.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.FrozenBreak;

namespace PawParty.Tests.Games.FrozenBreak;

/// <summary>Scoring, the goal, the clock's end and the stars' pace, on the rules alone.</summary>
public class FrozenBreakRulesTests
{
    private sealed class Bed
    {
        public Bed(int goal = 15, int seconds = 45, int seed = 1)
        {
            Frame = new RecordingMatchFrame(() => Clock.Now);
            Rules = new FrozenBreakRules(Frame.Duel, Clock, new FrozenBreakConfig(), new Rng(seed), goal, seconds);
            // Subscribed before Begin, so that a star falling due at any moment from the start is
            // recorded.
            Rules.StarFellDue += () => StarTimes.Add(Clock.Now);
            Rules.Begin();
        }

        public DuelClock Clock { get; } = new();
        public RecordingMatchFrame Frame { get; }
        public FrozenBreakRules Rules { get; }
        public List<double> StarTimes { get; } = new();

        public void Play() => Frame.EndCountDown();

        public void Eat(Side side, int times)
        {
            for (int i = 0; i < times; i++) Rules.EatStar(side);
        }
    }

    [Fact]
    public void Nothing_scores_in_the_count_in_and_the_goal_wins_with_the_result_half_a_second_later()
    {
        var bed = new Bed();
        Assert.False(bed.Rules.EatStar(Side.Red));
        Assert.Empty(bed.StarTimes);
        // Ten seconds on the clock bring no star, because it is the end of the count-in that
        // starts them, not the time passed.
        bed.Clock.Advance(10);
        Assert.Empty(bed.StarTimes);
        bed.Play();
        bed.Eat(Side.Blue, 3);
        bed.Eat(Side.Red, 15);
        Assert.True(bed.Rules.IsDecided);
        Assert.Equal(Side.Red, bed.Rules.Result);
        // A star eaten after the decision is no point.
        Assert.False(bed.Rules.EatStar(Side.Blue));
        Assert.Equal(3, bed.Rules.Score.Blue);
        // 0.49 s and then 0.02 s more bracket the half second between decision and result.
        bed.Clock.Advance(0.49);
        Assert.Empty(bed.Frame.Results);
        bed.Clock.Advance(0.02);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
    }

    /// <summary>
    /// All counts stay below the default goal of 15, so only the clock's end can decide these
    /// matches.
    /// </summary>
    public static TheoryData<int, int, Side> TimeUps() => new()
    {
        { 7, 7, Side.None },
        { 8, 7, Side.Red },
        { 6, 9, Side.Blue },
        { 0, 0, Side.None },
    };

    [Theory]
    [MemberData(nameof(TimeUps))]
    public void At_time_up_more_stars_win_equal_counts_draw_and_nothing_scores_before_the_result(int red, int blue, Side winner)
    {
        var bed = new Bed();
        bed.Play();
        bed.Eat(Side.Red, red);
        bed.Eat(Side.Blue, blue);
        bed.Frame.EndMatchClock();
        // The clock's end decides at once: a star eaten in the moment before the result is not counted.
        Assert.True(bed.Rules.IsDecided);
        Assert.False(bed.Rules.EatStar(Side.Red));
        Assert.False(bed.Rules.EatStar(Side.Blue));
        bed.Clock.Advance(0.6);
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.Equal((red, blue), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
    }

    [Fact]
    public void Stars_come_every_half_second_to_two_and_up_to_five_once_a_side_has_more_than_fourteen()
    {
        // A goal of 30 and 600 seconds keep the match open through the 260 seconds played here and
        // Blue's first 15 stars.
        var bed = new Bed(goal: 30, seconds: 600);
        bed.Play();
        bed.Clock.Advance(60);
        var gaps = bed.StarTimes.Zip(bed.StarTimes.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count > 30);
        Assert.All(gaps, g => Assert.InRange(g, 0.5 - 1e-6, 2 + 1e-6));

        bed.Eat(Side.Blue, 15);
        Assert.Equal(5f, bed.Rules.LongestStarWait);
        int before = bed.StarTimes.Count;
        bed.Clock.Advance(200);
        // Gaps are taken only between stars that came after the change, so the gap already running
        // when Blue passed fourteen is left out.
        var later = bed.StarTimes.Skip(before).ToList();
        var stretched = later.Zip(later.Skip(1), (a, b) => b - a).ToList();
        Assert.All(stretched, g => Assert.InRange(g, 0.5 - 1e-6, 5 + 1e-6));
        // A gap over 3 s was impossible under the earlier limit of 2 s, so one such gap shows that
        // the longer limit is really used.
        Assert.Contains(stretched, g => g > 3);

        // Once decided, no more stars.
        bed.Eat(Side.Blue, 15);
        // Blue now has 30, the goal; the count is read before time moves, so a later star would
        // show.
        int decidedAt = bed.StarTimes.Count;
        bed.Clock.Advance(30);
        Assert.Equal(decidedAt, bed.StarTimes.Count);
    }
}
