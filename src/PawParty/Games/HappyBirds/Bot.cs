namespace PawParty.Games.HappyBirds;

/// <summary>
/// Flies the cat's bird against a human. The cat falls up and flaps down, so the bot flaps whenever the bird
/// is above its target height by more than one flap's worth of rise (and at once near the deadly ceiling),
/// never twice within its shortest time between flaps. Where it aims comes from the rules after each thorn
/// change; this only holds the height, one decision a frame.
/// </summary>
public sealed class Bot
{
    private readonly float flyDelay;
    private readonly float hold;
    private readonly float ceiling;
    private float timer;

    public Bot(GamePlayModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        flyDelay = model.DelayTouch;
        hold = model.FlyForce * model.DelayTouch;
        ceiling = model.BotCeiling;
        timer = flyDelay;
    }

    /// <summary>Flying is allowed this set.</summary>
    public bool IsStart { get; private set; }

    public void Start()
    {
        IsStart = true;
        timer = flyDelay;
    }

    public void Stop() => IsStart = false;

    /// <summary>One frame of <paramref name="deltaTime"/>: true when the bird at <paramref name="height"/> should flap now.</summary>
    public bool Decide(float deltaTime, float height, float targetHeight)
    {
        if (!IsStart) return false;
        timer += deltaTime;
        if (height > ceiling) return true;
        if (timer < flyDelay || height <= targetHeight + hold) return false;
        timer = 0f;
        return true;
    }
}
