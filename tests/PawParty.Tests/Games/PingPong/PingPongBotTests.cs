using System.Numerics;
using PawParty.Core;
using PawParty.Games.PingPong;

namespace PawParty.Tests.Games.PingPong;

/// <summary>Where the bot sends its hand, and when it leaves it be.</summary>
public class PingPongBotTests
{
    private static readonly Vector2 Home = new(0f, 6f);

    [Fact]
    public void The_bot_aims_nowhere_until_play_starts_nor_while_a_point_is_reset()
    {
        var bed = new PingPongRulesBed(play: false);
        var bot = new PingPongBot(bed.Model, GameMode.BotHard);
        Assert.Null(bot.Aim(bed.Rules, Home, 5f));
        bed.Frame.EndCountDown();
        // Red's serve waits on Red's half: the hand keeps to its line under the ball.
        Assert.Equal(new Vector2(0f, 6f), bot.Aim(bed.Rules, Home, 5f));
        Assert.True(bed.Rules.Hit(Side.Red, bed.Rules.BallPosition + new Vector2(0f, -8f)));
        Assert.Equal(Side.Blue, bed.NextPoint());
        Assert.Null(bot.Aim(bed.Rules, Home, 5f));
    }

    [Fact]
    public void The_bot_follows_a_ball_coming_its_way_and_not_one_it_has_just_struck()
    {
        var bed = new PingPongRulesBed();
        var bot = new PingPongBot(bed.Model, GameMode.BotNormal);
        Assert.True(bed.Strike(Side.Red));
        while (bed.Rules.BallPosition.Y <= 1f) bed.Advance(DuelClockSteps.Frame);
        Assert.Equal(bed.Rules.BallPosition, bot.Aim(bed.Rules, Home, 5f));
        bed.Advance(0.1);
        Assert.True(bed.Strike(Side.Blue));
        Assert.Null(bot.Aim(bed.Rules, Home, 5f));
        while (bed.Rules.BallPosition.Y >= 0f) bed.Advance(DuelClockSteps.Frame);
        Assert.Equal(new Vector2(bed.Rules.BallPosition.X, 6f), bot.Aim(bed.Rules, Home, 5f));
        // A hand outside the view (a window narrowed under it) is left where it is.
        Assert.Null(bot.Aim(bed.Rules, new Vector2(6f, 6f), 5f));
    }

    [Fact]
    public void A_harder_bot_gets_its_hand_there_sooner()
    {
        var model = new PingPongModel();
        float easy = new PingPongBot(model, GameMode.BotEasy).FollowSeconds;
        float normal = new PingPongBot(model, GameMode.BotNormal).FollowSeconds;
        float hard = new PingPongBot(model, GameMode.BotHard).FollowSeconds;
        Assert.True(easy > normal && normal > hard, $"{easy} {normal} {hard}");
    }

    [Theory]
    [InlineData(0.1f, true, false)]   // its move already heads about there
    [InlineData(0.5f, true, true)]    // the aim has moved on: a new move
    [InlineData(0.1f, false, false)]  // no move, and the hand stands about there
    [InlineData(0.5f, false, true)]
    public void The_bot_starts_a_new_move_only_once_its_aim_has_drifted(float drift, bool moving, bool retargets)
    {
        var bot = new PingPongBot(new PingPongModel(), GameMode.BotHard);
        var heading = new Vector2(1f, 4f);
        Assert.Equal(retargets, bot.Retargets(heading + new Vector2(drift, 0f), heading, heading, moving));
    }
}
