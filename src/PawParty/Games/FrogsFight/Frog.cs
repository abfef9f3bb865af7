using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// A frog on the pond. It sits on a pad and turns with it; a jump goes straight ahead to the pad found there,
/// or into the water. It falls in when it strays too far from the pad it is bound for, and comes back after
/// a spin. Frogs that meet bump: a jumping frog knocks a sitting one along its jump, two in the air both fall,
/// and two sitting together both fall. It reports what happens and leaves the score to the rules.
/// </summary>
public sealed class Frog : Component, ITriggerEnter2D, ITriggerStay2D
{
    // Set by the scene builder.
    public Side Side { get; set; }
    public FrogsFightModel Model { get; set; } = new();
    public Vector2 SpawnPosition { get; set; }
    public LotusSpin? StartLotus { get; set; }
    public Collider2D? Area { get; set; }
    /// <summary>The drawn frog, scaled for a jump and spun for a fall while the body keeps its size.</summary>
    public SpriteRenderer? Picture { get; set; }
    /// <summary>The pictures: 0 resting, 1 jumping.</summary>
    public IReadOnlyList<string> Sprites { get; set; } = Array.Empty<string>();
    /// <summary>Half the pond's size around its middle: a water jump ends inside it, where it is seen.</summary>
    public Vector2 PondHalfSize { get; set; }

    /// <summary>The way of the current or last jump (a unit vector).</summary>
    public Vector2 Direction { get; private set; }
    /// <summary>In the air: hopping in, jumping or knocked.</summary>
    public bool IsMoving { get; private set; }
    /// <summary>Falling into the water.</summary>
    public bool IsDead { get; private set; }
    /// <summary>This life's fall still costs a point.</summary>
    public bool IsAlive { get; private set; }
    /// <summary>Knocked by the other frog, until it lands.</summary>
    public bool IsCollide { get; private set; }
    /// <summary>The point the frog may not stray far from: the pad it sits on or is bound for, else the one it left.</summary>
    public Vector2 StartPos { get; private set; }
    public Vector2 TargetPos { get; private set; }
    /// <summary>The pad it sits on, and the one it will sit on when this jump ends (none into the water).</summary>
    public LotusSpin? Lotus { get; private set; }
    public LotusSpin? NextLotus { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsFrozen { get; private set; }
    public int JumpCount { get; private set; }

    public event Action<Frog>? Spawned;
    public event Action<Frog>? Jumped;
    public event Action<Frog>? Landed;
    /// <summary>Fell in; true when the fall costs its side a point.</summary>
    public event Action<Frog, bool>? Fell;
    public event Action<Frog, Fly>? Ate;

    private readonly List<Collider2D> found = new();
    private Motion motion;
    private Vector2 from;
    private float elapsed, duration, seatOffset;

    private enum Motion { None, Hop, Jump, Fall }

    /// <summary>The way the frog faces: up the screen when unturned.</summary>
    public Vector2 Facing
    {
        get
        {
            float a = Transform.Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    public Vector2 Position => Transform.Position;

    public bool IsResting => IsPlaying && !IsMoving && !IsDead && !IsFrozen;

    /// <summary>Play starts: the frog hops in.</summary>
    public void Begin()
    {
        IsPlaying = true;
        Spawn();
    }

    /// <summary>The match is over: the frog stays just as it is.</summary>
    public void Freeze()
    {
        IsFrozen = true;
        Lotus?.Freeze();
    }

    /// <summary>Places the frog on its bank facing the other side, and hops it onto its start pad.</summary>
    public void Spawn()
    {
        if (IsFrozen) return;
        Transform.Rotation = Side == Side.Blue ? 180f : 0f;
        // Moved back to the bank before its collider is on, so the move is no sweep through the pond.
        Transform.Position = SpawnPosition;
        if (Area != null) Area.Enabled = true;
        StartPos = StartLotus?.Centre ?? SpawnPosition;
        Direction = Facing;
        IsAlive = true;
        IsDead = false;
        IsCollide = false;
        ResetLook();
        SetPicture(jumping: true);
        Lotus = null;
        NextLotus = StartLotus;
        TargetPos = StartPos;
        StartMotion(Motion.Hop, Model.TimeJump);
        Spawned?.Invoke(this);
    }

    /// <summary>A jump straight ahead; false in the air, falling, or out of play.</summary>
    public bool Jump()
    {
        if (!IsResting) return false;
        Leap(Facing, Model.TimeJump);
        JumpCount++;
        return true;
    }

    /// <summary>Knocked by the other frog's jump: off along <paramref name="direction"/>, faster than a jump.</summary>
    public void Knock(Vector2 direction)
    {
        if (IsDead || IsFrozen || !IsPlaying) return;
        IsCollide = true;
        Leap(direction, Model.KnockSeconds);
    }

    /// <summary>Into the water: the first fall of a life costs a point; back after the spin.</summary>
    public void Fall()
    {
        if (IsDead || IsFrozen || !IsPlaying) return;
        IsDead = true;
        bool costs = IsAlive;
        IsAlive = false;
        IsMoving = false;
        if (Area != null) Area.Enabled = false;
        Lotus?.Leave();
        Lotus = null;
        NextLotus = null;
        SetPicture(jumping: false);
        StartMotion(Motion.Fall, Model.DelayForRespawn);
        IsMoving = false;
        Fell?.Invoke(this, costs);
    }

    /// <summary>
    /// Where a jump along <paramref name="direction"/> lands: the centre of a pad within reach of the point
    /// <see cref="FrogsFightModel.JumpAhead"/> units ahead (the nearest to it), else the water straight ahead.
    /// Anything else near that point (a fly, the other frog) is no place to land.
    /// </summary>
    public (Vector2 Target, LotusSpin? Pad) FindLanding(Vector2 direction)
    {
        var here = Transform.Position;
        var point = here + direction * Model.JumpAhead;
        found.Clear();
        var physics = PhysicsWorld.For(World);
        physics.OverlapCircleAll(point, Model.DetectRange, found, QueryFilter.Ignoring(GameObject));
        LotusSpin? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < found.Count; i++)
        {
            var other = found[i].BodyObject;
            if (other.Name != FrogsFightModel.LotusName) continue;
            var pad = other.GetComponent<LotusSpin>();
            if (pad is null || pad == Lotus) continue;
            float d = Vector2.DistanceSquared(pad.Centre, point);
            if (d >= bestDistance) continue;
            best = pad;
            bestDistance = d;
        }
        found.Clear();
        return best != null ? (best.Centre, best) : (Bank(here + direction * Model.WaterJump), null);
    }

    public void OnTriggerEnter2D(Contact2D contact) => Touch(contact);

    public void OnTriggerStay2D(Contact2D contact) => Touch(contact);

    /// <summary>
    /// Two frogs meeting, judged once for both from how they were when they met: a jump into a sitting frog
    /// knocks it along the jump; two in the air both fall unless just one of them was knocked; two sitting
    /// together both fall.
    /// </summary>
    public static void Bump(Frog a, Frog b)
    {
        if (a.IsDead || b.IsDead || a.IsFrozen || b.IsFrozen || !a.IsPlaying || !b.IsPlaying) return;
        bool aAir = a.IsMoving, bAir = b.IsMoving;
        if (aAir && bAir)
        {
            if (a.IsCollide != b.IsCollide) return;
            a.Fall();
            b.Fall();
        }
        else if (aAir) b.Knock(a.Direction);
        else if (bAir) a.Knock(b.Direction);
        else
        {
            a.Fall();
            b.Fall();
        }
    }

    protected override void Update()
    {
        if (IsFrozen || !IsPlaying) return;
        float dt = Time.DeltaTime;
        switch (motion)
        {
            case Motion.Hop:
            case Motion.Jump:
                Fly(dt);
                break;
            case Motion.Fall:
                Sink(dt);
                return;
            default:
                if (Lotus != null)
                {
                    Transform.Position = Lotus.Centre;
                    Transform.Rotation = Lotus.Transform.Rotation + seatOffset;
                }
                break;
        }
        if (!IsDead && Vector2.Distance(Transform.Position, StartPos) > Model.MaxJumpDistance) Fall();
    }

    private void Leap(Vector2 direction, float seconds)
    {
        if (direction.LengthSquared() < 1e-6f) direction = Facing;
        direction = Vector2.Normalize(direction);
        var (target, pad) = FindLanding(direction);
        Direction = pad != null && Vector2.DistanceSquared(pad.Centre, Transform.Position) > 1e-6f
            ? Vector2.Normalize(pad.Centre - Transform.Position)
            : direction;
        TargetPos = target;
        NextLotus = pad;
        if (pad != null) StartPos = pad.Centre;
        Lotus?.Leave();
        Lotus = null;
        Transform.Rotation = MathF.Atan2(Direction.Y, Direction.X) * 180f / MathF.PI - 90f;
        SetPicture(jumping: true);
        StartMotion(Motion.Jump, seconds);
        Jumped?.Invoke(this);
    }

    private void StartMotion(Motion next, float seconds)
    {
        motion = next;
        from = Transform.Position;
        elapsed = 0f;
        duration = MathF.Max(seconds, 1e-3f);
        IsMoving = next is Motion.Hop or Motion.Jump;
    }

    private void Fly(float dt)
    {
        elapsed += dt;
        float t = MathF.Min(1f, elapsed / duration);
        Transform.Position = Vector2.Lerp(from, TargetPos, t);
        if (motion == Motion.Jump && Picture != null)
        {
            float rise = t < 0.5f ? t * 2f : (1f - t) * 2f;
            Picture.Transform.LocalScale = new Vector2(1f + (Model.JumpScale - 1f) * rise);
        }
        if (t >= 1f) Arrive();
    }

    private void Arrive()
    {
        motion = Motion.None;
        IsMoving = false;
        ResetLook();
        SetPicture(jumping: false);
        var pad = NextLotus;
        NextLotus = null;
        if (pad is null)
        {
            Fall();
            return;
        }
        Lotus = pad;
        IsCollide = false;
        Transform.Position = pad.Centre;
        StartPos = pad.Centre;
        pad.Arrive(World.Random);
        seatOffset = Transform.Rotation - pad.Transform.Rotation;
        Landed?.Invoke(this);
    }

    private void Sink(float dt)
    {
        elapsed += dt;
        float t = MathF.Min(1f, elapsed / duration);
        if (Picture != null)
        {
            Picture.Transform.LocalScale = new Vector2(1f + (Model.RespawnScale - 1f) * t);
            Picture.Transform.LocalRotation = 360f * Model.RespawnTurns * t;
        }
        if (t >= 1f)
        {
            motion = Motion.None;
            Spawn();
        }
    }

    private void Touch(Contact2D contact)
    {
        if (IsDead || IsFrozen || !IsPlaying) return;
        var other = contact.OtherBodyObject;
        string name = other.Name;
        if (name == FrogsFightModel.FlyName || name == FrogsFightModel.FlyDragonName)
        {
            var fly = other.GetComponent<Fly>();
            if (fly != null && fly.TryEat()) Ate?.Invoke(this, fly);
        }
        else if (name == FrogsFightModel.FrogName && Side == Side.Red)
        {
            // Judged once, by the red frog, for both.
            var frog = other.GetComponent<Frog>();
            if (frog != null) Bump(this, frog);
        }
    }

    private Vector2 Bank(Vector2 point)
    {
        if (PondHalfSize.X <= 0f || PondHalfSize.Y <= 0f) return point;
        float x = MathF.Max(0f, PondHalfSize.X - FrogsFightLayout.BankMargin);
        float y = MathF.Max(0f, PondHalfSize.Y - FrogsFightLayout.BankMargin);
        return new Vector2(Math.Clamp(point.X, -x, x), Math.Clamp(point.Y, -y, y));
    }

    private void ResetLook()
    {
        if (Picture is null) return;
        Picture.Transform.LocalScale = Vector2.One;
        Picture.Transform.LocalRotation = 0f;
    }

    private void SetPicture(bool jumping)
    {
        if (Picture is null || Sprites.Count < 2) return;
        Picture.Sprite = Sprites[jumping ? 1 : 0];
    }
}
