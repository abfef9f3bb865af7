using PawParty.Engine.Core;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// Flies the cat's bird against a human. The cat falls up and flaps down, so the bot flaps whenever the bird
/// is above the height it aims at by more than half a flap's rise (the flaps then keep it bobbing around that
/// height), at once near the deadly ceiling, and never twice within its shortest time between flaps. It aims at
/// the target the rules give it after each thorn change, missed by up to a margin that shrinks as its rate
/// grows ((100 − rate) / 2 percent of <see cref="GamePlayModel.BotAimSpan"/>): a careless bot grazes the thorns
/// beside a gap, a careful one threads it. One decision a frame.
/// </summary>
public sealed class Bot
{
    private readonly float flyDelay;
    private readonly float hold;
    private readonly float ceiling;
    private readonly float aimSpan;
    private float timer;

    public Bot(GamePlayModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        flyDelay = model.DelayTouch;
        hold = model.FlapRise * 0.5f;
        ceiling = model.BotCeiling;
        aimSpan = model.BotAimSpan;
        timer = flyDelay;
    }

    /// <summary>Flying is allowed this set.</summary>
    public bool IsStart { get; private set; }

    /// <summary>The height the bot holds the bird at.</summary>
    public float AimHeight { get; private set; }

    /// <summary>The widest miss of its aim at <paramref name="rate"/> percent.</summary>
    public float Margin(int rate) => Math.Clamp(100 - rate, 0, 100) / 200f * aimSpan;

    /// <summary>A new target from the rules: the bot aims at it, give or take its margin.</summary>
    public void Aim(float targetHeight, int rate, Rng random)
    {
        ArgumentNullException.ThrowIfNull(random);
        float margin = Margin(rate);
        AimHeight = targetHeight + (margin > 0f ? random.Range(-margin, margin) : 0f);
    }

    public void Start()
    {
        IsStart = true;
        timer = flyDelay;
    }

    public void Stop() => IsStart = false;

    /// <summary>One frame of <paramref name="deltaTime"/>: true when the bird at <paramref name="height"/> should flap now.</summary>
    public bool Decide(float deltaTime, float height)
    {
        if (!IsStart) return false;
        timer += deltaTime;
        if (height > ceiling) return true;
        if (timer < flyDelay || height <= AimHeight + hold) return false;
        timer = 0f;
        return true;
    }
}
