/*
 * Checks the cat's bot at three depths: aim and lane arithmetic called directly, a full wait, cast
 * and reel on a FishingRulesBed, and the level change read after a tick. On the bed each frame
 * ticks the bot first and the rules second, so an order is carried out in the frame that gave it.
 * Seeds are fixed, so a failure repeats.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.UnfairFishing;

namespace PawParty.Tests.Games.UnfairFishing;

/// <summary>The cat's bot: its delay before a cast, its aim error by level, its reeling, and the easy bot's rise.</summary>
public class UnfairFishingBotTests
{
    [Theory]
    [InlineData(GameMode.BotEasy, 30f)]
    [InlineData(GameMode.BotNormal, 15f)]
    [InlineData(GameMode.BotHard, 0f)]
    public void Its_aim_misses_the_players_hook_by_at_most_the_levels_error_and_uses_the_room(GameMode mode, float bound)
    {
        var bot = new UnfairFishingBot(new UnfairFishingConfig(), mode, new Rng(5));
        var from = new Vector2(0f, 7f);
        var target = new Vector2(1f, -7f);
        var straight = Vector2.Normalize(target - from);
        float widest = 0f;
        for (int i = 0; i < 300; i++)
        {
            var aim = bot.Aim(from, target);
            // Rounding can push the dot product just past 1, where Acos returns NaN, so it is
            // clamped first.
            float off = MathF.Acos(Math.Clamp(Vector2.Dot(aim, straight), -1f, 1f)) * 180f / MathF.PI;
            widest = MathF.Max(widest, off);
        }
        // The range binds both ways: for 30 degrees the widest miss must reach about 27 without
        // passing 30.01, so a bot that aims too well fails too.
        Assert.InRange(widest, bound * 0.9f - 1e-3f, bound + 0.01f);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 2.0)]
    [InlineData(GameMode.BotNormal, 0.8)]
    [InlineData(GameMode.BotHard, 0.3)]
    public void It_waits_its_levels_delay_on_the_bank_then_casts_then_reels_home(GameMode mode, double delay)
    {
        var bed = new FishingRulesBed();
        var bot = new UnfairFishingBot(bed.Config, mode, new Rng(3));
        var hook = bed.Rules.Hook(Side.Blue);
        double waited = 0;
        while (hook.State == AmoState.Idle && waited < 5)
        {
            bot.Tick(bed.Rules, 1 / 60f);
            bed.Step(1 / 60.0);
            waited += 1 / 60.0;
        }
        Assert.Equal(AmoState.Throw, hook.State);
        Assert.Equal(delay, waited, 0.05);
        // The bot is not ticked during the flight; the hook must be down before reeling can begin.
        bed.Run(bed.Config.ThrowTime + 0.05);
        for (int i = 0; i < 600 && hook.State != AmoState.Idle; i++)
        {
            bot.Tick(bed.Rules, 1 / 60f);
            bed.Step(1 / 60.0);
        }
        Assert.Equal(AmoState.Idle, hook.State);
    }

    [Fact]
    public void An_easy_bot_plays_as_a_normal_one_once_the_player_reaches_7()
    {
        var bed = new FishingRulesBed();
        var bot = new UnfairFishingBot(bed.Config, GameMode.BotEasy, new Rng(1));
        // Six is one short of the change, and the level is read again only after another tick.
        bed.Rules.Score.Add(Side.Red, 6);
        bot.Tick(bed.Rules, 0.01f);
        Assert.Equal(GameMode.BotEasy, bot.Level);
        bed.Rules.Score.Add(Side.Red, 1);
        bot.Tick(bed.Rules, 0.01f);
        Assert.Equal(GameMode.BotNormal, bot.Level);
        Assert.Equal(15f, bot.AimError);
    }

    /// <summary>
    /// A half width of 4 puts the borders between thirds near -1.33 and 1.33, so -1 is still the
    /// middle and 1.5 is already the right.
    /// </summary>
    [Theory]
    [InlineData(-3f, -1)]
    [InlineData(-1f, 0)]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 1)]
    public void It_reels_toward_the_third_where_the_players_hook_is(float x, int lane) =>
        Assert.Equal(lane, UnfairFishingBot.Lane(x, 4f));
}
