namespace PawParty.Games.FrozenBreak;

/// <summary>The duel's numbers: speeds in world units per second, waits in seconds, sizes in world units.</summary>
public sealed class FrozenBreakConfig
{
    // Draw orders.
    public const int GroundOrder = 0;
    public const int HoleOrder = 1;
    public const int SpotOrder = 2;
    public const int StarOrder = 5;
    public const int ShipOrder = 10;
    public const int PuffOrder = 20;

    /// <summary>Part of the screen's width left beside the ice on each side.</summary>
    public const float SideMargin = 0.03f;
    public const float WallThickness = 2f;

    public const float ShipRadius = 0.65f;
    public const float ShipSize = 1.85f;
    public const float HoleRadius = 1.25f;
    /// <summary>The hole's picture is a little wider than the part that swallows a slider.</summary>
    public const float HoleSize = 3.1f;
    public const float StarRadius = 0.45f;
    public const float StarSize = 1.1f;
    public const float SpotSize = 0.9f;
    public const int PuffsPreloaded = 4;
    /// <summary>The on-screen stick's base, canvas units.</summary>
    public const float StickSize = 300f;

    /// <summary>A stick's lean on either axis from which the slider walks.</summary>
    public const float DeadLean = 0.01f;
    /// <summary>
    /// A direction let go of within this long after it lost one of its two axes still counts: a diagonal
    /// released one key at a time glides diagonally.
    /// </summary>
    public const float LatchSeconds = 0.08f;
    /// <summary>A count above this stretches the star waits.</summary>
    public const int DoubleTimeAbove = 14;
    /// <summary>Seconds a fallen slider takes to slip to the hole's middle.</summary>
    public const float FallSeconds = 1f;
    /// <summary>Seconds between the decision and the result on screen.</summary>
    public const float ResultDelay = 0.5f;

    public float MinSpawnStarTime { get; init; } = 0.5f;
    public float MaxSpawnStarTime { get; init; } = 2f;
    /// <summary>The longest wait between stars once a side has more than <see cref="DoubleTimeAbove"/>.</summary>
    public float MaxBuffTime { get; init; } = 5f;
    /// <summary>Seconds a star takes to fly from the hole to its spot.</summary>
    public float TimeToFly { get; init; } = 0.5f;
    public int WinScore { get; init; } = 15;
    public int MatchTime { get; init; } = 45;

    public float MoveSpeed { get; init; } = 2f;
    public float SlideSpeed { get; init; } = 8f;
    public float ShipRespawnTime { get; init; } = 2f;

    /// <summary>The lead (Red − Blue) from which the bot plays straight at a star, by the play it makes.</summary>
    public int TriggerA { get; init; } = 1;
    public int TriggerB { get; init; }
    public int TriggerC { get; init; }

    /// <summary>
    /// The bot's wait between moves. The normal bot waits 3.5–6.5 s rather than 2.5–5: at the shorter wait it
    /// won nine matches in ten against random play, too close to the hard bot for the levels to feel apart.
    /// </summary>
    public PerDifficulty<SecondsRange> BotDelay { get; init; } =
        PerDifficulty.Of(new SecondsRange(10f, 15f), new SecondsRange(3.5f, 6.5f), new SecondsRange(1.5f, 3f));

    /// <summary>Percent of the goal Red must reach before the bot steps up its play.</summary>
    public int ChangeBotRate { get; init; } = 70;
    /// <summary>Seconds the bot may keep playing decoys before it goes for a star after all.</summary>
    public float MaxMissHard { get; init; } = 3f;
    /// <summary>Seconds between two new decoy points.</summary>
    public float DecoyEvery { get; init; } = 2f;
    public int DecoyTries { get; init; } = 30;
    /// <summary>Half the box around a decoy point that must stay clear of the hole.</summary>
    public float DecoyClear { get; init; } = 1f;
    /// <summary>How far beside the hole, and how far over the midline, the bot's crossing point lies.</summary>
    public float WaypointX { get; init; } = 2.6f;
    public float WaypointY { get; init; } = 1f;

    /// <summary>The Red count from which the bot steps up its play (10 of 15 by default).</summary>
    public int StepUpAt(int goal) => ChangeBotRate * goal / 100;
}
