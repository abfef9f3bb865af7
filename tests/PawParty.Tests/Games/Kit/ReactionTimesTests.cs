/*
 * Checks how long a bot waits before it acts: the span chosen for each mode, the random draw
 * inside that span, and the shorter span used when a human does well. The draws take their
 * randomness from an Rng passed in, so equal seeds must give equal waits.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;

namespace PawParty.Tests.Games.Kit;

public class ReactionTimesTests
{
    /// <summary>
    /// The spans for easy, normal and hard, in that order. A match between two players draws from
    /// the normal one.
    /// </summary>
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
        // For the easy span of 0.3 s the draws must cover more than 0.24 s. The hard span has no
        // width, so this check would fail there and is skipped.
        if (max > min) Assert.True(draws.Max() - draws.Min() > 0.8f * (max - min), "the draws bunch up");
    }

    [Fact]
    public void A_seed_replays_the_same_waits_and_a_bad_span_never_gives_a_negative_or_endless_one()
    {
        var a = new Rng(17);
        var b = new Rng(17);
        for (int i = 0; i < 20; i++) Assert.Equal(Table.Draw(GameMode.BotEasy, a), Table.Draw(GameMode.BotEasy, b));

        var random = new Rng(1);
        // A negative span gives 0, and a span whose end is before its start or infinite gives its
        // start.
        Assert.Equal(0f, new SecondsRange(-2f, -1f).Draw(random));
        Assert.Equal(0.5f, new SecondsRange(0.5f, 0.2f).Draw(random));
        Assert.Equal(0.3f, new SecondsRange(0.3f, float.PositiveInfinity).Draw(random));
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 3, 5, 0.3f)]   // caught up to: waits as the normal bot
    [InlineData(GameMode.BotNormal, 4, 0, 0.2f)] // as the hard bot
    [InlineData(GameMode.BotEasy, 2, 0, 0.5f)]   // two ahead
    [InlineData(GameMode.BotNormal, 1, 0, 0.25f)] // one ahead
    [InlineData(GameMode.BotEasy, 0, 0, null)]   // level: keeps its wait
    [InlineData(GameMode.BotNormal, 0, 2, null)]  // behind
    [InlineData(GameMode.BotHard, 4, 0, null)]   // the hard bot never changes
    [InlineData(GameMode.Pvp, 2, 0, null)]
    public void A_leading_human_makes_the_easier_bots_quicker(GameMode mode, int human, int bot, float? min)
    {
        // Spans without width make the result exact. Two ahead takes 0.1 off the easy 0.6 and
        // leaves 0.5; one ahead takes 0.05 off the normal 0.3 and leaves 0.25. The first row gets
        // the normal 0.3 although the bot has the higher score. Null means the bot keeps its own
        // span.
        var table = new ReactionTimes(SecondsRange.Exactly(0.6f), SecondsRange.Exactly(0.3f), SecondsRange.Exactly(0.2f));
        var span = table.WhenHumanLeads(mode, human, bot, oneAhead: 0.05f, twoAhead: 0.1f);
        Assert.Equal(min.HasValue, span.HasValue);
        if (min is { } m) Assert.Equal(m, span!.Value.Min, 4);
    }
}
