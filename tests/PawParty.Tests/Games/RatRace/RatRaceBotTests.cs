/*
 * Tests the bot alone, without a scene: each call to Decide gets a time step and a view of the
 * match and returns a sailing order. The bot waits out a random delay, opens a window, sails while
 * its rat faces the target, then stops and draws a new delay. Seeds are fixed, so the random parts
 * repeat from run to run.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.RatRace;

namespace PawParty.Tests.Games.RatRace;

/// <summary>The bot: its waits by difficulty, its choice of target, and sailing only once it faces it.</summary>
public class RatRaceBotTests
{
    private static readonly Vector2 AreaMin = new(-4f, -6f), AreaMax = new(4f, 6f);

    private static RatRaceBot Bot(GameMode mode, int seed = 1) => new(new RatRaceConfig(), mode, new Rng(seed), AreaMin, AreaMax);

    [Theory]
    [InlineData(GameMode.BotEasy, 10f, 10f)]
    [InlineData(GameMode.BotNormal, 4f, 6f)]
    [InlineData(GameMode.BotHard, 2f, 3f)]
    public void The_waits_between_windows_follow_the_difficulty(GameMode mode, float min, float max)
    {
        // The delay is drawn on construction, so fifty seeds give fifty samples. Easy has equal
        // bounds and must give exactly 10.
        for (int seed = 1; seed <= 50; seed++) Assert.InRange(Bot(mode, seed).Delay, min, max);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 0.50f)]
    [InlineData(GameMode.BotNormal, 0.80f)]
    [InlineData(GameMode.BotHard, 0.80f)]
    public void Once_the_human_has_three_chests_and_does_not_lead_the_bot_goes_for_the_chest_only_by_chance(GameMode mode, float rate)
    {
        var bot = Bot(mode, 7);
        // Below three Red chests, or with Red in the lead as at 4 to 3, the choice is certain;
        // only the 3 to 3 case below is left to chance.
        for (int red = 0; red < 3; red++) Assert.True(bot.ChoosesChest(red, 4, 5));
        Assert.True(bot.ChoosesChest(4, 3, 5));
        int chest = 0;
        const int draws = 4000;
        for (int i = 0; i < draws; i++) if (bot.ChoosesChest(3, 3, 5)) chest++;
        // Over 4000 draws the standard error is at most about 0.008, so the band of 0.04 is some
        // five times as wide.
        Assert.InRange(chest / (float)draws, rate - 0.04f, rate + 0.04f);
    }

    [Fact]
    public void In_its_window_the_bot_sails_only_once_its_rat_faces_the_chest_and_stops_when_the_window_ends()
    {
        var bot = Bot(GameMode.BotHard);
        var chest = new Vector2(0f, 3f);
        RatRaceBotView View(Vector2 facing, bool showing = true) => new(true, Vector2.Zero, facing, showing, chest, 0, 0, 5);
        // Faces sideways throughout the wait, so the bot is still idle when its window opens.
        for (float t = 0f; t < bot.Delay; t += 0.1f) Assert.Equal(SailOrder.None, bot.Decide(0.1f, View(Vector2.UnitX)));
        Assert.True(bot.GoesForChest);
        Assert.Equal(SailOrder.None, bot.Decide(0.1f, View(Vector2.UnitX)));
        Assert.Equal(SailOrder.None, bot.Decide(0.1f, View(-Vector2.UnitY)));
        Assert.False(bot.HandShown);
        Assert.Equal(SailOrder.Sail, bot.Decide(0.1f, View(Vector2.UnitY)));
        Assert.True(bot.HandShown);
        // Sailing on while the window lasts, then it stops and waits again.
        var last = SailOrder.Sail;
        // The cap of twenty steps, two seconds in all, keeps the loop from hanging if the window
        // did not close.
        for (int i = 0; i < 20 && last == SailOrder.Sail; i++) last = bot.Decide(0.1f, View(Vector2.UnitY));
        Assert.Equal(SailOrder.Stop, last);
        Assert.False(bot.HandShown);
        Assert.InRange(bot.Delay, 2f, 3f);
    }

    [Fact]
    public void Before_play_and_after_the_result_the_bot_does_nothing()
    {
        var bot = Bot(GameMode.BotHard);
        var idle = new RatRaceBotView(false, Vector2.Zero, Vector2.UnitY, true, new Vector2(0f, 3f), 0, 0, 5);
        // Sixty seconds is twenty times the longest hard wait, and the rat already faces a showing
        // chest, so only the first flag holds the bot back.
        for (int i = 0; i < 600; i++) Assert.Equal(SailOrder.None, bot.Decide(0.1f, idle));
    }

    /// <summary>
    /// The target may lie up to 0.6 off the line and 50 away. So 0.5 to the side hits and 0.7
    /// misses, and a target behind, square to the ray or 60 ahead misses too.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 5f, true)]
    [InlineData(0f, 1f, 0.5f, 5f, true)]
    [InlineData(0f, 1f, 0.7f, 5f, false)]
    [InlineData(0f, -1f, 0f, 5f, false)]
    [InlineData(1f, 0f, 0f, 5f, false)]
    [InlineData(0f, 1f, 0f, 60f, false)]
    public void The_bots_ray_meets_a_target_only_ahead_close_enough_to_its_line_and_within_reach(float fx, float fy, float tx, float ty, bool hits) =>
        Assert.Equal(hits, RatRaceBot.RayHits(Vector2.Zero, new Vector2(fx, fy), new Vector2(tx, ty), 0.6f, 50f));
}
