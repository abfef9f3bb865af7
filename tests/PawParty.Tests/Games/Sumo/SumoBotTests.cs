using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoBotTests
{
    private static readonly SumoModel Model = new();
    private static SumoBotNumbers Hard => Model.Bot.Hard;

    /// <summary>
    /// Against the hard bot, with both wrestlers rooted to the spot so nobody is ever knocked out, and the bot
    /// replaced, once pushes count, by one that plays <paramref name="numbers"/>.
    /// </summary>
    private static DuelBed RootedBed(SumoBotNumbers numbers, float? balanceRatio = null)
    {
        var bed = SumoBedExtensions.Open(GameMode.BotHard);
        bed.Dog().SpeedForce = 0f;
        bed.Cat().SpeedForce = 0f;
        bed.RunToPlay();
        var sumo = bed.Sumo();
        sumo.Bot = new SumoBot(numbers, balanceRatio ?? Model.BalanceRatioBot, bed.World.Random, sumo.Clock.Now);
        return bed;
    }

    [Theory]
    [InlineData(false, 3, 4)]
    [InlineData(true, 0, 0)]
    public void The_bot_pushes_by_itself_only_once_the_player_has_been_idle_for_the_idle_time(bool playerTaps, int least, int most)
    {
        using var bed = RootedBed(Hard with { RateBotClickByPlayer = 0f, RateBotBreakthrough = 0f });
        int catPushes = 0;
        bed.Cat().Lunged += _ => catPushes++;

        // One second of play: the hard bot looks every 0.3 s and counts a player idle after 0.3 s.
        for (int frame = 0; frame < 60; frame++)
        {
            if (playerTaps && frame % 12 == 0) bed.Sumo().OnDogFight();
            bed.Host.Step();
        }

        Assert.InRange(catPushes, least, most);
    }

    [Fact]
    public void The_bot_answers_in_the_same_frame_as_the_players_push()
    {
        using var bed = RootedBed(Hard with { RateBotClickByPlayer = 1f, RateBotBreakthrough = 0f });
        var pushes = new List<(long, Side)>();
        bed.Dog().Lunged += f => pushes.Add((bed.World.Time.FrameCount, f.Side));
        bed.Cat().Lunged += f => pushes.Add((bed.World.Time.FrameCount, f.Side));

        bed.Host.TapAndStep(bed.HalfPoint(Side.Red));

        Assert.Equal(2, pushes.Count);
        Assert.Equal(pushes[0].Item1, pushes[1].Item1);
        Assert.Equal(new[] { Side.Red, Side.Blue }, pushes.Select(p => p.Item2));
    }

    [Theory]
    // Units the cat stands ahead of (+) or behind (−) its start line, then the hard bot's answer and breakthrough rates.
    [InlineData(0f, 0.9f, 0.3f)]
    [InlineData(-1.5f, 0.9f, 0.3f)]
    [InlineData(0.5f, 0.75f, 0.15f)]
    [InlineData(2f, 0.3f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void The_further_the_cat_has_advanced_the_less_it_pushes(float ahead, float answer, float breakthrough)
    {
        // The table's hard bot, its rates dropping by 0.3 per unit ahead.
        using var bed = RootedBed(Hard with { RateBotClickByPlayer = 0.9f, RateBotBreakthrough = 0.3f }, balanceRatio: 0.3f);
        var cat = bed.Cat().Transform;
        var start = bed.Sumo().CatStartPosition;

        cat.Position = start - new Vector2(0f, 3f);
        bed.Sumo().OnCatFight();
        cat.Position = start - new Vector2(0f, ahead);
        bed.Sumo().OnCatFight();

        Assert.Equal(answer, bed.Sumo().Bot!.RateBotClickByPlayerCurrent, 4);
        Assert.Equal(breakthrough, bed.Sumo().Bot!.RateBotBreakthroughCurrent, 4);
    }

    [Fact]
    public void Checks_wait_one_interval_and_none_push_while_pushes_do_not_count()
    {
        var numbers = new SumoBotNumbers(RateBotClickByPlayer: 0.9f, TimeAutoBotClick: 0.3f, WaitingTime: 0.3f,
            RateBotBreakthrough: 1f, TimeBotClickBreakthrough: 0.8f);
        var bot = new SumoBot(numbers, Model.BalanceRatioBot, new Rng(1), now: 10);

        Assert.Equal(0, bot.Due(10.25, pushesCount: true));
        // Keep-up checks at 10.3 and 10.6 and the breakthrough check at 10.8 fall in the pause and push nothing.
        Assert.Equal(0, bot.Due(10.85, pushesCount: false));
        // Past the pause: the keep-up check at 10.9 pushes, as the player never tapped.
        Assert.Equal(1, bot.Due(10.95, pushesCount: true));
        // A tap at 11 keeps the player active until 11.3: the check at 11.2 stays still.
        bot.PlayerTapped(11.0);
        Assert.Equal(0, bot.Due(11.25, pushesCount: true));
    }
}
