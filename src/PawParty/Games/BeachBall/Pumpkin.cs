using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.BeachBall;

/// <summary>
/// The pumpkin floating on the lake: shoved by the balls through the physics contacts, it glides to a stop
/// (its speed and spin fall to nothing and never turn round) and tells when it drifts into a goal zone. At a
/// goal it vanishes (its collider off, shrinking away); brought back, it sits still in the middle with its
/// collider on again, so it can score the next point.
/// </summary>
public sealed class Pumpkin : Component, ITriggerEnter2D
{
    public const string ObjectName = "Pumpkin";
    /// <summary>Short enough that the pumpkin is gone before a winning goal's result comes up.</summary>
    public const float VanishSeconds = 0.25f;

    // Set by the scene builder.
    public Rigidbody2D? Body { get; set; }
    public Collider2D? Collider { get; set; }
    /// <summary>The picture, shrunk as the pumpkin vanishes.</summary>
    public Transform? Picture { get; set; }
    /// <summary>Degrees per second² the spin loses.</summary>
    public float SpeedRotateMinus { get; set; } = 5.5f;

    /// <summary>Units per second² the glide loses; the rules' value, passed on each frame.</summary>
    public float SpeedMoveMinus { get; set; } = 2.5f;
    /// <summary>Gliding is on (play runs).</summary>
    public bool IsPlay { get; set; }
    public bool IsVanishing { get; private set; }

    /// <summary>The pumpkin entered the goal zone marked for this side.</summary>
    public event Action<Side>? ReachedGoal;

    private float vanishAge;

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (IsVanishing) return;
        var zone = contact.OtherObject.Name;
        if (zone == BeachBallScene.FinishRed) ReachedGoal?.Invoke(Side.Red);
        else if (zone == BeachBallScene.FinishBlue) ReachedGoal?.Invoke(Side.Blue);
    }

    /// <summary>Gone at a goal: collider off, still, shrinking away.</summary>
    public void Vanish()
    {
        IsVanishing = true;
        vanishAge = 0f;
        if (Collider != null) Collider.Enabled = false;
        Stop();
    }

    /// <summary>Back in the middle, still, upright, full size, with its collider on.</summary>
    public void Return()
    {
        IsVanishing = false;
        Transform.Position = Vector2.Zero;
        Transform.Rotation = 0f;
        Stop();
        if (Picture != null) Picture.LocalScale = Vector2.One;
        if (Collider != null) Collider.Enabled = true;
    }

    public void Stop()
    {
        if (Body is null) return;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
    }

    protected override void FixedUpdate()
    {
        if (Body is null) return;
        if (!IsPlay || IsVanishing)
        {
            Stop();
            return;
        }
        float dt = Time.FixedDeltaTime;
        Body.Velocity = Slowed(Body.Velocity, SpeedMoveMinus, dt);
        Body.AngularVelocity = SlowedSpin(Body.AngularVelocity, SpeedRotateMinus, dt);
    }

    protected override void Update()
    {
        if (!IsVanishing || Picture is null) return;
        vanishAge += Time.DeltaTime;
        float left = MathF.Max(0f, 1f - vanishAge / VanishSeconds);
        Picture.LocalScale = new Vector2(left);
    }

    /// <summary>A glide slowed by <paramref name="slowDown"/> for <paramref name="seconds"/>: it stops, never turns round.</summary>
    public static Vector2 Slowed(Vector2 velocity, float slowDown, float seconds)
    {
        float speed = velocity.Length();
        float drop = MathF.Max(0f, slowDown) * MathF.Max(0f, seconds);
        if (speed <= drop || speed < 1e-6f) return Vector2.Zero;
        return velocity * ((speed - drop) / speed);
    }

    /// <summary>A spin slowed the same way, either way round.</summary>
    public static float SlowedSpin(float spin, float slowDown, float seconds)
    {
        float drop = MathF.Max(0f, slowDown) * MathF.Max(0f, seconds);
        return MathF.Abs(spin) <= drop ? 0f : spin - MathF.Sign(spin) * drop;
    }
}
