namespace PawParty.Games.MarbleShooter;

/// <summary>The marble shooter's numbers: spacing, speeds, scores and timings the rules and the flow read.</summary>
public sealed class GameModel
{
    /// <summary>Spacing of consecutive balls along the path, and how near a fired ball must come to touch one.</summary>
    public float RadiusBall { get; set; } = 0.5f;
    public float FlySpeed { get; set; } = 7f;
    public int MinBallChainDestroy { get; set; } = 3;
    /// <summary>How long after the last roll-back the combo count resets.</summary>
    public float ComboTime { get; set; } = 0.5f;
    /// <summary>Frames a landed ball waits before it looks for its group.</summary>
    public int DelayMatchBallFrame { get; set; } = 5;
    public int BallScore { get; set; } = 35;
    public int BallBonusComboScore { get; set; } = 600;
    /// <summary>Length of the fast roll-in at the start of a level.</summary>
    public float StartTime { get; set; } = 2f;
    /// <summary>Seconds over which the chain speeds up from the minimum to the maximum.</summary>
    public float SpeedUpTime { get; set; } = 90f;
    public float MinForwardSpeed { get; set; } = 1f;
    public float MaxForwardSpeed { get; set; } = 2f;
    /// <summary>Roll-in speed, the landing slide's rate and the speed a landing ball pushes at.</summary>
    public float FastForwardSpeed { get; set; } = 3f;
    /// <summary>Roll-back and revive speed.</summary>
    public float FastBackSpeed { get; set; } = 3f;
    /// <summary>Balls a bazooka shot blasts.</summary>
    public int BoostedDestroyBall { get; set; } = 9;
    /// <summary>Points for each ball a bazooka shot blasts, on top of the ball's own score.</summary>
    public int BoostedBallScore { get; set; } = 25;
    /// <summary>How long a destroyed ball shrinks and turns before it goes back to the pool.</summary>
    public float DestroyTime { get; set; } = 0.5f;
    /// <summary>The longest frame the chain steps by, like the rest of the game, so a stalled window cannot fling it.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>How far apart two balls may be and still touch.</summary>
    public float ContactSlack => 0.1f;
}
