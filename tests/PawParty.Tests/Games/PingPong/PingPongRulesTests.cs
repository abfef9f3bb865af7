using System.Numerics;
using PawParty.Core;
using PawParty.Games.PingPong;

namespace PawParty.Tests.Games.PingPong;

/// <summary>Strokes, landings, points, serves and the end of a match, on the rules alone.</summary>
public class PingPongRulesTests
{
    public static TheoryData<float, float, float> Bounces() => new()
    {
        // ball x, hand x, expected sideways share k (before the speed), stroke by a hand below the ball
        { 0f, 0f, 0.2f },            // dead centre still drifts a little
        { 0.7f, 0f, 0.5f },          // off-centre: the ball leaves on its own side of the paddle
        { -0.7f, 0f, -0.5f },
        { -2.5f, -2f, 0.5f / 1.4f }, // near the left side, outside the hand: sent back towards the middle
        { 2.5f, 2f, -0.5f / 1.4f },  // and the same on the right
        { -1.5f, -2f, 0.5f / 1.4f }, // near the side but inside the hand: as it lies
        { -3.2f, -3.6f, 0.4f / 1.4f }, // far out, the ball in another unit than the hand: as it lies
        { -3.6f, -3.8f, -0.2f / 1.4f }, // far out, ball and hand rounding to the same unit: turned round
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_stroke_sends_the_ball_up_the_table_with_a_sideways_share_from_where_it_meets_the_paddle(float ballX, float handX, float share)
    {
        var velocity = PingPongRules.BallBounce(new Vector2(ballX, -4f), new Vector2(handX, -4.8f), 1.4f, 8f);
        Assert.Equal(share * 8f, velocity.X, 3);
        Assert.Equal(8f, velocity.Y);
        // From the top end it goes down.
        Assert.Equal(-8f, PingPongRules.BallBounce(new Vector2(ballX, 4f), new Vector2(handX, 4.8f), 1.4f, 8f).Y);
    }

    [Fact]
    public void A_stroke_goes_no_faster_than_its_speed_of_8_or_9_and_lands_on_its_flight_time()
    {
        var speeds = new HashSet<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            var bed = new PingPongRulesBed(seed: seed);
            Assert.True(bed.Strike(Side.Red, offset: 0.7f));
            var rules = bed.Rules;
            speeds.Add(rules.SpeedBounce);
            Assert.Equal(rules.SpeedBounce, rules.BallVelocity.Length(), 3);
            int landed = 0;
            rules.Landed += (_, _, _) => landed++;
            bed.Clock.Advance(rules.ArcSeconds - 1e-4);
            Assert.Equal(0, landed);
            bed.Clock.Advance(2e-4);
            Assert.Equal(1, landed);
        }
        Assert.Equal(new[] { 8, 9 }, speeds.Order());
    }

    [Fact]
    public void Off_the_table_at_the_first_landing_the_receiver_scores_after_a_bounce_the_hitter_does()
    {
        var bed = new PingPongRulesBed();
        var landings = new List<bool>();
        bed.Rules.Landed += (_, onTable, _) => landings.Add(onTable);
        bed.PointFor(Side.Red);   // Red serves straight; it bounces on Blue's half and goes off the far end
        Assert.Equal(new[] { true, false }, landings);
        landings.Clear();
        bed.PointFor(Side.Red);   // Blue serves from far back: off the far end at once
        Assert.Equal(new[] { false }, landings);
        Assert.Equal(new[] { Side.Red, Side.Red }, bed.Points);
        Assert.Contains("ShowRedScore 2", bed.Frame.Calls);
    }

    [Fact]
    public void A_ball_that_keeps_bouncing_on_the_table_is_judged_at_every_landing_until_it_comes_down_off_it()
    {
        // Struck from the right-hand edge, the ball is turned back across the table and bounces on it twice
        // before it runs off: its third landing decides the point, long before the match clock would.
        var bed = new PingPongRulesBed(new PingPongModel { RedServe = new Vector2(3.74f, -3.16f) });
        var landings = new List<bool>();
        bed.Rules.Landed += (_, onTable, _) => landings.Add(onTable);
        Assert.True(bed.Rules.Hit(Side.Red, new Vector2(2.8f, -3f)));
        Assert.Equal(Side.Red, bed.NextPoint());
        Assert.True(landings.Count > 2, $"only {landings.Count} landings");
        Assert.All(landings.SkipLast(1), Assert.True);
        Assert.False(landings[^1]);
        Assert.Equal((1, 0), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
        Assert.Empty(bed.Frame.Results);
    }

    [Fact]
    public void The_same_hand_strikes_once_until_the_other_has_struck_and_every_touch_draws_a_speed()
    {
        var bed = new PingPongRulesBed(seed: 5);
        var rules = bed.Rules;
        Assert.True(bed.Strike(Side.Red));
        var velocity = rules.BallVelocity;
        var drawn = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            Assert.False(bed.Strike(Side.Red));
            drawn.Add(rules.SpeedBounce);
        }
        Assert.Equal(velocity, rules.BallVelocity);
        Assert.Equal(new[] { 8, 9 }, drawn.Distinct().Order());
        bed.Advance(0.6);
        Assert.True(bed.Strike(Side.Blue));
        Assert.True(rules.BallVelocity.Y < 0f);
        Assert.True(bed.Strike(Side.Red));
    }

    [Fact]
    public void The_loser_of_a_point_serves_and_no_stroke_counts_while_the_point_is_reset()
    {
        // Red won: the ball waits on Blue's half for Blue's serve.
        var bed = new PingPongRulesBed();
        Assert.True(bed.Strike(Side.Red));
        Assert.Equal(Side.Red, bed.NextPoint());
        Assert.True(bed.Rules.IsResetting);
        Assert.Equal(Side.Blue, bed.Rules.Server);
        Assert.Equal(new Vector2(0f, 3.5f), bed.Rules.BallPosition);

        // Blue won: the ball waits at Red's serve spot, and strokes wait for the reset to end.
        var bed2 = new PingPongRulesBed();
        Assert.True(bed2.Rules.Hit(Side.Red, bed2.Rules.BallPosition + new Vector2(0f, -8f)));
        Assert.Equal(Side.Blue, bed2.NextPoint());
        Assert.Equal(new Vector2(0f, -3.5f), bed2.Rules.BallPosition);
        Assert.False(bed2.Strike(Side.Red));
        bed2.Advance(bed2.Model.ResetSeconds - 0.05);
        Assert.False(bed2.Strike(Side.Red));
        bed2.Advance(0.1);
        Assert.True(bed2.Strike(Side.Red));
    }

    [Fact]
    public void A_serve_not_struck_in_time_goes_over_by_itself_straight_down_the_table()
    {
        var bed = new PingPongRulesBed();
        var rules = bed.Rules;
        var served = new List<Side>();
        rules.AutoServed += served.Add;
        bed.Advance(bed.Model.ServeWait - 0.05);
        Assert.False(rules.IsMoving);
        bed.Advance(0.1);
        Assert.Equal(new[] { Side.Red }, served);
        Assert.True(rules.IsMoving);
        Assert.Equal(Side.Red, rules.LastHitter);
        Assert.InRange(rules.BallVelocity.X / rules.BallVelocity.Y, 0.19f, 0.21f);
        // A serve struck in time is never doubled by the automatic one.
        var bed2 = new PingPongRulesBed();
        bed2.Rules.AutoServed += served.Add;
        bed2.Advance(1);
        Assert.True(bed2.Strike(Side.Red));
        bed2.Advance(bed2.Model.ServeWait);
        Assert.Single(served);
    }

    [Fact]
    public void A_ball_that_leaves_the_view_comes_down_at_once()
    {
        var bed = new PingPongRulesBed();
        var rules = bed.Rules;
        rules.ViewHalfSize = new Vector2(5f, 6f);
        Assert.True(rules.Hit(Side.Red, rules.BallPosition + new Vector2(0f, -8f)));
        for (int i = 0; i < 300 && bed.Points.Count == 0; i++)
        {
            bed.Advance(DuelClockSteps.Frame);
            rules.Tick();
        }
        Assert.Equal(new[] { Side.Blue }, bed.Points);
        Assert.InRange(bed.Clock.Now, 0, rules.ArcSeconds - 0.05);
    }

    [Fact]
    public void Nothing_strikes_before_the_count_in_ends()
    {
        var bed = new PingPongRulesBed(play: false);
        Assert.False(bed.Strike(Side.Red));
        Assert.False(bed.Rules.InPlay);
        bed.Frame.EndCountDown();
        Assert.True(bed.Rules.InPlay);
        Assert.Equal("StartMatchTime 30", bed.Frame.Calls[^1]);
    }

    [Fact]
    public void The_first_to_the_goal_wins_two_seconds_later_and_the_clock_running_out_meanwhile_changes_nothing()
    {
        var bed = new PingPongRulesBed();
        for (int i = 0; i < 9; i++) bed.PointFor(Side.Blue);
        for (int i = 0; i < 9; i++) bed.PointFor(Side.Red);
        var server = bed.Rules.Server;
        Assert.True(bed.Rules.Hit(server, bed.Rules.BallPosition + new Vector2(0f, server == Side.Blue ? 0.9f : -0.9f)));
        Assert.Equal(server, bed.NextPoint());
        Assert.True(bed.Rules.Score.IsDecided);
        Assert.False(bed.Rules.InPlay);
        bed.Advance(1.9);
        Assert.Empty(bed.Frame.Results);
        bed.Frame.EndMatchClock();
        bed.Advance(0.2);
        Assert.Equal(new[] { server }, bed.Frame.Results);
        Assert.True(bed.Rules.IsOver);
    }

    [Theory]
    [InlineData(9, 9, Side.None)]
    [InlineData(3, 2, Side.Red)]
    [InlineData(0, 1, Side.Blue)]
    public void At_time_up_the_leader_wins_two_seconds_later_and_level_scores_draw(int red, int blue, Side winner)
    {
        var bed = new PingPongRulesBed();
        for (int i = 0; i < red; i++) bed.PointFor(Side.Red);
        for (int i = 0; i < blue; i++) bed.PointFor(Side.Blue);
        // A rally under way when the clock runs out stops where it is and scores nothing.
        Assert.True(bed.Strike(bed.Rules.Server));
        bed.Frame.EndMatchClock();
        Assert.False(bed.Rules.IsMoving);
        Assert.False(bed.Rules.InPlay);
        bed.Advance(1.9);
        Assert.Empty(bed.Frame.Results);
        bed.Advance(0.2);
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.Equal((red, blue), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
    }
}
