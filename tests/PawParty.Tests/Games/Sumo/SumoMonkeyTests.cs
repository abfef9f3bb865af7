/*
 * Plays whole matches between a random player and the easy, normal and hard bots, checks the
 * booking of each one, and then compares how often the player lost. Every match gets a fresh bed,
 * and the seeds run from 1 to Matches for each difficulty, so the difficulties meet the same set
 * of seeds.
 */
using PawParty.Core;
using PawParty.Games.Sumo;
using Xunit.Abstractions;

namespace PawParty.Tests.Games.Sumo;

/// <summary>A random player on Red's half against each bot difficulty, over the same seeded matches.</summary>
public class SumoMonkeyTests(ITestOutputHelper output)
{
    private const int Matches = 30;

    [Fact]
    public void A_random_player_loses_more_often_to_a_harder_bot_and_every_match_is_booked()
    {
        var losses = new Dictionary<GameMode, int>();
        foreach (var mode in new[] { GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard })
        {
            int won = 0, lost = 0, drawn = 0, dogPoints = 0, catPoints = 0;
            for (int seed = 1; seed <= Matches; seed++)
            {
                using var bed = SumoBedExtensions.Open(mode, seed, monkey: true);
                Assert.True(bed.Host.RunUntil(() => bed.Log.FirstResult != null, 60f), $"{mode}, seed {seed}: no result");
                // The score is read before the hub opens, since leaving the scene removes the
                // controller that holds the rules.
                var score = bed.Rules().Score;
                dogPoints += score.Red;
                catPoints += score.Blue;
                string expected = score.Red > score.Blue ? "red" : score.Blue > score.Red ? "blue" : "draw";
                Assert.Equal(expected, bed.Log.FirstResult);
                // Booked: the run's scores change and the hub opens.
                Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f), $"{mode}, seed {seed}: the hub never opened");
                var run = bed.Player;
                // A win books 1:0 for the winner and a draw books 1:1, so Red gets nothing only
                // when Blue wins.
                Assert.Equal(expected == "blue" ? 0 : 1, run.RedScore);
                Assert.Equal(expected == "red" ? 0 : 1, run.BlueScore);
                switch (expected)
                {
                    case "red": won++; break;
                    case "blue": lost++; break;
                    default: drawn++; break;
                }
            }
            losses[mode] = lost;
            output.WriteLine($"{mode}: the random player won {won}, lost {lost}, drew {drawn} of {Matches}; points {dogPoints}:{catPoints}");
        }
        // The comparison is strict, so equal losses fail too; wins, draws and points are only
        // printed.
        Assert.True(losses[GameMode.BotEasy] < losses[GameMode.BotNormal], $"easy {losses[GameMode.BotEasy]}, normal {losses[GameMode.BotNormal]}");
        Assert.True(losses[GameMode.BotNormal] < losses[GameMode.BotHard], $"normal {losses[GameMode.BotNormal]}, hard {losses[GameMode.BotHard]}");
    }
}
