/*
 * Tests the whack-a-mole bot alone and in a match. Alone, a BotMole is asked once per appearance
 * through Counting whether to whack, and Tapped then starts its next count. In a match, a
 * WhackAMoleRulesBed runs the clock while CatWatch logs when cat moles rise and are whacked, then
 * checks that each whack came one reaction time after its rise. A CatWatch hears only events
 * raised after it is made, so it has to exist before the clock advances.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.WhackAMole;

namespace PawParty.Tests.Games.WhackAMole;

/// <summary>The bot on the cat moles: which appearances it whacks, how soon, and its turn to hard play.</summary>
public class WhackAMoleBotTests
{
    [Theory]
    [InlineData(GameMode.BotEasy)]
    [InlineData(GameMode.BotNormal)]
    [InlineData(GameMode.BotHard)]
    public void The_bot_whacks_each_cat_mole_every_few_appearances_by_its_level(GameMode mode)
    {
        var model = new WhackAMoleModel();
        var (min, max) = model.BotRange.For(mode);
        // A draw from [min, max) apart, or every appearance for the hard bot.
        int minGap = mode == GameMode.BotHard ? 1 : min, maxGap = mode == GameMode.BotHard ? 1 : max - 1;
        var mole = new MoleState(1, MoleKind.ZombieCat);
        var bot = new BotMole(mole, new Rng(5));
        bot.Configure(mode, model.BotRange.For(mode), model.TimeDelayGetHit.For(mode));
        var chosen = new List<int>();
        for (int appearance = 1; appearance <= 300; appearance++)
        {
            if (!bot.Counting()) continue;
            chosen.Add(appearance);
            bot.Tapped();
        }
        // The first choice counts as a gap from appearance 0, so choices at 3, 5 and 9 give gaps
        // of 3, 2 and 4.
        var gaps = chosen.Zip(chosen.Skip(1), (a, b) => b - a).Prepend(chosen[0]).ToArray();
        Assert.InRange(gaps.Min(), minGap, maxGap);
        Assert.InRange(gaps.Max(), minGap, maxGap);
        // A range with a single possible gap cannot vary, so it is left out of this check.
        if (maxGap > minGap) Assert.True(gaps.Distinct().Count() > 1, "the gaps never vary");
    }

    /// <summary>
    /// Covers equal bounds, at zero and above it, and reversed ones: (3, 3) has to give 0 and not
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    public void An_empty_range_draws_nothing_and_gives_0(int min, int max)
    {
        var bot = new BotMole(new MoleState(1, MoleKind.ZombieCat), new Rng(1));
        bot.Configure(GameMode.BotEasy, (min, max), 1f);
        Assert.Equal(0, bot.CanTap);
        bot.Configure(GameMode.BotHard, (min, max), 1f);
        // The hard bot does not depend on the draw, so it whacks even when the range is empty.
        Assert.True(bot.Counting());
        bot.Tapped();
        Assert.Equal(0, bot.CanTap);
    }

    [Fact]
    public void The_hard_bot_whacks_every_cat_mole_after_its_reaction_time_and_never_a_dog_mole()
    {
        var bed = new WhackAMoleRulesBed(GameMode.BotHard).Play();
        var watch = new CatWatch(bed);
        bed.Clock.AdvanceInFrames(12);
        // The checks on whacks below would pass on an empty list, so enough moles must have risen
        // first.
        Assert.True(watch.Rose.Count >= 6);
        Assert.All(bed.Whacks, w => Assert.Equal(Side.Blue, w.By));
        Assert.All(bed.Whacks, w => Assert.Equal(MoleKind.ZombieCat, bed.Rules.Moles[w.Mole].Kind));
        watch.AssertEveryOneWhacked(bed.Model.TimeDelayGetHit.Hard);
        // With a reaction longer than the rise, a mole is fully up before the bot hits it.
        Assert.True(bed.Model.TimeDelayGetHit.Hard > bed.Model.TimeRise, "the hard bot whacks moles that are still rising");
    }

    [Theory]
    [InlineData(GameMode.BotEasy)]
    [InlineData(GameMode.BotNormal)]
    public void When_red_reaches_seven_points_the_bot_starts_whacking_every_cat_mole(GameMode mode)
    {
        var bed = new WhackAMoleRulesBed(mode, seed: 3).Play();
        Assert.Equal(7, bed.Rules.ScoreChangeMode);
        while (bed.Rules.Score.Red < 6) bed.Rules.Whack(bed.NextUp(MoleKind.ZombieDog), Side.Red);
        // Six points are one short of the change, so the bots must still be counting appearances.
        Assert.False(bed.Rules.IsChange);
        Assert.All(bed.Bot!.Bots, b => Assert.False(b.IsHard));
        bed.Rules.Whack(bed.NextUp(MoleKind.ZombieDog), Side.Red);
        Assert.True(bed.Rules.IsChange);
        Assert.All(bed.Bot.Bots, b => Assert.True(b.IsHard));

        // Made only after the change, so cat moles that rose while the bots were still counting
        // are not expected to be whacked.
        var watch = new CatWatch(bed);
        bed.Clock.AdvanceInFrames(6);
        Assert.True(watch.Rose.Count >= 3);
        watch.AssertEveryOneWhacked(bed.Model.TimeDelayGetHit.Hard);
    }

    /// <summary>Each cat mole's appearances and whacks from now on, until the match is decided.</summary>
    private sealed class CatWatch
    {
        private readonly WhackAMoleRulesBed bed;
        /// <summary>
        /// Infinity stands for a match not yet decided, so taking the smaller time in the handler
        /// and in the check needs no special case.
        /// </summary>
        private double stoppedAt = double.PositiveInfinity;

        public CatWatch(WhackAMoleRulesBed bed)
        {
            this.bed = bed;
            bed.Rules.CatMoleRose += m => Rose.Add((m, bed.Clock.Now));
            bed.Rules.Whacked += (m, _) => Whacked.Add((m, bed.Clock.Now));
            bed.Rules.PointScored += (_, _) =>
            {
                if (bed.Rules.Score.IsDecided) stoppedAt = Math.Min(stoppedAt, bed.Clock.Now);
            };
        }

        public List<(MoleState Mole, double At)> Rose { get; } = new();
        public List<(MoleState Mole, double At)> Whacked { get; } = new();

        /// <summary>Every appearance whose reaction time ran out while the match was on was whacked just then.</summary>
        public void AssertEveryOneWhacked(float delay)
        {
            double end = Math.Min(bed.Clock.Now, stoppedAt);
            // Leaves out moles whose time had not come: with a delay of 0.5, a rise at 5.8 falls
            // due at 6.3 and is not asked for if the clock stopped at 6.0. The tiny margin absorbs
            // rounding in the summed times.
            var due = Rose.Where(r => r.At + delay <= end + 1e-6).ToArray();
            Assert.NotEmpty(due);
            // The same mole rises many times, so a whack must match both the mole and the moment,
            // within 0.02 seconds, a little over one frame at 60 a second.
            foreach (var (mole, at) in due)
                Assert.True(Whacked.Any(w => ReferenceEquals(w.Mole, mole) && Math.Abs(w.At - (at + delay)) < 0.02),
                    $"cat mole {mole.Index} rose at {at:F2} and was not whacked at {at + delay:F2} (now {bed.Clock.Now:F2}, stopped {stoppedAt:F2}): "
                    + string.Join(", ", Whacked.Select(w => $"{w.Mole.Index}@{w.At:F2}")));
        }
    }

    [Fact]
    public void Against_two_players_nothing_turns_hard_and_no_bot_whacks()
    {
        var bed = new WhackAMoleRulesBed(GameMode.Pvp).Play();
        while (bed.Rules.Score.Red < 8) bed.Rules.Whack(bed.NextUp(MoleKind.ZombieDog), Side.Red);
        // Red is already past the seven points that turn a bot hard, and these four seconds give a
        // bot time to show itself if one were playing.
        bed.Clock.AdvanceInFrames(4);
        Assert.False(bed.Rules.IsChange);
        Assert.All(bed.Whacks, w => Assert.Equal(Side.Red, w.By));
    }
}
