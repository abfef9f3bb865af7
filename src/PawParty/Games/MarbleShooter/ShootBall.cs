using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>A ball that can be fired: its flight and its contact test against the chain.</summary>
public abstract class ShootBall : Ball
{
    public float FlySpeed { get; private set; }
    /// <summary>Unit direction of flight.</summary>
    public Vector2 FlyDir { get; private set; }
    /// <summary>The chain ball this shot touched.</summary>
    public Ball? CheckBall { get; private set; }
    public bool IsCollide { get; private set; }

    protected override void OnInit()
    {
        FlySpeed = 0f;
        FlyDir = Vector2.Zero;
        CheckBall = null;
        IsCollide = false;
    }

    public void SetDirAndFlySpeed(Vector2 dir, float speed)
    {
        FlyDir = dir.LengthSquared() > 1e-12f ? Vector2.Normalize(dir) : Vector2.UnitY;
        FlySpeed = speed;
    }

    public void Fly(float dt) => Position += FlyDir * (dt * FlySpeed);

    /// <summary>The picture's roll in flight.</summary>
    public void Spin() => Turn = (Turn + 10f) % 360f;

    /// <summary>
    /// The first chain ball, rear first, whose centre lies within this ball's spacing; null when none. On a hit,
    /// <paramref name="isAfter"/> says whether the shot came from ahead of the ball (it goes in after it).
    /// </summary>
    public Ball? DetectBall(BallLink chain, out bool isAfter)
    {
        isAfter = false;
        float reach = DistanceBall * DistanceBall;
        for (int i = 0; i < chain.GetCount(); i++)
        {
            var ball = chain.GetByIndex(i);
            // A ball still sliding in has no place on the path to be inserted beside yet.
            if (!ball.IsLanded || ball.IsDestroyed) continue;
            if (Vector2.DistanceSquared(ball.Position, Position) > reach) continue;
            var normal = ball.Path!.NormalAt(ball.Progress, wrap: true);
            var toHit = ball.Position - Position;
            // Signed angle from the normal to the shot-to-ball direction: counter-clockwise (positive) means the
            // shot sits ahead of the ball along the path.
            float cross = normal.X * toHit.Y - normal.Y * toHit.X;
            isAfter = cross > 0f;
            CheckBall = ball;
            IsCollide = true;
            Turn = 0f;
            return ball;
        }
        return null;
    }

    /// <summary>Whether the ball has left the play area (half extents <paramref name="bounds"/> about the origin).</summary>
    public bool IsOutOfBounds(Vector2 bounds) => MathF.Abs(Position.X) > bounds.X || MathF.Abs(Position.Y) > bounds.Y;
}
