using PawParty.Core;

namespace PawParty.Games.BeachBall;

/// <summary>
/// One witch as the rules see her: her turn (degrees from upright, falling as she spins clockwise), whether
/// her aim sees the lake (the ready marker), whether she has fired during this sweep, whether her ball is in
/// flight, the short hold after a shot, and the turn back to upright between points.
/// </summary>
public sealed class WitchState
{
    public WitchState(Side side) => Side = side;

    public Side Side { get; }
    /// <summary>Degrees from upright; the witch spins clockwise, so it falls.</summary>
    public float Angle { get; internal set; }
    public float SpinSpeed { get; internal set; }
    /// <summary>Her aim sees the lake, her ball is home and she has not fired during this sweep.</summary>
    public bool IsReady { get; internal set; }
    /// <summary>She has fired during this sweep; cleared once her aim passes over empty space.</summary>
    public bool IsTap { get; internal set; }
    /// <summary>Her ball is in flight.</summary>
    public bool IsShooting { get; internal set; }
    /// <summary>Seconds left of the hold after a shot.</summary>
    public float PauseLeft { get; internal set; }
    public bool IsPauseSpin => PauseLeft > 0f;
    /// <summary>Between points: she turns back to upright and then waits.</summary>
    public bool NextRound { get; internal set; }
    /// <summary>Upright again after a goal, waiting for the other witch.</summary>
    public bool IsBackUpright { get; internal set; }

    /// <summary>What her aim saw this step: the lake's mark, or empty space.</summary>
    public void See(bool seesLake)
    {
        if (NextRound || IsPauseSpin) return;
        if (!seesLake)
        {
            IsTap = false;
            IsReady = false;
            return;
        }
        IsReady = !IsShooting && !IsTap;
    }

    /// <summary>The angle folded into (−180, 180].</summary>
    public static float Fold(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
