using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>
/// The shuriken. It comes out of the pool at a spawn point (growing and turning once as it arrives), is grabbed,
/// dragged and flung, or caught in the air and flung back. Flying, it bounces off the side walls; it breaks
/// the first can it flies into and goes back to the pool, as it does once it leaves the screen at the top or
/// bottom. A release slower than a tenth of <see cref="ShurikenAndBambooCansModel.FullThrowFingerSpeed"/> drops
/// it where it is. It shows the dog's look in the bottom half and the cat's in the top.
/// </summary>
public sealed class Bomb : Component, ITriggerEnter2D
{
    public const string ObjectName = "Bomb";
    public const string BarrierName = "Barrier";
    public const float SlowShare = 0.3f;
    public const float MiddleShare = 0.7f;
    /// <summary>The least share of a throw's speed that goes up or down the screen.</summary>
    public const float MinimumClimb = 0.35f;
    /// <summary>The look's size while not held (held, it shows full size).</summary>
    public const float RestScale = 0.9f;

    // Set by the scene builder.
    public ShurikenAndBambooCansModel Model { get; set; } = new();
    public Rigidbody2D? Body { get; set; }
    public CircleCollider2D? Collider { get; set; }
    public SpriteRenderer? Picture { get; set; }
    public SpriteRenderer? Effect { get; set; }
    public SpriteRenderer? Trail { get; set; }
    public string DogSprite { get; set; } = "";
    public string CatSprite { get; set; } = "";
    public Vector2 PoolPlace { get; set; } = new(0f, -1000f);
    /// <summary>Half the view's width and height: it stays inside the one and leaves past the other.</summary>
    public Vector2 HalfView { get; set; } = new(4.5f, 9.6f);

    public bool InPlay { get; private set; }
    /// <summary>Its arrival is over and it has not been thrown yet.</summary>
    public bool IsNew { get; private set; }
    public bool IsArriving { get; private set; }
    public bool IsHeld { get; private set; }
    public bool IsFlying { get; private set; }
    public bool IsMaxSpeed { get; private set; }
    public bool IsDogZone { get; private set; }
    /// <summary>The side whose spawn point it came from.</summary>
    public Side From { get; private set; }
    /// <summary>The last grab took it out of the air.</summary>
    public bool IsCaught { get; private set; }
    /// <summary>Throws this outing.</summary>
    public int Throws { get; private set; }
    public int Returns { get; private set; }
    /// <summary>The way it was last thrown, a unit vector.</summary>
    public Vector2 Direction { get; private set; }
    /// <summary>The speed of its last throw.</summary>
    public float CurrentSpeed { get; private set; }
    /// <summary>The holding finger's smoothed speed and way, units per second.</summary>
    public Vector2 FingerVelocity { get; private set; }

    public event Action<Bomb>? Arrived;
    public event Action<Bomb>? Picked;
    public event Action<Bomb>? Thrown;
    public event Action<Bomb>? Dropped;
    public event Action<Bomb>? Bounced;
    public event Action<Bomb, Can>? CanHit;
    /// <summary>Back in the pool (a can, off the screen).</summary>
    public event Action<Bomb>? Gone;

    private Vector2 fingerAt;
    private float arriveTime, effectTime, spin;
    private bool frozen;

    /// <summary>Out of the pool at <paramref name="place"/>, from <paramref name="from"/>'s spawn point.</summary>
    public void Arrive(Vector2 place, Side from)
    {
        InPlay = true;
        frozen = false;
        From = from;
        Throws = 0;
        IsNew = IsHeld = IsFlying = IsMaxSpeed = false;
        IsArriving = true;
        arriveTime = 0f;
        effectTime = -1f;
        spin = 0f;
        Transform.Position = place;
        Transform.Rotation = 0f;
        IsDogZone = place.Y < 0f;
        Still();
        if (Picture != null)
        {
            Picture.Enabled = true;
            Picture.Transform.LocalScale = Vector2.Zero;
        }
        Look();
    }

    /// <summary>Taken by a finger or the bot: it stops at once, also in the air.</summary>
    public void Pick()
    {
        if (!InPlay) return;
        IsCaught = IsFlying;
        Still();
        IsHeld = true;
        IsArriving = false;
        IsNew = true;
        FingerVelocity = Vector2.Zero;
        fingerAt = Transform.Position;
        SetLook(1f);
        effectTime = 0f;
        Picked?.Invoke(this);
    }

    /// <summary>
    /// The holding finger is at <paramref name="pos"/> this frame: the shuriken glides after it. Carried over the
    /// middle it is thrown at once; true when this threw it.
    /// </summary>
    public bool Drag(Vector2 pos, float dt)
    {
        if (!IsHeld || frozen) return false;
        Follow(pos, dt);
        bool over = IsDogZone ? pos.Y > 0f : pos.Y < 0f;
        if (!over) return false;
        var v = FingerVelocity;
        var dir = v.LengthSquared() > 1e-6f ? Vector2.Normalize(v) : Ahead;
        Throw(dir, MathF.Max(SlowShare, Share(v.Length())));
        return true;
    }

    /// <summary>The finger lifted at <paramref name="pos"/>: thrown along its movement at its speed's tier, or dropped when still.</summary>
    public void Release(Vector2 pos, float dt)
    {
        if (!IsHeld || frozen) return;
        Follow(pos, dt);
        var v = FingerVelocity;
        float share = Share(v.Length());
        if (share <= 0f) Drop();
        else Throw(Vector2.Normalize(v), share);
    }

    /// <summary>The tier of a release at <paramref name="fingerSpeed"/>: 0 (a drop), 0.3, 0.7 or 1.</summary>
    public float Share(float fingerSpeed)
    {
        float full = Model.FullThrowFingerSpeed;
        if (fingerSpeed <= 0.1f * full) return 0f;
        if (fingerSpeed > full) return 1f;
        return fingerSpeed > 0.5f * full ? MiddleShare : SlowShare;
    }

    /// <summary>Flies along <paramref name="dir"/> at <paramref name="share"/> of the full speed.</summary>
    public void Throw(Vector2 dir, float share)
    {
        if (!InPlay || frozen || dir.LengthSquared() < 1e-12f || !float.IsFinite(dir.X) || !float.IsFinite(dir.Y)) return;
        dir = Steep(Vector2.Normalize(dir));
        IsHeld = IsArriving = IsNew = false;
        IsFlying = true;
        Throws++;
        IsMaxSpeed = share >= 1f;
        Direction = Vector2.Normalize(dir);
        CurrentSpeed = Model.BombFlySpeed * Math.Clamp(share, 0f, 1f);
        SetLook(RestScale);
        effectTime = -1f;
        if (Body != null) Body.Velocity = Direction * CurrentSpeed;
        if (Trail != null) Trail.Enabled = true;
        Thrown?.Invoke(this);
    }

    /// <summary>Let go without a flick: it lies where it is and can be grabbed again.</summary>
    public void Drop()
    {
        if (!IsHeld) return;
        Still();
        IsNew = true;
        SetLook(RestScale);
        Dropped?.Invoke(this);
    }

    /// <summary>Back into the pool, once per outing.</summary>
    public void ReturnToPool()
    {
        if (!InPlay) return;
        Still();
        InPlay = false;
        IsNew = false;
        Returns++;
        if (Picture != null) Picture.Enabled = false;
        if (Effect != null) Effect.Enabled = false;
        Transform.Position = PoolPlace;
        Gone?.Invoke(this);
    }

    /// <summary>Stops where it is (the result).</summary>
    public void Freeze()
    {
        frozen = true;
        if (Body != null) Body.Velocity = Vector2.Zero;
        if (Trail != null) Trail.Enabled = false;
    }

    /// <summary>
    /// The way of a throw, turned at least <see cref="MinimumClimb"/> off the horizontal: between two walls that
    /// give back every bounce, a throw straight across would fly from wall to wall for the rest of the match.
    /// </summary>
    public Vector2 Steep(Vector2 dir)
    {
        if (MathF.Abs(dir.Y) >= MinimumClimb) return dir;
        float y = dir.Y != 0f ? MathF.Sign(dir.Y) : Ahead.Y;
        float x = dir.X < 0f ? -1f : 1f;
        return new Vector2(x * MathF.Sqrt(1f - MinimumClimb * MinimumClimb), y * MinimumClimb);
    }

    /// <summary>Straight at the other half from where it is.</summary>
    public Vector2 Ahead => IsDogZone ? Vector2.UnitY : -Vector2.UnitY;

    private void Still()
    {
        IsHeld = IsFlying = IsMaxSpeed = false;
        Direction = Vector2.Zero;
        if (Body != null) Body.Velocity = Vector2.Zero;
        if (Trail != null) Trail.Enabled = false;
    }

    private void Follow(Vector2 pos, float dt)
    {
        if (dt > 0f)
        {
            var step = (pos - fingerAt) / dt;
            // Smoothed over about a tenth of a second, so a mouse frame without movement does not read as a stop.
            float k = Math.Clamp(dt / 0.06f, 0f, 1f);
            FingerVelocity = Vector2.Lerp(FingerVelocity, step, k);
            float g = Math.Clamp(dt / MathF.Max(Model.GlideSeconds, 1e-3f) * 3f, 0f, 1f);
            Transform.Position = Vector2.Lerp(Transform.Position, pos, g);
            spin += Model.BombRotateSpeed / 10f * dt * 6f;
        }
        fingerAt = pos;
    }

    // The picture grows, not the object: a scaled object would have its collider's shape made again.
    private void SetLook(float scale)
    {
        if (Picture != null) Picture.Transform.LocalScale = new Vector2(scale);
    }

    private void Look()
    {
        if (Picture != null) Picture.Sprite = IsDogZone ? DogSprite : CatSprite;
    }

    protected override void Update()
    {
        if (!InPlay || frozen) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var p = Transform.Position;
        if (MathF.Abs(p.X) > HalfView.X) Transform.Position = p = new Vector2(Math.Clamp(p.X, -HalfView.X, HalfView.X), p.Y);
        if (IsArriving)
        {
            arriveTime += dt;
            float t = Math.Clamp(arriveTime / MathF.Max(Model.BombSpawnTime, 1e-3f), 0f, 1f);
            if (Picture != null) Picture.Transform.LocalScale = new Vector2(t * RestScale);
            spin = 360f * t;
            if (t >= 1f)
            {
                IsArriving = false;
                IsNew = true;
                Arrived?.Invoke(this);
            }
        }
        if (effectTime >= 0f && Effect != null)
        {
            effectTime += dt;
            float t = effectTime / MathF.Max(Model.BombEffectTime, 1e-3f);
            Effect.Enabled = t < 2f;
            Effect.Transform.LocalScale = new Vector2(t < 1f ? t * 1.6f : 1.6f);
            Effect.Color = Rgba.White.WithAlpha(Math.Clamp(2f - t, 0f, 1f));
            if (t >= 2f) effectTime = -1f;
        }
        if (IsFlying)
        {
            spin += Model.BombRotateSpeed * (CurrentSpeed / MathF.Max(Model.BombFlySpeed, 1e-3f)) * dt;
            bool dog = p.Y < 0f;
            if (dog != IsDogZone)
            {
                IsDogZone = dog;
                Look();
            }
            if (Body != null && Body.Velocity.LengthSquared() > 1e-6f) Direction = Vector2.Normalize(Body.Velocity);
        }

        if (Picture != null) Picture.Transform.LocalRotation = spin % 360f;
        if (MathF.Abs(p.Y) > HalfView.Y) ReturnToPool();
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (!InPlay || frozen || !IsFlying) return;
        if (contact.OtherObject.Name.Contains(BarrierName, StringComparison.Ordinal))
        {
            Bounce(contact.OtherObject.Transform.Position.X);
            return;
        }
        var can = contact.OtherBodyObject.GetComponent<Can>() ?? contact.OtherObject.GetComponent<Can>();
        if (can is null || can.IsBroken) return;
        IsDogZone = Transform.Position.Y < 0f;
        can.OnHit();
        CanHit?.Invoke(this, can);
        ReturnToPool();
    }

    /// <summary>Off the wall on the side of <paramref name="wallX"/>: the way across turns back in, the speed stays.</summary>
    private void Bounce(float wallX)
    {
        if (Body is null) return;
        var v = Body.Velocity;
        if (MathF.Sign(v.X) != MathF.Sign(wallX) || v.X == 0f) return;
        Body.Velocity = new Vector2(-v.X, v.Y);
        Bounced?.Invoke(this);
    }
}
