using System.Numerics;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// The duel's numbers: the waves of moles, a mole's timings, the goal and clock, the bot's choosing ranges and
/// reaction times, and where the holes are (world units; the portrait camera shows about 19 units top to bottom).
/// </summary>
public sealed class WhackAMoleModel
{
    public const int DefaultScoreWin = 10;
    public const int DefaultTimeCountDownInGame = 30;

    /// <summary>Moles in the first wave and in the last; each wave between adds <see cref="MolesPerWave"/>.</summary>
    public int QuantityMinMole { get; init; } = 2;
    public int QuantityMaxMole { get; init; } = 10;
    public int MolesPerWave { get; init; } = 2;

    /// <summary>Seconds between waves.</summary>
    public float Timeline { get; init; } = 4f;

    /// <summary>A rising mole cannot be tapped.</summary>
    public float TimeRise { get; init; } = 0.6f;
    public float TimeIdle { get; init; } = 1f;
    /// <summary>How long a whacked mole stays before it dives.</summary>
    public float TimeWhacked { get; init; } = 0.5f;
    public float TimeDive { get; init; } = 0.5f;
    /// <summary>From a mole's dive to its next rise.</summary>
    public float DelayRise { get; init; } = 0.01f;
    /// <summary>From the preview's dive to the first wave, beyond the dive itself.</summary>
    public float FirstWaveDelay { get; init; } = 0.1f;

    public int TimeCountDownInGame { get; init; } = DefaultTimeCountDownInGame;
    public int ScoreWin { get; init; } = DefaultScoreWin;

    /// <summary>How long the preview moles idle during the count-in.</summary>
    public float WaitCountdown { get; init; } = 1.6f;

    /// <summary>From the winning point to the result.</summary>
    public float ResultDelay { get; init; } = 0.3f;

    /// <summary>Once the human has this share of the goal (in whole points, rounded down), an easy or normal bot plays as the hard one.</summary>
    public int ChangeModePercent { get; init; } = 70;

    /// <summary>
    /// The bot's range of appearances between its whacks of one cat mole (an empty range gives 0); the hard bot
    /// whacks every one. Whacking every 1st to 5th appearance, even the easy bot won every match against random
    /// play (as did the normal one, on every 1st to 3rd): random taps score about as often for the cat as for
    /// the dog, so the bot's own whacks decide. Every 10th to 25th wins about three in five, every 7th to 16th
    /// about five in six, every one all.
    /// </summary>
    public PerDifficulty<(int Min, int Max)> BotRange { get; init; } = PerDifficulty.Of((10, 26), (7, 17), (0, 0));

    /// <summary>
    /// From a cat mole starting to rise to the bot's whack. At half a second the hard bot whacked every cat mole
    /// while it was still rising, faster than any player can; from 0.9 s it whacks a mole that is up, as a
    /// quick player would, and the easier bots are a little slower still.
    /// </summary>
    public PerDifficulty<float> TimeDelayGetHit { get; init; } = PerDifficulty.Of(1.2f, 1.05f, 0.9f);

    /// <summary>The moles in the order they join, two a wave: a dog mole and a cat mole each time.</summary>
    public IReadOnlyList<MoleKind> Moles { get; init; } = Enumerable.Range(0, 10).Select(i => i % 2 == 0 ? MoleKind.ZombieDog : MoleKind.ZombieCat).ToArray();

    /// <summary>The holes: four rows of three, two rows in each half, clear of the score cards and of the clock's lane on the midline.</summary>
    public IReadOnlyList<Hole> Holes { get; init; } = Grid(new[] { -2.6f, 0f, 2.6f }, new[] { -5.5f, -3.3f, 3.3f, 5.5f });

    /// <summary>Where each side's cursor starts: the middle hole of its half's inner row.</summary>
    public int RedStartHole { get; init; } = 4;
    public int BlueStartHole { get; init; } = 7;

    /// <summary>
    /// Holes in rows from the bottom; a hole further down the screen is drawn in front of those above it, so a
    /// mole standing in a lower hole covers the back of the hole behind it.
    /// </summary>
    public static IReadOnlyList<Hole> Grid(IReadOnlyList<float> columns, IReadOnlyList<float> rows)
    {
        var holes = new List<Hole>();
        for (int r = 0; r < rows.Count; r++)
            foreach (var x in columns)
                holes.Add(new Hole(new Vector2(x, rows[r]), (rows.Count - r) * Hole.OrderStep));
        return holes;
    }
}
