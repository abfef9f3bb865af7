using System.Numerics;

namespace PawParty.Games.PingPong;

/// <summary>
/// The duel's numbers. The table's edges, the net's reach and the homes and serve spots are rule numbers: the
/// rules judge landings and resets by them, and the scene draws the table to the same size.
/// </summary>
public sealed class PingPongModel
{
    public int ScoreToWin { get; init; } = 10;
    /// <summary>The match clock, in seconds.</summary>
    public int TimeCountDown { get; init; } = 30;

    /// <summary>Seconds the bot's hand takes to reach where it aims (the longer, the more it lags behind the ball).</summary>
    public PerDifficulty<float> BotSensitive { get; init; } = PerDifficulty.Of(0.95f, 0.85f, 0.6f);

    /// <summary>
    /// The bot aims again once its aim has drifted this far from where its hand is heading; until then its one
    /// move runs on.
    /// </summary>
    public float BotRetargetDistance { get; init; } = 0.2f;

    /// <summary>A stroke's speed is a whole number drawn from [min, max): 8 or 9 units a second.</summary>
    public int SpeedBounceMin { get; init; } = 8;
    public int SpeedBounceMax { get; init; } = 10;

    /// <summary>The table's half width and half length: a ball landing beyond them lands off the table.</summary>
    public Vector2 TableHalfSize { get; init; } = new(3.75f, 5.5f);

    /// <summary>How close to the net a hand may come (each hand keeps to its own end).</summary>
    public float NetReach { get; init; } = 2.5f;

    /// <summary>Where the hands wait while a point is reset (Red's; Blue's is mirrored).</summary>
    public Vector2 RedHome { get; init; } = new(0f, -6f);

    /// <summary>Where the ball waits for Red's serve (Blue's is mirrored).</summary>
    public Vector2 RedServe { get; init; } = new(0f, -3.5f);

    /// <summary>The hand's round paddle: its collider's width, against which a stroke's sideways share is measured.</summary>
    public float HandWidth { get; init; } = 1.4f;
    public float BallRadius { get; init; } = 0.3f;

    /// <summary>How fast the direction keys and the pad's stick move a hand, in units a second.</summary>
    public float HandKeySpeed { get; init; } = 12f;

    /// <summary>The ball's look: its size on the table and at the top of a stroke.</summary>
    public float BallScaleHigh { get; init; } = 0.8f;
    public float BallScaleLow { get; init; } = 0.4f;

    /// <summary>The pause after a point, the ball held at the serve spot and both hands at home.</summary>
    public float ResetSeconds { get; init; } = 2f;

    /// <summary>From the deciding point (or the clock's end) to the result.</summary>
    public float ResultDelay { get; init; } = 2f;

    /// <summary>
    /// A serve not struck this long after the ball is ready goes over by itself, so a player who does not know
    /// to serve cannot hold the match up.
    /// </summary>
    public float ServeWait { get; init; } = 3f;

    public float EffectSeconds { get; init; } = 0.2f;

    /// <summary>Where a stroke is aimed (for its flight time): Red's strokes (Blue's mirrored), by the hand's side of the table.</summary>
    public Vector2 AimSideways { get; init; } = new(2f, 1f);
    public Vector2 AimStraight { get; init; } = new(0f, 2f);

    public Vector2 Home(Core.Side side) => side == Core.Side.Blue ? -RedHome : RedHome;

    public Vector2 ServeSpot(Core.Side side) => side == Core.Side.Blue ? -RedServe : RedServe;

    public bool IsOnTable(Vector2 point) =>
        point.X <= TableHalfSize.X && point.X >= -TableHalfSize.X && point.Y <= TableHalfSize.Y && point.Y >= -TableHalfSize.Y;
}
