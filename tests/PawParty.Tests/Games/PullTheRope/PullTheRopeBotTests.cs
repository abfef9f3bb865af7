/*
 * Tests the rope bot in two ways: through whole seeded matches against a random player, and by
 * calling the bot directly with chosen time steps. In the direct tests DrawReply decides by chance
 * whether the bot owes a reply, and Tick returns how many pulls it makes in that step, counting
 * both owed replies and pulls on its own rhythm.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.PullTheRope;
using Xunit.Abstractions;

namespace PawParty.Tests.Games.PullTheRope;

public class PullTheRopeBotTests
{
    private const int Matches = 24;
    private readonly ITestOutputHelper output;

    public PullTheRopeBotTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>A random player on Red's half against the bot, seeded: the booked result, or null if none came.</summary>
    private static string? MonkeyMatch(GameMode mode, int seed)
    {
        using var rope = new RopeMatch(mode, seed, monkey: true);
        // 3 s of count-in, 30 s of clock and the result's short delays.
        rope.Host.RunUntil(() => rope.Booked != null, 40f);
        // Stays null if the time ran out first, which the caller's check of the three allowed
        // results turns into a failure.
        return rope.Booked;
    }

    [Fact]
    public void Every_match_against_each_bot_is_booked_and_a_random_player_loses_more_to_the_harder_bots()
    {
        var losses = new Dictionary<GameMode, int>();
        var wins = new Dictionary<GameMode, int>();
        foreach (var mode in new[] { GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard })
        {
            // The difficulties share seeds 1 to 24, so the counts repeat from run to run. ToList
            // matters: without it, each later count over the results would play all the matches
            // again.
            var results = Enumerable.Range(1, Matches).Select(seed => MonkeyMatch(mode, seed)).ToList();
            Assert.All(results, r => Assert.Contains(r, new[] { "red", "blue", "draw" }));
            losses[mode] = results.Count(r => r == "blue");
            wins[mode] = results.Count(r => r == "red");
            output.WriteLine($"{mode}: random player won {wins[mode]}, drew {Matches - wins[mode] - losses[mode]}, lost {losses[mode]} of {Matches}");
        }
        // Easy and normal may tie on losses, but hard must cost the random player strictly more
        // than normal. The wins below are strict at the other end, between easy and normal.
        Assert.True(losses[GameMode.BotEasy] <= losses[GameMode.BotNormal] && losses[GameMode.BotNormal] < losses[GameMode.BotHard],
            $"losses: easy {losses[GameMode.BotEasy]}, normal {losses[GameMode.BotNormal]}, hard {losses[GameMode.BotHard]}");
        Assert.True(wins[GameMode.BotEasy] > wins[GameMode.BotNormal] && wins[GameMode.BotNormal] >= wins[GameMode.BotHard],
            $"wins: easy {wins[GameMode.BotEasy]}, normal {wins[GameMode.BotNormal]}, hard {wins[GameMode.BotHard]}");
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 30)]
    [InlineData(GameMode.BotNormal, 60)]
    [InlineData(GameMode.BotHard, 90)]
    public void While_the_rounds_are_level_the_bot_owes_a_reply_as_often_as_its_threshold_says(GameMode mode, int percent)
    {
        const int Draws = 4000;
        // A reply is owed when a draw from 0 to 9 lands above the threshold: above 6 leaves 7, 8
        // and 9, so 30 percent, while 3 gives 60 and 0 gives 90.
        var bot = new PullTheRopeBot(new PullTheRopeConfig { Click = PerDifficulty.Of(6f, 3f, 0f) }, mode, new Rng(3));
        int replies = 0;
        for (int i = 0; i < Draws; i++)
        {
            // Level rounds add no bonus to the base threshold.
            bot.DrawReply(1, 1);
            // A step of zero seconds keeps the bot's own rhythm from coming due, so only replies
            // are counted.
            replies += bot.Tick(0f, plays: true, mayPull: true);
        }
        // At 4000 draws chance alone strays by less than one point as a rule, so three points is a
        // wide margin.
        Assert.InRange(replies * 100.0 / Draws, percent - 3, percent + 3);
    }

    [Fact]
    public void The_bot_pulls_first_after_its_opening_wait_then_on_its_rhythm_and_makes_an_owed_reply_once_it_may()
    {
        // Even the lowest draw, 0, is above -1, so a reply is certain whenever one is drawn.
        var config = new PullTheRopeConfig { Click = PerDifficulty.Of(-1f, -1f, -1f) };
        var bot = new PullTheRopeBot(config, GameMode.BotNormal, new Rng(1));
        // Between rounds its clock stands still; a reply drawn then waits.
        bot.DrawReply(0, 0);
        Assert.Equal(0, bot.Tick(5f, plays: false, mayPull: false));
        Assert.Equal(0f, bot.Timer);
        Assert.Equal(0, bot.Tick(1f, plays: true, mayPull: false));
        // The clock is now at 1.1 s, short of the opening wait, so this one pull is the reply held
        // since before the round.
        Assert.Equal(1, bot.Tick(0.1f, plays: true, mayPull: true));
        Assert.False(bot.Click);
        // The opening wait (1.2 s) is over on the next tick: its own first pull.
        Assert.Equal(1, bot.Tick(0.2f, plays: true, mayPull: true));
        float rhythm = config.PerTouch.Normal;
        Assert.Equal(0, bot.Tick(rhythm * 0.9f, plays: true, mayPull: true));
        // Together the two ticks make 1.1 of the rhythm, so the pull falls due in the second.
        Assert.Equal(1, bot.Tick(rhythm * 0.2f, plays: true, mayPull: true));
        // A reply and its own pull due in one frame are both made.
        bot.DrawReply(0, 0);
        Assert.Equal(2, bot.Tick(rhythm * 1.1f, plays: true, mayPull: true));
    }
}
