/*
 * Checks when the archery bot shoots and how well it aims, using ArcheryRulesBed to move the clock
 * by hand and record wave starts and bot shots. The two timing tests use TimerOnly, which sets the
 * aim chance to zero so that aimed shots cannot disturb the intervals. The last test keeps the
 * default delays and chances and compares the three difficulties over several seeds.
 */
using PawParty.Core;
using PawParty.Games.Archery;

namespace PawParty.Tests.Games.Archery;

public class ArcheryBotTests
{
    // The delays as first given, with no aimed shots: the bot's timer alone.
    private static ArcheryMasterModel TimerOnly() => new()
    {
        BotDelay = PawParty.Games.PerDifficulty.Of(3f, 2f, 1f),
        BotAimChance = PawParty.Games.PerDifficulty.Of(0f, 0f, 0f),
    };

    [Fact]
    public void Two_points_behind_the_normal_bot_shoots_every_13_s_and_back_to_2_s_once_the_lead_is_gone()
    {
        var bed = new ArcheryRulesBed(TimerOnly(), GameMode.BotNormal);
        double opened = bed.Waves[0].At;
        // Two hits booked directly put the bot at 0-2 without Red spending an arrow.
        bed.Rules.HitTarget(1, 0, Side.Red);
        bed.Rules.HitTarget(1, 1, Side.Red);
        bed.Advance(4.5);
        Assert.Equal(3, bed.BotShots.Count);
        // The windows sit around 1.3 s and leave room for the clock moving in whole frames.
        Assert.InRange(bed.BotShots[0] - opened, 1.28, 1.36);
        Assert.InRange(bed.BotShots[1] - bed.BotShots[0], 1.28, 1.36);
        Assert.InRange(bed.BotShots[2] - bed.BotShots[1], 1.28, 1.36);

        // Level again: the quicker delay holds until the bot's next shot, then it is back to its own.
        bed.Rules.HitTarget(1, 2, Side.Blue);
        bed.Rules.HitTarget(1, 3, Side.Blue);
        // The bot has used its three arrows; once Red's are gone too, the wave can close and the
        // next one start.
        bed.SpendRedArrows();
        bed.Advance(6);
        double wave2 = bed.Waves[1].At;
        // The first three shots belong to the first wave.
        var second = bed.BotShots.Skip(3).ToArray();
        Assert.True(second.Length >= 2, $"only {second.Length} shots in the second wave");
        Assert.InRange(second[0] - wave2, 1.28, 1.36);
        Assert.InRange(second[1] - second[0], 1.98, 2.06);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 3.0)]
    [InlineData(GameMode.BotHard, 1.0)]
    public void At_level_scores_the_bot_keeps_its_own_delay_and_is_still_in_the_count_in(GameMode mode, double delay)
    {
        var bed = new ArcheryRulesBed(TimerOnly(), mode, play: false);
        // Four seconds is longer than even the easy bot's 3 s delay, so a timer that fired in the
        // count-in would show here.
        bed.Advance(4);
        Assert.Empty(bed.BotShots);
        bed.Frame.EndCountDown();
        // Room for two shots and no third: for the easy bot 6.2 s, with shots due near 3 and 6.
        bed.Advance(delay * 2 + 0.2);
        Assert.Equal(2, bed.BotShots.Count);
        Assert.InRange(bed.BotShots[1] - bed.BotShots[0], delay - 0.02, delay + 0.04);
    }

    [Fact]
    public void The_harder_the_bot_the_more_targets_its_arrows_leave_in_line_with()
    {
        var shares = new List<double>();
        foreach (var mode in new[] { GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard })
        {
            int shots = 0, inLine = 0; // targets in line, summed over the shots
            for (int seed = 1; seed <= 6; seed++)
            {
                // A goal of 999 is out of reach, so a win cannot cut the 28 seconds short.
                var bed = new ArcheryRulesBed(new ArcheryMasterModel { ScoreToWin = 999 }, mode, seed) { RedKeepsShooting = true };
                bed.Rules.ShotFired += side =>
                {
                    // Red's constant shooting raises the same event and must stay out of the
                    // average.
                    if (side != Side.Blue) return;
                    shots++;
                    inLine += ArcheryAim.Hits(bed.Rules, Side.Blue);
                };
                bed.Advance(28);
            }
            Assert.True(shots > 20, $"{mode} shot only {shots} times");
            // This is the mean number of targets in line per shot, so it is not limited to 1.
            shares.Add((double)inLine / shots);
        }
        Assert.True(shares[0] + 0.1 < shares[1] && shares[1] + 0.1 < shares[2], string.Join(", ", shares.Select(s => s.ToString("0.00"))));
    }
}
