using PawParty.Core;
using PawParty.Games;
using PawParty.Games.HandSlap;

namespace PawParty.Tests.Games.HandSlap;

public class HandSlapBotTests
{
    public static TheoryData<GameMode, float, int> AvoidRates() => new()
    {
        { GameMode.BotEasy, 0.42f, 25 },
        { GameMode.BotNormal, 0.42f, 50 },
        { GameMode.BotHard, 0.42f, 75 },
        // A contact inside the bot's reaction window would make every difficulty the same: nothing escaped.
        { GameMode.BotHard, 0.15f, 0 },
    };

    [Theory]
    [MemberData(nameof(AvoidRates))]
    public void The_bot_escapes_the_share_of_slaps_its_difficulty_says(GameMode mode, float contact, int percent)
    {
        const int trials = 800;
        int escaped = 0;
        for (int seed = 1; seed <= trials; seed++)
        {
            var bed = new HandSlapRulesBed(new HandSlapModel { SlapContactTime = contact }, mode, seed);
            bed.Rules.Tap(Side.Red);
            bed.Advance(1);
            if (bed.Red == 0) escaped++;
        }
        Assert.InRange(escaped * 100.0 / trials, percent - 4.5, percent + 4.5);
    }

    [Theory]
    [InlineData(GameMode.BotHard, 0, 0, 75)]
    [InlineData(GameMode.BotHard, 0, 2, 55)]  // the bot leads by 2
    [InlineData(GameMode.BotHard, 3, 0, 100)] // the human leads by 3: as high as it goes
    [InlineData(GameMode.BotEasy, 0, 3, 0)]   // as low as it goes
    [InlineData(GameMode.BotNormal, 2, 1, 60)]
    public void The_avoid_rate_moves_against_the_side_ahead(GameMode mode, int human, int bot, int rate)
    {
        var bed = new HandSlapRulesBed(mode: mode);
        bed.Rules.Score.Add(Side.Red, human);
        bed.Rules.Score.Add(Side.Blue, bot);
        bed.Bot!.Rebalance();
        Assert.Equal(rate, bed.Bot.RateBotAvoidCurrent);
    }

    [Fact]
    public void Every_point_rebalances_the_bot()
    {
        // A bot that never avoids at level scores, so each of the human's slaps lands.
        var bed = new HandSlapRulesBed(new HandSlapModel { RateBotAvoid = PerDifficulty.Of(0, 0, 0) }, GameMode.BotHard);
        bed.RedLands();
        Assert.Equal(10, bed.Bot!.RateBotAvoidCurrent);
        bed.RedLands();
        Assert.Equal((2, 20), (bed.Red, bed.Bot.RateBotAvoidCurrent));
    }

    [Fact]
    public void As_the_slapper_the_bot_slaps_at_its_intervals_and_it_never_flinches()
    {
        var bed = new HandSlapRulesBed(mode: GameMode.BotNormal, seed: 3);
        var slaps = new List<double>();
        var pulls = 0;
        bed.Rules.SlapStarted += s => { if (s == Side.Blue) slaps.Add(bed.Clock.Now); };
        bed.Rules.PulledAway += s => { if (s == Side.Blue) pulls++; };
        // The human idles as the slapper: the bot sits still (a pull-away now would be a flinch).
        bed.Advance(10);
        Assert.Equal(0, pulls);
        Assert.Equal((0, 0), (bed.Red, bed.Blue));

        // A slap the bot escapes (or a forced miss) hands it the slapper role.
        while (bed.Rules.Slapper == Side.Red)
        {
            bed.Rules.Tap(Side.Red);
            bed.Advance(0.2);
            bed.Rules.Tap(Side.Blue);
            bed.Advance(3);
        }
        slaps.Clear();
        bed.Advance(40);
        Assert.True(slaps.Count >= 8, $"only {slaps.Count} slaps");
        for (int i = 1; i < slaps.Count; i++) Assert.InRange(slaps[i] - slaps[i - 1], 1.5, 4.5);
        // Nobody avoided, so every slap landed and the bot kept the role.
        Assert.Equal(slaps.Count, bed.Blue);
    }
}
