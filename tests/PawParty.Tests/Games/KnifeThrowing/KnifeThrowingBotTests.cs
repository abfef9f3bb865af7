using PawParty.Core;
using PawParty.Games;
using PawParty.Games.KnifeThrowing;

namespace PawParty.Tests.Games.KnifeThrowing;

/// <summary>The bot on the rules: careful and hasty throws, the deadline throw and when it must hold back.</summary>
public class KnifeThrowingBotTests
{
    // Every throw careful, so only a clear zone or the deadline lets the bot throw.
    private static KnifeThrowerModel Careful => new() { BotCareRate = PerDifficulty.Of(1f, 1f, 1f) };

    private static int BlueThrows(KnifeThrowingRulesBed bed) => bed.Rules.MaxBullet - bed.Rules.KnivesLeft(Side.Blue);

    [Theory]
    [InlineData(GameMode.BotEasy)]
    [InlineData(GameMode.BotNormal)]
    [InlineData(GameMode.BotHard)]
    public void A_careful_bot_throws_as_soon_as_its_zone_is_clear_and_its_last_knife_has_landed(GameMode mode)
    {
        var bed = new KnifeThrowingRulesBed(Careful, mode);
        bed.Advance(bed.Model.BotWait.For(mode).Max + 0.02);
        Assert.Equal(1, BlueThrows(bed));
        // Its knife is still on its way: the next would hit it where it sticks.
        bed.Advance(1);
        Assert.Equal(1, BlueThrows(bed));
        bed.Rules.KnifeStuck(Side.Blue);
        bed.Advance(bed.Model.BotWait.For(mode).Max + 0.02);
        Assert.Equal(2, BlueThrows(bed));
    }

    [Fact]
    public void A_bot_whose_zone_is_never_clear_throws_only_at_its_deadline()
    {
        var bed = new KnifeThrowingRulesBed(Careful, GameMode.BotHard) { ZoneClear = false };
        bed.Advance(bed.Model.BotDeadline - 0.1);
        Assert.Equal(0, BlueThrows(bed));
        bed.Advance(0.2);
        Assert.Equal(1, BlueThrows(bed));
    }

    [Fact]
    public void The_deadline_throw_waits_for_the_knife_in_flight()
    {
        var bed = new KnifeThrowingRulesBed(Careful, GameMode.BotHard) { ZoneClear = false };
        bed.Advance(bed.Model.BotDeadline + 0.1);
        Assert.Equal(1, BlueThrows(bed));
        bed.Advance(bed.Model.BotDeadline * 2);
        Assert.Equal(1, BlueThrows(bed));
        bed.Rules.KnifeBounced(Side.Blue);
        bed.Advance(0.1);
        Assert.Equal(2, BlueThrows(bed));
    }

    [Fact]
    public void The_deadline_throw_waits_for_throws_to_count_and_never_comes_after_the_result()
    {
        var bed = new KnifeThrowingRulesBed(Careful, GameMode.BotHard, play: false) { ZoneClear = false };
        // The count-in outlasts the deadline: nothing is thrown in it.
        bed.Advance(bed.Model.BotDeadline + 1);
        Assert.Equal(0, BlueThrows(bed));
        bed.Frame.EndCountDown();
        bed.Advance(0.1);
        Assert.Equal(1, BlueThrows(bed));

        bed.Rules.KnifeStuck(Side.Blue);
        bed.Frame.EndMatchClock();
        bed.Advance(bed.Model.BotDeadline * 3);
        Assert.Equal(1, BlueThrows(bed));
        Assert.False(bed.Bot!.IsActive);
        Assert.Equal(0, bed.Clock.Count);
    }

    [Fact]
    public void A_hasty_bot_throws_without_looking_and_a_bot_with_no_care_at_all_still_never_draws_for_ever()
    {
        var model = new KnifeThrowerModel { BotCareRate = PerDifficulty.Of(0f, 0f, 0f) };
        var bed = new KnifeThrowingRulesBed(model, GameMode.BotEasy, play: false) { ZoneClear = false };
        // Throws do not count yet: every draw is neither careful nor hasty, and the decision is still bounded.
        Assert.True(bed.Bot!.IsActive);
        Assert.Equal(1, bed.Clock.Count);
        bed.Frame.EndCountDown();
        bed.Advance(2);
        Assert.True(BlueThrows(bed) >= 1);
    }

    [Fact]
    public void The_harder_bot_throws_out_a_clear_log_sooner()
    {
        double TimeToThrowOut(GameMode mode)
        {
            var bed = new KnifeThrowingRulesBed(mode: mode);
            bed.Rules.Thrown += (side, _) => bed.Rules.KnifeStuck(side);
            while (bed.Rules.KnivesLeft(Side.Blue) > 0 && bed.Clock.Now < 30) bed.Advance(1.0 / 60);
            return bed.Clock.Now;
        }
        double easy = TimeToThrowOut(GameMode.BotEasy), normal = TimeToThrowOut(GameMode.BotNormal), hard = TimeToThrowOut(GameMode.BotHard);
        Assert.True(easy > normal && normal > hard, $"easy {easy:F2} s, normal {normal:F2} s, hard {hard:F2} s");
    }
}
