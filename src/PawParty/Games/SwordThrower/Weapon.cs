using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// One sword of a side's stock. It slides in to its side's place, is picked up and dragged (turning towards the
/// drag, at most <see cref="SwordThrowerModel.MaxAngle"/> off straight ahead), and flies when flicked or dragged
/// over the middle. A flying sword scores once in one of the other side's targets, breaks with any other sword in
/// hand or in the air, and goes back to the stock at a barrier or when its time is up. A sword let go without a
/// flick, or broken, falls towards its own side (the world itself has no gravity) and goes after the same time.
/// Its own age counts that time from each throw, so nothing of an earlier throw can take back the same sword
/// after it came out again as its side's new one. A sword in the stock stays on, hidden and touching nothing, so
/// its body and blade are never made again.
/// </summary>
public sealed class Weapon : Component, ITriggerEnter2D
{
    public const string ObjectName = "Weapon";
    public const string BarrierName = "Barrier";

    // Set by the scene builder.
    public Side Side { get; set; } = Side.Red;
    public SwordThrowerModel Model { get; set; } = new();
    public Rigidbody2D? Body { get; set; }
    public BoxCollider2D? Blade { get; set; }
    public SpriteRenderer? Picture { get; set; }
    public SpriteRenderer? Trail { get; set; }
    public string WholeSprite { get; set; } = "";
    public string BrokenSprite { get; set; } = "";

    /// <summary>Where it waits in the stock, far off the field, so that its blade meets nothing there.</summary>
    public Vector2 StockPlace { get; set; } = new(0f, -1000f);

    /// <summary>Out of the stock: arriving, waiting, held, flying or falling.</summary>
    public bool InPlay { get; private set; }
    public bool IsPick { get; private set; }
    public bool IsFlying { get; private set; }
    public bool IsBroken { get; private set; }
    public bool IsHit { get; private set; }
    /// <summary>Let go without a flick: falling and fading.</summary>
    public bool IsDropped { get; private set; }
    /// <summary>Still sliding in to its place.</summary>
    public bool IsArriving { get; private set; }
    /// <summary>The way it flies, a unit vector (zero while falling).</summary>
    public Vector2 Direction { get; private set; }
    /// <summary>The turn it aims at, in degrees from its side's straight ahead (counter-clockwise).</summary>
    public float AimRotation { get; private set; }
    /// <summary>Times it came out of the stock and went back (once per outing).</summary>
    public int Outings { get; private set; }
    public int Returns { get; private set; }
    /// <summary>Seconds since it left the hand (thrown, dropped or broken).</summary>
    public float Age { get; private set; }

    /// <summary>Thrown along the direction given.</summary>
    public event Action<Weapon>? Thrown;
    /// <summary>Flew into one of the other side's targets (once per throw).</summary>
    public event Action<Weapon, Target>? Scored;
    /// <summary>Broke against another sword.</summary>
    public event Action<Weapon>? Broke;
    /// <summary>Let go without a flick.</summary>
    public event Action<Weapon>? Dropped;
    /// <summary>Went back to the stock.</summary>
    public event Action<Weapon>? Returned;

    private Vector2 prevPos;
    private Vector2 fall;
    private Vector2 slideFrom, slideTo;
    private float slideTime;
    private int flightFrames;
    private bool frozen;

    /// <summary>Its side's straight ahead: up for the dog, down for the cat.</summary>
    public Vector2 Ahead => Side == Side.Blue ? -Vector2.UnitY : Vector2.UnitY;

    /// <summary>The turn a picture of this side's sword has when it points straight ahead.</summary>
    private float BaseRotation => Side == Side.Blue ? 180f : 0f;

    /// <summary>Held, flying and unbroken: it breaks with any other such sword it meets.</summary>
    public bool IsSolid => InPlay && !IsBroken && (IsPick || IsFlying);

    /// <summary>Out of the stock at <paramref name="place"/>, sliding up to it from <paramref name="distance"/> behind.</summary>
    public void Arrive(Vector2 place, float distance)
    {
        InPlay = true;
        IsPick = IsFlying = IsBroken = IsHit = IsDropped = false;
        frozen = false;
        Outings++;
        Age = 0f;
        Direction = Vector2.Zero;
        fall = Vector2.Zero;
        AimRotation = 0f;
        flightFrames = 0;
        slideTo = place;
        slideFrom = place - Ahead * distance;
        slideTime = 0f;
        IsArriving = Model.ArriveSeconds > 0f;
        Transform.Position = IsArriving ? slideFrom : place;
        Transform.Rotation = BaseRotation;
        prevPos = Transform.Position;
        if (Picture != null)
        {
            Picture.Enabled = true;
            Picture.Sprite = WholeSprite;
            Picture.Color = Rgba.White;
        }
        if (Trail != null) Trail.Enabled = false;
    }

    /// <summary>Taken in hand: it stops sliding and follows the finger from where it is.</summary>
    public void PickWeapon()
    {
        if (!InPlay || IsFlying) return;
        IsArriving = false;
        IsPick = true;
        prevPos = Transform.Position;
    }

    /// <summary>
    /// The finger moved to <paramref name="pos"/>: the sword turns towards the movement and follows, or is thrown
    /// when it has come over the middle. True when this threw it.
    /// </summary>
    public bool DragWeapon(Vector2 pos, float minimumSlideDistance)
    {
        if (IsBroken || !IsPick || IsFlying) return false;
        var step = pos - prevPos;
        if (step.LengthSquared() > 1e-12f)
            AimRotation = Math.Clamp(SignedAngle(Ahead, Vector2.Normalize(step)), -Model.MaxAngle, Model.MaxAngle);
        bool over = Side == Side.Blue ? Transform.Position.Y < 0f : Transform.Position.Y > 0f;
        if (over)
        {
            CheckThrowWeapon(pos, minimumSlideDistance);
            return true;
        }
        Transform.Position = pos;
        prevPos = pos;
        return false;
    }

    /// <summary>The finger let go at <paramref name="pos"/>: a flick throws along the last movement, else the sword drops.</summary>
    public void CheckThrowWeapon(Vector2 pos, float minimumSlideDistance)
    {
        if (IsBroken || IsFlying) return;
        var step = pos - prevPos;
        if (step.Length() > minimumSlideDistance) ThrowWeapon(Vector2.Normalize(step));
        else DropWeapon();
    }

    /// <summary>Sends the sword flying along <paramref name="dir"/>, turned at once to face it.</summary>
    public void ThrowWeapon(Vector2 dir)
    {
        if (!InPlay || IsFlying || IsBroken || dir.LengthSquared() < 1e-12f || !float.IsFinite(dir.X) || !float.IsFinite(dir.Y)) return;
        IsArriving = false;
        IsFlying = true;
        Direction = Vector2.Normalize(dir);
        AimRotation = SignedAngle(Ahead, Direction);
        Transform.Rotation = BaseRotation + AimRotation;
        Age = 0f;
        flightFrames = 0;
        Thrown?.Invoke(this);
    }

    /// <summary>Let go without a flick: it turns over, falls towards its own side and fades.</summary>
    public void DropWeapon()
    {
        if (!InPlay || IsBroken) return;
        UnusableWeapon();
        IsDropped = true;
        AimRotation = 180f;
        Dropped?.Invoke(this);
    }

    /// <summary>Broken on another sword: its halves fall towards its own side.</summary>
    public void BrokenWeapon()
    {
        if (!InPlay || IsBroken) return;
        UnusableWeapon();
        if (Picture != null) Picture.Sprite = BrokenSprite;
        Broke?.Invoke(this);
    }

    /// <summary>Out of play for good this outing: falling, touching nothing, gone when its time is up.</summary>
    public void UnusableWeapon()
    {
        if (!InPlay) return;
        bool wasFlying = IsFlying;
        IsArriving = false;
        IsFlying = true;
        IsBroken = true;
        IsPick = false;
        Direction = Vector2.Zero;
        // A sword that was already flying keeps the time since its throw.
        if (!wasFlying) Age = 0f;
        if (Trail != null) Trail.Enabled = false;
    }

    /// <summary>Back into the stock, once per outing.</summary>
    public void ReturnToStock()
    {
        if (!InPlay) return;
        InPlay = false;
        IsBroken = true;
        IsPick = IsFlying = IsArriving = false;
        Returns++;
        if (Trail != null) Trail.Enabled = false;
        if (Picture != null) Picture.Enabled = false;
        Transform.Position = StockPlace;
        Returned?.Invoke(this);
    }

    /// <summary>Stops where it is (the result): nothing moves, turns or goes any more.</summary>
    public void Freeze() => frozen = true;

    protected override void Update()
    {
        if (!InPlay || frozen) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (IsArriving)
        {
            slideTime += dt;
            float t = Math.Clamp(slideTime / Model.ArriveSeconds, 0f, 1f);
            float eased = 1f - (1f - t) * (1f - t);
            Transform.Position = Vector2.Lerp(slideFrom, slideTo, eased);
            prevPos = Transform.Position;
            if (t >= 1f) IsArriving = false;
            return;
        }
        if (IsPick || IsDropped)
        {
            float k = Math.Clamp(dt * Model.WeaponRotateSpeed, 0f, 1f);
            Transform.Rotation = LerpAngle(Transform.Rotation, BaseRotation + AimRotation, k);
        }
        if (!IsFlying) return;

        Age += dt;
        if (Age >= Model.WeaponExistTime)
        {
            ReturnToStock();
            return;
        }
        if (IsBroken)
        {
            fall += -Ahead * (Model.FallAcceleration * Model.WeaponGravityScale * dt);
            Transform.Position += fall * dt;
            if (IsDropped && Picture != null)
                Picture.Color = Rgba.White.WithAlpha(Math.Max(0.1f, 1f - 0.1f * MathF.Floor(Age / MathF.Max(Model.FadeStepSeconds, 1e-3f))));
            return;
        }
        Transform.Position += Direction * Math.Clamp(dt * Model.WeaponFlySpeed, 0f, 1f);
        // The streak shows from the third frame of the flight, once the sword is clear of the hand.
        if (++flightFrames == 3 && Trail != null) Trail.Enabled = true;
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (!InPlay || frozen) return;
        var other = contact.OtherBodyObject;
        var sword = other.GetComponent<Weapon>();
        if (sword != null)
        {
            // Both break at once: the second side's event must still find the first whole.
            if (sword != this && IsSolid && sword.IsSolid)
            {
                BrokenWeapon();
                sword.BrokenWeapon();
            }
            return;
        }
        var target = other.GetComponent<Target>();
        if (target != null)
        {
            if (IsFlying && !IsBroken && !IsHit && target.Side == Side.Other())
            {
                IsHit = true;
                Scored?.Invoke(this, target);
            }
            return;
        }
        if (IsFlying && other.Name.Contains(BarrierName, StringComparison.Ordinal)) ReturnToStock();
    }

    /// <summary>The counter-clockwise angle from <paramref name="from"/> to <paramref name="to"/>, −180 to 180 degrees.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;

    private static float LerpAngle(float a, float b, float t)
    {
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * t;
    }
}
