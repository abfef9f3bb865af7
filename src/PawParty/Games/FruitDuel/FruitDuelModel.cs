namespace PawParty.Games.FruitDuel;

/// <summary>
/// The duel's numbers. The item's and the swords' clip moments are rule numbers too: a swing cuts at its
/// contact, a short while after the tap, and an item can be cut only once it is fully up.
/// </summary>
public sealed class FruitDuelModel
{
    /// <summary>The bot's reaction time after the item is up, by difficulty.</summary>
    public ReactionTimes BotDelay { get; init; } = new(SecondsRange.Exactly(0.7f), SecondsRange.Exactly(0.5f), SecondsRange.Exactly(0.3f));

    /// <summary>Taken off the easy and normal bots' reaction time while the human leads by one or by two.</summary>
    public float BonusDelay1 { get; init; } = 0.05f;
    public float BonusDelay2 { get; init; } = 0.1f;

    /// <summary>From this many human points on, the easy bot reacts as the normal one, the normal as the hard one.</summary>
    public int CatchUpAt { get; init; } = 3;

    /// <summary>A bot swing later than this after the item is up is no swing at all this time.</summary>
    public float BotGiveUp { get; init; } = 2f;

    /// <summary>The match clock, in seconds.</summary>
    public int TimeCountDown { get; init; } = 30;
    public int ScoreToWin { get; init; } = 5;

    /// <summary>Points of each fruit kind; striking an obstacle costs <see cref="ObstacleScore"/>.</summary>
    public IReadOnlyList<int> FruitScores { get; init; } = new[] { 1, 3, 2 };
    public int ObstacleScore { get; init; } = -1;
    /// <summary>How many obstacle pictures there are to choose from.</summary>
    public int ObstacleKinds { get; init; } = 2;
    /// <summary>Out of this many equally likely draws after a fruit, the last <see cref="ObstacleDraws"/> are an obstacle.</summary>
    public int KindDraws { get; init; } = 5;
    public int ObstacleDraws { get; init; } = 2;

    /// <summary>A cycle's pause before drawing, and the span of the wait before the item rises.</summary>
    public float CycleStart { get; init; } = 0.1f;
    public SecondsRange RiseWait { get; init; } = new(0.5f, 1.5f);
    /// <summary>From a cut or a sink to the next cycle.</summary>
    public float NextCycleDelay { get; init; } = 0.5f;
    /// <summary>An item nobody swings at sinks after this long up.</summary>
    public float TimeUp { get; init; } = 1.5f;
    /// <summary>While a swing still cuts when the item would sink, it looks again this often.</summary>
    public float SinkRecheck { get; init; } = 0.05f;

    /// <summary>Each side's lock-out after a counted tap; longer after striking the obstacle.</summary>
    public float LockOut { get; init; } = 1f;
    public float ObstacleLockOut { get; init; } = 2f;

    /// <summary>The item's moves: up, sinking, cut, knocked.</summary>
    public float RiseLength { get; init; } = 0.3f;
    public float SinkLength { get; init; } = 0.3f;
    public float CutLength { get; init; } = 0.5f;

    /// <summary>A swing: the blade reaches the item at <see cref="SwingContact"/>, stops cutting at <see cref="SwingUncut"/>.</summary>
    public float SwingContact { get; init; } = 0.08f;
    public float SwingUncut { get; init; } = 0.3f;
    public float SwingLength { get; init; } = 0.45f;
    /// <summary>A swing's cutting flag goes at this time after the tap even if its clip never says so.</summary>
    public float CutFlagTimeout { get; init; } = 0.5f;

    /// <summary>From the winning point, or the clock running out, to the result.</summary>
    public float ResultDelay { get; init; } = 0.1f;
}
