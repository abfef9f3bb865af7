using System.Numerics;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// The duel's numbers. Distances are world units (the portrait camera shows about 19 from top to bottom),
/// times seconds, angles degrees.
/// </summary>
public sealed class SwordThrowerModel
{
    public const int DefaultWinScore = 10;
    public const int DefaultMatchTime = 30;

    /// <summary>
    /// The bot's wait from its last throw before the next, by level. The base delay scaled by one less the level's
    /// strength (0.75, 0.5 and 0.25 s) is shorter than a new sword takes to arrive, so every level threw at the same
    /// rate and all three won every match by the full goal; the easier bots now wait longer.
    /// </summary>
    public PerDifficulty<float> BotAttackDelay { get; init; } = PerDifficulty.Of(2.2f, 1.4f, 0.25f);
    /// <summary>
    /// How far off its target the bot's throw may go, either way, by level: a perfect aim at every throw was too
    /// strong for people at the two lower levels.
    /// </summary>
    public PerDifficulty<float> BotAimError { get; init; } = PerDifficulty.Of(24f, 10f, 0f);

    public float WeaponFlySpeed { get; init; } = 10f;
    public float WeaponRotateSpeed { get; init; } = 20f;
    /// <summary>A thrown, dropped or broken sword is gone this long after.</summary>
    public float WeaponExistTime { get; init; } = 2f;
    /// <summary>From a side's sword leaving its hand (thrown, dropped, broken) to the next one arriving.</summary>
    public float WeaponSpawnTime { get; init; } = 0.5f;
    /// <summary>How hard dropped and broken swords fall towards their own side, as a share of <see cref="FallAcceleration"/>.</summary>
    public float WeaponGravityScale { get; init; } = 1f;
    /// <summary>The fall of a dropped or broken sword at a gravity scale of 1, units per second per second.</summary>
    public float FallAcceleration { get; init; } = 9.81f;
    /// <summary>The shortest final drag that counts as a flick.</summary>
    public float MinimumSlideDistance { get; init; } = 0.01f;
    /// <summary>Swords made ready per side before play, so no match makes one mid-play.</summary>
    public int Qty { get; init; } = 6;
    /// <summary>A held sword turns at most this far from straight at the other side.</summary>
    public float MaxAngle { get; init; } = 60f;

    /// <summary>A touch this close to a side's sword picks it up.</summary>
    public float PickRadius { get; init; } = 1f;
    /// <summary>A new sword slides up this far into its place.</summary>
    public float ArriveDistance { get; init; } = 5f;
    public float ArriveSeconds { get; init; } = 0.3f;
    /// <summary>A dropped sword fades out in steps of this long.</summary>
    public float FadeStepSeconds { get; init; } = 0.1f;

    /// <summary>The sword's picture (tip up) and its blade as it touches.</summary>
    public Vector2 SwordSize { get; init; } = new(0.62f, 2.1f);
    public Vector2 SwordBox { get; init; } = new(0.34f, 1.9f);
    /// <summary>A waiting sword stands at least this far in from its edge (further where its score card reaches).</summary>
    public float SpawnInset { get; init; } = 3.4f;
    /// <summary>The gap between a waiting sword's hilt and its side's score card.</summary>
    public float SpawnClearance { get; init; } = 0.25f;

    public float TargetSize { get; init; } = 2.1f;
    public float TargetRadius { get; init; } = 0.9f;
    /// <summary>The least distance of a target's middle from the side edges and from its own edge.</summary>
    public float TargetInsetX { get; init; } = 1.35f;
    public float TargetInsetY { get; init; } = 1.35f;
    /// <summary>The target wobbles this long on a hit, then rests.</summary>
    public float DelayAnime { get; init; } = 0.5f;

    /// <summary>The bot's sword waits this far from the middle, on its own side.</summary>
    public float BotHoldDistance { get; init; } = 3.2f;

    /// <summary>The barriers lie this far outside the screen's edges.</summary>
    public float BarrierOffset { get; init; } = 1.5f;
    public float BarrierThickness { get; init; } = 1f;

    /// <summary>From the goal being reached to the result.</summary>
    public float DelayTimeWin { get; init; } = 0.5f;

    /// <summary>The cursor finger's hand, and its speed in screen heights per second.</summary>
    public float FingerSize { get; init; } = 1.1f;
    public const float FingerSpeed = 0.6f;
}
