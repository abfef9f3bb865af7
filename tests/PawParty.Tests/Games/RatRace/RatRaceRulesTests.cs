/*
 * Runs the chest race's rules on a hand-moved clock and a recording frame, with no rats or scene
 * behind them. The frame stands in for the match: ending its count-in starts play, ending its
 * clock brings time up, and it lists the results it is given. Tests wait for a chest with
 * UntilChest, claim it with TryTake and move the clock to check showings and delays.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.RatRace;

namespace PawParty.Tests.Games.RatRace;

/// <summary>The match on a recording frame: the chest's showings and captures, the goal, the clock and the result's delay.</summary>
public class RatRaceRulesTests
{
    private static readonly Vector2 AreaMin = new(-4f, -6f), AreaMax = new(4f, 6f);

    private sealed class Bed
    {
        public Bed(bool play = true, int seed = 1, RatRaceConfig? config = null)
        {
            Frame = new RecordingMatchFrame(() => Clock.Now);
            Rules = new RatRaceRules(config ?? new RatRaceConfig(), Frame.Duel, Clock, new Rng(seed), RatRaceConfig.WinScore,
                RatRaceConfig.MatchTime, AreaMin, AreaMax);
            // Subscribed before Begin, so that no capture can be missed.
            Rules.ChestTaken += (side, _, _) => Taken.Add(side);
            Rules.Begin();
            if (play) Frame.EndCountDown();
        }

        public DuelClock Clock { get; } = new();
        public RecordingMatchFrame Frame { get; }
        public RatRaceRules Rules { get; }
        public List<Side> Taken { get; } = new();

        public void UntilChest()
        {
            // Advances frame by frame and returns at once if a chest is already up. The cap turns
            // a chest that does not come into a failed assertion instead of an endless loop.
            for (int i = 0; i < 600 && !Rules.IsChestShowing; i++) Clock.Advance(DuelClockSteps.Frame);
            Assert.True(Rules.IsChestShowing, "the chest never showed");
        }
    }

    [Fact]
    public void Two_rats_in_the_chest_in_one_frame_take_it_once_and_it_shows_again_a_second_later()
    {
        var bed = new Bed();
        bed.UntilChest();
        Assert.True(bed.Rules.TryTake(Side.Blue, entered: true));
        // No time has passed since Blue's capture, so this is the same frame: the first call hides
        // the chest and the second finds nothing to take.
        Assert.False(bed.Rules.TryTake(Side.Red, entered: true));
        Assert.Equal(new[] { Side.Blue }, bed.Taken);
        Assert.Equal((0, 1), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
        Assert.False(bed.Rules.IsChestShowing);
        // The two steps bracket the one-second wait, still hidden at 0.95 and showing by 1.05.
        bed.Clock.AdvanceInFrames(0.95);
        Assert.False(bed.Rules.IsChestShowing);
        bed.Clock.AdvanceInFrames(0.1);
        Assert.True(bed.Rules.IsChestShowing);
        Assert.True(bed.Rules.TryTake(Side.Red, entered: false));
        Assert.Equal((1, 1), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
    }

    [Fact]
    public void The_chest_shows_during_the_count_in_but_nobody_takes_it_before_play()
    {
        var bed = new Bed(play: false);
        bed.UntilChest();
        Assert.False(bed.Rules.TryTake(Side.Red, entered: true));
        Assert.Empty(bed.Taken);
        bed.Frame.EndCountDown();
        Assert.Contains($"StartMatchTime {RatRaceConfig.MatchTime}", bed.Frame.Calls);
        // The clock has not moved since the refusal, so this is the same chest, and play alone
        // makes the difference.
        Assert.True(bed.Rules.TryTake(Side.Red, entered: true));
    }

    [Fact]
    public void The_fifth_chest_wins_the_result_shows_three_tenths_later_and_nothing_scores_after()
    {
        var bed = new Bed();
        var decided = new List<Side>();
        bed.Rules.Decided += decided.Add;
        for (int i = 0; i < RatRaceConfig.WinScore; i++)
        {
            // Each capture hides the chest for a second, so the loop has to wait for the next one.
            bed.UntilChest();
            Assert.True(bed.Rules.TryTake(Side.Red, entered: i % 2 == 0));
        }
        // The decision is announced once and at once, while the frame's result waits for its
        // delay.
        Assert.Equal(new[] { Side.Red }, decided);
        Assert.False(bed.Rules.IsPlaying);
        Assert.Empty(bed.Frame.Results);
        bed.Clock.AdvanceInFrames(0.28);
        Assert.Empty(bed.Frame.Results);
        bed.Clock.AdvanceInFrames(0.04);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        // Three seconds would bring a hidden chest back during play, so its absence shows that the
        // decision stopped the showings.
        bed.Clock.AdvanceInFrames(3);
        Assert.False(bed.Rules.IsChestShowing);
        Assert.False(bed.Rules.TryTake(Side.Blue, entered: true));
        Assert.Equal(RatRaceConfig.WinScore, bed.Rules.Score.Red);
    }

    [Theory]
    [InlineData(2, 1, Side.Red)]
    [InlineData(1, 3, Side.Blue)]
    [InlineData(2, 2, Side.None)]
    [InlineData(0, 0, Side.None)]
    public void At_time_up_more_chests_win_and_equal_counts_draw(int red, int blue, Side winner)
    {
        var bed = new Bed();
        // Red takes its chests first and Blue the rest. No row reaches the winning count, so the
        // clock is what ends the match.
        for (int i = 0; i < red + blue; i++)
        {
            bed.UntilChest();
            bed.Rules.TryTake(i < red ? Side.Red : Side.Blue, entered: true);
        }
        bed.Frame.EndMatchClock();
        Assert.False(bed.Rules.IsPlaying);
        // The small extra carries the clock past the delay instead of landing right on it.
        bed.Clock.AdvanceInFrames(RatRaceRules.ResultDelay + 0.02);
        Assert.Equal(new[] { winner }, bed.Frame.Results);
    }

    [Fact]
    public void The_chest_keeps_clear_of_both_rats_and_out_of_the_kept_out_corner()
    {
        var bed = new Bed();
        // The two corners of the box, lowest first. It extends past the area's right edge at 4, so
        // only its left, top and bottom sides border on open ground.
        var keepOut = (new Vector2(2.5f, -1.5f), new Vector2(5f, 1.5f));
        bed.Rules.KeepOut = keepOut;
        var config = bed.Rules.Config;
        var red = new Vector2(-1f, -1f);
        var blue = new Vector2(1.5f, 2f);
        bed.Rules.SetRats(red, blue);
        // The least distance between centres: both radii plus the clearance between them.
        float reach = config.ChestRadius + config.ChestClearance + config.RatRadius;
        for (int i = 0; i < 300; i++)
        {
            var at = bed.Rules.PlaceChest();
            Assert.True(Vector2.Distance(at, red) >= reach - 1e-3f && Vector2.Distance(at, blue) >= reach - 1e-3f, $"{at}");
            Assert.InRange(at.X, AreaMin.X, AreaMax.X);
            Assert.InRange(at.Y, AreaMin.Y, AreaMax.Y);
            // Widens the box by the chest's radius, so that its rim stays out as well as its
            // centre. One absolute value covers top and bottom because the box is centred on zero
            // in Y.
            bool inCorner = at.X + config.ChestRadius > keepOut.Item1.X && MathF.Abs(at.Y) < keepOut.Item2.Y + config.ChestRadius;
            Assert.False(inCorner, $"{at}");
        }
    }

    [Fact]
    public void With_no_clear_spot_the_chest_still_shows_after_its_last_draw()
    {
        // A play area no bigger than a rat: every draw touches one, so the last one stands.
        var frame = new RecordingMatchFrame();
        var clock = new DuelClock();
        var rules = new RatRaceRules(new RatRaceConfig(), frame.Duel, clock, new Rng(3), 5, 30, new Vector2(-0.7f), new Vector2(0.7f));
        rules.SetRats(Vector2.Zero, Vector2.Zero);
        rules.Begin();
        // Passes the one-second wait before a showing. The search for a spot has to give up by
        // then, or this call would not return.
        clock.AdvanceInFrames(1.1);
        Assert.True(rules.IsChestShowing);
    }
}
