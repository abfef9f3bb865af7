using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using static PawParty.Games.ExplosiveFestival.ExplosiveFestivalConfig;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// A pet riding its rocket. Loaded, it sits on a slot of its launcher and turns with it (the launcher comes first in the frame); fired, it flies
/// along its right axis (times <see cref="FlyDirection"/>), curving a little, and before every step casts a
/// segment over the step so that nothing is ever flown through whatever the frame's length. A train that
/// runs into it counts as a hit too. It reports each hit once, stops where it is for a frame (tinted), then
/// vanishes. Its collider stays on throughout: a pet that is not in the air is parked far off the field, so
/// that no shot or reload turns physics bodies on and off (which would cost garbage every time).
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
    /// <summary>The rider and rocket, tinted on a hit and clear while parked.</summary>
    public SpriteRenderer? Body { get; set; }
    /// <summary>The rocket's flame, seen only in flight.</summary>
    public SpriteRenderer? Flame { get; set; }
    public Collider2D? Collider { get; set; }
    /// <summary>Where the pet waits while it is neither loaded nor flying, well outside the field.</summary>
    public Vector2 ParkedAt { get; set; } = new(0f, 1000f);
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

    /// <summary>The pet is on the field (loaded or flying), not parked.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The launcher's slot the loaded pet sits on, or null.</summary>
    public Transform? Slot { get; private set; }

    /// <summary>Shows the pet loaded at <paramref name="slot"/>, turning with its launcher.</summary>
    public void Load(Transform slot)
    {
        // The pet stays a root object and follows its slot: re-parenting objects costs garbage.
        Slot = slot;
        FollowSlot();
        IsShoot = IsHitSomeThing = false;
        IsShown = true;
        Paint(Rgba.White, flame: false);
    }

    /// <summary>The pet leaves its launcher where it is now and flies at <paramref name="speed"/>.</summary>
    public void Launch(float speed)
    {
        Speed = speed;
        FollowSlot();
        Slot = null;
        IsShoot = true;
        IsHitSomeThing = false;
        Paint(Rgba.White, flame: true);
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
        if (!IsShoot)
        {
            FollowSlot();
            return;
        }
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
        Paint(HitTint, flame: false);
        HitSomething?.Invoke(this, hit);
    }

    private void FollowSlot()
    {
        if (Slot is null) return;
        Transform.Position = Slot.Position;
        Transform.Rotation = Slot.Rotation;
    }

    // Shown and hidden by colour alone: turning objects on and off costs garbage on every shot.
    private void Paint(Rgba body, bool flame)
    {
        if (Body != null) Body.Color = body;
        if (Flame != null) Flame.Color = flame ? Rgba.White : Rgba.Clear;
    }

    private void Hide()
    {
        IsShown = false;
        Paint(Rgba.Clear, flame: false);
        Slot = null;
        Transform.Position = ParkedAt;
        Transform.Rotation = 0f;
    }
}
