using System.Numerics;

namespace PawParty.Games.PaintFight;

/// <summary>The duel's numbers. Shares and lead margins are percent of the floor; lengths are world units.</summary>
public sealed class PaintFightModel
{
    public const string SpeedUpName = "PowerUp_Speed";
    public const string ScaleUpName = "PowerUp_Scale";
    public const string BombName = "PowerUp_Bomb";
    public const string RulloPitturaName = "RulloPittura";

    // Layout: world units unless said, draw orders, and canvas units for the frame and the sticks.
    public const int FloorOrder = 0;
    public const int PowerUpOrder = 5;
    public const int SpeedLinesOrder = 9;
    public const int RiderOrder = 10;
    public const int DrumOrder = 11;
    public const int PuffOrder = 20;

    /// <summary>Part of the screen's width left beside the floor on each side.</summary>
    public const float SideMargin = 0.035f;
    public const float WallThickness = 2f;

    public const float RollerRadius = 0.75f;
    public const float RiderSize = 2f;
    /// <summary>The drum lies this far ahead of the roller's middle; the brush paints under it.</summary>
    public const float DrumAhead = 0.85f;
    public const float DrumLength = 0.62f;
    /// <summary>The drum picture's caps reach a little past the paint on either side.</summary>
    public const float DrumOverhang = 1.12f;
    /// <summary>The drum picture's width before a power-up widens it (the normal brush's).</summary>
    public const float DrumWidth = 1.6f;
    public const float RiderBehind = 0.2f;
    public const float SpeedLinesBehind = 1.1f;
    public const int PuffsPreloaded = 4;
    public const float SpeedLinesSize = 1.8f;
    public const float PowerUpSize = 1.3f;
    public const float PowerUpRadius = 0.6f;
    public const int PowerUpsPreloaded = 2;
    public const float StickSize = 260f;

    /// <summary>The random wait between two power-ups, seconds.</summary>
    public float MinTimePowerUp { get; init; } = 5f;
    public float MaxTimePowerUp { get; init; } = 7f;
    /// <summary>How long a power-up lies on the floor untaken, seconds.</summary>
    public float TimeExistBuff { get; init; } = 5f;
    public int TimeCountDown { get; init; } = 30;
    /// <summary>The share of the floor that wins at once, percent.</summary>
    public int ScoreToWin { get; init; } = 60;

    /// <summary>How far ahead (percentage points of the floor) the bot must be before it may ease off.</summary>
    public PerDifficulty<float> BotDiffScore { get; init; } = PerDifficulty.Of(10f, 15f, 30f);
    /// <summary>The bot's chance, in percent, of still steering in a frame where it may ease off.</summary>
    public PerDifficulty<int> ChanceSmart { get; init; } = PerDifficulty.Of(4, 30, 50);
    /// <summary>Whether the bot knows how much blue lies in each area of the floor (else it only roams).</summary>
    public PerDifficulty<bool> KnowsAreas { get; init; } = PerDifficulty.Of(false, false, true);
    /// <summary>Red's share, as a part of the goal, from which the bot plays one level harder.</summary>
    public float StepUpShare { get; init; } = 0.7f;
    /// <summary>How hard the bot's roller brakes while the bot eases off: its speed falls by e every 1/this seconds.</summary>
    public float CoastDrag { get; init; } = 20f;
    /// <summary>Percent taken off the ease-off chance while the bot plays harder.</summary>
    public int ChaosRelief { get; init; } = 30;
    /// <summary>How long the bot's one wander of a match lasts, seconds.</summary>
    public float TimeDelayMove { get; init; } = 4f;
    /// <summary>How often the bot notes where it is, to tell when it is stuck, seconds.</summary>
    public float TargetSampleSeconds { get; init; } = 1f;
    /// <summary>Near enough to its target for the bot to pick the next one.</summary>
    public float ArriveDistance { get; init; } = 0.2f;
    /// <summary>Moved less than this since the last sample: the bot is stuck and picks a random area.</summary>
    public float StuckDistance { get; init; } = 0.01f;
    /// <summary>Within this of the wander limits, a wander heads back towards the middle.</summary>
    public float WanderEdge { get; init; } = 0.5f;

    public float RulloPitturaSpeed { get; init; } = 10f;
    /// <summary>The least time between two counts of the floor, seconds.</summary>
    public float ScoreDelay { get; init; } = 0.5f;
    public float SpeedUp { get; init; } = 10f;
    public float TimeSpeedUp { get; init; } = 4f;
    public float TimeScaleUp { get; init; } = 4f;
    /// <summary>The brush's width across the roller and its length along it.</summary>
    public Vector2 NormalSize { get; init; } = new(1.6f, 0.9f);
    public float KhanLargeX { get; init; } = 2.24f;
    public float KhanLargeY { get; init; } = 1.2f;
    public float KhanNormalX => NormalSize.X;
    public float KhanNormalY => NormalSize.Y;
    /// <summary>The radius of a paint bomb's splash.</summary>
    public float SplashRadius { get; init; } = 3.2f;

    /// <summary>A new power-up keeps this far from both rollers, and this far from any collider.</summary>
    public float MinDistanceSpawnBuff { get; init; } = 2f;
    public float SpawnClearRadius { get; init; } = 2f;
    /// <summary>How far inside the floor's edge power-ups appear; the bot's wander keeps a little further in.</summary>
    public float SpawnInset { get; init; } = 2f;
    public float WanderInset { get; init; } = 3f;
    /// <summary>Random points tried for a power-up before that spawn is skipped.</summary>
    public int SpawnTries { get; init; } = 30;

    /// <summary>From the decision to the result screen, so the last stroke and splash are seen.</summary>
    public float ResultDelay { get; init; } = 0.3f;
    /// <summary>Both rollers slower than this (units a second) is silence.</summary>
    public float QuietSpeed { get; init; } = 2f;
    /// <summary>Grid cells per world unit: about two screen pixels a cell on a phone.</summary>
    public float CellsPerUnit { get; init; } = 25f;
    /// <summary>A stick pushed further than this starts its roller painting.</summary>
    public float PushThreshold { get; init; } = 0.05f;
}
