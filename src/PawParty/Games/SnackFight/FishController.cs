using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.SnackFight;

/// <summary>
/// One fish: it swims in a straight line, bounces off the pond's walls and the other fish, faces where it
/// goes, and sets off again in a fresh direction whenever it slows almost to a stop. Each swim has a number,
/// so a bite is counted once per swim.
/// </summary>
public sealed class FishController : Component, ICollisionEnter2D, ICollisionStay2D
{
    // Set by the scene builder.
    public Rigidbody2D? Body { get; set; }
    /// <summary>The fish's picture, turned to face where it swims.</summary>
    public Transform? Picture { get; set; }
    public FishKind Kind { get; set; }
    /// <summary>The fish's number in the pond.</summary>
    public int Id { get; set; }
    public float MinSpeedFish { get; set; } = 0.01f;
    public float MaxSpeedFish { get; set; } = 1f;
    public float SwimSpeed { get; set; } = 1f;
    /// <summary>How steeply a fish leaves a wall or a neighbour it touched: the least share of its speed away from it.</summary>
    public float LeaveSlope { get; set; } = 0.5f;

    /// <summary>Counts the fish's swims: bumped each time it is put back.</summary>
    public int Swim { get; private set; }

    private Vector2 lastVelocity;

    /// <summary>A heading from the whole circle, every way alike.</summary>
    public static Vector2 DrawDirection(Rng random)
    {
        float angle = random.Range(0f, 2f * MathF.PI);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Sets off in a fresh direction.</summary>
    public void StartSwimming()
    {
        if (Body is null) return;
        Body.Velocity = DrawDirection(World.Random) * SwimSpeed;
    }

    /// <summary>Eaten: back at <paramref name="spawn"/> on a new swim.</summary>
    public void PutBack(Vector2 spawn)
    {
        Swim++;
        Transform.Position = spawn;
        StartSwimming();
    }

    /// <summary>The result is up: the fish stops where it is.</summary>
    public void Freeze()
    {
        if (Body is null) return;
        Body.Velocity = Vector2.Zero;
        Body.Simulated = false;
    }

    protected override void FixedUpdate()
    {
        if (Body is null || !Body.Simulated) return;
        var velocity = Body.Velocity;
        if (Picture != null && velocity != lastVelocity && velocity.LengthSquared() > 1e-8f)
            Picture.LocalRotation = MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI - 90f;
        float speed2 = velocity.LengthSquared();
        if (speed2 < MinSpeedFish) StartSwimming();
        else if (speed2 > MaxSpeedFish * MaxSpeedFish) Body.Velocity = Vector2.Normalize(velocity) * MaxSpeedFish;
        lastVelocity = Body.Velocity;
    }

    public void OnCollisionEnter2D(Contact2D contact) => TurnAway(contact.Normal, lastVelocity);

    public void OnCollisionStay2D(Contact2D contact)
    {
        if (Body != null) TurnAway(contact.Normal, Body.Velocity);
    }

    // The solver takes the bounce out of hits as slow as a fish swims, so a fish would glide along the wall
    // it met, or nose into its neighbour, and the pond would end up with trains of fish along its edges.
    // A fish bounces off by itself instead, at its own speed, and leaves at no flatter than LeaveSlope.
    private void TurnAway(Vector2 normal, Vector2 velocity)
    {
        if (Body is null || !Body.Simulated || normal == Vector2.Zero) return;
        float speed = velocity.Length();
        if (speed < 1e-4f) return;
        float away = Vector2.Dot(velocity, normal);
        if (away >= LeaveSlope * speed) return;
        var along = velocity - away * normal;
        float alongSpeed = along.Length();
        var side = alongSpeed > 1e-4f ? along / alongSpeed : new Vector2(-normal.Y, normal.X);
        float leave = MathF.Max(MathF.Abs(away) / speed, LeaveSlope);
        Body.Velocity = (normal * leave + side * MathF.Sqrt(1f - leave * leave)) * speed;
    }
}
