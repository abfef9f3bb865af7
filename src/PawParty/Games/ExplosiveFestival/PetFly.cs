using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using static PawParty.Games.ExplosiveFestival.ExplosiveFestivalConfig;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// A pet riding its rocket. Loaded, it sits on a slot of its launcher and turns with it; fired, it flies
/// along its right axis (times <see cref="FlyDirection"/>), curving a little, and before every step casts a
/// segment over the step so that nothing is ever flown through whatever the frame's length. A train that
/// runs into it counts as a hit too. It reports each hit once, stops where it is for a frame (tinted), then
/// vanishes.
/// </summary>
public sealed class PetFly : Component
{
    public const string ObjectName = "Pet";

    // Set by the scene builder.
    public Side Side { get; set; }
    /// <summary>+1 flies along the pet's right axis, −1 against it (the cat's, so that it flies where the bot looks).</summary>
    public float FlyDirection { get; set; } = 1f;
    /// <summary>Degrees per second the pet curves while it flies.</summary>
    public float ParaSpeed { get; set; }
    public GameObject? IdleObject { get; set; }
    public GameObject? FlyObject { get; set; }
    /// <summary>The rider and rocket, tinted on a hit.</summary>
    public SpriteRenderer? Body { get; set; }
    public Collider2D? Collider { get; set; }
    /// <summary>Whether play is paused (nothing flies then); set by the controller.</summary>
    public Func<bool>? IsPaused { get; set; }

    /// <summary>The pet is in the air and has hit nothing yet.</summary>
    public bool IsShoot { get; private set; }
    /// <summary>The pet hit something this frame and vanishes in the next.</summary>
    public bool IsHitSomeThing { get; private set; }
    public float Speed { get; private set; }
    /// <summary>The way the pet flies (or would fly if it were fired now), a unit vector.</summary>
    public Vector2 Heading => Transform.Right * FlyDirection;

    /// <summary>What the pet hit, once per flight.</summary>
    public event Action<PetFly, PetHit>? HitSomething;

    private QueryFilter others, trains;

    protected override void Awake()
    {
        others = QueryFilter.Ignoring(GameObject);
        trains = new QueryFilter(1 << TrainLayer, includeTriggers: true, ignoreObject: GameObject);
        Hide();
    }

    /// <summary>Shows the pet loaded at <paramref name="slot"/>, turning with its launcher.</summary>
    public void Load(Transform slot)
    {
        Transform.SetParent(slot, keepWorld: false);
        Transform.LocalPosition = Vector2.Zero;
        Transform.LocalRotation = 0f;
        IsShoot = IsHitSomeThing = false;
        if (Collider != null) Collider.Enabled = false;
        if (Body != null) Body.Color = Rgba.White;
        GameObject.SetActive(true);
        IdleObject?.SetActive(true);
        FlyObject?.SetActive(false);
    }

    /// <summary>The pet leaves its launcher where it is now and flies at <paramref name="speed"/>.</summary>
    public void Launch(float speed)
    {
        Speed = speed;
        Transform.SetParent(null, keepWorld: true);
        IsShoot = true;
        IsHitSomeThing = false;
        if (Collider != null) Collider.Enabled = true;
        FlyObject?.SetActive(true);
    }

    /// <summary>Gone at once (knocked out by the other pet).</summary>
    public void Remove()
    {
        IsShoot = false;
        IsHitSomeThing = false;
        Hide();
    }

    protected override void Update()
    {
        if (IsPaused?.Invoke() != false) return;
        if (IsHitSomeThing)
        {
            Remove();
            return;
        }
        if (!IsShoot) return;
        float dt = Time.DeltaTime;
        Transform.Rotation += ParaSpeed * dt;
        var physics = PhysicsWorld.For(World);
        var position = Transform.Position;
        if (physics.OverlapCircle(position, PetRadius, trains) != null)
        {
            Hit(PetHit.Train);
            return;
        }
        var heading = Heading;
        float step = Speed * dt;
        // The segment reaches the pet's nose at the end of the step, so it stops as it touches.
        if (physics.Raycast(position, heading, step + PetRadius, out var hit, others))
        {
            Hit(Classify(hit.Collider));
            return;
        }
        Transform.Position = position + heading * step;
    }

    /// <summary>What a collider is to a pet.</summary>
    public static PetHit Classify(Collider2D collider)
    {
        var go = collider.BodyObject;
        if (collider.Layer == TrainLayer) return PetHit.Train;
        if (go.Name == Buff.ObjectName) return PetHit.Meat;
        if (go.Name == ObjectName) return PetHit.OtherPet;
        return PetHit.Edge;
    }

    private void Hit(PetHit hit)
    {
        IsShoot = false;
        IsHitSomeThing = true;
        if (Collider != null) Collider.Enabled = false;
        if (Body != null) Body.Color = HitTint;
        HitSomething?.Invoke(this, hit);
    }

    private void Hide()
    {
        if (Collider != null) Collider.Enabled = false;
        GameObject.SetActive(false);
    }
}
