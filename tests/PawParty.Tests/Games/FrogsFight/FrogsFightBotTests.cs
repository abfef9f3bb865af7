using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.FrogsFight;

namespace PawParty.Tests.Games.FrogsFight;

/// <summary>The bot's waits, rules and handicap, from plain state and a seeded source.</summary>
public class FrogsFightBotTests
{
    private static readonly FrogsFightModel Model = new();
    private static readonly RaySight Pad = new(1, PadInFirstTwo: true, FirstTwoDiffer: false, FrogOnRay: false);

    [Theory]
    [InlineData(GameMode.BotEasy, 8f, 10f)]
    [InlineData(GameMode.BotNormal, 3f, 4f)]
    [InlineData(GameMode.BotHard, 1f, 2f)]
    public void After_a_jump_the_bot_looks_again_only_within_its_difficultys_wait(GameMode mode, float min, float max)
    {
        var random = new Rng(5);
        for (int round = 0; round < 20; round++)
        {
            var bot = new BotController(Model, mode, 5);
            // The first look and jump, whenever it comes.
            while (!(bot.Advance(1f / 60f, ready: true) && bot.Decide(Pad, random))) { }
            float waited = 0f;
            while (!(bot.Advance(1f / 60f, ready: true) && bot.Decide(Pad, random))) waited += 1f / 60f;
            Assert.InRange(waited, min - 0.05f, max + 0.05f);
        }
    }

    [Theory]
    // The easy rule jumps at anything within reach.
    [InlineData(BotRule.Easy, 1, false, false, false, true)]
    [InlineData(BotRule.Easy, 0, false, false, false, false)]
    // The normal rule wants a pad among the first two things, not two alike.
    [InlineData(BotRule.Normal, 1, false, false, false, false)]
    [InlineData(BotRule.Normal, 1, true, false, false, true)]
    [InlineData(BotRule.Normal, 2, true, false, false, false)]
    [InlineData(BotRule.Normal, 2, true, true, true, true)]
    // The careful one never jumps at the other frog.
    [InlineData(BotRule.Careful, 2, true, true, true, false)]
    [InlineData(BotRule.Careful, 2, true, true, false, true)]
    public void Each_rule_jumps_only_at_what_it_likes(BotRule rule, int count, bool pad, bool differ, bool frog, bool jumps) =>
        Assert.Equal(jumps, BotController.Passes(rule, new RaySight(count, pad, differ, frog)));

    [Fact]
    public void Leading_two_to_one_the_easy_bot_tries_a_death_jump_four_times_in_five()
    {
        var random = new Rng(11);
        int deaths = 0;
        const int Trials = 2000;
        for (int i = 0; i < Trials; i++)
        {
            var bot = new BotController(Model, GameMode.BotEasy, 5);
            bot.ScoresChanged(1, 2, random);
            if (bot.DeathJumpPending) deaths++;
        }
        Assert.InRange(deaths / (double)Trials, 0.76, 0.84);
    }

    [Fact]
    public void A_death_jump_goes_only_where_the_ray_crosses_nothing()
    {
        var random = new Rng(3);
        var bot = new BotController(Model, GameMode.BotEasy, 5);
        while (!bot.DeathJumpPending) bot.ScoresChanged(1, 2, random);
        Assert.True(bot.Advance(0f, ready: true));
        Assert.False(bot.Decide(Pad, random));
        Assert.False(bot.DeathJumpPending);
        Assert.False(bot.CanJump);

        while (!bot.DeathJumpPending) bot.ScoresChanged(1, 2, random);
        Assert.True(bot.Decide(RaySight.Nothing, random));
    }

    [Theory]
    // From the human's 3 of 5 the bot plays a level up: easy is let jump as often as normal would be.
    [InlineData(GameMode.BotEasy, 0.55)]
    [InlineData(GameMode.BotNormal, 0.90)]
    [InlineData(GameMode.BotHard, 0.90)]
    public void Near_the_humans_goal_the_bot_plays_a_level_up(GameMode mode, double allowed)
    {
        var random = new Rng(7);
        int can = 0;
        const int Trials = 2000;
        var bot = new BotController(Model, mode, 5);
        for (int i = 0; i < Trials; i++)
        {
            bot.ScoresChanged(3, 0, random);
            if (bot.CanJump) can++;
        }
        Assert.InRange(can / (double)Trials, allowed - 0.04, allowed + 0.04);
        Assert.Equal(BotRule.Normal, bot.ChooseRule(random));
    }

    [Fact]
    public void An_idling_bot_jumps_again_once_the_human_has_idled()
    {
        var random = new Rng(2);
        var bot = new BotController(Model, GameMode.BotHard, 5);
        // Leading with r past the death and move chances: it may not jump.
        while (bot.CanJump || bot.JumpPending || bot.DeathJumpPending) bot.ScoresChanged(0, 1, random);
        for (int i = 0; i < 300; i++) Assert.False(bot.Advance(1f / 60f, ready: true) && bot.Decide(Pad, random));
        bot.AllowJump();
        Assert.True(bot.Advance(1f / 60f, ready: true) && bot.Decide(Pad, random));
    }

    [Fact]
    public void A_death_jump_planned_while_leading_is_dropped_once_the_scores_are_level_again()
    {
        var random = new Rng(4);
        var bot = new BotController(Model, GameMode.BotEasy, 5);
        while (!bot.DeathJumpPending) bot.ScoresChanged(1, 2, random);
        bot.ScoresChanged(2, 2, random);
        Assert.False(bot.DeathJumpPending);
        Assert.True(bot.CanJump);
        // Its next look plays by its rule again, not into the water.
        Assert.True(bot.Advance(Model.BotDelay.Easy.Max + 0.1f, ready: true));
        Assert.False(bot.Decide(RaySight.Nothing, random));
    }
}
