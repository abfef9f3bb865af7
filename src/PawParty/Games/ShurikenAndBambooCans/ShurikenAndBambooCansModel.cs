namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>
/// The duel's numbers. Distances are world units (the portrait camera shows about 19 from top to bottom),
/// times seconds, angles degrees.
/// </summary>
public sealed class ShurikenAndBambooCansModel
{
    public const int DefaultWinScore = 8;
    public const int DefaultMatchTime = 45;

    /// <summary>A touch this close to a shuriken takes it, a flying one too (a catch).</summary>
    public float TouchRadius { get; init; } = 1.2f;

    /// <summary>
    /// How often the bot catches a full-speed throw, percent, by level. Easy catches 30 rather than 40: at 40 it won
    /// as often as Normal against random play.
    /// </summary>
    public PerDifficulty<float> BotRate { get; init; } = PerDifficulty.Of(30f, 60f, 80f);
    /// <summary>
    /// How often the bot aims its throw at a can still standing rather than anywhere below the middle, by level:
    /// against a player who seldom catches, catching alone hardly tells the levels apart.
    /// </summary>
    public PerDifficulty<float> BotAimShare { get; init; } = PerDifficulty.Of(0f, 0.3f, 1f);
    /// <summary>The bot's carry time around this, seconds.</summary>
    public float DragTime { get; init; } = 1f;

    public float BombFlySpeed { get; init; } = 16f;
    /// <summary>A flying shuriken's full spin, degrees per second.</summary>
    public float BombRotateSpeed { get; init; } = 720f;
    /// <summary>From one shuriken gone to the next, and the length of its arrival.</summary>
    public float BombSpawnTime { get; init; } = 0.6f;
    /// <summary>
    /// The finger speed at a release that throws at full speed, units per second: half of it throws at the middle
    /// speed, a tenth or less drops. A speed, so the same flick throws the same at any frame rate.
    /// </summary>
    public float FullThrowFingerSpeed { get; init; } = 12f;
    /// <summary>The grab's ring grows and fades in this long.</summary>
    public float BombEffectTime { get; init; } = 0.2f;
    /// <summary>A shuriken held or lying still this long throws itself, so a side that never throws cannot stop play.</summary>
    public float ShotClock { get; init; } = 4f;
    /// <summary>A held shuriken follows the finger at this share of the way per 0.2 s.</summary>
    public float GlideSeconds { get; init; } = 0.2f;

    /// <summary>From the goal being reached to the result.</summary>
    public float DelayTimeWin { get; init; } = 0.4f;

    public float BombSize { get; init; } = 1.1f;
    public float BombRadius { get; init; } = 0.45f;
    /// <summary>Cans per side, in one row.</summary>
    public int CansPerRow { get; init; } = 8;
    public float CanWidth { get; init; } = 0.85f;
    public float CanHeight { get; init; } = 1.5f;
    /// <summary>The can rows stand this far in from their edge.</summary>
    public float CanRowInset { get; init; } = 3.3f;
    /// <summary>The spawn points, this far from the middle.</summary>
    public float SpawnDistance { get; init; } = 3.2f;
    /// <summary>The side walls lie this far outside the screen.</summary>
    public float BarrierThickness { get; init; } = 1f;

    /// <summary>The cursor finger's hand, and its speed in screen heights per second (about 14 units per second).</summary>
    public float FingerSize { get; init; } = 1.1f;
    public const float FingerSpeed = 0.74f;
}
