/*
 * Plays Sumo in the built scene to check that the side pushing more wins and that the wrestlers
 * collide instead of passing. PlayMatches runs one match per seed with steady tappers, a bot or
 * random input, and a Tally subscribed to each bed adds up the points across the matches. The last
 * two tests skip the tappers and call Force directly, to look at a single meeting in detail.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Games.Sumo;
using Xunit.Abstractions;

namespace PawParty.Tests.Games.Sumo;

/// <summary>Whoever pushes more pushes the other out: the wrestlers meet head-on and never get past each other.</summary>
public class SumoShoveTests(ITestOutputHelper output)
{
    /// <summary>Points over whole matches, and how many came from the loser running out past its opponent.</summary>
    private sealed class Tally
    {
        public int Red, Blue, RanPast;
        /// <summary>
        /// Meant for Red or Blue only: any other side reads Blue's count.
        /// </summary>
        public int this[Side side] => side == Side.Red ? Red : Blue;

        public void Watch(DuelBed bed) => bed.Rules().PointScored += scorer =>
        {
            if (scorer == Side.Red) Red++; else Blue++;
            var loser = bed.Of(scorer.Other());
            var winner = bed.Of(scorer);
            // Facing each other, the winner lies ahead of the loser and the dot product is
            // negative. A loser facing up at Y 3 with the winner at Y 1 gives +2, which means it
            // went past.
            if (Vector2.Dot(loser.Transform.Position - winner.Transform.Position, loser.Forward) > 0f) RanPast++;
        };

        public override string ToString() => $"points {Red}:{Blue}, {RanPast} from running out past the other";
    }

    /// <summary>
    /// A tap rate of 0 adds no tapper for that side, leaving it to the bot, the random player or
    /// nobody.
    /// </summary>
    private static Tally PlayMatches(int seeds, GameMode mode, float redTaps, float blueTaps, bool monkey = false)
    {
        var tally = new Tally();
        for (int seed = 1; seed <= seeds; seed++)
        {
            using var bed = SumoBedExtensions.Open(mode, seed, monkey: monkey);
            // Each side derives its own tapper seed from the match seed, 32 for Red and 60 for
            // Blue at seed 1, so the two do not share a seed and a run can be repeated.
            if (redTaps > 0f) bed.World.Input.AddSource(new SteadyTapper(Side.Red, redTaps, seed * 31 + 1));
            if (blueTaps > 0f) bed.World.Input.AddSource(new SteadyTapper(Side.Blue, blueTaps, seed * 57 + 3));
            tally.Watch(bed);
            bed.RunToResult(60f);
        }
        return tally;
    }

    [Theory]
    [InlineData(Side.Red)]
    [InlineData(Side.Blue)]
    public void A_steady_faster_tapper_wins_most_bouts_against_a_slower_one(Side faster)
    {
        var tally = PlayMatches(6, GameMode.Pvp, faster == Side.Red ? 8.6f : 6.7f, faster == Side.Blue ? 8.6f : 6.7f);
        output.WriteLine($"{faster} taps faster: {tally}");

        // The ratio alone would pass at 0:0, so the faster side must also make at least 12 points,
        // two a match on average.
        Assert.True(tally[faster] >= 4 * tally[faster.Other()] && tally[faster] >= 12, tally.ToString());
        Assert.Equal(0, tally.RanPast);
    }

    [Fact]
    public void Equal_tappers_are_even_over_many_seeds()
    {
        var tally = PlayMatches(16, GameMode.Pvp, 7.5f, 7.5f);
        output.WriteLine($"both tap alike: {tally}");

        // The lead may be a third of all points but at least 3: 30 points allow a lead of 10, and
        // 9 points allow 3.
        Assert.InRange(tally.Red - tally.Blue, -Math.Max(3, (tally.Red + tally.Blue) / 3), Math.Max(3, (tally.Red + tally.Blue) / 3));
        Assert.Equal(0, tally.RanPast);
    }

    [Fact]
    public void The_hard_bot_pushes_a_random_player_out()
    {
        var tally = PlayMatches(10, GameMode.BotHard, 0f, 0f, monkey: true);
        output.WriteLine($"hard bot against a random player: {tally}");

        Assert.True(tally.Blue > tally.Red && tally.Blue >= 10, tally.ToString());
        Assert.Equal(0, tally.RanPast);
    }

    [Fact]
    public void A_wrestler_knocked_off_the_line_meets_the_other_head_on_and_is_pushed_back()
    {
        using var bed = SumoBedExtensions.Open();
        bed.RunToPlay();
        var dog = bed.Dog();
        var cat = bed.Cat();
        cat.Transform.Position += new Vector2(0.5f, 0f);
        // The starting point is read from DefaultPosition because the line above has already moved
        // the cat sideways.
        var catStart = cat.DefaultPosition;

        for (int i = 0; i < 3; i++)
        {
            dog.Force();
            bed.Host.StepSeconds(0.25f);
        }
        bed.Host.StepSeconds(0.5f);

        // Compared to three decimals: both must be back on the line X = 0, the cat having started
        // half a unit off it.
        Assert.Equal(0f, dog.Transform.Position.X, 3);
        Assert.Equal(0f, cat.Transform.Position.X, 3);
        Assert.True(cat.Transform.Position.Y > catStart.Y + 0.5f, $"the cat stands at {cat.Transform.Position}");
        // Two body radii is the distance between centres when the bodies touch; the 0.05 allows a
        // slight overlap.
        Assert.True(cat.Transform.Position.Y - dog.Transform.Position.Y >= 2f * SumoModel.BodyRadius - 0.05f, "the dog got past the cat");
    }

    [Fact]
    public void Both_wrestlers_bounce_back_from_a_meeting_as_hard_as_the_lunges_that_drove_them_together()
    {
        using var bed = SumoBedExtensions.Open();
        bed.RunToPlay();
        var dog = bed.Dog();
        var cat = bed.Cat();
        dog.Force();
        dog.Force();
        cat.Force();

        Assert.True(bed.Host.RunUntil(() => dog.RecoilsUnderWay > 0, 1f), "the wrestlers never met");

        // Two lunges by the dog and one by the cat make 3, and each wrestler gets the whole sum,
        // not just its own or its opponent's share.
        Assert.Equal(3, dog.RecoilsUnderWay);
        Assert.Equal(3, cat.RecoilsUnderWay);
    }
}
