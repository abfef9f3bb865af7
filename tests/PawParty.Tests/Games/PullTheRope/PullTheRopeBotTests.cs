using PawParty.Core;
using PawParty.Engine.Hosting;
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
        using var bed = new RopeBed(mode, seed, extraSource: MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        // 3 s of count-in, 30 s of clock and the result's short delays.
        bed.Host.RunUntil(() => bed.Booked != null, 40f);
        return bed.Booked;
    }

    [Fact]
    public void Every_match_against_each_bot_is_booked_and_a_random_player_loses_more_to_the_harder_bots()
    {
        var losses = new Dictionary<GameMode, int>();
        var wins = new Dictionary<GameMode, int>();
        foreach (var mode in new[] { GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard })
        {
            var results = Enumerable.Range(1, Matches).Select(seed => MonkeyMatch(mode, seed)).ToList();
            Assert.All(results, r => Assert.Contains(r, new[] { "red", "blue", "draw" }));
            losses[mode] = results.Count(r => r == "blue");
            wins[mode] = results.Count(r => r == "red");
            output.WriteLine($"{mode}: random player won {wins[mode]}, drew {Matches - wins[mode] - losses[mode]}, lost {losses[mode]} of {Matches}");
        }
        Assert.True(losses[GameMode.BotEasy] <= losses[GameMode.BotNormal] && losses[GameMode.BotNormal] < losses[GameMode.BotHard],
            $"losses: easy {losses[GameMode.BotEasy]}, normal {losses[GameMode.BotNormal]}, hard {losses[GameMode.BotHard]}");
        Assert.True(wins[GameMode.BotEasy] > wins[GameMode.BotNormal] && wins[GameMode.BotNormal] >= wins[GameMode.BotHard],
            $"wins: easy {wins[GameMode.BotEasy]}, normal {wins[GameMode.BotNormal]}, hard {wins[GameMode.BotHard]}");
    }
}
