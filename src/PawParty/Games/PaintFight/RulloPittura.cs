using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.PaintFight;

/// <summary>
/// A paint roller on the floor, seen from above: a body that is driven by velocity and faces where it goes,
/// the drum at its front (where the brush paints), and its rider behind. It tells of bumps into the other
/// roller and into anything else (the walls).
/// </summary>
public sealed class RulloPittura : Component, ICollisionEnter2D
{
    /// <summary>Below this speed squared the roller keeps the way it faces.</summary>
    private const float TurnSpeedSquared = 0.01f;

    // Set by the scene builder.
    public Side Side { get; set; }
    public Rigidbody2D? Body { get; set; }
    /// <summary>The drum's picture, at the brush; its width follows the brush.</summary>
    public SpriteRenderer? Drum { get; set; }
    /// <summary>Shown behind the roller while its speed boost lasts.</summary>
    public GameObject? SpeedLines { get; set; }
    /// <summary>How far ahead of the roller's middle the brush lies.</summary>
    public float BrushAhead { get; set; }
    /// <summary>The drum picture's width over the brush's width (the drum's caps reach past the paint).</summary>
    public float DrumOverhang { get; set; } = 1f;

    /// <summary>The other roller was bumped.</summary>
    public event Action<RulloPittura>? RollerBumped;
    /// <summary>Something else was bumped: a wall.</summary>
    public event Action<RulloPittura>? WallHit;

    public Vector2 Position => Transform.Position;
    /// <summary>Degrees counter-clockwise; 0 faces up.</summary>
    public float Rotation => Transform.Rotation;
    public Vector2 Velocity => Body?.Velocity ?? Vector2.Zero;
    public float Speed => Velocity.Length();

    /// <summary>The middle of the brush on the floor.</summary>
    public Vector2 BrushCentre
    {
        get
        {
            float radians = Rotation * MathF.PI / 180f;
            return Position + new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * BrushAhead;
        }
    }

    /// <summary>Rolls at <paramref name="velocity"/>, turning to face it when it is more than a crawl.</summary>
    public void Drive(Vector2 velocity)
    {
        if (Body is null) return;
        Body.Velocity = velocity;
        if (velocity.LengthSquared() > TurnSpeedSquared) Transform.Rotation = MathF.Atan2(-velocity.X, velocity.Y) * 180f / MathF.PI;
    }

    public void Stop()
    {
        if (Body is null) return;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
    }

    /// <summary>Stops and takes the body out of the physics, so not even a contact can nudge it any more.</summary>
    public void Freeze()
    {
        Stop();
        if (Body != null) Body.Simulated = false;
    }

    /// <summary>Shows the brush's width on the drum, and the speed lines while boosted.</summary>
    public void ShowBrush(float width, bool fast)
    {
        if (Drum != null) Drum.Size = new Vector2(width * DrumOverhang, Drum.Size.Y);
        SpeedLines?.SetActive(fast);
    }

    public void OnCollisionEnter2D(Contact2D contact)
    {
        if (contact.OtherBodyObject.GetComponent<RulloPittura>() is { } other && !ReferenceEquals(other, this)) RollerBumped?.Invoke(other);
        else WallHit?.Invoke(this);
    }
}
