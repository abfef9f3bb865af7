using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// One knife: it waits in its side's stack, slides up to be thrown, flies straight at the log and reports what
/// it meets first. On the log it sticks (and turns with it from then on); on another knife it bounces off
/// sideways, tumbling, and leaves the screen. Its local up points the way it flies; its stack is turned so
/// that up points from the side's edge towards the middle.
///
/// Its flight is swept: every physics step it casts its leading edge (three rays across the blade) over the
/// distance it is about to cover and stops at the first thing in the way, so at 40 units a second it can pass
/// through nothing however thin, and a stuck knife keeps no speed to drift with. A knife turning into its side
/// between two steps is caught by an overlap test. Its body is kinematic and only marks where it is for the
/// others' casts and the bot's zone; out of play (waiting, bouncing away) it is taken out of the simulation.
/// </summary>
public sealed class Knife : Component
{
    /// <summary>Every knife's object name, trap knives too: what a thrown knife that hits one bounces off.</summary>
    public const string ObjectName = "knife";
    /// <summary>Where a knife out of play waits, in its stack's space: far off the screen.</summary>
    public static readonly Vector2 OffScreen = new(100f, 100f);

    // Set by the scene builder.
    public Side Classify { get; set; }
    public Rigidbody2D? Body { get; set; }
    public Collider2D? KnifeCollider { get; set; }
    public KnifeThrowerModel Model { get; set; } = new();
    /// <summary>How far the tip sinks into the wood when it sticks.</summary>
    public float EmbedDepth { get; set; }
    /// <summary>The knife's length (its tip is half of it ahead of its centre) and the width its casts cover.</summary>
    public Vector2 Size { get; set; } = new(0.26f, 1.6f);

    /// <summary>In flight and able to score.</summary>
    public bool IsActive { get; private set; }
    public bool IsStuck { get; private set; }
    public bool IsBouncing { get; private set; }
    public bool IsSliding => slide.IsRunning;
    /// <summary>The log it is stuck in.</summary>
    public RoundWood? StuckIn { get; private set; }

    /// <summary>It stuck in a log, at this point of contact.</summary>
    public event Action<Knife, Vector2>? Stuck;
    /// <summary>It hit another knife, at this point of contact.</summary>
    public event Action<Knife, Vector2>? Bounced;

    private Transform? stack;
    // Room from the start: a knife first meeting something in play grows nothing.
    private readonly List<Collider2D> overlaps = new(4);
    private LinearSlide slide;
    private Vector2 bounceVelocity;
    private float bounceElapsed;
    private bool frozen;

    protected override void Awake()
    {
        stack = Transform.Parent;
        if (Body != null) Body.Simulated = false;
    }

    /// <summary>Slides from beyond the side's edge up to its place for throwing (in the stack's space).</summary>
    public void SlideIn(Vector2 from, Vector2 to, float seconds)
    {
        if (frozen) return;
        Transform.LocalPosition = from;
        slide.Start(from, to, seconds);
    }

    /// <summary>Thrown: straight along its up at the model's speed, able to score until its first contact.</summary>
    public void Launch()
    {
        if (frozen || Body is null) return;
        slide.Stop();
        IsActive = true;
        Body.BodyType = RigidbodyType2D.Kinematic;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
        Body.Simulated = true;
    }

    /// <summary>
    /// The knife has met <paramref name="other"/> at <paramref name="point"/>, where its tip now is: a knife (stuck
    /// or a trap) sends it bouncing, a log takes it in. Anything else it passes.
    /// </summary>
    public void Hit(Collider2D other, Vector2 point)
    {
        if (!IsActive || frozen || other is null) return;
        if (other.GameObject.Name == ObjectName) Bounce(point);
        else if (other.BodyObject.Name == RoundWood.ObjectName) Stick(other.BodyObject.GetComponent<RoundWood>(), point);
    }

    // One step of flight: the leading edge swept over the step, the first thing met ends the flight there.
    protected override void FixedUpdate()
    {
        if (!IsActive || frozen) return;
        var physics = PhysicsWorld.For(World);
        var dir = Transform.Up;
        var side = new Vector2(dir.Y, -dir.X) * (Size.X / 2f);
        var tip = Transform.Position + dir * (Size.Y / 2f);
        float step = Model.KnifeSpeed * Time.FixedDeltaTime;
        var filter = QueryFilter.Ignoring(GameObject, includeTriggers: false);
        bool found = false;
        RaycastHit2D first = default;
        for (int i = -1; i <= 1; i++)
        {
            // Each ray starts a hair behind the edge, so something touching the tip already is met too.
            var from = tip + side * i - dir * CastBackOff;
            if (!physics.Raycast(from, dir, step + CastBackOff, out var hit, filter)) continue;
            if (!found || hit.Distance < first.Distance) first = hit;
            found = true;
        }
        if (found)
        {
            float travel = MathF.Max(0f, first.Distance - CastBackOff);
            Transform.Position += dir * travel;
            Hit(first.Collider, tip + dir * travel);
            return;
        }
        Transform.Position += dir * step;
        // A knife in the log may turn into the blade's side between two steps.
        overlaps.Clear();
        physics.OverlapBoxAll(Transform.Position, Size, Transform.Rotation, overlaps, filter);
        foreach (var other in overlaps)
        {
            if (other.GameObject.Name != ObjectName) continue;
            Hit(other, tip + dir * step);
            return;
        }
    }

    private const float CastBackOff = 0.05f;

    /// <summary>Back in its stack, out of sight, still and dull, for the next log.</summary>
    public void ResetToStack()
    {
        if (frozen) return;
        IsActive = IsStuck = IsBouncing = false;
        slide.Stop();
        StuckIn = null;
        if (stack != null) Transform.SetParent(stack, keepWorld: false);
        Transform.LocalPosition = OffScreen;
        Transform.LocalRotation = 0f;
        if (Body != null)
        {
            Body.Velocity = Vector2.Zero;
            Body.AngularVelocity = 0f;
            Body.BodyType = RigidbodyType2D.Kinematic;
            Body.Simulated = false;
        }
    }

    /// <summary>The result is up: the knife stops where it is and reports nothing more.</summary>
    public void Freeze()
    {
        frozen = true;
        IsActive = IsBouncing = false;
        slide.Stop();
        if (Body is null) return;
        Body.BodyType = RigidbodyType2D.Kinematic;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
    }

    private void Stick(RoundWood? log, Vector2 point)
    {
        IsActive = false;
        IsStuck = true;
        StuckIn = log;
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Kinematic;
            // A kinematic body keeps the speed it had, and the knife would drift out of the wood.
            Body.Velocity = Vector2.Zero;
            Body.AngularVelocity = 0f;
        }
        Transform.Position += Transform.Up * EmbedDepth;
        if (log != null) Transform.SetParent(log.Transform, keepWorld: true);
        Stuck?.Invoke(this, point);
    }

    private void Bounce(Vector2 point)
    {
        IsActive = false;
        IsBouncing = true;
        bounceElapsed = 0f;
        float v = Model.BounceSpeed;
        bounceVelocity = Classify == Side.Blue ? new Vector2(v, v) : new Vector2(-v, -v);
        if (Body != null)
        {
            Body.BodyType = RigidbodyType2D.Kinematic;
            Body.Velocity = Vector2.Zero;
            Body.AngularVelocity = 0f;
            // Out of the simulation, it touches nothing more on its way off the screen.
            Body.Simulated = false;
        }
        Bounced?.Invoke(this, point);
    }

    protected override void Update()
    {
        if (frozen) return;
        float dt = Time.DeltaTime;
        if (slide.IsRunning) Transform.LocalPosition = slide.Advance(dt);
        if (IsBouncing)
        {
            bounceElapsed += dt;
            float seconds = MathF.Max(Model.BounceSeconds, 1e-4f);
            Transform.Position += bounceVelocity * dt;
            Transform.Rotation += MathF.Min(1f, bounceElapsed / seconds) * Model.BounceTurn;
            if (bounceElapsed >= seconds)
            {
                IsBouncing = false;
                Transform.LocalRotation = 0f;
            }
        }
    }
}
