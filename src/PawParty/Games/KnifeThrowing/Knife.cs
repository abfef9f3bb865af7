using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// One knife: it waits in its side's stack, slides up to be thrown, flies straight at the log and reports its
/// first contact. On the log it sticks (and turns with it from then on); on another knife it bounces off
/// sideways, tumbling, and leaves the screen. Its local up points the way it flies; its stack is turned so
/// that up points from the side's edge towards the middle. Out of play (waiting, bouncing away) its body is
/// taken out of the simulation rather than its collider switched off, which would build its shape anew on
/// every throw.
/// </summary>
public sealed class Knife : Component, ICollisionEnter2D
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
        Body.BodyType = RigidbodyType2D.Dynamic;
        Body.Simulated = true;
        Body.AngularVelocity = 0f;
        Body.Velocity = Transform.Up * Model.KnifeSpeed;
    }

    public void OnCollisionEnter2D(Contact2D contact)
    {
        if (!IsActive || frozen) return;
        if (contact.OtherObject.Name == ObjectName) Bounce(contact.Point);
        else if (contact.OtherBodyObject.Name == RoundWood.ObjectName) Stick(contact.OtherBodyObject.GetComponent<RoundWood>(), contact.Point);
    }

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
            Body.BodyType = RigidbodyType2D.Dynamic;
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
