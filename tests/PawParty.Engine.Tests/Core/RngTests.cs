/*
 * Checks the seeded generator through its Range overloads: integer draws leave out the upper
 * bound, float draws stay within both bounds, and two generators with equal seeds agree draw by
 * draw.
 */
using PawParty.Engine.Core;

namespace PawParty.Engine.Tests.Core;

public class RngTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void Integer_draws_never_return_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        var rng = new Rng(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // For (-3, 3) the set must hold six values, -3 to 2; with the range check in the loop, the
        // right count means none was missed.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Float_draws_stay_within_both_bounds_and_empty_ranges_give_the_lower_bound()
    {
        var rng = new Rng(7);
        for (int i = 0; i < 5000; i++) Assert.InRange(rng.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(4, rng.Range(4, 4));
        // A reversed range is treated like an empty one and gives its first argument.
        Assert.Equal(4, rng.Range(4, 2));
        Assert.Equal(2.5f, rng.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new Rng(99);
        var b = new Rng(99);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
