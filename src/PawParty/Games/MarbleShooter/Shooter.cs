using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The shooter's rules: the loaded ball and the one waiting, the aim, the shot (fired a moment after the release,
/// then reloaded), the swap and the bazooka. Plain state: the view draws it, the level flow steps it.
/// </summary>
public sealed class Shooter
{
    /// <summary>How far from the shooter's middle a ball leaves it.</summary>
    public const float MuzzleDistance = 0.9f;
    /// <summary>Time from the release to the ball leaving: the pet's throw.</summary>
    public const float FireDelay = 0.2f;
    /// <summary>Time from the ball leaving to the next one being loaded.</summary>
    public const float RefreshTime = 0.5f;
    /// <summary>How long the loaded and the waiting ball take to change places.</summary>
    public const float SwapTime = 0.3f;
    // Past this the shot's after-effects are long over; the clock stops there.
    private const float IdleTime = 10f;

    private readonly Func<BallType> draw;
    private float aimFrozen;
    private float fireIn = -1f;
    private float reloadIn = -1f;
    private Vector2 firePoint;
    private BallType fireType;
    private float sinceShot = IdleTime;
    private float swapAge = SwapTime;

    public Shooter(Func<BallType> draw, Action<string, bool> playSound)
    {
        this.draw = draw ?? throw new ArgumentNullException(nameof(draw));
        PlaySound = playSound ?? throw new ArgumentNullException(nameof(playSound));
    }

    private Action<string, bool> PlaySound { get; }

    public Vector2 Position { get; set; }
    /// <summary>Degrees counter-clockwise from straight up.</summary>
    public float AimAngle { get; set; }
    public BallType CurBallType { get; private set; } = BallType.None;
    public BallType NexBallType { get; private set; } = BallType.None;
    /// <summary>The bazooka is armed: the next shot is its blast, and it cannot be swapped away.</summary>
    public bool IsBoosted { get; private set; }
    /// <summary>A ball is loaded and shown.</summary>
    public bool IsLoaded { get; private set; }
    /// <summary>A shot has been asked for and not yet left: no second one until it has.</summary>
    public bool IsShooting => fireIn >= 0f;
    /// <summary>The last shot came from the bazooka's muzzle.</summary>
    public bool LastShotBoosted { get; private set; }
    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }
    /// <summary>How far the throw has come, 0 to 1, while a released ball has not left yet; 0 otherwise.</summary>
    public float WindUp => IsShooting ? Math.Clamp(1f - fireIn / FireDelay, 0f, 1f) : 0f;
    /// <summary>Seconds since the last ball left the muzzle (the recoil plays from it).</summary>
    public float SinceShot => sinceShot;
    /// <summary>How far the last swap has come, 0 to 1 (1 when the balls are at rest in their places).</summary>
    public float SwapProgress => Math.Clamp(swapAge / SwapTime, 0f, 1f);

    public Vector2 AimDirection
    {
        get
        {
            float radians = AimAngle * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        }
    }

    public Vector2 Muzzle => Position + AimDirection * MuzzleDistance;

    /// <summary>Loads the first two balls.</summary>
    public void Init()
    {
        NexBallType = draw();
        RefreshBallType();
    }

    /// <summary>Turns the shooter's top toward <paramref name="point"/>, unless a shot is under way.</summary>
    public void LookAtMouse(Vector2 point)
    {
        if (aimFrozen > 0f) return;
        var d = point - Position;
        if (d.LengthSquared() < 1e-8f) return;
        AimAngle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
    }

    /// <summary>Turns the aim by <paramref name="degrees"/> (counter-clockwise positive), unless a shot is under way.</summary>
    public void Turn(float degrees)
    {
        if (aimFrozen > 0f) return;
        AimAngle = NormalizeAngle(AimAngle + degrees);
    }

    /// <summary>Fires toward <paramref name="point"/>; false when nothing is loaded or a shot is already on its way.</summary>
    public bool Shoot(Vector2 point)
    {
        // Locked at once: the ball is only hidden when it leaves, and a second release before then fired twice.
        if (IsShooting || (!IsLoaded && !IsBoosted)) return false;
        aimFrozen = 0f;
        LookAtMouse(point);
        aimFrozen = 0.4f;
        LastShotBoosted = IsBoosted;
        // The ball that leaves is the one loaded now, even if the bazooka arms before it goes.
        fireType = IsBoosted ? BallType.BoostedTile : CurBallType;
        if (IsBoosted)
        {
            PlaySound(MarbleSounds.Pow, false);
            IsBoosted = false;
        }
        else
        {
            PlaySound(MarbleSounds.Whoosh, false);
        }
        firePoint = point;
        fireIn = FireDelay;
        return true;
    }

    /// <summary>Moves the shooter's timers on; a due shot is fired into <paramref name="rules"/>.</summary>
    public void Step(float dt, ChainRules rules)
    {
        if (aimFrozen > 0f) aimFrozen = MathF.Max(0f, aimFrozen - dt);
        if (sinceShot < IdleTime) sinceShot += dt;
        if (swapAge < SwapTime) swapAge += dt;
        if (fireIn >= 0f)
        {
            fireIn -= dt;
            if (fireIn < 0f)
            {
                var from = Muzzle;
                var direction = firePoint - from;
                if (direction.LengthSquared() < 1e-6f) direction = AimDirection;
                rules.Fire(fireType, from, direction);
                Shots++;
                IsLoaded = false;
                reloadIn = RefreshTime;
                sinceShot = 0f;
            }
        }
        if (reloadIn >= 0f)
        {
            reloadIn -= dt;
            if (reloadIn < 0f) RefreshBallType();
        }
    }

    /// <summary>Shows the loaded ball: the bazooka when armed, else the waiting one; a new one waits.</summary>
    public void RefreshBallType()
    {
        IsLoaded = true;
        reloadIn = -1f;
        CurBallType = IsBoosted ? BallType.BoostedTile : NexBallType;
        NexBallType = draw();
    }

    /// <summary>
    /// Swaps the loaded and the waiting ball, unless the bazooka is armed or the loaded ball is already being thrown
    /// (it is in the pet's paws: what leaves is what the player saw when letting go).
    /// </summary>
    public bool ChangeBall()
    {
        if (IsBoosted || !IsLoaded || IsShooting) return false;
        (CurBallType, NexBallType) = (NexBallType, CurBallType);
        // A swap during a swap turns the balls back from where they are, not from their places.
        swapAge = (1f - SwapProgress) * SwapTime;
        return true;
    }

    /// <summary>Arms the bazooka and loads it.</summary>
    public void ActiveBoostedTile()
    {
        IsBoosted = true;
        RefreshBallType();
    }

    private static float NormalizeAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
