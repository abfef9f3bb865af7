using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;

namespace PawParty.Tests.Games.Kit;

public class ReactionTimesTests
{
    private static readonly ReactionTimes Table = new(new SecondsRange(0.6f, 0.9f), new(0.3f, 0.4f), SecondsRange.Exactly(0.2f));

    [Theory]
    [InlineData(GameMode.BotEasy, 0.6f, 0.9f)]
    [InlineData(GameMode.BotNormal, 0.3f, 0.4f)]
    [InlineData(GameMode.BotHard, 0.2f, 0.2f)]
    [InlineData(GameMode.Pvp, 0.3f, 0.4f)]
    public void Waits_are_drawn_inside_the_modes_span_and_spread_over_it(GameMode mode, float min, float max)
    {
        var random = new Rng(4);
        var draws = Enumerable.Range(0, 500).Select(_ => Table.Draw(mode, random)).ToList();
        Assert.All(draws, d => Assert.InRange(d, min, max));
        if (max > min) Assert.True(draws.Max() - draws.Min() > 0.8f * (max - min), "the draws bunch up");
    }

    [Fact]
    public void A_seed_replays_the_same_waits_and_a_bad_span_never_gives_a_negative_or_endless_one()
    {
        var a = new Rng(17);
        var b = new Rng(17);
        for (int i = 0; i < 20; i++) Assert.Equal(Table.Draw(GameMode.BotEasy, a), Table.Draw(GameMode.BotEasy, b));

        var random = new Rng(1);
        Assert.Equal(0f, new SecondsRange(-2f, -1f).Draw(random));
        Assert.Equal(0.5f, new SecondsRange(0.5f, 0.2f).Draw(random));
        Assert.Equal(0.3f, new SecondsRange(0.3f, float.PositiveInfinity).Draw(random));
    }
}
