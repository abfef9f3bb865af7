/*
 * Drives the rope rules without a scene, on a clock moved by hand and a frame that records the
 * calls and results it is given. Building a Table begins the match, so each test starts inside the
 * three-second count-in and advances the clock to reach play. Pulls then arrive with no time
 * passing between them, which leaves the clock to decide pauses, result delays and the bot's
 * warm-up.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.PullTheRope;

namespace PawParty.Tests.Games.PullTheRope;

public class PullTheRopeRulesTests
{
    private sealed class Table
    {
        public Table(bool botPlays = false)
        {
            // The frame asks for the time at each call instead of keeping one value, so its
            // recorded starts can be compared with the clock.
            Frame = new RecordingMatchFrame(() => Clock.Now);
            Rules = new PullTheRopeRules(Frame.Duel, Clock, Config, botPlays);
            Rules.Begin();
        }

        public DuelClock Clock { get; } = new();
        public PullTheRopeConfig Config { get; } = new();
        public RecordingMatchFrame Frame { get; }
        public PullTheRopeRules Rules { get; }

        public void Pulls(string pulls)
        {
            foreach (char c in pulls) Rules.Pull(c == 'R' ? Side.Red : Side.Blue);
        }
    }

    [Fact]
    public void The_opening_counts_in_beside_the_first_round_and_each_round_counts_in_after_its_pause()
    {
        var table = new Table();
        // The two equal count-ins belong to the opening and to the first round, and both begin at
        // time zero.
        Assert.Equal(new[] { "SetGoal 3 True 2", "SetMatchTime 30", "SetInfo 3 30", "StartCountDown 3", "StartCountDown 3" }, table.Frame.Calls);
        table.Clock.Advance(2.99);
        Assert.True(table.Rules.IsStartRoundTime);
        table.Clock.Advance(0.01);
        Assert.False(table.Rules.IsStartRoundTime);

        table.Pulls("RRRRRRR");
        Assert.Equal(1, table.Rules.RedScore);
        Assert.Contains("ShowRedScore 1", table.Frame.Calls);
        double wonAt = table.Clock.Now;
        table.Clock.Advance(1.5);
        // The new count-in starts 1.5 seconds after the winning pull. With its own three seconds,
        // play resumes 4.5 seconds after a round is won, the step other tests here use.
        Assert.Equal(wonAt + 1.5, table.Frame.CountDownStarts[^1], 6);
        Assert.True(table.Rules.IsStartRoundTime);
        Assert.Equal(0, table.Rules.CurrentRoundRedPoint);
        table.Clock.Advance(3);
        Assert.False(table.Rules.IsStartRoundTime);
    }

    [Theory]
    // Decided by rounds: the result a second and a breath after the deciding pull.
    [InlineData(false, 1.2)]
    // By the clock: only the breath.
    [InlineData(true, 0.2)]
    public void The_result_follows_the_decision_after_its_delay_and_only_once(bool byClock, double delay)
    {
        var table = new Table();
        table.Clock.Advance(3);
        if (byClock) table.Rules.CheckWinCountDownEnded();
        else
        {
            for (int round = 0; round < 3; round++)
            {
                if (round > 0) table.Clock.Advance(4.5);
                table.Pulls("BBBBBBB");
            }
        }
        Assert.True(table.Rules.Win);
        Assert.Empty(table.Frame.Results);
        // Brackets the moment: nothing a hundredth before the delay is up, one result a hundredth
        // after it.
        table.Clock.Advance(delay - 0.01);
        Assert.Empty(table.Frame.Results);
        table.Clock.Advance(0.02);
        Assert.Equal(new[] { byClock ? Side.None : Side.Blue }, table.Frame.Results);

        // Tries both ways of deciding again, then waits longer than either delay, so a second
        // result would have had time to show.
        table.Rules.CheckWinCountDownEnded();
        table.Pulls("RRRRRRR");
        table.Clock.Advance(5);
        Assert.Single(table.Frame.Results);
        Assert.Equal(0, table.Rules.RedScore);
    }

    [Fact]
    public void The_bot_plays_only_in_a_rounds_play_and_may_pull_a_second_in_or_once_red_is_three_ahead()
    {
        var table = new Table(botPlays: true);
        Assert.False(table.Rules.BotEnabled);
        table.Clock.Advance(3);
        Assert.True(table.Rules.BotEnabled);
        Assert.False(table.Rules.BotCanClick);
        // Red runs three ahead before the warm-up is over: the bot may answer at once.
        table.Pulls("RRRR");
        Assert.False(table.Rules.BotCanClick);
        // Four Red pulls make a balance of three, which still holds the bot back; the fifth makes
        // four and lets it answer without the warm-up.
        table.Pulls("R");
        Assert.True(table.Rules.BotCanClick);

        // The second of these brings the balance to six and wins the round; the third falls in the
        // pause and adds nothing.
        table.Pulls("RRR");
        Assert.Equal(1, table.Rules.RedScore);
        Assert.False(table.Rules.BotEnabled);
        table.Clock.Advance(4.5);
        Assert.True(table.Rules.BotEnabled);
    }

    [Fact]
    public void Without_the_bot_the_bot_never_plays()
    {
        var table = new Table();
        // Ten seconds is past both the count-in and the warm-up, so only the missing bot keeps
        // these flags off.
        table.Clock.Advance(10);
        Assert.False(table.Rules.BotEnabled);
        Assert.False(table.Rules.BotCanClick);
    }

    /// <summary>
    /// RRRRR reaches four and Blue's pose comes on. The first B gains nothing, the second brings
    /// the balance to three and the pose holds, the third brings it to two and the pose ends. RRRR
    /// also stands at three but shows no pose, as it never reached four.
    /// </summary>
    [Theory]
    // The poses hold at exactly three either way, so they do not flicker on the edge.
    [InlineData("RRRR", Side.None)]
    [InlineData("RRRRR", Side.Blue)]
    [InlineData("RRRRRB", Side.Blue)]
    [InlineData("RRRRRBB", Side.Blue)]
    [InlineData("RRRRRBBB", Side.None)]
    [InlineData("BBBBB", Side.Red)]
    [InlineData("BBBBBRRR", Side.None)]
    public void The_character_losing_ground_shows_it_from_four_steps_and_until_back_within_two(string pulls, Side willLose)
    {
        var table = new Table();
        table.Clock.Advance(3);
        table.Pulls(pulls);
        Assert.Equal(willLose, table.Rules.WillLose);
    }
}
