/*
 * Checks who goes first when both sides act in the same frame, and how a value is picked for each
 * difficulty. A known order wins, otherwise a seeded coin decides.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;

namespace PawParty.Tests.Games.Kit;

public class TieRuleTests
{
    [Fact]
    public void A_known_order_decides_and_an_unknown_one_is_a_fair_coin()
    {
        var rng = new Rng(3);
        // The lower order number goes first.
        Assert.Equal(Side.Blue, TieRule.First(rng, redOrder: 5, blueOrder: 2));
        Assert.Equal(Side.Red, TieRule.First(rng, redOrder: 1, blueOrder: 2));
        int redFirst = 0;
        for (int i = 0; i < 2000; i++) if (TieRule.First(rng) == Side.Red) redFirst++;
        // A fair coin gives about 1000, and 100 either way is more than four standard deviations.
        Assert.InRange(redFirst, 900, 1100);
    }

    [Fact]
    public void Apply_acts_for_both_sides_in_one_frame_and_only_draws_when_both_acted()
    {
        var rng = new Rng(9);
        var acted = new List<Side>();
        TieRule.Apply(rng, red: true, blue: false, acted.Add);
        TieRule.Apply(rng, red: false, blue: true, acted.Add);
        Assert.Equal(new[] { Side.Red, Side.Blue }, acted);
        acted.Clear();
        TieRule.Apply(rng, red: true, blue: true, acted.Add);
        // Both sides must have acted, in whichever order the coin gave.
        Assert.Equal(2, acted.Distinct().Count());
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 1f)]
    [InlineData(GameMode.BotNormal, 2f)]
    [InlineData(GameMode.BotHard, 3f)]
    [InlineData(GameMode.Pvp, 2f)]
    public void Per_difficulty_values_follow_the_mode_and_two_players_take_normal(GameMode mode, float expected)
    {
        Assert.Equal(expected, PerDifficulty.Of(1f, 2f, 3f).For(mode));
        // Pvp uses its own value when one is given, here 9, and the normal 2 otherwise.
        Assert.Equal(mode == GameMode.Pvp ? 9f : expected, PerDifficulty.Of(1f, 2f, 3f, pvp: 9f).For(mode));
    }
}
