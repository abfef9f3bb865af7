using PawParty.Core;
using PawParty.Games;
using PawParty.Games.PullTheRope;

namespace PawParty.Tests.Games.PullTheRope;

public class PullTheRopeConfigTests
{
    /// <summary>How often the bot pulls back: the share of draws 0–9 that land above the threshold.</summary>
    private static int ReplyPercent(float threshold)
    {
        int above = 0;
        for (int a = 0; a < 10; a++) if (threshold < a) above++;
        return above * 10;
    }

    [Theory]
    // Easy: harder the nearer the human is to the match, then by the lead.
    [InlineData(GameMode.BotEasy, 0, 0, 30)]
    [InlineData(GameMode.BotEasy, 1, 1, 30)]
    [InlineData(GameMode.BotEasy, 1, 0, 40)]
    [InlineData(GameMode.BotEasy, 2, 0, 60)]
    [InlineData(GameMode.BotEasy, 2, 1, 60)]
    [InlineData(GameMode.BotEasy, 0, 1, 30)]
    // Normal: a one-round lead is answered every time.
    [InlineData(GameMode.BotNormal, 0, 0, 60)]
    [InlineData(GameMode.BotNormal, 1, 0, 100)]
    [InlineData(GameMode.BotNormal, 2, 2, 90)]
    [InlineData(GameMode.BotNormal, 0, 2, 60)]
    // Hard: always the same.
    [InlineData(GameMode.BotHard, 0, 0, 90)]
    [InlineData(GameMode.BotHard, 2, 0, 90)]
    [InlineData(GameMode.BotHard, 0, 2, 90)]
    public void With_base_thresholds_of_6_3_0_the_bot_replies_as_often_as_the_rounds_call_for(GameMode mode, int red, int blue, int percent)
    {
        // The table's shape, on base thresholds far enough apart to tell each case from the next.
        var config = new PullTheRopeConfig { Click = PerDifficulty.Of(6f, 3f, 0f) };
        Assert.Equal(percent, ReplyPercent(config.Replies.For(mode).For(red, blue)));
    }

    [Fact]
    public void A_lead_of_two_uses_the_second_bonus_when_the_human_is_not_on_two_rounds()
    {
        // Only reachable with more than three rounds to win.
        var config = new PullTheRopeConfig { ScoreToWin = 5 };
        Assert.Equal(config.Click.Easy - config.Bonus2, config.Replies.Easy.For(3, 1));
        Assert.Equal(config.Click.Easy - config.Bonus2, config.Replies.Normal.For(4, 2));
    }
}
