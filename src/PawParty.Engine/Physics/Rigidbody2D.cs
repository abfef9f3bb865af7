using System.Numerics;
using PawParty.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace PawParty.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. Colliders on the object and its children (down to the
/// next rigidbody) move with it. Before each step a transform moved by code or a tween is pushed into the
/// body; after the step a moving body writes its position and rotation back to the transform.
/// Units are world units, seconds and degrees. Deactivating the object takes the body out of the
/// simulation and forgets its velocity, so a pooled object comes back at rest.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;

    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private float gravityScale = 1f;
    private bool fixedRotation;
    private bool isBullet;
    private bool canSleep = true;
    private bool simulated = true;
    private float massOverride;

    // ---------------------------------------------------------------- wrapper state

    internal PhysicsWorld? Physics;
    internal ABody? Body;
    /// <summary>The solver body kept while the object is switched off (pooled), used again when it comes back.</summary>
    internal ABody? ParkedBody;
    internal bool IsRegistered;
    /// <summary>A type or simulated change that arrived while the physics world was locked.</summary>
    internal bool StatePending;
    internal readonly List<Collider2D> AttachedColliders = new(2);
    internal int SyncedVersion = -1;
    internal AVec LastPhysicsPosition;
    internal float LastPhysicsRotation;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal bool HasRotationTarget;
    internal float RotationTarget;
    internal bool MovingThisStep;
    internal AVec SavedVelocity;
    internal float SavedAngularVelocity;
    /// <summary>The velocity the body entered the last step with (world units/s), for contact reports.</summary>
    internal Vector2 PreStepVelocity;
    /// <summary>How far (physics units) the body may move in one step and still be caught by a plain overlap test.</summary>
    internal float SafeStride;

    private float Scale => Physics?.PhysicsUnitsPerWorldUnit ?? PhysicsWorld.DefaultPhysicsUnitsPerWorldUnit;

    // ---------------------------------------------------------------- settings

    /// <summary>Can be switched at any time, also inside a contact callback.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body != null) Physics!.ApplyBodyState(this);
        }
    }

    /// <summary>Taking a body out of the simulation ends its contacts (exits are sent) and freezes it.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (Body != null) Physics!.ApplyBodyState(this);
        }
    }

    /// <summary>World units per second; a static body has none.</summary>
    public Vector2 Velocity
    {
        get
        {
            if (bodyType == RigidbodyType2D.Static) return Vector2.Zero;
            if (Body is null) return velocity;
            var v = Body.LinearVelocity;
            return new Vector2(v.X, v.Y) / Scale;
        }
        set
        {
            velocity = value;
            if (Body != null && bodyType != RigidbodyType2D.Static) Body.LinearVelocity = new AVec(value.X * Scale, value.Y * Scale);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get
        {
            if (bodyType == RigidbodyType2D.Static) return 0f;
            return Body is null ? angularVelocity : Body.AngularVelocity * Rad2Deg;
        }
        set
        {
            angularVelocity = value;
            if (Body != null && bodyType != RigidbodyType2D.Static) Body.AngularVelocity = value * Deg2Rad;
        }
    }

    /// <summary>
    /// The body's mass. Setting it fixes the mass whatever the colliders' densities; setting 0 goes back to
    /// the mass the densities give.
    /// </summary>
    public float Mass
    {
        get
        {
            if (Body != null && bodyType == RigidbodyType2D.Dynamic) return Body.Mass;
            return massOverride;
        }
        set
        {
            massOverride = float.IsFinite(value) && value > 0f ? value : 0f;
            if (Body != null) Physics!.ApplyMass(this);
        }
    }

    public bool UseAutoMass => massOverride <= 0f;
    internal float MassOverride => massOverride;

    /// <summary>Slows the linear velocity by this share per second.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = Math.Max(0f, value); if (Body != null) Body.LinearDamping = linearDrag; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = Math.Max(0f, value); if (Body != null) Body.AngularDamping = angularDrag; }
    }

    /// <summary>How strongly the world's gravity pulls this body (0 floats, 2 falls twice as fast).</summary>
    public float GravityScale { get => gravityScale; set => gravityScale = float.IsFinite(value) ? value : 0f; }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Body == null) return;
            Body.FixedRotation = value;
            Physics!.ApplyMass(this);
        }
    }

    /// <summary>Also sweeps against other moving bodies, so a fast body cannot pass through a thin one.</summary>
    public bool IsBullet
    {
        get => isBullet;
        set { isBullet = value; if (Body != null) Body.IsBullet = value; }
    }

    /// <summary>Whether the body may fall asleep when it comes to rest.</summary>
    public bool CanSleep
    {
        get => canSleep;
        set { canSleep = value; if (Body != null) Body.SleepingAllowed = value; }
    }

    public bool IsAwake => Body != null && bodyType != RigidbodyType2D.Static && Body.Enabled && Body.Awake;

    /// <summary>Puts the body to sleep now; it wakes when touched, pushed or moved.</summary>
    public void Sleep()
    {
        if (Body != null && bodyType != RigidbodyType2D.Static) Body.Awake = false;
    }

    public void WakeUp()
    {
        if (Body != null && bodyType != RigidbodyType2D.Static) Body.Awake = true;
    }

    // ---------------------------------------------------------------- moving

    /// <summary>The body's world position; setting it teleports the body (through its transform).</summary>
    public Vector2 Position { get => Transform.Position; set => Transform.Position = value; }

    /// <summary>The body's world rotation in degrees; setting it turns the body at once.</summary>
    public float Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>
    /// Moves the body to the point during the next physics step, sweeping through the space between so it
    /// pushes what it meets (the way to drive a kinematic body). A static body just teleports.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (bodyType == RigidbodyType2D.Static) { Position = position; return; }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to the angle (degrees) during the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        if (bodyType == RigidbodyType2D.Static) { Rotation = degrees; return; }
        RotationTarget = degrees;
        HasRotationTarget = true;
    }

    /// <summary>A force (mass × world units / s²) for the next step, at the centre of mass or at a world point.</summary>
    public void AddForce(Vector2 force, Vector2? atPoint = null)
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic) return;
        float s = Scale;
        var f = new AVec(force.X * s, force.Y * s);
        if (atPoint is { } p) Body.ApplyForce(f, new AVec(p.X * s, p.Y * s));
        else Body.ApplyForce(f, Body.WorldCenter);
    }

    /// <summary>An instant change of momentum (mass × world units / s), at the centre of mass or at a world point.</summary>
    public void AddImpulse(Vector2 impulse, Vector2? atPoint = null)
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic) return;
        float s = Scale;
        var j = new AVec(impulse.X * s, impulse.Y * s);
        if (atPoint is { } p) Body.ApplyLinearImpulse(j, new AVec(p.X * s, p.Y * s));
        else Body.ApplyLinearImpulse(j);
    }

    /// <summary>A turning force (mass × world units² / s², counter-clockwise) for the next step.</summary>
    public void AddTorque(float torque)
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic) return;
        float s = Scale;
        Body.ApplyTorque(torque * s * s);
    }

    // ---------------------------------------------------------------- lifecycle

    protected override void OnEnable()
    {
        Physics ??= PhysicsWorld.For(World);
        Physics.RegisterBody(this);
    }

    protected override void OnDisable()
    {
        velocity = Vector2.Zero;
        angularVelocity = 0f;
        HasMoveTarget = HasRotationTarget = false;
        Physics?.UnregisterBody(this);
    }

    /// <summary>Copies every setting onto a freshly made body.</summary>
    internal void ApplySettingsTo(ABody body)
    {
        float s = Scale;
        body.LinearDamping = linearDrag;
        body.AngularDamping = angularDrag;
        body.FixedRotation = fixedRotation;
        body.IsBullet = isBullet;
        body.SleepingAllowed = canSleep;
        if (bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = new AVec(velocity.X * s, velocity.Y * s);
            body.AngularVelocity = angularVelocity * Deg2Rad;
        }
    }
}
