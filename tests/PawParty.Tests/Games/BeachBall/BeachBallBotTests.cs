/*
 * Checks how BeachBallBot chooses and times its shots, without a scene. Decide turns a pumpkin
 * position into a ShootMode, and Fires then tells whether a given wand angle lets that shot go.
 * The seeds are fixed and the bot's clock moves only when a test calls Advance.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.BeachBall;

namespace PawParty.Tests.Games.BeachBall;

public class BeachBallBotTests
{
    /// <summary>
    /// Red's half has negative y and Blue's positive; Middle lies only 0.2 to Blue's side of zero.
    /// </summary>
    private static readonly Vector2 RedHalf = new(1.5f, -2.5f);
    private static readonly Vector2 Middle = new(-0.5f, 0.2f);
    private static readonly Vector2 BlueHalf = new(0.5f, 2.5f);

    /// <summary>
    /// One bot takes all the decisions in a run, so whatever it remembers carries over from one to
    /// the next. With playerShoots it is told of a human shot before every decision.
    /// </summary>
    private static List<ShootMode> Decisions(GameMode mode, Vector2 pumpkin, bool playerShoots = false, int count = 300)
    {
        var bot = new BeachBallBot(new BeachBallModel(), mode, new Rng(5));
        var modes = new List<ShootMode>();
        for (int i = 0; i < count; i++)
        {
            if (playerShoots) bot.PlayerShot();
            modes.Add(bot.Decide(pumpkin));
        }
        return modes;
    }

    /// <summary>
    /// Attribute arguments must be constants, which a Vector2 cannot be, so the rows name the spot
    /// and the test looks it up.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotHard, "Middle")]
    [InlineData(GameMode.BotHard, "BlueHalf")]
    [InlineData(GameMode.BotNormal, "BlueHalf")]
    public void It_always_aims_where_the_difficulty_calls_for_it(GameMode mode, string where)
    {
        var pumpkin = where == "Middle" ? Middle : BlueHalf;
        Assert.All(Decisions(mode, pumpkin), m => Assert.Equal(ShootMode.Hit, m));
    }

    [Fact]
    public void With_the_pumpkin_on_reds_half_the_easy_bot_never_shoots_on_target()
    {
        var modes = Decisions(GameMode.BotEasy, RedHalf);
        Assert.DoesNotContain(ShootMode.Hit, modes);
        Assert.Contains(ShootMode.Nope, modes);
        Assert.Contains(ShootMode.Deviated, modes);
    }

    [Theory]
    [InlineData(GameMode.BotNormal)]
    [InlineData(GameMode.BotHard)]
    public void On_reds_half_a_shot_by_the_human_is_answered_on_target(GameMode mode)
    {
        Assert.All(Decisions(mode, RedHalf, playerShoots: true), m => Assert.Equal(ShootMode.Hit, m));
        // Without the human's shots the same bot mixes its modes, which shows that PlayerShot is
        // what made every answer above a Hit.
        var quiet = Decisions(mode, RedHalf);
        Assert.Contains(ShootMode.Hit, quiet);
        Assert.Contains(quiet, m => m != ShootMode.Hit);
    }

    [Fact]
    public void The_normal_bot_shoots_on_target_once_its_time_limit_has_passed_without_a_forced_shot()
    {
        var model = new BeachBallModel();
        var bot = new BeachBallBot(model, GameMode.BotNormal, new Rng(9));
        bot.Advance(model.TimeLimit + 0.1f);
        Assert.Equal(ShootMode.Hit, bot.Decide(RedHalf));
        Assert.Equal(0f, bot.Timer);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 2, true)]
    [InlineData(GameMode.BotNormal, 2, true)]
    [InlineData(GameMode.BotNormal, 1, false)]
    [InlineData(GameMode.BotHard, 2, false)]
    public void Reds_second_goal_makes_a_gentler_bot_play_as_a_hard_one(GameMode mode, int redScore, bool changes)
    {
        var bot = new BeachBallBot(new BeachBallModel(), mode, new Rng(3));
        bot.RedScored(redScore);
        Assert.Equal(changes, bot.IsChange);
        // The condition groups as (changes || mode is BotHard), so a bot that starts hard is
        // expected to stay hard while IsChange is false.
        Assert.Equal(changes || mode == GameMode.BotHard ? GameMode.BotHard : mode, bot.Mode);
        if (changes) Assert.Equal(ShootMode.Hit, bot.Decide(Middle));
    }

    [Theory]
    [InlineData(-20f, false)]
    [InlineData(-4f, true)]
    [InlineData(0f, true)]
    [InlineData(3f, true)]
    [InlineData(8f, false)]
    public void An_aimed_shot_leaves_as_the_spinning_wand_comes_round_to_the_pumpkin(float angle, bool fires)
    {
        // Fires answers for the last decision, so Decide has to come first. The rows place the
        // window's lower edge between -20° and -4° and its upper edge between 3° and 8°.
        var bot = new BeachBallBot(new BeachBallModel(), GameMode.BotHard, new Rng(1));
        Assert.Equal(ShootMode.Hit, bot.Decide(Middle));
        Assert.Equal(fires, bot.Fires(angle));
    }

    [Fact]
    public void Not_shooting_means_never_firing_and_an_off_target_shot_fires_only_inside_its_window()
    {
        var bot = new BeachBallBot(new BeachBallModel(), GameMode.BotEasy, new Rng(2));
        for (int i = 0; i < 200; i++)
        {
            var mode = bot.Decide(RedHalf);
            for (float angle = -180f; angle < 180f; angle += 0.5f)
            {
                // The window is read afresh after each decision and both its edges are exclusive.
                // When the mode is Nope the expected value is false at all 720 angles.
                bool inside = angle > bot.MinAngle && angle < bot.MaxAngle;
                Assert.Equal(mode == ShootMode.Deviated && inside, bot.Fires(angle));
            }
        }
    }

    [Theory]
    [InlineData(0f, 1f, -1f, 1f, 45f)]
    [InlineData(0f, 1f, 1f, 1f, -45f)]
    [InlineData(0f, 1f, -1f, 0f, 90f)]
    public void Signed_angles_count_counter_clockwise(float fx, float fy, float tx, float ty, float expected)
    {
        // Clockwise is negative: from up to the upper right is −45°.
        Assert.Equal(expected, BeachBallBot.SignedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 3);
    }
}
