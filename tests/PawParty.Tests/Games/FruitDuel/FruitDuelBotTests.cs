/*
 * Checks when and at what the bot swings, with FruitDuelRulesBed running the rules on a clock
 * moved by hand. Blue is the bot and Red the human. Each test runs to a fruit or obstacle being
 * up, listens for Blue's swings, and advances a second to let the bot react.
 */
using PawParty.Core;
using PawParty.Games.FruitDuel;

namespace PawParty.Tests.Games.FruitDuel;

public class FruitDuelBotTests
{
    [Theory]
    [InlineData(GameMode.BotEasy, 0.7)]
    [InlineData(GameMode.BotNormal, 0.5)]
    [InlineData(GameMode.BotHard, 0.3)]
    public void The_bot_swings_at_an_untouched_fruit_its_reaction_time_after_it_is_up(GameMode mode, double delay)
    {
        var bed = new FruitDuelRulesBed(mode: mode, seed: 12);
        Assert.True(bed.RunToFruitUp());
        double up = bed.UpAt;
        var swings = new List<(double, SwingKind)>();
        bed.Rules.Swung += (s, k) => { if (s == Side.Blue) swings.Add((bed.Clock.Now - up, k)); };
        bed.Advance(1);
        // Single also fails on a second swing, so the bot must swing exactly once in that second.
        var (at, kind) = swings.Single();
        Assert.Equal(delay, at, 4);
        Assert.Equal(SwingKind.Cut, kind);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, true)]
    [InlineData(GameMode.BotNormal, false)]
    [InlineData(GameMode.BotHard, false)]
    public void Only_the_easy_bot_swings_at_obstacles(GameMode mode, bool swings)
    {
        // The high limits keep score and time from ending the match before three obstacles have
        // come.
        var bed = new FruitDuelRulesBed(new FruitDuelModel { ScoreToWin = 1000, TimeCountDown = 1000 }, mode, seed: 13);
        int struck = 0;
        bed.Rules.ObstacleStruck += (s, _) => { if (s == Side.Blue) struck++; };
        for (int i = 0; i < 3; i++)
        {
            Assert.True(bed.RunToObstacleUp());
            bed.Advance(1);
        }
        Assert.Equal(swings ? 3 : 0, struck);
    }

    [Fact]
    public void A_leading_human_makes_the_normal_bot_quicker_and_a_swing_puts_it_back()
    {
        var bed = new FruitDuelRulesBed(mode: GameMode.BotNormal, seed: 14);
        Assert.Equal(0.5f, bed.Bot!.TimeDelay);
        // The human cuts a fruit first and leads.
        Assert.True(bed.RunToFruitUp());
        bed.Rules.Tap(Side.Red);
        bed.Advance(0.2);
        int lead = bed.Red - bed.Blue;
        Assert.True(bed.RunToFruitUp());
        double up = bed.UpAt;
        double swungAt = -1;
        bed.Rules.Swung += (s, _) => { if (s == Side.Blue && swungAt < 0) swungAt = bed.Clock.Now - up; };
        bed.Advance(1);
        // From 0.5 s the delay falls with Red's lead: 0.45 at one point, 0.4 at two, 0.3 at three
        // or once Red has three points.
        double expected = bed.Red >= 3 || lead >= 3 ? 0.3 : lead == 2 ? 0.4 : 0.45;
        Assert.Equal(expected, swungAt, 4);
        Assert.Equal(0.5f, bed.Bot.TimeDelay);
    }
}
