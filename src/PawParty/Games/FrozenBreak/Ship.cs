using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// One slider on the ice, seen from above. While its stick leans it walks that way; let go, it shoots off the
/// way it faces at gliding speed and keeps going, bouncing off whatever it meets, until its stick leans
/// again. Its centre over the hole drops it in: it slips to the hole's middle, out of the physics, and comes
/// back at its start after a while. The picture is drawn facing up, so its turn follows the way it faces.
/// </summary>
public sealed class Ship : Component, ICollisionEnter2D
{
    /// <summary>Below this speed a glide has been stopped dead (a head-on bump) and is launched again.</summary>
    private const float RestSpeed = 0.05f;

    // Set by the scene builder.
    public Side Side { get; set; }
    public Rigidbody2D? Body { get; set; }
    public Collider2D? Collider { get; set; }
    public SpriteRenderer? Look { get; set; }
    public string IdleSprite { get; set; } = "";
    public string FallenSprite { get; set; } = "";
    public Vector2 HoleCentre { get; set; }
    public float HoleRadius { get; set; } = FrozenBreakConfig.HoleRadius;
    public Vector2 SpawnPosition { get; set; }
    public Vector2 SpawnFacing { get; set; } = Vector2.UnitY;
    public float MoveSpeed { get; set; } = 2f;
    public float SlideSpeed { get; set; } = 8f;
    public float RespawnTime { get; set; } = 2f;

    public MoveState State { get; private set; }
    public bool IsDead { get; private set; }
    /// <summary>The way the slider's front points, length 1.</summary>
    public Vector2 Facing { get; private set; } = Vector2.UnitY;
    public Vector2 Position => Transform.Position;
    public Vector2 Velocity => Body?.Velocity ?? Vector2.Zero;

    /// <summary>The slider set off gliding.</summary>
    public event Action<Ship>? Launched;
    /// <summary>The slider dropped into the hole.</summary>
    public event Action<Ship>? Fell;
    /// <summary>The slider is back at its start.</summary>
    public event Action<Ship>? CameBack;
    /// <summary>The slider bumped into something solid: the other slider, or a wall (true).</summary>
    public event Action<Ship, bool>? Bumped;

    private float deadFor;
    private Vector2 fellFrom;

    protected override void Awake()
    {
        Facing = SpawnFacing;
        Face(Facing);
    }

    /// <summary>
    /// A player's stick: a lean walks, a let-go glides along <paramref name="heading"/> (the way last leant).
    /// A fallen slider ignores it: it cannot be walked out of the hole.
    /// </summary>
    public void Steer(Vector2 lean, Vector2 heading)
    {
        if (IsDead || Body is null) return;
        if (MathF.Abs(lean.X) >= FrozenBreakConfig.DeadLean || MathF.Abs(lean.Y) >= FrozenBreakConfig.DeadLean)
        {
            State = MoveState.IsMove;
            Body.Velocity = lean * MoveSpeed;
            Face(Vector2.Normalize(lean));
            return;
        }
        if (State == MoveState.IsMove)
        {
            if (heading != Vector2.Zero) Face(heading);
            Glide();
        }
        else if (State == MoveState.IsSlide) KeepGliding();
    }

    /// <summary>The bot's launch: turns to <paramref name="direction"/> and glides that way.</summary>
    public void Launch(Vector2 direction)
    {
        if (IsDead || Body is null || direction.LengthSquared() < 1e-8f) return;
        Face(Vector2.Normalize(direction));
        Glide();
    }

    /// <summary>Keeps a bot's glide at full speed, facing where it goes.</summary>
    public void Coast()
    {
        if (!IsDead && State == MoveState.IsSlide) KeepGliding();
    }

    /// <summary>Stands still, and stays so: an idle slider is not launched again by itself.</summary>
    public void Stop()
    {
        if (Body != null) Body.Velocity = Vector2.Zero;
        if (!IsDead) State = MoveState.IsIdle;
    }

    /// <summary>Stops and leaves the physics for good (the match is over).</summary>
    public void Freeze()
    {
        Stop();
        if (Body != null) Body.Simulated = false;
    }

    /// <summary>Game time passes: the fall into the hole, the wait in it and the way back; the hole's edge.</summary>
    public void Tick(float deltaTime)
    {
        if (IsDead)
        {
            deadFor += Math.Max(0f, deltaTime);
            float t = Math.Min(1f, deadFor / FrozenBreakConfig.FallSeconds);
            Transform.Position = Vector2.Lerp(fellFrom, HoleCentre, t * (2f - t));
            if (Look != null) Look.Transform.LocalScale = new Vector2(1f - 0.45f * t);
            if (deadFor >= RespawnTime) ComeBack();
            return;
        }
        if (Vector2.DistanceSquared(Position, HoleCentre) < HoleRadius * HoleRadius) FallIn();
    }

    public void OnCollisionEnter2D(Contact2D contact)
    {
        if (IsDead) return;
        bool wall = contact.OtherBodyObject.GetComponent<Ship>() is null;
        Bumped?.Invoke(this, wall);
    }

    private void Glide()
    {
        bool wasGliding = State == MoveState.IsSlide;
        State = MoveState.IsSlide;
        if (Body != null) Body.Velocity = Facing * SlideSpeed;
        if (!wasGliding) Launched?.Invoke(this);
    }

    // A bounce may have slowed or turned it: it goes on at full speed the way it now moves.
    private void KeepGliding()
    {
        if (Body is null) return;
        var velocity = Body.Velocity;
        float speed = velocity.Length();
        if (speed < RestSpeed)
        {
            Body.Velocity = Facing * SlideSpeed;
            return;
        }
        Face(velocity / speed);
        Body.Velocity = velocity / speed * SlideSpeed;
    }

    private void FallIn()
    {
        IsDead = true;
        deadFor = 0f;
        fellFrom = Position;
        State = MoveState.IsIdle;
        if (Body != null) Body.Velocity = Vector2.Zero;
        if (Collider != null) Collider.Enabled = false;
        if (Look != null) Look.Sprite = FallenSprite;
        Fell?.Invoke(this);
    }

    private void ComeBack()
    {
        IsDead = false;
        State = MoveState.IsIdle;
        Transform.Position = SpawnPosition;
        Face(SpawnFacing);
        if (Look != null)
        {
            Look.Sprite = IdleSprite;
            Look.Transform.LocalScale = Vector2.One;
        }
        if (Body != null) Body.Velocity = Vector2.Zero;
        if (Collider != null) Collider.Enabled = true;
        CameBack?.Invoke(this);
    }

    private void Face(Vector2 direction)
    {
        Facing = direction;
        Transform.Rotation = MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI;
    }
}
