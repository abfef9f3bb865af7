using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>
/// The cat against a human. It watches the shuriken in the top half: its own new one it takes at once; one
/// thrown by the dog it waits for at a drawn height and catches every slow or middle throw, a full-speed one
/// only at its level's rate (the whole rate once it trails by more than two or the dog nears the goal, half of it
/// before). It carries the shuriken to a drawn point for about <see cref="ShurikenAndBambooCansModel.DragTime"/>
/// and throws it at full speed down at the dog's row, at a standing can as often as its level says. Each frame
/// is a fixed handful of steps.
/// </summary>
public sealed class ShurikenAndBambooCansBot
{
    public const Side Plays = Side.Blue;
    public const int Watch = 0, Catch = 1, Carry = 2, Missed = -1;

    private readonly ShurikenAndBambooCansModel model;
    private readonly Rng random;
    private readonly Func<Bomb?> current;
    private readonly DuelScore score;
    private readonly IReadOnlyList<Can> dogCans;
    private readonly float halfHeight, halfWidth;
    private readonly float normalRate, hardRate;

    public ShurikenAndBambooCansBot(ShurikenAndBambooCansModel model, GameMode mode, Rng random, Func<Bomb?> current,
        DuelScore score, IReadOnlyList<Can> dogCans, float halfWidth, float halfHeight)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.current = current ?? throw new ArgumentNullException(nameof(current));
        this.score = score ?? throw new ArgumentNullException(nameof(score));
        this.dogCans = dogCans ?? throw new ArgumentNullException(nameof(dogCans));
        this.halfWidth = halfWidth;
        this.halfHeight = halfHeight;
        Rate = model.BotRate.For(mode);
        normalRate = model.BotRate.Normal;
        hardRate = model.BotRate.Hard;
        AimShare = Math.Clamp(model.BotAimShare.For(mode), 0f, 1f);
    }

    /// <summary>The catch rate for full-speed throws, percent.</summary>
    public float Rate { get; private set; }
    public float AimShare { get; }
    public int State { get; private set; }
    public bool IsActive { get; private set; }
    public bool IsLevelledUp { get; private set; }
    public Bomb? Hand { get; private set; }
    public Vector2 HandPosition { get; private set; }
    public int Catches { get; private set; }
    public int Throws { get; private set; }

    private bool own;
    private float catchY, carryTime, carried;
    private Vector2 carryFrom, carryTo;

    public void Start() => IsActive = true;

    public void StopBot()
    {
        IsActive = false;
        Hand = null;
    }

    public void Tick(float dt)
    {
        if (!IsActive) return;
        if (!IsLevelledUp && score.Red >= (int)(score.Goal * 0.7f))
        {
            IsLevelledUp = true;
            Rate = Rate > normalRate ? hardRate : normalRate;
        }
        var bomb = current();
        if (bomb is null || !bomb.InPlay || bomb.Transform.Position.Y < 0f)
        {
            State = Watch;
            Hand = null;
            return;
        }
        switch (State)
        {
            case Watch:
                if (bomb.From == Side.Blue && bomb.Throws == 0)
                {
                    if (!bomb.IsNew) return;
                    own = true;
                    catchY = 0f;
                }
                else
                {
                    own = false;
                    catchY = random.Range(1f, MathF.Max(1.5f, halfHeight - 4f));
                }
                State = Catch;
                break;
            case Catch:
                if (!own && !(bomb.IsFlying && bomb.Transform.Position.Y > catchY)) return;
                if (own && bomb.IsFlying) { State = Missed; return; }
                float rate = score.Blue + 2 < score.Red || IsLevelledUp ? Rate : Rate / 2f;
                if (own || !bomb.IsMaxSpeed || random.Range(0f, 100f) < rate) TakeHold(bomb);
                else State = Missed;
                break;
            case Carry:
                if (Hand != bomb || !bomb.IsHeld) { State = Missed; Hand = null; return; }
                carried += dt;
                float t = Math.Clamp(carried / carryTime, 0f, 1f);
                var to = Vector2.Lerp(carryFrom, carryTo, t * (2f - t));
                bomb.Drag(to, dt);
                bomb.Transform.Position = to;
                HandPosition = to + Vector2.UnitY;
                if (t >= 1f) ThrowDown(bomb);
                break;
        }
    }

    private void TakeHold(Bomb bomb)
    {
        bomb.Pick();
        Hand = bomb;
        Catches++;
        carryFrom = bomb.Transform.Position;
        carryTo = new Vector2(Math.Clamp(random.Range(-2f, 2f), -halfWidth + 1f, halfWidth - 1f),
            Math.Clamp(random.Range(3f, 5f), 1f, halfHeight - 1f));
        carryTime = MathF.Max(0.2f, random.Range(0.75f, 1.25f) * model.DragTime);
        carried = 0f;
        HandPosition = carryFrom + Vector2.UnitY;
        State = Carry;
    }

    private void ThrowDown(Bomb bomb)
    {
        var at = bomb.Transform.Position;
        Vector2 aim = new(random.Range(-1f, 1f), random.Range(-2f, -1f));
        if (random.Chance(AimShare))
        {
            // A standing can, the nearest to a drawn point so the throws spread over the row.
            float x = random.Range(-halfWidth, halfWidth), best = float.MaxValue;
            foreach (var can in dogCans)
            {
                if (can.IsBroken) continue;
                float d = MathF.Abs(can.Transform.Position.X - x);
                if (d < best) { best = d; aim = can.Transform.Position; }
            }
        }
        var dir = aim - at;
        if (dir.LengthSquared() < 1e-6f) dir = -Vector2.UnitY;
        bomb.Throw(Vector2.Normalize(dir), 1f);
        Throws++;
        Hand = null;
        State = Missed;
    }
}
