using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games;

/// <summary>
/// How long a bot takes to answer, by difficulty: each answer's wait is drawn from the mode's span with the
/// world's seeded random source, so a seed replays the same match. Two players take the normal span unless
/// the table gives one of its own (the bot is not playing then, but a shared loop may still ask).
/// <code>
/// var react = new ReactionTimes(PerDifficulty.Of(new SecondsRange(0.5f, 0.8f), new(0.35f, 0.5f), new(0.22f, 0.3f)));
/// clock.After(react.Draw(mode, world.Random), Answer);
/// </code>
/// </summary>
public readonly record struct ReactionTimes(PerDifficulty<SecondsRange> Table)
{
    public ReactionTimes(SecondsRange easy, SecondsRange normal, SecondsRange hard) : this(PerDifficulty.Of(easy, normal, hard)) { }

    /// <summary>The same span at every difficulty.</summary>
    public static ReactionTimes Same(SecondsRange span) => new(span, span, span);

    public SecondsRange For(GameMode mode) => Table.For(mode);

    /// <summary>One wait for <paramref name="mode"/>, in seconds.</summary>
    public float Draw(GameMode mode, Rng random) => For(mode).Draw(random);

    /// <summary>
    /// The quicker wait of a bot whose human leads, as the reflex duels share it: once the human has
    /// <paramref name="catchUpAt"/> points the easy bot waits as the normal one and the normal as the hard one;
    /// two points ahead, the mode's span less <paramref name="twoAhead"/>; one ahead, less
    /// <paramref name="oneAhead"/>. Null where nothing applies (the bot keeps the wait it has), and always for
    /// the hard bot and two players.
    /// </summary>
    public SecondsRange? WhenHumanLeads(GameMode mode, int humanScore, int botScore, float oneAhead, float twoAhead, int catchUpAt = 3)
    {
        if (mode is not (GameMode.BotEasy or GameMode.BotNormal)) return null;
        if (humanScore >= catchUpAt) return mode == GameMode.BotEasy ? Table.Normal : Table.Hard;
        int lead = humanScore - botScore;
        var span = For(mode);
        if (lead == 2) return new SecondsRange(span.Min - twoAhead, span.Max - twoAhead);
        if (lead == 1) return new SecondsRange(span.Min - oneAhead, span.Max - oneAhead);
        return null;
    }
}
