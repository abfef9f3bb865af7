/*
 * Checks firing, scoring, the restart after a goal and the result in BeachBallRules, on a bed
 * whose clock the test moves. See tells the rules what a witch's aim passes over, and Fire returns
 * whether her shot went off. Goal, BallHitPumpkin and BallOut report what the balls and pumpkin
 * would have done. The last two tests skip the rules and check the model's formulas for spin and
 * slow-down.
 */
using PawParty.Core;
using PawParty.Games.BeachBall;

namespace PawParty.Tests.Games.BeachBall;

public class BeachBallRulesTests
{
    [Fact]
    public void Both_lights_come_on_when_the_count_in_ends_and_both_witches_may_fire()
    {
        // Holding play back leaves the bed in the count-in, where Fire must refuse even with the
        // lake in sight.
        var bed = new BeachBallRulesBed(play: false);
        bed.SeeBoth(true);
        Assert.False(bed.Rules.Fire(Side.Red));
        bed.Frame.EndCountDown();
        Assert.True(bed.Rules.RedLight && bed.Rules.BlueLight);
        bed.SeeBoth(true);
        Assert.True(bed.Rules.Fire(Side.Red));
        Assert.True(bed.Rules.Fire(Side.Blue));
    }

    [Fact]
    public void After_a_goal_nobody_fires_until_both_witches_are_upright_and_the_pumpkin_is_back_then_both_lights_come_on()
    {
        var bed = new BeachBallRulesBed();
        // Lets the witches turn away from upright first, so that angles of 0 at the next point
        // show a real return.
        bed.Play(0.7);
        bed.Rules.Goal(Side.Red);
        Assert.False(bed.Rules.RedLight || bed.Rules.BlueLight);
        bed.SeeBoth(true);
        Assert.False(bed.Rules.Fire(Side.Red));
        Assert.False(bed.Rules.Fire(Side.Blue));

        var started = new List<(float Red, float Blue)>();
        // The angles are taken inside the event, so the single (0, 0) expected below proves both
        // that the witches are upright at that very moment and that the point starts only once.
        bed.Rules.PointStarted += () => started.Add((bed.Rules.Red.Angle, bed.Rules.Blue.Angle));
        bed.Play(bed.Model.DelayReset - 0.05);
        Assert.Empty(started);
        bed.Play(3);
        Assert.Equal(new[] { (0f, 0f) }, started);
        Assert.True(bed.Rules.RedLight && bed.Rules.BlueLight);
        bed.SeeBoth(false);
        bed.SeeBoth(true);
        Assert.True(bed.Rules.Fire(Side.Red));
        Assert.True(bed.Rules.Fire(Side.Blue));
    }

    [Fact]
    public void A_witch_fires_once_per_sweep_her_aim_must_pass_over_empty_space_first()
    {
        var bed = new BeachBallRulesBed();
        bed.Rules.See(Side.Red, true);
        Assert.True(bed.Rules.Fire(Side.Red));
        // Her ball comes home at once, but she is still in the same sweep.
        bed.Rules.BallHitPumpkin(Side.Red);
        bed.Play(0.5);
        // No empty space was seen since the shot, so this sight of the lake belongs to the sweep
        // already used up.
        bed.Rules.See(Side.Red, true);
        Assert.False(bed.Rules.Fire(Side.Red));
        bed.Rules.See(Side.Red, false);
        bed.Rules.See(Side.Red, true);
        Assert.True(bed.Rules.Fire(Side.Red));
    }

    [Fact]
    public void A_witch_whose_ball_is_still_in_flight_cannot_fire_even_on_a_new_sweep()
    {
        var bed = new BeachBallRulesBed();
        bed.Rules.See(Side.Blue, true);
        Assert.True(bed.Rules.Fire(Side.Blue));
        bed.Play(0.5);
        bed.Rules.See(Side.Blue, false);
        bed.Rules.See(Side.Blue, true);
        // The sweep is new, so only the ball in flight can be the reason for this refusal.
        Assert.False(bed.Rules.Fire(Side.Blue));
        bed.Rules.BallOut(Side.Blue);
        // No empty space is needed again here: the refused Fire did not use up the sweep that
        // began before it.
        bed.Rules.See(Side.Blue, true);
        Assert.True(bed.Rules.Fire(Side.Blue));
    }

    [Fact]
    public void After_a_shot_the_witch_holds_still_for_the_pause_then_spins_on()
    {
        var bed = new BeachBallRulesBed();
        bed.Play(0.2);
        bed.Rules.See(Side.Red, true);
        float at = bed.Rules.Red.Angle;
        Assert.True(bed.Rules.Fire(Side.Red));
        bed.Play(bed.Model.DelaySpin - 0.05);
        // Compared exactly, because not even one frame of spin may be added during the pause.
        Assert.Equal(at, bed.Rules.Red.Angle);
        bed.Play(0.2);
        // The spin lowers the angle, so a witch who turns again has a smaller one.
        Assert.True(bed.Rules.Red.Angle < at);
    }

    [Theory]
    [InlineData(0, 0, Side.None)]
    [InlineData(1, 1, Side.None)]
    [InlineData(2, 1, Side.Red)]
    [InlineData(0, 1, Side.Blue)]
    public void When_the_clock_runs_out_the_leader_wins_and_level_scores_draw(int red, int blue, Side winner)
    {
        var bed = new BeachBallRulesBed();
        // A point accepts only one goal, so each has to wait for the next point before another can
        // count.
        for (int i = 0; i < red; i++) bed.GoalAndNextPoint(Side.Red);
        for (int i = 0; i < blue; i++) bed.GoalAndNextPoint(Side.Blue);
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.False(bed.Rules.InPlay);
    }

    [Fact]
    public void The_third_goal_wins_a_moment_later_and_nothing_scores_or_fires_after_it()
    {
        var bed = new BeachBallRulesBed();
        bed.GoalAndNextPoint(Side.Blue);
        bed.GoalAndNextPoint(Side.Blue);
        // Goal is called on its own because no next point follows the winning one. The result must
        // stay unbooked until ResultDelay has passed.
        bed.Rules.Goal(Side.Blue);
        Assert.Empty(bed.Frame.Results);
        bed.Play(bed.Model.ResultDelay + 0.05);
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        bed.Rules.Goal(Side.Red);
        bed.SeeBoth(true);
        Assert.False(bed.Rules.Fire(Side.Red));
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        Assert.Equal((0, 3), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
    }

    [Fact]
    public void A_pumpkin_that_is_still_in_the_goal_zone_scores_once_per_point()
    {
        var bed = new BeachBallRulesBed();
        bed.Rules.Goal(Side.Red);
        bed.Rules.Goal(Side.Red);
        // A goal for the other side is ignored as well until the next point starts.
        bed.Rules.Goal(Side.Blue);
        Assert.Equal((1, 0), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
    }

    /// <summary>
    /// The rows follow 180 plus 12 for each whole second past 15, up to 360. At 17.5 s two whole
    /// seconds have passed, giving 180 + 24 = 204; at 30 s it is 180 + 15 × 12 = 360, and 45 s
    /// gives no more. Against the easy bot it stays at 180.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotNormal, 0f, 180f)]
    [InlineData(GameMode.BotNormal, 15.9f, 180f)]
    [InlineData(GameMode.BotNormal, 16f, 192f)]
    [InlineData(GameMode.BotNormal, 17.5f, 204f)]
    [InlineData(GameMode.BotNormal, 30f, 360f)]
    [InlineData(GameMode.Pvp, 45f, 360f)]
    [InlineData(GameMode.BotEasy, 29f, 180f)]
    public void The_spin_keeps_its_slow_start_then_steps_up_each_second_except_against_the_easy_bot(GameMode mode, float seconds, float spin)
    {
        var model = new BeachBallModel();
        Assert.Equal(spin, model.Spin(seconds, model.SpinRises(mode)), 3);
    }

    /// <summary>
    /// The slow-down falls by 0.05 for each whole second and stops falling at 15 s. At 14.5 s only
    /// 14 seconds count: 2.5 - 14 × 0.05 = 1.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f)]
    [InlineData(1f, 2.45f)]
    [InlineData(14.5f, 1.8f)]
    [InlineData(15f, 1.75f)]
    [InlineData(28f, 1.75f)]
    public void The_pumpkins_slow_down_eases_off_over_the_slow_start(float seconds, float slowDown) =>
        Assert.Equal(slowDown, new BeachBallModel().PumpkinSlowDown(seconds), 3);
}
