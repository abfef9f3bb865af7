using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// The cat against a human. Each frame it takes up the cat's new sword once it has slid in, carries it towards
/// its holding place (dragging it, so it turns as it goes), and once its wait since the last throw is over it
/// throws at one of the dog's two targets, chosen with equal chance, off by up to its level's aim error. A sword
/// of its broken in its hand is let go and the wait starts again. Each frame is a fixed handful of steps.
/// </summary>
public sealed class SwordThrowerBot
{
    public const Side Plays = Side.Blue;

    private readonly SwordThrowerModel model;
    private readonly Func<Weapon?> catWeapon;
    private readonly Rng random;
    private readonly Vector2 leftTarget, rightTarget;

    public SwordThrowerBot(SwordThrowerModel model, GameMode mode, Rng random, Func<Weapon?> catWeapon,
        Vector2 holdPos, Vector2 leftTarget, Vector2 rightTarget)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.catWeapon = catWeapon ?? throw new ArgumentNullException(nameof(catWeapon));
        HoldPos = holdPos;
        this.leftTarget = leftTarget;
        this.rightTarget = rightTarget;
        Delay = Math.Max(0f, model.BotAttackDelay.For(mode));
        AimError = Math.Clamp(model.BotAimError.For(mode), 0f, 90f);
    }

    public Vector2 HoldPos { get; }
    /// <summary>The wait from one throw to the next, seconds.</summary>
    public float Delay { get; }
    /// <summary>The most a throw goes off its target either way, degrees.</summary>
    public float AimError { get; }
    public bool IsActive { get; private set; }
    public Weapon? Hand { get; private set; }
    public int Throws { get; private set; }

    private float timer;

    /// <summary>Starts playing (at the end of the count-in).</summary>
    public void Start()
    {
        IsActive = true;
        timer = 0f;
    }

    public void StopBot()
    {
        IsActive = false;
        Hand = null;
    }

    public void Tick(float dt)
    {
        if (!IsActive || dt <= 0f) return;
        var waiting = catWeapon();
        if (Hand is null && waiting is { InPlay: true, IsFlying: false, IsPick: false, IsArriving: false })
        {
            waiting.PickWeapon();
            Hand = waiting;
        }
        if (Hand != null && (Hand.IsFlying || Hand.IsBroken || !Hand.InPlay))
        {
            Hand = null;
            timer = 0f;
        }
        if (Hand != null) Carry(Hand, dt);

        timer += dt;
        if (Hand is null || timer <= Delay) return;
        var target = random.Chance(0.5f) ? leftTarget : rightTarget;
        var aim = target - Hand.Transform.Position;
        if (aim.LengthSquared() < 1e-8f) aim = -Vector2.UnitY;
        float off = AimError > 0f ? random.Range(-AimError, AimError) * MathF.PI / 180f : 0f;
        Hand.ThrowWeapon(Vector2.Transform(Vector2.Normalize(aim), Matrix3x2.CreateRotation(off)));
        Throws++;
        Hand = null;
        timer = 0f;
    }

    private void Carry(Weapon sword, float dt)
    {
        var at = sword.Transform.Position;
        var to = HoldPos - at;
        var next = to.Length() < 0.01f ? HoldPos : at + to * Math.Clamp(dt * model.WeaponFlySpeed / 6f, 0f, 1f);
        sword.DragWeapon(next, model.MinimumSlideDistance);
    }
}
