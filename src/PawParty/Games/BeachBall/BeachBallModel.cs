using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.BeachBall;

/// <summary>
/// The beach ball's numbers: the match, the witches' spin, the thunder balls, the pumpkin's glide, the lake's
/// shape and the bot's ratios and windows.
/// </summary>
public sealed class BeachBallModel
{
    public const int DefaultScoreWin = 3;
    public const int DefaultMatchTime = 30;

    public int ScoreWin { get; set; } = DefaultScoreWin;
    public int TimeCountDownInGame { get; set; } = DefaultMatchTime;
    /// <summary>From the winning goal to the result.</summary>
    public float ResultDelay { get; set; } = 0.3f;

    /// <summary>The witches' spin range, degrees per second (clockwise).</summary>
    public float MinSpin { get; set; } = 180f;
    public float MaxSpin { get; set; } = 360f;
    /// <summary>Seconds of the slow start: the spin stays at <see cref="MinSpin"/> until one second after it.</summary>
    public float TimeLine { get; set; } = 15f;
    /// <summary>Seconds a witch holds still after she fires.</summary>
    public float DelaySpin { get; set; } = 0.3f;
    /// <summary>Within this many degrees of upright a witch turning back snaps upright.</summary>
    public float UprightSnap { get; set; } = 15f;

    /// <summary>A thunder ball's speed, world units per second, whatever its mass or the frame rate.</summary>
    public float BallSpeed { get; set; } = 11f;
    public float BallRadius { get; set; } = 0.42f;
    /// <summary>Light against the pumpkin, so a hit sends the pumpkin gliding at about a third of the ball's speed.</summary>
    public float BallDensity { get; set; } = 0.8f;

    public float PumpkinRadius { get; set; } = 0.8f;
    public float PumpkinDensity { get; set; } = 1f;
    public float PumpkinBounce { get; set; } = 0.6f;
    /// <summary>The pumpkin's slow-down at the start, units/s², and what it drops to by <see cref="TimeLine"/>.</summary>
    public float SpeedMoveMinus { get; set; } = 2.5f;
    public float SpeedMoveMinusStep { get; set; } = 0.05f;
    public float SpeedMoveMinusLate { get; set; } = 1.75f;
    /// <summary>The pumpkin's spin slow-down, degrees/s².</summary>
    public float SpeedRotateMinus { get; set; } = 5.5f;
    /// <summary>Seconds before the pumpkin comes back to the middle after a goal.</summary>
    public float DelayReset { get; set; } = 0.5f;

    /// <summary>The lake: its half width (the side walls) and the goal lines' distance from the middle.</summary>
    public float LakeHalfWidth { get; set; } = 4.2f;
    public float GoalLine { get; set; } = 4.5f;
    /// <summary>The witches stand this far from the middle, their wand tips this far from their centres.</summary>
    public float WitchDistance { get; set; } = 5.9f;
    public float WandReach { get; set; } = 1.1f;
    /// <summary>
    /// A ball beyond this many units from the middle (either way) has left the lake: past the top and bottom of
    /// the tallest window, so that no ball vanishes in sight.
    /// </summary>
    public Vector2 BallBounds { get; set; } = new(5.5f, 13f);

    // The bot.
    public float RatioHit { get; set; } = 100f;
    public float RatioRandom { get; set; } = 50f;
    public float RatioNope { get; set; } = 0f;
    /// <summary>The normal bot shoots on target after this many seconds without a forced shot.</summary>
    public float TimeLimit { get; set; } = 5f;
    public float MinAnglePositive { get; set; } = 5f;
    public float MaxAnglePositive { get; set; } = 20f;
    public float MinAngleMinus { get; set; } = -5f;
    public float MaxAngleMinus { get; set; } = -20f;
    /// <summary>An aimed shot leaves this many degrees before the wand reaches the pumpkin.</summary>
    public float HitLead { get; set; } = 5f;
    /// <summary>
    /// How far off an aimed shot may leave, degrees either way, drawn once per decision: the normal bot's hand is
    /// less steady than the hard one's, which is what sets them apart against a player who shoots all the time.
    /// </summary>
    public PerDifficulty<float> AimError { get; set; } = PerDifficulty.Of(15f, 15f, 0f);
    /// <summary>Past the pumpkin by more than this, an aimed shot waits for the next sweep.</summary>
    public float HitLate { get; set; } = 4f;
    /// <summary>The middle band of the lake (|y| below it) where the bot's choice is a coin, or always aimed when hard.</summary>
    public float MiddleBand { get; set; } = 1f;
    /// <summary>Red's score at which an easy or normal bot starts playing as a hard one.</summary>
    public int HardFromRedScore { get; set; } = 2;

    /// <summary>The spin keeps its slow start for the whole match only against the easy bot.</summary>
    public bool SpinRises(GameMode mode) => mode != GameMode.BotEasy;

    /// <summary>The spin speed after <paramref name="seconds"/> of play: a step up each whole second from one second past the slow start.</summary>
    public float Spin(float seconds, bool rises)
    {
        if (!rises || seconds < TimeLine + 1f) return MinSpin;
        float steps = MathF.Floor(seconds) - TimeLine;
        return MathF.Min(MaxSpin, MinSpin + (MaxSpin - MinSpin) / TimeLine * steps);
    }

    /// <summary>The pumpkin's slow-down after <paramref name="seconds"/> of play: a step down each whole second of the slow start.</summary>
    public float PumpkinSlowDown(float seconds)
    {
        if (seconds >= TimeLine) return SpeedMoveMinusLate;
        return SpeedMoveMinus - SpeedMoveMinusStep * MathF.Floor(MathF.Max(0f, seconds));
    }
}
