/*
 * Plays simulated matches and checks what they leave behind. The first test runs sim through the
 * command line and reads its JSON report for the analytics events, the win count and the final
 * scene. The second calls SimCommand.Play on a host of its own, with a FingerLog component
 * watching the touches frame by frame. Both rely on the match ending and the game returning to the
 * hub.
 */
using System.Text.Json;
using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Desktop.Commands;
using PawParty.Engine.Core;
using PawParty.Engine.Input;

namespace PawParty.Tests.Cli;

/// <summary>A simulated match is reached and booked as a player's would be, and its random player stops at the result.</summary>
public class SimTests
{
    private static JsonElement Sim(params string[] args)
    {
        var stdout = new StringWriter();
        int code = CommandLine.Run(args, stdout, new StringWriter());
        Assert.Equal(0, code);
        // The document is not disposed here because the returned element reads from its memory and
        // would throw afterwards.
        return JsonDocument.Parse(stdout.ToString()).RootElement;
    }

    /// <summary>
    /// The numbers are the expected level_name and level of the events. BotHard gives 3, BotEasy 1
    /// and Pvp 0, which also marks a match without a bot.
    /// </summary>
    [Theory]
    [InlineData("Sumo", "BotHard", 6, 3)]
    [InlineData("TicTacToe", "BotEasy", 0, 1)]
    [InlineData("PullTheRope", "Pvp", 5, 0)]
    public void A_simulated_match_books_its_game_and_mode_as_the_hub_does(string game, string mode, int index, int level)
    {
        var report = Sim("sim", "--scene", game, "--mode", mode, "--red", "monkey", "--until", "result", "--seconds", "120", "--seed", "3");

        var events = report.GetProperty("events").EnumerateArray()
            .Where(e => e.GetProperty("channel").GetString() == "analytics" && e.GetProperty("name").GetString()!.StartsWith("level_"))
            .ToList();
        Assert.Equal(2, events.Count);   // the start and the result
        Assert.Equal("level_start", events[0].GetProperty("name").GetString());
        Assert.All(events, e =>
        {
            Assert.Equal(index, e.GetProperty("params").GetProperty("level_name").GetInt32());
            Assert.Equal(level, e.GetProperty("params").GetProperty("level").GetInt32());
        });
        var run = report.GetProperty("run");
        bool redWon = run.GetProperty("LastWin").GetInt32() == 1;
        // A win counts only for red against a bot: a red win in Sumo gives 1, while in Pvp the
        // level is 0 and the count stays 0.
        Assert.Equal(redWon && level != 0 ? 1 : 0, run.GetProperty("WinBotTime").GetInt32());
        Assert.Equal(ScenePaths.Hub, report.GetProperty("scene").GetString());
    }

    /// <summary>The random player's finger downs, before and after the first result.</summary>
    private sealed class FingerLog : Component
    {
        public int Before, After;
        protected override void Update()
        {
            bool shown = World.Feature<MatchLog>().FirstResult != null;
            // Finger 900 is one past the 0 to 899 that an input file may use. Counting Down alone
            // makes a long press one touch.
            foreach (var t in World.Input.Touches)
                if (t.Id == 900 && t.Phase == TouchPhase.Down)
                {
                    if (shown) After++;
                    else Before++;
                }
        }
    }

    [Fact]
    public void The_random_player_puts_the_game_down_at_the_result()
    {
        using var host = PawPartyGame.CreateHeadless(new Engine.Hosting.HostOptions { Seed = 9 });
        var probe = host.World.CreateObject("Probe");
        // The match and the hub are loaded after this, and the log must live through those scene
        // changes to see both sides of the result.
        probe.KeepAcrossScenes();
        var log = probe.AddComponent<FingerLog>();

        // Not stopping at the result: a long while in the hub after it.
        SimCommand.Play(host, new SimCommand.Plan("Scenes/Games/TicTacToe", GameMode.BotHard, 90f, UntilResult: false,
            RandomRed: true, Seed: 9));

        Assert.NotNull(host.World.Feature<MatchLog>().FirstResult);
        // Without enough touches before the result, zero touches after it would prove nothing, as
        // the player might never have played.
        Assert.True(log.Before > 10, $"{log.Before} touches before the result");
        Assert.Equal(0, log.After);
        Assert.Equal(ScenePaths.Hub, host.World.CurrentScene);
    }
}
