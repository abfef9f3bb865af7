/*
 * Tests the soak at its several levels: single matches through MatchRun, batches through
 * SoakCommand, scene changes through TransitionRun and the printed table through SoakReport. Most
 * tests play real headless matches with fixed seeds, while the ladder test feeds made-up outcomes
 * to check the arithmetic. One test skips the hub's booking on purpose, to show that the soak
 * notices it.
 */
using PawParty.Core;
using PawParty.Desktop.Commands;
using PawParty.Desktop.Commands.Soak;
using PawParty.Engine.Hosting;
using PawParty.Match;

namespace PawParty.Tests.Cli;

/// <summary>The soak itself: it must play every shown game to a booked result, and catch what is not.</summary>
public class SoakTests
{
    /// <summary>
    /// The cases come from the soak's own plan, so a game or mode added there is tested here
    /// without a change.
    /// </summary>
    public static IEnumerable<object[]> ShownGamesAndModes() =>
        from game in SoakPlan.ShownGames()
        from mode in SoakPlan.ModesOf(game, SoakPlan.AllModes)
        select new object[] { game.name, mode };

    /// <summary>
    /// Single throws when no shown game has the name or two share it, so a renamed game stops the
    /// test at once.
    /// </summary>
    private static GameItem Game(string name) => SoakPlan.ShownGames().Single(g => g.name == name);

    [Theory]
    [MemberData(nameof(ShownGamesAndModes))]
    public void Every_shown_game_and_mode_gets_through_its_tutorial_by_input_to_a_booked_result(string name, GameMode mode)
    {
        var outcome = MatchRun.Play(new MatchPlan(Game(name), mode, Seed: 2, PassTutorial: true));

        // Two random players of a duel without a match clock may well never finish; that is counted apart.
        if (outcome.End == MatchEnd.Unfinished && mode == GameMode.Pvp && !MatchRun.HasMatchClock(Game(name))) return;
        Assert.True(outcome.End == MatchEnd.Booked, $"{outcome.End}: {outcome.Detail}");
        Assert.Empty(outcome.Exceptions);
        // A match can be reported as booked with a result text that is none of the three known
        // ones, so the text is checked as well.
        Assert.Contains(outcome.Result, new[] { WinUI.RedResult, WinUI.BlueResult, WinUI.DrawResult });
        // The tutorial was up and taps got through it (the random players' taps may turn pages as well). The
        // level game shows its pages in the hub only.
        if (!Game(name).isSinglePlayer) Assert.True(outcome.TutorialTaps >= 1, "the tutorial was never tapped");
    }

    [Fact]
    public void A_seed_repeats_exactly_whatever_runs_beside_it()
    {
        // The same four seeds are played with four jobs and then with one. State shared between
        // matches running side by side could make the totals differ.
        var plan = new SoakPlan { Games = new[] { Game("Sumo") }, Modes = new[] { GameMode.BotNormal }, Seeds = 4, Jobs = 4 };
        var parallel = SoakCommand.PlayMatches(plan).Single();
        var alone = SoakCommand.PlayMatches(new SoakPlan { Games = plan.Games, Modes = plan.Modes, Seeds = 4, Jobs = 1 }).Single();

        Assert.Equal(4, parallel.Matches);
        // Mean and median are compared without a tolerance, so the two runs must agree to the last
        // bit.
        Assert.Equal((alone.RedWins, alone.BlueWins, alone.Draws, alone.MeanMargin, alone.MedianSeconds),
            (parallel.RedWins, parallel.BlueWins, parallel.Draws, parallel.MeanMargin, parallel.MedianSeconds));
    }

    [Fact]
    public void A_match_played_without_the_hubs_booking_is_caught_as_unbooked()
    {
        // What a launch that skips the booking leaves behind: a result screen that books a two-player match.
        var game = Game("Tic-tac-toe");
        using var host = PawPartyGame.CreateHeadless(new HostOptions { Seed = 3 });
        var world = host.World;
        RandomPlayers.Add(world, 3, blueToo: false);
        // Opens the game's scene directly for a bot match, without going through the hub, which is
        // what leaves the match unbooked.
        SceneLauncher.Open(world, game.sceneName, () => host.Step(), GameMode.BotHard);
        // RunUntil stops at the first result or at its limit. The assertion makes a timeout fail
        // here, before the code below relies on FirstResult not being null.
        Assert.True(host.RunUntil(() => world.Feature<MatchLog>().FirstResult != null, 120f));

        var problem = MatchRun.BookingProblem(world, new MatchPlan(game, GameMode.BotHard, 3, false), world.Feature<MatchLog>().FirstResult!);

        Assert.NotNull(problem);
    }

    [Fact]
    public void A_short_transition_run_goes_round_without_faults_and_measures_as_it_goes()
    {
        var run = TransitionRun.Run(20, seed: 4, SoakPlan.ShownGames());

        Assert.Equal(20, run.Done);
        Assert.Empty(run.Stuck);
        Assert.Empty(run.Exceptions);
        // A transition ends either by leaving or by a result, so the two counts must add up to the
        // 20 that were done.
        Assert.Equal(20, run.ByExit + run.ByResult);
        // The order counts too: the samples must be listed in the order in which they are named
        // here.
        Assert.Equal(new[] { "start", "warm", "middle", "end" }, run.Samples.Select(s => s.When));
        Assert.All(run.Samples, s => Assert.True(s.LiveObjects > 0 && s.LiveComponents > 0 && s.ManagedBytes > 0));
    }

    [Fact]
    public void The_soak_command_prints_its_table_writes_the_same_as_json_and_exits_by_its_faults()
    {
        // A random name keeps test runs from reading or deleting one another's report.
        string json = Path.Combine(Path.GetTempPath(), "pawparty-soak-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            // One game, two modes and two seeds make 4 matches, in two cells of 2 matches. The
            // lower-case "tictactoe" must still find the game that is printed as Tic-tac-toe.
            int code = PawParty.Desktop.Cli.CommandLine.Run(
                new[] { "soak", "--games", "tictactoe", "--modes", "Pvp,BotHard", "--seeds", "2", "--json", json }, stdout, stderr);

            Assert.Equal(0, code);
            Assert.Contains("Tic-tac-toe", stdout.ToString());
            Assert.Contains("4 matches: 0 threw, 0 hung, 0 unbooked", stdout.ToString());
            Assert.Contains("soak: 4/4 matches", stderr.ToString());
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(json));
            var cells = doc.RootElement.GetProperty("cells");
            Assert.Equal(2, cells.GetArrayLength());
            // The cells keep the order given to --modes, Pvp first.
            Assert.Equal(new[] { "Pvp", "BotHard" }, cells.EnumerateArray().Select(c => c.GetProperty("mode").GetString()));
            Assert.All(cells.EnumerateArray(), c => Assert.Equal(2, c.GetProperty("matches").GetInt32()));
            Assert.False(doc.RootElement.GetProperty("faults").GetBoolean());
        }
        finally
        {
            File.Delete(json);
        }
    }

    /// <summary>
    /// All four are refused with exit code 2, the code for bad usage, and not with the 1 that
    /// unusable folders give.
    /// </summary>
    [Theory]
    [InlineData("--games", "chess")]
    [InlineData("--modes", "BotImpossible")]
    [InlineData("--seeds", "0")]
    [InlineData("--jobs", "-1")]
    public void Soak_options_that_make_no_sense_are_usage_errors(string option, string value)
    {
        var stderr = new StringWriter();
        Assert.Equal(2, PawParty.Desktop.Cli.CommandLine.Run(new[] { "soak", option, value }, new StringWriter(), stderr));
        Assert.StartsWith("pawparty: ", stderr.ToString());
    }

    [Fact]
    public void A_ladder_row_reads_from_the_bots_side_and_needs_all_three_difficulties()
    {
        var game = Game("Sumo");
        // Makes a finished outcome without playing, so the scores are known. They are given red
        // first, then blue, and blue is the bot.
        MatchOutcome Booked(GameMode mode, string result, int red, int blue) =>
            new(new MatchPlan(game, mode, 1, false), MatchEnd.Booked, result, 30, red, blue, Array.Empty<string>(), "");
        var cells = new List<SoakCell>();
        foreach (var mode in new[] { GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard })
        {
            var cell = new SoakCell(game, mode);
            cell.Add(Booked(mode, WinUI.BlueResult, 2, 10));   // the bot wins by 8
            cell.Add(Booked(mode, WinUI.RedResult, 10, 6));    // the player wins by 4
            cells.Add(cell);
        }

        // In a cell the bot wins one match of two and loses one, hence 50% twice and 0% draws. Its
        // margins are 10 - 2 = 8 and 6 - 10 = -4, so the mean is (8 - 4) / 2 = +2.00.
        Assert.Equal(new[] { "| Sumo | 2 | 50% / 50% / 0% | +2.00 | 50% / 50% / 0% | +2.00 | 50% / 50% / 0% | +2.00 |" },
            new SoakReport { Cells = cells }.LadderRows());
        // The first two cells cover BotEasy and BotNormal. With BotHard missing, the game gets no
        // row at all.
        Assert.Empty(new SoakReport { Cells = cells.Take(2).ToList() }.LadderRows());
    }
}
