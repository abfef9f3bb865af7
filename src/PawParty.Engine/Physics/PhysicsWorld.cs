using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using PawParty.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AManifold = nkast.Aether.Physics2D.Collision.Manifold;
using AQueryDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using ARayDelegate = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Transform = PawParty.Engine.Core.Transform;
using Vector2 = System.Numerics.Vector2;
using World = PawParty.Engine.Core.World;

namespace PawParty.Engine.Physics;

/// <summary>
/// The 2D physics of a world: bodies, colliders, layers, contact events and queries, over the Aether
/// solver. Install it once with <see cref="Install"/>; the frame loop then calls <see cref="Step"/> and
/// <see cref="DeliverContacts"/> in every fixed step.
///
/// Units. The game speaks world units (a portrait camera is about 19 tall). The solver moves a body at most
/// 2 of its own units per step, so world units are scaled by <see cref="PhysicsUnitsPerWorldUnit"/> on the
/// way in. The default, 0.5, lets a body reach 2 / 0.02 s / 0.5 = 200 world units per second before the
/// solver clamps it: the fastest thing the duels drive by velocity is a thrown knife at about 40 (42 when it
/// bounces off), and the 150 units/s lunge of a wrestler is made by moving its transform, which is not
/// limited. Shapes stay well above the solver's tolerances (half a centimetre in its units) at this scale.
///
/// Contacts. Solid collisions come from the solver and need a dynamic body on one side, as in the usual
/// engines. Trigger overlaps are computed here for every pair with at least one trigger, whatever the body
/// types: static against static, shapes moved by code or by a tween. Enter, stay and exit events are
/// collected during the step and delivered after it, to both sides, in the order they were found; a
/// callback may destroy, disable, move or pool anything.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStepper
{
    public const float DefaultPhysicsUnitsPerWorldUnit = 0.5f;
    /// <summary>The solver's own limit on how far a body moves in one step, in its units.</summary>
    public const float SolverMaxTranslationPerStep = nkast.Aether.Physics2D.Settings.MaxTranslation;
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;
    // Rays longer than this are cut: the solver's ray cast needs a finite end.
    private const float LongestRay = 10000f;

    private readonly AWorld aether;
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    // Room for the contacts of a busy arena from the start: a pool or table that grows in the middle of play
    // (the first time that many things touch at once, or all end together at a scene change) is garbage.
    private const int PairRoom = 64;
    private readonly Dictionary<long, ContactPair> triggerPairs = new(PairRoom);
    private readonly Dictionary<long, ContactPair> collisionPairs = new(PairRoom);
    private readonly List<ContactEvent> events = new(PairRoom);
    private readonly List<ContactPair> endedPairs = new(PairRoom);
    private readonly Stack<ContactPair> sparePairs = NewSpares(PairRoom);
    private readonly HashSet<long> ignoredPairs = new();
    private readonly int[] layerMasks = new int[PhysicsLayers.Count];
    private readonly List<Shape> shapeScratch = new(4);
    private readonly List<AFixture> lockedFixtureRemovals = new();
    private readonly List<ABody> lockedBodyRemovals = new();
    private readonly List<RaycastHit2D> rayScratch = new();
    private readonly AQueryDelegate triggerQuery;
    private readonly AQueryDelegate pointQuery;
    private readonly AQueryDelegate shapeQuery;
    private readonly ARayDelegate rayQuery;
    private float unitScale = DefaultPhysicsUnitsPerWorldUnit;
    private float inverseScale = 1f / DefaultPhysicsUnitsPerWorldUnit;
    private int nextColliderId = 1;
    private int stamp;
    private int attachEpoch;
    private bool delivering;
    private PhysicsDebugDraw? debugDraw;

    // The state of the query or trigger pass in progress; kept in fields so the callbacks are plain
    // methods bound once, not closures made per call.
    private Collider2D? passCollider;
    private AFixture? passFixture;
    private AXf passXf;
    private AABB passBox;
    private QueryFilter queryFilter;
    private List<Collider2D>? queryResults;
    private Collider2D? queryFirst;
    private int queryStamp;
    private AVec queryPoint;
    private Shape? queryShape;
    private AXf queryXf;
    private bool rayCollectAll;
    private RaycastHit2D rayBest;
    private bool rayHit;
    private AVec rayOrigin;
    private float rayLength;
    private readonly CircleShape queryCircle = new(1f, 0f);
    private PolygonShape? queryBox;
    private Vector2 queryBoxSize;

    private PhysicsWorld(World world, Vector2 gravity, float physicsUnitsPerWorldUnit)
    {
        World = world;
        Gravity = gravity;
        SetScale(physicsUnitsPerWorldUnit);
        // Gravity is added per body (to honour each body's scale), so the solver's own stays at zero.
        aether = new AWorld(new AVec(0f, 0f));
        aether.ContactManager.PreSolve = FilterSolidContact;
        Array.Fill(layerMasks, PhysicsLayers.All);
        triggerQuery = TriggerCandidate;
        pointQuery = PointCandidate;
        shapeQuery = ShapeCandidate;
        rayQuery = RayCandidate;
    }

    /// <summary>
    /// Gives the world its physics (or updates the gravity of the one it has) and hooks it into the frame
    /// loop. Components that need physics install the default one by themselves.
    /// </summary>
    public static PhysicsWorld Install(World world, Vector2 gravity, float physicsUnitsPerWorldUnit = DefaultPhysicsUnitsPerWorldUnit)
    {
        var existing = world.TryFeature<PhysicsWorld>();
        if (existing != null)
        {
            existing.Gravity = gravity;
            existing.PhysicsUnitsPerWorldUnit = physicsUnitsPerWorldUnit;
            world.Physics = existing;
            return existing;
        }
        var physics = new PhysicsWorld(world, gravity, physicsUnitsPerWorldUnit);
        world.SetFeature(physics);
        world.Physics = physics;
        return physics;
    }

    /// <summary>The world's physics, installed with the default gravity if it has none yet.</summary>
    public static PhysicsWorld For(World world) => world.TryFeature<PhysicsWorld>() ?? Install(world, DefaultGravity);

    public World World { get; }

    /// <summary>World units per second squared; scaled per body by <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>How many solver units one world unit is. Can only change while no body or collider exists.</summary>
    public float PhysicsUnitsPerWorldUnit
    {
        get => unitScale;
        set
        {
            if (value == unitScale) return;
            if (bodies.Count > 0 || colliders.Count > 0)
                throw new InvalidOperationException("The physics unit scale can only change before any body or collider exists.");
            SetScale(value);
        }
    }

    /// <summary>The fastest a body can move at the fixed step before the solver clamps it, in world units per second.</summary>
    public float MaxSpeed => SolverMaxTranslationPerStep / Timing.GameTime.FixedStep * inverseScale;

    public int StepCount { get; private set; }
    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;

    /// <summary>The outline overlay; set <see cref="PhysicsDebugDraw.Visible"/> to show it.</summary>
    public PhysicsDebugDraw DebugDraw => debugDraw ??= new PhysicsDebugDraw(this);

    private void SetScale(float value)
    {
        if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The unit scale must be above zero.");
        unitScale = value;
        inverseScale = 1f / value;
    }

    // ---------------------------------------------------------------- layers and ignore rules

    /// <summary>Stops (or restores) contacts between two layers, both ways, for solids and triggers alike.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        PhysicsLayers.Validate(layerA);
        PhysicsLayers.Validate(layerB);
        if (ignore)
        {
            layerMasks[layerA] &= ~(1 << layerB);
            layerMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1 << layerB;
            layerMasks[layerB] |= 1 << layerA;
        }
        // Sleeping bodies keep their contacts unexamined; wake them so the new rule applies at once.
        for (int i = 0; i < bodies.Count; i++) bodies[i].WakeUp();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        PhysicsLayers.Validate(layerA);
        PhysicsLayers.Validate(layerB);
        return (layerMasks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers a layer makes contact with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        PhysicsLayers.Validate(layer);
        return layerMasks[layer];
    }

    /// <summary>Stops (or restores) contacts between two particular colliders.</summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        EnsureId(a);
        EnsureId(b);
        long key = ContactPair.KeyOf(a, b);
        if (ignore) ignoredPairs.Add(key);
        else ignoredPairs.Remove(key);
        a.AttachedRigidbody?.WakeUp();
        b.AttachedRigidbody?.WakeUp();
    }

    public bool IsCollisionIgnored(Collider2D a, Collider2D b) =>
        a.Id != 0 && b.Id != 0 && ignoredPairs.Contains(ContactPair.KeyOf(a, b));

    private bool MayTouch(Collider2D a, Collider2D b)
    {
        if ((layerMasks[a.Layer] & (1 << b.Layer)) == 0) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(ContactPair.KeyOf(a, b));
    }

    // Runs for every solid contact each time the solver updates it, so a rule changed at run time
    // applies at the next step even to contacts that already exist.
    private void FilterSolidContact(AContact contact, ref AManifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b && !MayTouch(a, b))
            contact.Enabled = false;
    }

    private void EnsureId(Collider2D c)
    {
        if (c.Id == 0) c.Id = nextColliderId++;
    }

    // ---------------------------------------------------------------- registration

    internal void RegisterBody(Rigidbody2D rb)
    {
        if (rb.IsRegistered) return;
        rb.IsRegistered = true;
        rb.Physics = this;
        bodies.Add(rb);
        attachEpoch++;
        if (!aether.IsLocked) CreateBody(rb);
    }

    internal void UnregisterBody(Rigidbody2D rb)
    {
        if (!rb.IsRegistered) return;
        rb.IsRegistered = false;
        bodies.Remove(rb);
        attachEpoch++;
        // Its colliders stay registered and find their new owner (a parent's body, or a static body of
        // their own) at the next sync; when their object is going away too, their own disable ends them.
        bool parking = !aether.IsLocked && !rb.GameObject.ActiveInHierarchy && rb.Body != null;
        for (int i = 0; i < rb.AttachedColliders.Count; i++)
        {
            var c = rb.AttachedColliders[i];
            // Its own disable follows; what it was built of is kept on the parked body meanwhile.
            if (!parking || !Park(c)) RemoveFixtures(c);
            c.Attached = null;
            c.GeometryDirty = true;
        }
        rb.AttachedColliders.Clear();
        if (rb.Body != null)
        {
            // A switched-off object (a pooled piece, a figure reset for the next round) keeps its body, so
            // coming back costs no new body; a body switched off on its own is done with.
            if (!aether.IsLocked && !rb.GameObject.ActiveInHierarchy)
            {
                aether.Remove(rb.Body);
                rb.ParkedBody = rb.Body;
            }
            else RemoveBody(rb.Body);
            rb.Body = null;
        }
        rb.StatePending = false;
        rb.SyncedVersion = -1;
    }

    internal void RegisterCollider(Collider2D c)
    {
        if (c.IsRegistered) return;
        EnsureId(c);
        c.IsRegistered = true;
        c.Physics = this;
        c.GeometryDirty = true;
        c.SyncedVersion = -1;
        c.AttachEpoch = -1;
        colliders.Add(c);
    }

    internal void UnregisterCollider(Collider2D c)
    {
        if (!c.IsRegistered) return;
        c.IsRegistered = false;
        colliders.Remove(c);
        if (!Park(c))
        {
            RemoveFixtures(c);
            if (c.StaticBody != null)
            {
                RemoveBody(c.StaticBody);
                c.StaticBody = null;
            }
        }
        c.Attached?.AttachedColliders.Remove(c);
        c.Attached = null;
        EndPairsOf(c);
    }

    private void CreateBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var body = rb.ParkedBody is { } parked ? Reuse(rb, parked) : aether.CreateBody(ToPhysics(t.Position), t.Rotation * Deg2Rad, ToAether(rb.BodyType));
        rb.ParkedBody = null;
        body.Tag = rb;
        rb.Body = body;
        rb.ApplySettingsTo(body);
        NoSweepFromStatic(body);
        body.Enabled = rb.Simulated;
        rb.LastPhysicsPosition = body.Position;
        rb.LastPhysicsRotation = body.Rotation;
        rb.SyncedVersion = t.Version;
        rb.StatePending = false;
        ApplyMass(rb);
    }

    /// <summary>A parked body back on the solver where its object stands now, as still as a new one.</summary>
    private ABody Reuse(Rigidbody2D rb, ABody body)
    {
        var t = rb.Transform;
        body.BodyType = ToAether(rb.BodyType);
        body.LinearVelocity = AVec.Zero;
        body.AngularVelocity = 0f;
        body.IgnoreCCD = false;
        aether.Add(body);
        body.SetTransform(ToPhysics(t.Position), t.Rotation * Deg2Rad);
        body.Awake = true;
        return body;
    }

    /// <summary>Applies a body type or simulated switch, now if the solver allows it, else before the next step.</summary>
    internal void ApplyBodyState(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body is null) return;
        if (aether.IsLocked) { rb.StatePending = true; return; }
        rb.StatePending = false;
        var type = ToAether(rb.BodyType);
        if (body.BodyType != type)
        {
            body.BodyType = type;
            body.IgnoreCCD = false;
            NoSweepFromStatic(body);
            ApplyMass(rb);
            // Changing the type drops the body's contacts; placing it again finds them before the next
            // step, so a body that keeps touching something does not report a false exit and enter.
            body.SetTransform(body.Position, body.Rotation);
        }
        if (body.Enabled != rb.Simulated) body.Enabled = rb.Simulated;
        if (type != ABodyType.Static && body.Enabled) body.Awake = true;
    }

    internal void ApplyMass(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body != null) rb.SafeStride = SafeStride(body);
        if (body is null || body.BodyType != ABodyType.Dynamic || aether.IsLocked) return;
        body.ResetMassData();
        float wanted = rb.MassOverride;
        if (wanted <= 0f) return;
        float automatic = body.Mass;
        float inertia = body.Inertia;
        body.Mass = wanted;
        if (!rb.FixedRotation && automatic > 0f && inertia > 0f) body.Inertia = inertia * wanted / automatic;
    }

    /// <summary>
    /// Continuous collision (the sweep that keeps a fast body from passing through another between two steps)
    /// only where a step could skip a contact: for bodies marked as bullets, and for a body that moves at least
    /// its own thinnest half in this step, which is swept as a bullet for the step. A slower body cannot pass
    /// a wall unseen. Left to the solver, every body touching a wall was swept each step, and each sweep
    /// allocated copies of both shapes. Static bodies never ask for a sweep themselves.
    /// </summary>
    private static void SetSweep(Rigidbody2D rb, ABody body, float stride)
    {
        bool fast = stride >= rb.SafeStride;
        if (body.BodyType == ABodyType.Dynamic)
        {
            body.IsBullet = rb.IsBullet || fast;
            body.IgnoreCCD = false;
        }
        else if (body.BodyType == ABodyType.Kinematic) body.IgnoreCCD = !(rb.IsBullet || fast);
    }

    private static void NoSweepFromStatic(ABody body)
    {
        if (body.BodyType == ABodyType.Static) body.IgnoreCCD = true;
    }

    /// <summary>The smallest distance from a fixture's middle to its outline, over the body's fixtures.</summary>
    private static float SafeStride(ABody body)
    {
        var fixtures = body.FixtureList;
        if (fixtures.Count == 0) return 0f;
        float stride = float.MaxValue;
        for (int i = 0; i < fixtures.Count; i++)
        {
            switch (fixtures[i].Shape)
            {
                case CircleShape circle:
                    stride = MathF.Min(stride, circle.Radius);
                    break;
                case PolygonShape polygon:
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    var middle = AVec.Zero;
                    for (int v = 0; v < vertices.Count; v++) middle += vertices[v];
                    middle /= vertices.Count;
                    for (int v = 0; v < vertices.Count; v++)
                    {
                        var n = normals[v];
                        var d = vertices[v] - middle;
                        stride = MathF.Min(stride, n.X * d.X + n.Y * d.Y);
                    }
                    break;
                default:
                    return 0f;   // edges and chains have no inside: always sweep
            }
        }
        return MathF.Max(0f, stride);
    }

    private void RemoveFixtures(Collider2D c)
    {
        var list = c.Fixtures;
        for (int i = 0; i < list.Count; i++)
        {
            var f = list[i];
            var body = f.Body;
            if (body?.World is null) continue;   // its body already left the solver
            if (aether.IsLocked) lockedFixtureRemovals.Add(f);
            else body.Remove(f);
        }
        list.Clear();
        c.GeometryDirty = true;
    }

    private void RemoveBody(ABody body)
    {
        if (body.World is null) return;
        if (aether.IsLocked) lockedBodyRemovals.Add(body);
        else aether.Remove(body);
    }

    private void FlushLockedRemovals()
    {
        for (int i = 0; i < lockedFixtureRemovals.Count; i++)
        {
            var f = lockedFixtureRemovals[i];
            if (f.Body?.World != null) f.Body.Remove(f);
        }
        lockedFixtureRemovals.Clear();
        for (int i = 0; i < lockedBodyRemovals.Count; i++)
            if (lockedBodyRemovals[i].World != null) aether.Remove(lockedBodyRemovals[i]);
        lockedBodyRemovals.Clear();
    }

    // ---------------------------------------------------------------- transform sync

    void IPhysicsStepper.Prepare() => SyncTransforms();

    /// <summary>
    /// Brings the solver up to date with the scene: new bodies and colliders, shapes whose size or scale
    /// changed, and every transform moved by code or a tween since the last look. Runs before each step
    /// and before each query, so a query sees what the scene shows.
    /// </summary>
    public void SyncTransforms()
    {
        if (aether.IsLocked) return;
        if (lockedFixtureRemovals.Count > 0 || lockedBodyRemovals.Count > 0) FlushLockedRemovals();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Body is null) CreateBody(rb);
            else if (rb.StatePending) ApplyBodyState(rb);
        }
        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Transform.Version != rb.SyncedVersion) PushPose(rb);
        }
    }

    private void SyncCollider(Collider2D c)
    {
        var t = c.Transform;
        int version = t.Version;
        bool moved = version != c.SyncedVersion;
        if (moved || c.AttachEpoch != attachEpoch || c.OwnerBody is null)
        {
            var rb = FindRigidbody(t);
            if (!ReferenceEquals(rb, c.Attached) || c.OwnerBody is null) Attach(c, rb);
            c.AttachEpoch = attachEpoch;
        }
        var owner = c.OwnerBody;
        if (owner is null) return;
        if (c.Attached is null && moved)
        {
            owner.SetTransform(ToPhysics(t.Position), t.Rotation * Deg2Rad);
            WakeTouching(owner);
        }
        if (moved || c.GeometryDirty)
        {
            var m = ToBodyFrame(t, c.Attached?.Transform ?? t);
            if (c.GeometryDirty) Rebuild(c, owner, m);
            else if (!NearlyEqual(m, c.BuiltMatrix) && !Reshape(c, owner, m)) Rebuild(c, owner, m);
        }
        c.SyncedVersion = version;
    }

    /// <summary>
    /// Wakes what rests on a static shape that code has moved: the solver does not look at contacts between
    /// a static body and a sleeping one, so a platform could otherwise slide away from under a sleeper.
    /// </summary>
    private static void WakeTouching(ABody body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Other.BodyType != ABodyType.Static && edge.Other.Enabled) edge.Other.Awake = true;
    }

    private static Rigidbody2D? FindRigidbody(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.IsRegistered) return rb;
        }
        return null;
    }

    private void Attach(Collider2D c, Rigidbody2D? rb)
    {
        RemoveFixtures(c);
        c.Attached?.AttachedColliders.Remove(c);
        c.Attached = rb;
        if (rb != null)
        {
            rb.AttachedColliders.Add(c);
            if (c.StaticBody != null) { RemoveBody(c.StaticBody); c.StaticBody = null; }
        }
        else if (c.StaticBody is null)
        {
            var t = c.Transform;
            if (c.ParkedBody is { } parked && !aether.IsLocked)
            {
                // Back on the solver with the fixtures it left with; they are rebuilt only if its shape changed.
                c.ParkedBody = null;
                aether.Add(parked);
                parked.SetTransform(ToPhysics(t.Position), t.Rotation * Deg2Rad);
                c.StaticBody = parked;
                UnparkFixtures(c, parked, c.ParkedMatrix, c.ParkedShapeVersion);
                return;
            }
            c.StaticBody = aether.CreateBody(ToPhysics(t.Position), t.Rotation * Deg2Rad, ABodyType.Static);
            c.StaticBody.Tag = c;
            NoSweepFromStatic(c.StaticBody);
        }
        c.GeometryDirty = true;
    }

    /// <summary>
    /// Takes a collider off the solver but keeps what it was built of, so coming back unchanged costs no new
    /// body or fixtures. False when there is nothing worth keeping, or the solver is mid-step.
    /// </summary>
    private bool Park(Collider2D c)
    {
        // Already parked with its body, which went first.
        if (c.Fixtures.Count == 0 && c.ParkedOn != null && c.ParkedFixtures.Count > 0) return true;
        ForgetParked(c);
        if (aether.IsLocked || c.GeometryDirty || c.Fixtures.Count == 0) return false;
        if (c.StaticBody is { } own)
        {
            if (own.World != null) aether.Remove(own);
            c.ParkedBody = own;
            c.StaticBody = null;
        }
        else if (c.Attached?.Body is { } body)
        {
            for (int i = 0; i < c.Fixtures.Count; i++)
                if (ReferenceEquals(c.Fixtures[i].Body, body) && body.World != null) body.Remove(c.Fixtures[i]);
            c.ParkedOn = body;
        }
        else return false;
        c.ParkedFixtures.AddRange(c.Fixtures);
        c.Fixtures.Clear();
        c.ParkedMatrix = c.BuiltMatrix;
        c.ParkedShapeVersion = c.BuiltShapeVersion;
        c.GeometryDirty = true;
        return true;
    }

    private static void ForgetParked(Collider2D c)
    {
        c.ParkedBody = null;
        c.ParkedOn = null;
        c.ParkedFixtures.Clear();
    }

    /// <summary>Makes the parked fixtures the collider's built ones again (they are already on <paramref name="owner"/>, or are added to it).</summary>
    private void UnparkFixtures(Collider2D c, ABody owner, in Matrix3x2 matrix, int shapeVersion)
    {
        for (int i = 0; i < c.ParkedFixtures.Count; i++)
        {
            var f = c.ParkedFixtures[i];
            if (f.Body is null) owner.Add(f);
            f.Friction = c.Friction;
            f.Restitution = c.Restitution;
            c.Fixtures.Add(f);
        }
        c.ParkedFixtures.Clear();
        c.ParkedOn = null;
        c.BuiltMatrix = matrix;
        c.BuiltShapeVersion = shapeVersion;
        c.GeometryDirty = shapeVersion != c.ShapeVersion;
        if (c.Attached != null) ApplyMass(c.Attached);
    }

    /// <summary>
    /// Fits the built fixtures to a new mapping where the collider can do so in place (a circle growing with its
    /// object's scale, say), so a shape that pulses or rides an animated scale costs no new fixtures each frame.
    /// </summary>
    private bool Reshape(Collider2D c, ABody owner, in Matrix3x2 toBody)
    {
        if (aether.IsLocked || c.Fixtures.Count == 0) return false;
        if (!c.ReshapeInPlace(toBody, unitScale, c.Fixtures)) return false;
        c.BuiltMatrix = toBody;
        // The broad phase keeps each fixture's old box until the body is placed again.
        owner.SetTransform(owner.Position, owner.Rotation);
        if (c.Attached != null) ApplyMass(c.Attached);
        return true;
    }

    private void Rebuild(Collider2D c, ABody owner, in Matrix3x2 toBody)
    {
        RemoveFixtures(c);
        if (ReferenceEquals(c.ParkedOn, owner) && c.ParkedShapeVersion == c.ShapeVersion && NearlyEqual(toBody, c.ParkedMatrix))
        {
            UnparkFixtures(c, owner, toBody, c.ShapeVersion);
            return;
        }
        ForgetParked(c);
        BuildFixtures(c, owner, toBody);
        if (c.Attached != null) ApplyMass(c.Attached);
    }

    private void BuildFixtures(Collider2D c, ABody owner, in Matrix3x2 toBody)
    {
        shapeScratch.Clear();
        c.BuildShapes(toBody, unitScale, c.Density * inverseScale * inverseScale, shapeScratch);
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            var f = owner.CreateFixture(shapeScratch[i]);
            f.Tag = c;
            f.Friction = c.Friction;
            f.Restitution = c.Restitution;
            f.IsSensor = c.IsTrigger;
            // Triggers are found by this wrapper's own pass; keeping the solver out of it saves its work.
            if (c.IsTrigger) f.CollidesWith = ACategory.None;
            c.Fixtures.Add(f);
        }
        shapeScratch.Clear();
        c.BuiltMatrix = toBody;
        c.BuiltShapeVersion = c.ShapeVersion;
        c.GeometryDirty = false;
    }

    private readonly List<Collider2D> parkedScratch = new();
    private readonly List<ABody> parkedBodies = new();

    /// <summary>
    /// Gives every collider of a copy that waits switched off in a pool (and its rigidbody) the body and fixtures
    /// it will have, already parked, so the first time the copy is used is as cheap as every later time.
    /// </summary>
    void IPhysicsStepper.PrepareParked(GameObject parked)
    {
        if (aether.IsLocked || parked.ActiveInHierarchy) return;
        parkedScratch.Clear();
        parked.GetComponentsInChildren(parkedScratch, includeInactive: true);
        for (int i = 0; i < parkedScratch.Count; i++)
        {
            var c = parkedScratch[i];
            if (c.IsRegistered || c.ParkedFixtures.Count > 0 || c.IsDestroyed) continue;
            var t = c.Transform;
            var rb = t.GameObject.GetComponentInParent<Rigidbody2D>();
            if (rb is null)
            {
                var own = aether.CreateBody(ToPhysics(t.Position), t.Rotation * Deg2Rad, ABodyType.Static);
                own.Tag = c;
                NoSweepFromStatic(own);
                BuildFixtures(c, own, ToBodyFrame(t, t));
                aether.Remove(own);
                c.ParkedBody = own;
            }
            else
            {
                if (rb.IsRegistered) continue;
                var body = rb.ParkedBody;
                if (body is null)
                {
                    // On the solver while its fixtures are made; it leaves with the copy's last collider.
                    body = aether.CreateBody(ToPhysics(rb.Transform.Position), rb.Transform.Rotation * Deg2Rad, ToAether(rb.BodyType));
                    body.Tag = rb;
                    rb.ParkedBody = body;
                    parkedBodies.Add(body);
                }
                else if (body.World is null)
                {
                    // Parked by an earlier use before its colliders had fixtures (switched off in the frame it
                    // was made): back on the solver while they are made.
                    aether.Add(body);
                    parkedBodies.Add(body);
                }
                BuildFixtures(c, body, ToBodyFrame(t, rb.Transform));
                for (int f = 0; f < c.Fixtures.Count; f++) body.Remove(c.Fixtures[f]);
                c.ParkedOn = body;
            }
            c.ParkedFixtures.AddRange(c.Fixtures);
            c.Fixtures.Clear();
            c.ParkedMatrix = c.BuiltMatrix;
            c.ParkedShapeVersion = c.BuiltShapeVersion;
            c.GeometryDirty = true;
        }
        for (int i = 0; i < parkedBodies.Count; i++) aether.Remove(parkedBodies[i]);
        parkedBodies.Clear();
        parkedScratch.Clear();
    }

    /// <summary>Maps the collider's local space into its body's frame (the frame object's position and rotation, in world units).</summary>
    private static Matrix3x2 ToBodyFrame(Transform collider, Transform frame)
    {
        var toWorld = collider.LocalToWorld;
        var p = frame.Position;
        return toWorld * Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateRotation(-frame.Rotation * Deg2Rad);
    }

    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b) =>
        Close(a.M11, b.M11) && Close(a.M12, b.M12) && Close(a.M21, b.M21) &&
        Close(a.M22, b.M22) && Close(a.M31, b.M31) && Close(a.M32, b.M32);

    private static bool Close(float a, float b) => MathF.Abs(a - b) <= 1e-5f * (1f + MathF.Abs(a));

    private void PushPose(Rigidbody2D rb)
    {
        var body = rb.Body;
        var t = rb.Transform;
        if (body != null)
        {
            body.SetTransform(ToPhysics(t.Position), t.Rotation * Deg2Rad);
            // A body moved from outside must not sleep through the move.
            if (body.BodyType != ABodyType.Static && body.Enabled) body.Awake = true;
            rb.LastPhysicsPosition = body.Position;
            rb.LastPhysicsRotation = body.Rotation;
        }
        rb.SyncedVersion = t.Version;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>One fixed step: sync, gravity and scripted moves, the solver, write-back, contact detection.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        SyncTransforms();
        var gravityStep = ToPhysics(Gravity * dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body;
            if (body is null || !body.Enabled) continue;
            if (body.BodyType == ABodyType.Dynamic && body.Awake && rb.GravityScale != 0f)
                body.LinearVelocity += gravityStep * rb.GravityScale;
            if (rb.HasMoveTarget || rb.HasRotationTarget) BeginScriptedMove(rb, body, dt);
            var v = body.LinearVelocity;
            SetSweep(rb, body, v.Length() * dt);
            rb.PreStepVelocity = new Vector2(v.X * inverseScale, v.Y * inverseScale);
        }

        aether.Step(dt);

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body;
            if (body is null) continue;
            if (rb.MovingThisStep)
            {
                rb.MovingThisStep = false;
                body.LinearVelocity = rb.SavedVelocity;
                body.AngularVelocity = rb.SavedAngularVelocity;
            }
            WriteBack(rb, body);
        }

        stamp++;
        DetectTriggers();
        CollectCollisions();
        StepCount++;
    }

    private void BeginScriptedMove(Rigidbody2D rb, ABody body, float dt)
    {
        rb.SavedVelocity = body.LinearVelocity;
        rb.SavedAngularVelocity = body.AngularVelocity;
        if (rb.HasMoveTarget)
        {
            var target = ToPhysics(rb.MoveTarget);
            body.LinearVelocity = (target - body.Position) * (1f / dt);
        }
        if (rb.HasRotationTarget)
            body.AngularVelocity = (rb.RotationTarget * Deg2Rad - body.Rotation) / dt;
        body.Awake = true;
        rb.HasMoveTarget = rb.HasRotationTarget = false;
        rb.MovingThisStep = true;
    }

    private void WriteBack(Rigidbody2D rb, ABody body)
    {
        if (body.BodyType == ABodyType.Static || !body.Enabled) return;
        var p = body.Position;
        float a = body.Rotation;
        bool movedPosition = p.X != rb.LastPhysicsPosition.X || p.Y != rb.LastPhysicsPosition.Y;
        bool turned = a != rb.LastPhysicsRotation;
        if (!movedPosition && !turned) return;
        var t = rb.Transform;
        int before = t.Version;
        if (movedPosition) t.Position = new Vector2(p.X * inverseScale, p.Y * inverseScale);
        if (turned) t.Rotation = a * Rad2Deg;
        rb.LastPhysicsPosition = p;
        rb.LastPhysicsRotation = a;
        rb.SyncedVersion = t.Version;
        // Colliders on the body's own object keep their shape when the body moves, so they need no new look.
        for (int i = 0; i < rb.AttachedColliders.Count; i++)
        {
            var c = rb.AttachedColliders[i];
            if (ReferenceEquals(c.Transform, t) && c.SyncedVersion == before) c.SyncedVersion = t.Version;
        }
    }

    // ---------------------------------------------------------------- contact detection

    private bool IsLive(Collider2D c) => c.IsRegistered && !c.GameObject.DestroyQueued;

    private void DetectTriggers()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var t = colliders[i];
            if (!t.IsTrigger || t.Fixtures.Count == 0 || !IsLive(t)) continue;
            var body = t.OwnerBody;
            if (body is null || !body.Enabled) continue;
            body.GetTransform(out passXf);
            passCollider = t;
            for (int f = 0; f < t.Fixtures.Count; f++)
            {
                passFixture = t.Fixtures[f];
                passFixture.Shape.ComputeAABB(out passBox, ref passXf, 0);
                aether.QueryAABB(triggerQuery, ref passBox);
            }
        }
        passCollider = null;
        passFixture = null;
        EndStalePairs(triggerPairs);
    }

    private bool TriggerCandidate(AFixture f)
    {
        var self = passCollider!;
        if (f.Tag is not Collider2D other || ReferenceEquals(other, self)) return true;
        var fixture = passFixture!;
        if (ReferenceEquals(f.Body, fixture.Body) || !IsLive(other) || !MayTouch(self, other)) return true;
        long key = ContactPair.KeyOf(self, other);
        triggerPairs.TryGetValue(key, out var pair);
        if (pair != null && pair.Stamp == stamp) return true;
        f.Body.GetTransform(out AXf otherXf);
        if (!ShapeOverlap.Test(fixture.Shape, passXf, f.Shape, otherXf)) return true;

        f.Shape.ComputeAABB(out AABB otherBox, ref otherXf, 0);
        var point = ToWorld(new AVec(
            (MathF.Max(passBox.LowerBound.X, otherBox.LowerBound.X) + MathF.Min(passBox.UpperBound.X, otherBox.UpperBound.X)) * 0.5f,
            (MathF.Max(passBox.LowerBound.Y, otherBox.LowerBound.Y) + MathF.Min(passBox.UpperBound.Y, otherBox.UpperBound.Y)) * 0.5f));
        var kind = ContactEventKind.Stay;
        if (pair is null)
        {
            pair = NewPair(self, other, isTrigger: true);
            triggerPairs[key] = pair;
            kind = ContactEventKind.Enter;
        }
        pair.Stamp = stamp;
        pair.Point = point;
        Queue(pair, kind, point, Vector2.Zero);
        return true;
    }

    private void CollectCollisions()
    {
        var head = aether.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) continue;
            if (!IsLive(a) || !IsLive(b)) continue;
            long key = ContactPair.KeyOf(a, b);
            collisionPairs.TryGetValue(key, out var pair);
            if (pair != null && pair.Stamp == stamp) continue;

            contact.GetWorldManifold(out AVec normal, out var points);
            int count = contact.Manifold.PointCount;
            var p = points[0];
            if (count > 1) p = (p + points[1]) * 0.5f;
            var point = ToWorld(p);
            var kind = ContactEventKind.Stay;
            if (pair is null)
            {
                pair = NewPair(a, b, isTrigger: false);
                collisionPairs[key] = pair;
                kind = ContactEventKind.Enter;
            }
            // The solver's normal points from its fixture A to B; events carry it from the pair's A to B.
            var n = new Vector2(normal.X, normal.Y);
            if (!ReferenceEquals(pair.A, a)) n = -n;
            pair.Stamp = stamp;
            pair.Point = point;
            Queue(pair, kind, point, n);
        }
        EndStalePairs(collisionPairs);
    }

    private static Stack<ContactPair> NewSpares(int room)
    {
        var spares = new Stack<ContactPair>(room);
        for (int i = 0; i < room / 2; i++) spares.Push(new ContactPair());
        return spares;
    }

    private ContactPair NewPair(Collider2D x, Collider2D y, bool isTrigger)
    {
        bool xFirst = x.Id < y.Id;
        var a = xFirst ? x : y;
        var b = xFirst ? y : x;
        var pair = sparePairs.Count > 0 ? sparePairs.Pop() : new ContactPair();
        pair.Begin(a, b, a.Attached, b.Attached, isTrigger);
        return pair;
    }

    private void EndStalePairs(Dictionary<long, ContactPair> pairs)
    {
        // Removing while enumerating a dictionary is allowed and allocation-free.
        foreach (var entry in pairs)
        {
            if (entry.Value.Stamp == stamp) continue;
            pairs.Remove(entry.Key);
            EndPair(entry.Value);
        }
    }

    private void EndPairsOf(Collider2D c)
    {
        foreach (var entry in triggerPairs)
            if (entry.Value.Involves(c)) { triggerPairs.Remove(entry.Key); EndPair(entry.Value); }
        foreach (var entry in collisionPairs)
            if (entry.Value.Involves(c)) { collisionPairs.Remove(entry.Key); EndPair(entry.Value); }
    }

    /// <summary>
    /// Ends at once the contacts a collider's new layer no longer allows, as switching it off would: a trigger
    /// moved to a layer that meets nothing and back within one step still reports a fresh enter.
    /// </summary>
    internal void LayerChanged(Collider2D c)
    {
        if (!c.IsRegistered) return;
        foreach (var entry in triggerPairs)
            if (entry.Value.Involves(c) && !MayTouch(entry.Value.A, entry.Value.B)) { triggerPairs.Remove(entry.Key); EndPair(entry.Value); }
        foreach (var entry in collisionPairs)
            if (entry.Value.Involves(c) && !MayTouch(entry.Value.A, entry.Value.B)) { collisionPairs.Remove(entry.Key); EndPair(entry.Value); }
    }

    private void EndPair(ContactPair pair)
    {
        pair.Alive = false;
        endedPairs.Add(pair);
        // A pair whose enter is still waiting in the queue simply vanishes: nobody heard of it.
        if (pair.EnteredA || pair.EnteredB) Queue(pair, ContactEventKind.Exit, pair.Point, Vector2.Zero);
    }

    private void Queue(ContactPair pair, ContactEventKind kind, Vector2 point, Vector2 normalAToB)
    {
        events.Add(new ContactEvent
        {
            Pair = pair,
            Kind = kind,
            Point = point,
            NormalAToB = normalAToB,
            VelocityA = VelocityOf(pair.BodyA),
            VelocityB = VelocityOf(pair.BodyB),
        });
    }

    private static Vector2 VelocityOf(Rigidbody2D? rb) =>
        rb is null || rb.BodyType == RigidbodyType2D.Static ? Vector2.Zero : rb.PreStepVelocity;

    // ---------------------------------------------------------------- delivery

    /// <summary>
    /// Sends the queued events. Events queued by the callbacks themselves (exits of colliders they disable,
    /// destroy or pool) are sent in the same pass. An enter or stay whose pair has ended, or whose collider
    /// is gone or waiting to be destroyed, is dropped; an exit goes only to a side that heard the enter.
    /// </summary>
    public void DeliverContacts()
    {
        if (delivering) return;   // a receiver that steps the world by hand must not re-enter
        delivering = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var pair = e.Pair;
                if (e.Kind == ContactEventKind.Exit)
                {
                    if (pair.EnteredA) { pair.EnteredA = false; Send(e, toA: true); }
                    if (pair.EnteredB) { pair.EnteredB = false; Send(e, toA: false); }
                    continue;
                }
                if (!pair.Alive || !IsLive(pair.A) || !IsLive(pair.B)) continue;
                if (e.Kind == ContactEventKind.Enter) pair.EnteredA = true;
                Send(e, toA: true);
                // A's callback may have ended the pair or removed B.
                if (!pair.Alive || !IsLive(pair.B)) continue;
                if (e.Kind == ContactEventKind.Enter) pair.EnteredB = true;
                Send(e, toA: false);
            }
        }
        finally
        {
            events.Clear();
            delivering = false;
            // No event refers to an ended pair any more, so it can serve a later contact.
            for (int i = 0; i < endedPairs.Count; i++)
            {
                endedPairs[i].Clear();
                sparePairs.Push(endedPairs[i]);
            }
            endedPairs.Clear();
        }
    }

    private void Send(in ContactEvent e, bool toA)
    {
        var pair = e.Pair;
        var self = toA ? pair.A : pair.B;
        var other = toA ? pair.B : pair.A;
        var otherBody = toA ? pair.BodyB : pair.BodyA;
        var ownBody = toA ? pair.BodyA : pair.BodyB;
        var contact = new Contact2D(self, other, otherBody?.GameObject ?? other.GameObject, otherBody,
            e.Point, toA ? -e.NormalAToB : e.NormalAToB,
            toA ? e.VelocityB - e.VelocityA : e.VelocityA - e.VelocityB, pair.IsTrigger);
        var go = self.GameObject;
        if (!go.IsDestroyed) Dispatch(go, e.Kind, contact);
        var bodyGo = ownBody?.GameObject;
        if (bodyGo != null && !ReferenceEquals(bodyGo, go) && !bodyGo.IsDestroyed) Dispatch(bodyGo, e.Kind, contact);
    }

    private void Dispatch(GameObject go, ContactEventKind kind, in Contact2D contact)
    {
        var list = go.Components;
        bool trigger = contact.IsTrigger;
        for (int i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Enter when trigger && component is ITriggerEnter2D r: r.OnTriggerEnter2D(contact); break;
                    case ContactEventKind.Stay when trigger && component is ITriggerStay2D r: r.OnTriggerStay2D(contact); break;
                    case ContactEventKind.Exit when trigger && component is ITriggerExit2D r: r.OnTriggerExit2D(contact); break;
                    case ContactEventKind.Enter when !trigger && component is ICollisionEnter2D r: r.OnCollisionEnter2D(contact); break;
                    case ContactEventKind.Stay when !trigger && component is ICollisionStay2D r: r.OnCollisionStay2D(contact); break;
                    case ContactEventKind.Exit when !trigger && component is ICollisionExit2D r: r.OnCollisionExit2D(contact); break;
                }
            }
            catch (Exception ex)
            {
                World.ReportException(ex, component);
            }
        }
    }

    // ---------------------------------------------------------------- queries

    /// <summary>A collider that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, QueryFilter filter = default)
    {
        BeginQuery(filter, null);
        RunPointQuery(point);
        return EndQueryFirst();
    }

    /// <summary>Every collider that contains the point, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, QueryFilter filter = default)
    {
        BeginQuery(filter, results);
        RunPointQuery(point);
        return EndQueryAll(results);
    }

    /// <summary>A collider that overlaps the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, QueryFilter filter = default)
    {
        BeginQuery(filter, null);
        RunCircleQuery(center, radius);
        return EndQueryFirst();
    }

    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, QueryFilter filter = default)
    {
        BeginQuery(filter, results);
        RunCircleQuery(center, radius);
        return EndQueryAll(results);
    }

    /// <summary>A collider that overlaps the box (full size, turned by <paramref name="angle"/> degrees), or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, QueryFilter filter = default)
    {
        BeginQuery(filter, null);
        RunBoxQuery(center, size, angle);
        return EndQueryFirst();
    }

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Collider2D> results, QueryFilter filter = default)
    {
        BeginQuery(filter, results);
        RunBoxQuery(center, size, angle);
        return EndQueryAll(results);
    }

    /// <summary>
    /// The nearest collider along the ray, within <paramref name="distance"/> world units. A ray that starts
    /// inside a shape does not hit that shape.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, QueryFilter filter = default)
    {
        hit = default;
        if (!BeginRay(origin, direction, distance, filter, collectAll: false, out var end)) return false;
        aether.RayCast(rayQuery, rayOrigin, end);
        if (rayHit) hit = rayBest;
        return rayHit;
    }

    /// <summary>Every collider along the ray, nearest first, one hit per collider; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, QueryFilter filter = default)
    {
        results.Clear();
        if (!BeginRay(origin, direction, distance, filter, collectAll: true, out var end)) return 0;
        rayScratch.Clear();
        aether.RayCast(rayQuery, rayOrigin, end);
        SortByDistance(rayScratch);
        queryStamp++;
        for (int i = 0; i < rayScratch.Count; i++)
        {
            var h = rayScratch[i];
            if (h.Collider.QueryStamp == queryStamp) continue;   // a farther piece of a collider already hit
            h.Collider.QueryStamp = queryStamp;
            results.Add(h);
        }
        rayScratch.Clear();
        return results.Count;
    }

    /// <summary>
    /// Insertion sort: hit lists are short, and List.Sort wraps any comparer in a new delegate per call,
    /// which would allocate in every frame that casts.
    /// </summary>
    private static void SortByDistance(List<RaycastHit2D> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    internal bool ColliderContains(Collider2D c, Vector2 point)
    {
        if (!c.IsRegistered) return false;
        SyncTransforms();
        var p = ToPhysics(point);
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            if (f.Body != null && f.Body.Enabled && f.TestPoint(ref p)) return true;
        }
        return false;
    }

    private void BeginQuery(QueryFilter filter, List<Collider2D>? results)
    {
        SyncTransforms();
        results?.Clear();
        queryFilter = filter;
        queryResults = results;
        queryFirst = null;
        queryStamp++;
    }

    private Collider2D? EndQueryFirst()
    {
        var found = queryFirst;
        queryFirst = null;
        queryShape = null;
        return found;
    }

    private int EndQueryAll(List<Collider2D> results)
    {
        queryResults = null;
        queryShape = null;
        return results.Count;
    }

    private void RunPointQuery(Vector2 point)
    {
        queryPoint = ToPhysics(point);
        var box = new AABB(new AVec(queryPoint.X - 1e-4f, queryPoint.Y - 1e-4f), new AVec(queryPoint.X + 1e-4f, queryPoint.Y + 1e-4f));
        aether.QueryAABB(pointQuery, ref box);
    }

    private void RunCircleQuery(Vector2 center, float radius)
    {
        if (!(radius > 0f)) return;
        queryCircle.Radius = radius * unitScale;
        queryXf = new AXf(ToPhysics(center), 0f);
        RunShapeQuery(queryCircle);
    }

    private void RunBoxQuery(Vector2 center, Vector2 size, float angle)
    {
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f * unitScale;
        if (half.X < Collider2D.MinimumExtent || half.Y < Collider2D.MinimumExtent) return;
        // Boxes of one size are asked for again and again; keep the last shape.
        if (queryBox is null || queryBoxSize != size)
        {
            queryBox = new PolygonShape(new nkast.Aether.Physics2D.Common.Vertices(4)
            {
                new AVec(-half.X, -half.Y), new AVec(half.X, -half.Y), new AVec(half.X, half.Y), new AVec(-half.X, half.Y),
            }, 0f);
            queryBoxSize = size;
        }
        queryXf = new AXf(ToPhysics(center), angle * Deg2Rad);
        RunShapeQuery(queryBox);
    }

    private void RunShapeQuery(Shape shape)
    {
        queryShape = shape;
        shape.ComputeAABB(out AABB box, ref queryXf, 0);
        aether.QueryAABB(shapeQuery, ref box);
    }

    private bool PointCandidate(AFixture f)
    {
        if (f.Tag is not Collider2D c || c.QueryStamp == queryStamp || !queryFilter.Accepts(c)) return true;
        if (!f.TestPoint(ref queryPoint)) return true;
        return Report(c);
    }

    private bool ShapeCandidate(AFixture f)
    {
        if (f.Tag is not Collider2D c || c.QueryStamp == queryStamp || !queryFilter.Accepts(c)) return true;
        f.Body.GetTransform(out AXf xf);
        if (!ShapeOverlap.Test(queryShape!, queryXf, f.Shape, xf)) return true;
        return Report(c);
    }

    /// <summary>Records a found collider; false stops the search when only the first is wanted.</summary>
    private bool Report(Collider2D c)
    {
        c.QueryStamp = queryStamp;
        if (queryResults is null)
        {
            queryFirst = c;
            return false;
        }
        queryResults.Add(c);
        return true;
    }

    private bool BeginRay(Vector2 origin, Vector2 direction, float distance, QueryFilter filter, bool collectAll, out AVec end)
    {
        end = default;
        SyncTransforms();
        float length = direction.Length();
        if (!(length > 1e-6f) || !(distance > 0f) || float.IsNaN(distance)) return false;
        distance = MathF.Min(distance, LongestRay);
        var unit = direction / length;
        queryFilter = filter;
        rayCollectAll = collectAll;
        rayHit = false;
        rayBest = default;
        rayOrigin = ToPhysics(origin);
        rayLength = distance;
        end = ToPhysics(origin + unit * distance);
        return true;
    }

    private float RayCandidate(AFixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !queryFilter.Accepts(c)) return -1f;   // pass through it
        var hit = new RaycastHit2D(c, ToWorld(point), new Vector2(normal.X, normal.Y), fraction * rayLength, fraction);
        if (rayCollectAll)
        {
            rayScratch.Add(hit);
            return 1f;
        }
        // Each report clips the ray to its own point, so any later report is nearer still.
        rayBest = hit;
        rayHit = true;
        return fraction;
    }

    // ---------------------------------------------------------------- debug overlay access

    internal IReadOnlyList<Collider2D> Colliders => colliders;
    internal Dictionary<long, ContactPair>.ValueCollection CollisionPairs => collisionPairs.Values;

    // ---------------------------------------------------------------- units

    internal AVec ToPhysics(Vector2 v) => new(v.X * unitScale, v.Y * unitScale);
    internal Vector2 ToWorld(AVec v) => new(v.X * inverseScale, v.Y * inverseScale);

    private static ABodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
