using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.BeachBall;

/// <summary>
/// The cat witch against a human. Each time a point starts and each time her ready marker comes on, she decides
/// from where the pumpkin lies, her difficulty and whether the human has shot since she last looked: shoot on
/// target, shoot inside an off-target window, or not at all. She then fires during the sweep when her wand's
/// angle to the pumpkin says so. An easy or normal bot plays as a hard one once Red has scored twice.
/// </summary>
public sealed class BeachBallBot
{
    private readonly BeachBallModel model;
    private readonly Rng random;

    public BeachBallBot(BeachBallModel model, GameMode mode, Rng random)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Mode = mode;
    }

    /// <summary>The difficulty she decides by (hard once she has been made hard).</summary>
    public GameMode Mode { get; private set; }
    /// <summary>She has been made hard by Red's score.</summary>
    public bool IsChange { get; private set; }
    public ShootMode Shoot { get; private set; } = ShootMode.Nope;
    /// <summary>The ratio of the last decision.</summary>
    public float Ratio { get; private set; }
    /// <summary>The off-target window, degrees of the wand's signed angle to the pumpkin.</summary>
    public float MinAngle { get; private set; }
    public float MaxAngle { get; private set; }
    /// <summary>Where, off the pumpkin, the current aimed shot leaves (degrees).</summary>
    public float AimOffset { get; private set; }
    /// <summary>The human has shot since the bot last looked.</summary>
    public bool IsPlayerTap { get; private set; }
    /// <summary>Seconds since the last forced shot decision.</summary>
    public float Timer { get; private set; }
    /// <summary>How many decisions she has made.</summary>
    public int Decisions { get; private set; }

    public void PlayerShot() => IsPlayerTap = true;

    public void Advance(float deltaTime)
    {
        if (deltaTime > 0f) Timer += deltaTime;
    }

    /// <summary>Red scored: at exactly the hard score an easy or normal bot turns hard, once.</summary>
    public void RedScored(int redScore)
    {
        if (IsChange || redScore != model.HardFromRedScore) return;
        if (Mode != GameMode.BotEasy && Mode != GameMode.BotNormal) return;
        IsChange = true;
        Mode = GameMode.BotHard;
    }

    /// <summary>Decides how to shoot during the coming sweep from the pumpkin's place (lake units, the middle at 0).</summary>
    public ShootMode Decide(Vector2 pumpkin)
    {
        Decisions++;
        // The off-target window, on the side the pumpkin lies.
        float low, high;
        if (pumpkin.X > 0f)
        {
            low = model.MinAnglePositive;
            high = random.Range(model.MinAnglePositive, model.MaxAnglePositive);
        }
        else
        {
            low = model.MinAngleMinus;
            high = random.Range(model.MinAngleMinus, -model.MaxAngleMinus);
        }
        float ratio = ChooseRatio(pumpkin.Y);
        Ratio = ratio;
        if (ratio >= model.RatioHit) high = 0f;
        float a = random.Range(0f, 100f);
        if (ratio >= 100f || (ratio > 0f && ratio < a))
        {
            Shoot = ShootMode.Hit;
            MinAngle = 10f;
            MaxAngle = 0f;
            float error = model.AimError.For(Mode);
            AimOffset = error > 0f ? random.Range(-error, error) : 0f;
            return Shoot;
        }
        Shoot = random.Chance(0.5f) ? ShootMode.Nope : ShootMode.Deviated;
        MinAngle = low;
        MaxAngle = high;
        return Shoot;
    }

    /// <summary>
    /// Whether to fire now, from the signed angle (degrees, counter-clockwise positive) from the wand's direction
    /// to the pumpkin's. The witch spins clockwise, so the angle climbs towards 0 as the wand comes round to
    /// the pumpkin: an aimed shot leaves just before it gets there.
    /// </summary>
    public bool Fires(float angle) => Shoot switch
    {
        ShootMode.Hit => angle - AimOffset > -model.HitLead && angle - AimOffset < model.HitLate,
        ShootMode.Deviated => angle > MinAngle && angle < MaxAngle,
        _ => false,
    };

    /// <summary>The signed angle, degrees counter-clockwise, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float cross = from.X * to.Y - from.Y * to.X;
        float dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }

    private float ChooseRatio(float y)
    {
        if (MathF.Abs(y) < model.MiddleBand)
        {
            if (Mode == GameMode.BotHard) return model.RatioHit;
            return random.Range(0f, 100f) > model.RatioRandom ? model.RatioHit : model.RatioRandom;
        }
        // The cat sits at the top: a pumpkin on her own half is the danger.
        if (y >= model.MiddleBand) return Mode == GameMode.BotEasy ? model.RatioRandom : model.RatioHit;
        switch (Mode)
        {
            case GameMode.BotEasy:
                return model.RatioNope;
            case GameMode.BotNormal:
                if (IsPlayerTap) return Forced();
                if (Timer >= model.TimeLimit)
                {
                    Timer = 0f;
                    return model.RatioHit;
                }
                return model.RatioRandom;
            default:
                return IsPlayerTap ? Forced() : model.RatioRandom;
        }
    }

    private float Forced()
    {
        IsPlayerTap = false;
        Timer = 0f;
        return model.RatioHit;
    }
}
