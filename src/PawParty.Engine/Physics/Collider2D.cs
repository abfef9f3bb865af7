using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PawParty.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace PawParty.Engine.Physics;

/// <summary>
/// A shape that touches other shapes. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or
/// its parents; without one it is a static shape that follows its own transform (moved by code or by a
/// tween, it still raises trigger events). The shape is scaled by the transform's lossy scale.
/// Disabling the component, deactivating its object, destroying it or returning it to the pool sends the
/// exits it owes to the other side.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;
    private bool isTrigger;
    private float friction = 0.4f;
    private float restitution;
    private float density = 1f;
    private int layer;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get => offset; set { offset = value; ShapeChanged(); } }

    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); }
    }

    public float Friction
    {
        get => friction;
        set { friction = Math.Max(0f, value); for (int i = 0; i < Fixtures.Count; i++) Fixtures[i].Friction = friction; }
    }

    /// <summary>Bounciness, 0 (dead) to 1 (keeps all its speed).</summary>
    public float Restitution
    {
        get => restitution;
        set { restitution = Math.Max(0f, value); for (int i = 0; i < Fixtures.Count; i++) Fixtures[i].Restitution = restitution; }
    }

    /// <summary>Mass per square world unit; the body's mass is the sum over its colliders unless set outright.</summary>
    public float Density { get => density; set { density = Math.Max(0f, value); ShapeChanged(); } }

    /// <summary>The collision layer, 0 to 31; see <see cref="PhysicsWorld.IgnoreLayerCollision"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            PhysicsLayers.Validate(value);
            layer = value;
            Attached?.WakeUp();   // a sleeping body would not notice its new layer
            Physics?.LayerChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Attached;

    /// <summary>The object of the attached body, or this collider's own object when it has none.</summary>
    public GameObject BodyObject => Attached?.GameObject ?? GameObject;

    /// <summary>Whether the world point lies inside this collider (false while it is disabled).</summary>
    public bool OverlapPoint(Vector2 worldPoint) => Physics != null && Physics.ColliderContains(this, worldPoint);

    // ---------------------------------------------------------------- wrapper state

    internal int Id;
    internal PhysicsWorld? Physics;
    internal bool IsRegistered;
    internal Rigidbody2D? Attached;
    /// <summary>The body of its own that a collider without a rigidbody sits on.</summary>
    internal ABody? StaticBody;
    internal readonly List<AFixture> Fixtures = new(3);
    internal bool GeometryDirty = true;
    internal Matrix3x2 BuiltMatrix;
    internal int SyncedVersion = -1;
    internal int AttachEpoch = -1;
    internal int QueryStamp;

    internal ABody? OwnerBody => Attached != null ? Attached.Body : StaticBody;

    /// <summary>Counts changes of the collider's own shape settings; the built fixtures know which they show.</summary>
    internal int ShapeVersion;
    internal int BuiltShapeVersion = -1;

    // A disabled collider's solver objects, kept to be used again when it comes back unchanged (pooled and
    // toggled colliders would otherwise make a body and fixtures each time): its own static body still
    // holding its fixtures, or the fixtures taken off its rigidbody's body.
    internal ABody? ParkedBody;
    internal ABody? ParkedOn;
    internal readonly List<AFixture> ParkedFixtures = new(3);
    internal Matrix3x2 ParkedMatrix;
    internal int ParkedShapeVersion;

    internal void ShapeChanged()
    {
        GeometryDirty = true;
        ShapeVersion++;
    }

    protected sealed override void OnEnable()
    {
        Physics ??= PhysicsWorld.For(World);
        Physics.RegisterCollider(this);
    }

    protected sealed override void OnDisable() => Physics?.UnregisterCollider(this);

    /// <summary>
    /// Adds the collider's shapes in its body's frame and in physics units: <paramref name="toBody"/> maps a
    /// point of the object's local space to the body frame in world units, <paramref name="unitScale"/> then
    /// turns world units into physics units.
    /// </summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, float unitScale, float physicsDensity, List<Shape> into);

    /// <summary>
    /// Moves and resizes the fixtures built earlier to a new mapping, without making new ones; false when this
    /// shape cannot, and the fixtures are built again instead.
    /// </summary>
    internal virtual bool ReshapeInPlace(in Matrix3x2 toBody, float unitScale, List<AFixture> fixtures) => false;

    internal static AVec Map(Vector2 local, in Matrix3x2 toBody, float unitScale)
    {
        var p = Vector2.Transform(local, toBody) * unitScale;
        return new AVec(p.X, p.Y);
    }

    /// <summary>How much the mapping stretches the local x (or y) axis.</summary>
    internal static float AxisStretch(in Matrix3x2 m, bool xAxis) =>
        xAxis ? MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) : MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    // Below this a shape is too thin for the solver (its area or radius would be zero in physics units).
    internal const float MinimumExtent = 1e-4f;
}
