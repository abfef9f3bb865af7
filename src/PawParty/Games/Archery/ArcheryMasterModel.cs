using System.Numerics;

namespace PawParty.Games.Archery;

/// <summary>
/// The duel's numbers: the bot's shot delays, the bow's swing, the arrows' flight, the wave timings and the
/// target layouts. Positions are world units on the portrait camera (about 19 units top to bottom), Red's
/// side; Blue's mirror them through the middle.
/// </summary>
public sealed class ArcheryMasterModel
{
    public int ScoreToWin { get; init; } = 30;
    /// <summary>The match clock, in seconds.</summary>
    public int TimeCountDown { get; init; } = 30;

    /// <summary>The bot's seconds between shots by difficulty.</summary>
    public PerDifficulty<float> BotDelay { get; init; } = PerDifficulty.Of(2.4f, 1.6f, 0.6f);
    /// <summary>How much quicker the bot shoots when the human leads by one point, and by two.</summary>
    public float BonusDelay1 { get; init; } = 0.4f;
    public float BonusDelay2 { get; init; } = 0.7f;
    /// <summary>Once the human has this many points, the easy bot shoots as the normal one and the normal as the hard one.</summary>
    public int CatchUpScore { get; init; } = 22;

    /// <summary>
    /// The share of the bot's shots it holds until its bow points at a live target (the rest go off as its
    /// timer runs out), by difficulty.
    /// </summary>
    public PerDifficulty<float> BotAimChance { get; init; } = PerDifficulty.Of(0.3f, 0.6f, 0.95f);
    /// <summary>An aimed shot goes off anyway after this long without a target in line.</summary>
    public float BotAimPatience { get; init; } = 1.5f;

    /// <summary>The bow's swing, in degrees a second, and how far it swings either side of straight ahead.</summary>
    public float BowDegreesPerSecond { get; init; } = 60f;
    public float BowSwingLimit { get; init; } = 2f * MathF.Asin(0.25f) * 180f / MathF.PI;

    /// <summary>An arrow covers <see cref="SpeedArrow"/> units in <see cref="ArrowSeconds"/> and is gone after <see cref="ArrowLife"/>.</summary>
    public float SpeedArrow { get; init; } = 15f;
    public float ArrowSeconds { get; init; } = 1.5f;
    public float ArrowLife { get; init; } = 2f;
    public float ArrowSpeed => SpeedArrow / ArrowSeconds;

    /// <summary>Seconds per turn of the target cluster, by mode.</summary>
    public PerDifficulty<float> RotateDuration { get; init; } = PerDifficulty.Of(4.2f, 3.7f, 3f, pvp: 4f);
    /// <summary>Both archers' aiming lines are shown.</summary>
    public PerDifficulty<bool> ShowAimLines { get; init; } = PerDifficulty.Of(true, true, false, pvp: false);

    public int ArrowsPerWave { get; init; } = 3;
    /// <summary>After a shot the side waits this long before it may shoot again.</summary>
    public float ShotCooldown { get; init; } = 1f;
    /// <summary>From the shot to the arrow being spent and the bow swinging again.</summary>
    public float ShotRelease { get; init; } = 0.5f;
    /// <summary>From a spent arrow to the wave's check, from the check to the wave's end, from the end to the next wave, and from a new wave to shooting.</summary>
    public float CheckDelay { get; init; } = 1f;
    public float CloseDelay { get; init; } = 0.2f;
    public float ChangeDelay { get; init; } = 0.1f;
    public float OpenDelay { get; init; } = 0.1f;
    /// <summary>From the winning point to the result.</summary>
    public float WinDelay { get; init; } = 0.5f;

    /// <summary>The bow's pivot (Red's; Blue's is mirrored) and how far ahead of it the arrow leaves.</summary>
    public Vector2 BowPivot { get; init; } = new(0f, -5.6f);
    public float MuzzleLength { get; init; } = 0.7f;
    /// <summary>The middle of the target cluster.</summary>
    public Vector2 ClusterCentre { get; init; } = Vector2.Zero;
    public float TargetRadius { get; init; } = 0.48f;
    public float ArrowTipRadius { get; init; } = 0.12f;
    /// <summary>The arrow's tip (its trigger) ahead of the arrow's middle, which leaves from the muzzle.</summary>
    public float ArrowTipAhead { get; init; } = 0.55f;

    /// <summary>The target layouts: each a set of marker positions about the cluster's middle.</summary>
    public IReadOnlyList<Vector2[]> Layouts { get; init; } = ArcheryLayouts.All;

    /// <summary>The most targets any layout puts up.</summary>
    public int MostTargets
    {
        get
        {
            int most = 0;
            foreach (var layout in Layouts) most = Math.Max(most, layout.Length);
            return most;
        }
    }
}
