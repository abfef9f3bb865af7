namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// The duel's numbers. Distances are world units (the portrait camera shows about 19 from top to bottom),
/// times seconds, spins degrees per second.
/// </summary>
public sealed class KnifeThrowerModel
{
    public const int DefaultScoreToWin = 10;
    public const int DefaultTimeCountDown = 30;

    /// <summary>Logs in a match: one per turn.</summary>
    public int MaxTurn { get; init; } = 5;
    /// <summary>Knives each side throws at one log.</summary>
    public int MaxBullet { get; init; } = 7;

    /// <summary>
    /// The bot's wait before each look at its throwing line (or each hasty throw). The quicker bot is the harder
    /// one: the race for the empty wood at the start of each log goes to the side that throws first, so a fast
    /// tapper outran a hard bot that waited longest. The hard bot looks every frame or so and throws into the
    /// first gap it sees.
    /// </summary>
    public ReactionTimes BotWait { get; init; } = new(new SecondsRange(0.25f, 0.35f), new SecondsRange(0.08f, 0.12f), new SecondsRange(0.0f, 0.02f));
    /// <summary>The share of the bot's throws that wait for a clear spot on the log; the rest go without looking.</summary>
    public PerDifficulty<float> BotCareRate { get; init; } = PerDifficulty.Of(0.6f, 0.8f, 0.9f);
    /// <summary>A bot that has not thrown for this long throws at once, clear spot or not.</summary>
    public float BotDeadline { get; init; } = 3f;
    /// <summary>The circle on the bot's line where its knife meets the log, looked at before a careful throw.</summary>
    public float BotZoneRadius { get; init; } = 0.55f;
    /// <summary>How far above the log's edge the zone's centre sits.</summary>
    public float BotZoneLift { get; init; } = 0.35f;

    public float KnifeSpeed { get; init; } = 40f;
    /// <summary>A knife that hits another flies off sideways this fast on each axis, tumbling.</summary>
    public float BounceSpeed { get; init; } = 30f;
    public float BounceSeconds { get; init; } = 0.5f;
    /// <summary>The tumble turns by this many degrees a frame at the end of the bounce (growing from nothing).</summary>
    public float BounceTurn { get; init; } = 30f;

    /// <summary>A side's waiting knife sits at least this far in from its edge (further where its score card reaches).</summary>
    public float ReadyInset { get; init; } = 3.07f;
    /// <summary>It slides in from this far beyond the edge.</summary>
    public float EntryBeyond { get; init; } = 3.07f;
    public float FirstKnifeSlide { get; init; } = 0.5f;
    public float ReloadSlide { get; init; } = 0.2f;

    /// <summary>A new log slides in from this far beyond the right edge.</summary>
    public float LogEnterOffset { get; init; } = 2.23f;
    public float LogEnterSeconds { get; init; } = 0.5f;
    /// <summary>An old log slides out to this far beyond the left edge.</summary>
    public float LogLeaveOffset { get; init; } = 5.3f;
    public float LogLeaveSeconds { get; init; } = 1f;

    /// <summary>The turn change: a pause after the last knife, the log leaving, then the knives come back.</summary>
    public float TurnPause { get; init; } = 0.5f;
    public float TurnReturn { get; init; } = 0.55f;

    public float LogSpeedMin { get; init; } = 100f;
    public float LogSpeedMax { get; init; } = 200f;
    /// <summary>The log keeps a spin for 2 or 3 seconds before it picks a new one.</summary>
    public int LogSpinSecondsMin { get; init; } = 2;
    public int LogSpinSecondsMax { get; init; } = 3;

    public float ShakeSeconds { get; init; } = 0.2f;
    public float ShakeAmount { get; init; } = 0.15f;

    /// <summary>From the match being decided by the clock or the last log to the result.</summary>
    public float WinDelay { get; init; } = 0.5f;
}
