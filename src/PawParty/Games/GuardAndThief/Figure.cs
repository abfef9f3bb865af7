using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// The dog or the cat on the floor: a round body driven by velocity, a picture that turns towards where it
/// goes and bobs while it walks, the guard's or the thief's outfit, and the flashlight's aim, which follows
/// the guard's turns a little late. A thief in the beam slows down and sweats, with the guard's angry face
/// over its head. A thief touching the guard reports the catch; the rules decide whether it counts.
/// </summary>
public sealed class Figure : Component, ITriggerEnter2D, ITriggerExit2D, ICollisionEnter2D
{
    public const string GuardName = "guard";
    public const string ThiefName = "thief";

    // Set by the scene builder.
    public Side Side { get; set; }
    public Rigidbody2D? Body { get; set; }
    /// <summary>The part that turns and bobs: both outfits hang under it.</summary>
    public Transform? Look { get; set; }
    public GameObject? GuardLook { get; set; }
    public GameObject? ThiefLook { get; set; }
    /// <summary>Drops of sweat over a thief in the light.</summary>
    public GameObject? Sweat { get; set; }
    /// <summary>The bubble with the guard's angry face, over a thief in the light.</summary>
    public GameObject? Spotted { get; set; }
    public GuardAndThiefModel Model { get; set; } = new();

    private float speedNormal;
    private float speedIlluminated;
    private bool inBeam;
    private bool wasIlluminated;
    private float walkPhase;

    public Identity Identity { get; private set; } = Identity.Guard;
    /// <summary>The speed this figure moves at now: a thief in the beam goes slower.</summary>
    public float Speed => IsIlluminated ? speedIlluminated : speedNormal;
    public bool IsIlluminated => inBeam && Identity == Identity.Thief;
    /// <summary>Degrees counter-clockwise from facing up the screen.</summary>
    public float Facing { get; private set; }
    /// <summary>Where the flashlight points, lagging behind <see cref="Facing"/>.</summary>
    public float FlashlightAngle { get; private set; }
    public Vector2 Position => Transform.Position;
    public Vector2 Velocity => Body?.Velocity ?? Vector2.Zero;
    public Vector2 FlashlightPosition => Position + Direction(FlashlightAngle) * Model.FlashlightReach;

    /// <summary>This figure, the thief, ran into the guard.</summary>
    public event Action<Figure>? CaughtByGuard;
    /// <summary>This figure stepped into the beam as thief (true) or out of it (false).</summary>
    public event Action<Figure, bool>? IlluminationChanged;

    /// <summary>The unit vector a figure facing <paramref name="degrees"/> looks along.</summary>
    public static Vector2 Direction(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>The facing, in degrees, of a figure moving along <paramref name="velocity"/>.</summary>
    public static float FacingOf(Vector2 velocity) => MathF.Atan2(-velocity.X, velocity.Y) * 180f / MathF.PI;

    /// <summary>Gives the figure its part for a turn: its speed, its outfit and its name.</summary>
    public void InitParam(float speed, Identity identity, float speedIlluminated)
    {
        Identity = identity;
        speedNormal = speed;
        this.speedIlluminated = identity == Identity.Thief ? speedIlluminated : speed;
        GameObject.Name = identity == Identity.Guard ? GuardName : ThiefName;
        GuardLook?.SetActive(identity == Identity.Guard);
        ThiefLook?.SetActive(identity == Identity.Thief);
        ShowLit(IsIlluminated);
    }

    /// <summary>Puts the figure on its place, at rest, looking that way (the beam too).</summary>
    public void SetPosition(Vector2 position, float facing)
    {
        Transform.Position = position;
        if (Body != null) Body.Velocity = Vector2.Zero;
        Facing = FlashlightAngle = facing;
        walkPhase = 0f;
        ApplyLook(0f);
    }

    public void Drive(Vector2 velocity)
    {
        if (Body != null) Body.Velocity = velocity;
    }

    public void Stop() => Drive(Vector2.Zero);

    /// <summary>Stops the figure for good: the match is over.</summary>
    public void Sleep()
    {
        Stop();
        Body?.Sleep();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var v = Velocity;
        float speed = v.Length();
        if (v.LengthSquared() > 0.01f) Facing = FacingOf(v);
        // The beam swings after the guard, so a quick turn leaves it behind for a moment.
        float lag = Math.Clamp(Model.RotationSpeedFlashlight * dt, 0f, 1f);
        FlashlightAngle += DeltaAngle(FlashlightAngle, Facing) * lag;
        walkPhase = speed > Model.RunningSpeed ? walkPhase + dt * (7f + speed * 3f) : 0f;
        ApplyLook(speed);

        bool lit = IsIlluminated;
        if (lit == wasIlluminated) return;
        ShowLit(lit);
        IlluminationChanged?.Invoke(this, lit);
    }

    private void ApplyLook(float speed)
    {
        if (Look is null) return;
        Look.LocalRotation = Facing + MathF.Sin(walkPhase) * (speed > Model.RunningSpeed ? 6f : 0f);
        float bob = speed > Model.RunningSpeed ? MathF.Abs(MathF.Sin(walkPhase)) * 0.06f : 0f;
        Look.LocalScale = new Vector2(1f - bob * 0.5f, 1f + bob);
    }

    private void ShowLit(bool lit)
    {
        wasIlluminated = lit;
        Sweat?.SetActive(lit);
        Spotted?.SetActive(lit);
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (contact.OtherObject.GetComponent<Flashlight>() != null) inBeam = true;
    }

    public void OnTriggerExit2D(Contact2D contact)
    {
        if (contact.OtherObject.GetComponent<Flashlight>() != null) inBeam = false;
    }

    public void OnCollisionEnter2D(Contact2D contact)
    {
        if (Identity != Identity.Thief) return;
        var other = contact.OtherBodyObject.GetComponent<Figure>();
        if (other != null && other.Identity == Identity.Guard) CaughtByGuard?.Invoke(this);
    }
}
