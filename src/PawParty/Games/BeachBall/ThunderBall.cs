using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.BeachBall;

/// <summary>
/// A witch's one thunder ball, reused shot after shot. In flight it keeps a steady speed along its direction
/// (set outright each step, so neither its mass nor the step nor the frame rate changes it), bounces off the
/// side walls and off the other ball, shoves the pumpkin by the physics contact and is gone, or is gone once it
/// leaves the lake. Out of flight it waits still, far off the lake, its picture clear: switching its body off
/// and on for every shot would cost garbage each time.
/// </summary>
public sealed class ThunderBall : Component, ICollisionEnter2D
{
    public const string RedName = "ThunderRedBall";
    public const string BlueName = "ThunderBlueBall";

    public static string NameOf(Side side) => side == Side.Blue ? BlueName : RedName;

    // Set by the scene builder.
    public Side Side { get; set; }
    public Rigidbody2D? Body { get; set; }
    public SpriteRenderer? Picture { get; set; }
    public float Speed { get; set; } = 11f;
    /// <summary>Degrees per second the picture spins.</summary>
    public float RotationSpeed { get; set; } = 540f;
    /// <summary>Where the ball waits out of flight, well off the lake.</summary>
    public Vector2 ParkedAt { get; set; } = new(0f, 1000f);
    /// <summary>Beyond these distances from the middle the ball has left the lake.</summary>
    public Vector2 Bounds { get; set; } = new(6f, 11f);

    public bool IsFlying { get; private set; }
    /// <summary>The unit direction of flight.</summary>
    public Vector2 Direction { get; private set; } = Vector2.UnitY;

    /// <summary>The ball bounced off a wall or the other ball.</summary>
    public event Action<ThunderBall>? Bounced;
    /// <summary>The ball struck the pumpkin and is gone.</summary>
    public event Action<ThunderBall>? HitPumpkin;
    /// <summary>The ball left the lake and is gone.</summary>
    public event Action<ThunderBall>? WentOut;

    protected override void Awake() => Park();

    /// <summary>Off from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    public void Launch(Vector2 from, Vector2 direction)
    {
        if (Body is null || direction.LengthSquared() < 1e-8f) return;
        Direction = Vector2.Normalize(direction);
        Transform.Position = from;
        Body.Velocity = Direction * Speed;
        IsFlying = true;
        if (Picture != null) Picture.Color = Rgba.White;
    }

    /// <summary>Out of flight, wherever it is.</summary>
    public void Park()
    {
        IsFlying = false;
        if (Body != null) Body.Velocity = Vector2.Zero;
        Transform.Position = ParkedAt;
        if (Picture != null) Picture.Color = Rgba.Clear;
    }

    protected override void FixedUpdate()
    {
        if (Body is null) return;
        if (!IsFlying)
        {
            Body.Velocity = Vector2.Zero;
            return;
        }
        var at = Transform.Position;
        if (MathF.Abs(at.X) > Bounds.X || MathF.Abs(at.Y) > Bounds.Y)
        {
            Park();
            WentOut?.Invoke(this);
            return;
        }
        Body.Velocity = Direction * Speed;
    }

    protected override void Update()
    {
        if (IsFlying && Picture != null) Picture.Transform.LocalRotation -= RotationSpeed * Time.DeltaTime;
    }

    public void OnCollisionEnter2D(Contact2D contact)
    {
        if (!IsFlying) return;
        var other = contact.OtherBodyObject.Name;
        if (other == Pumpkin.ObjectName)
        {
            Park();
            HitPumpkin?.Invoke(this);
            return;
        }
        if (other is BeachBallScene.WallLeft or BeachBallScene.WallRight or RedName or BlueName) Reflect(contact.Normal);
    }

    /// <summary>Turns the flight back off a surface whose normal (pointing at the ball) is <paramref name="normal"/>.</summary>
    public void Reflect(Vector2 normal)
    {
        if (normal.LengthSquared() < 1e-8f) return;
        normal = Vector2.Normalize(normal);
        float into = Vector2.Dot(Direction, normal);
        if (into >= 0f) return;
        Direction = Vector2.Normalize(Direction - 2f * into * normal);
        if (Body != null) Body.Velocity = Direction * Speed;
        Bounced?.Invoke(this);
    }
}
