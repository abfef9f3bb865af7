using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.RatRace;

/// <summary>
/// The bot on Blue's rat. It waits (a span by difficulty), then acts for a short window: it picks a target
/// (the chest, or a random point of the play area), lets its rat spin until it faces the target, and sails
/// straight at it. The window ends when the rat arrives, the chest goes, or its time is up; then it waits again.
/// While the human has fewer than the late-game count of chests, or leads, it always goes for the chest; after
/// that only by a chance that rises with the difficulty.
/// </summary>
public sealed class RatRaceBot
{
    private readonly RatRaceConfig config;
    private readonly GameMode mode;
    private readonly Rng random;
    private readonly Vector2 areaMin, areaMax;
    private float delayCount, movingTimer;

    public RatRaceBot(RatRaceConfig config, GameMode mode, Rng random, Vector2 areaMin, Vector2 areaMax)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.mode = mode;
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.areaMin = areaMin;
        this.areaMax = areaMax;
        Reset(redScore: 0, blueScore: 0, goal: RatRaceConfig.WinScore);
    }

    /// <summary>This window's target is the chest (else <see cref="Marker"/>).</summary>
    public bool GoesForChest { get; private set; }
    /// <summary>The random point of this window.</summary>
    public Vector2 Marker { get; private set; }
    /// <summary>The wait before the next window.</summary>
    public float Delay { get; private set; }
    /// <summary>The bot's paw shows on its half while it sails.</summary>
    public bool HandShown { get; private set; }
    /// <summary>Sailing in this window.</summary>
    public bool IsSailing { get; private set; }

    /// <summary>One frame: whether the rat sails this frame, stops, or is left alone.</summary>
    public SailOrder Decide(float deltaTime, in RatRaceBotView view)
    {
        if (!view.IsPlaying) return SailOrder.None;
        if (delayCount < Delay)
        {
            delayCount += deltaTime;
            HandShown = false;
            return SailOrder.None;
        }
        movingTimer += deltaTime;
        if (movingTimer >= config.MovingTime) return Reset(view);
        Vector2 target;
        float radius;
        if (GoesForChest)
        {
            if (!view.ChestShowing) return Reset(view);
            target = view.Chest;
            radius = config.ChestRadius;
        }
        else
        {
            target = Marker;
            radius = config.MarkerRadius;
        }
        if (Vector2.Distance(view.Rat, target) <= config.BotArrive) return Reset(view);
        if (!RayHits(view.Rat, view.Facing, target, radius, config.BotRayLength)) return IsSailing ? SailOrder.Sail : SailOrder.None;
        HandShown = true;
        IsSailing = true;
        return SailOrder.Sail;
    }

    /// <summary>Whether the chest is this window's target, from the scores (the late game starts at a share of the goal).</summary>
    public bool ChoosesChest(int redScore, int blueScore, int goal)
    {
        int late = config.LateGameAt(goal);
        if (redScore < late || redScore > blueScore) return true;
        return random.Value <= config.EatRate(mode, redPastLate: redScore >= late);
    }

    /// <summary>A ray from <paramref name="from"/> along <paramref name="direction"/> of <paramref name="length"/> meets the circle.</summary>
    public static bool RayHits(Vector2 from, Vector2 direction, Vector2 centre, float radius, float length)
    {
        if (direction.LengthSquared() < 1e-8f) return false;
        direction = Vector2.Normalize(direction);
        var to = centre - from;
        if (to.LengthSquared() <= radius * radius) return true;
        float along = Vector2.Dot(to, direction);
        if (along < 0f || along - radius > length) return false;
        float aside = to.LengthSquared() - along * along;
        return aside <= radius * radius;
    }

    private SailOrder Reset(in RatRaceBotView view) => Reset(view.RedScore, view.BlueScore, view.Goal);

    private SailOrder Reset(int redScore, int blueScore, int goal)
    {
        GoesForChest = ChoosesChest(redScore, blueScore, goal);
        HandShown = false;
        IsSailing = false;
        delayCount = movingTimer = 0f;
        Delay = config.BotDelay.Draw(mode, random);
        Marker = new Vector2(random.Range(areaMin.X, areaMax.X), random.Range(areaMin.Y, areaMax.Y));
        return SailOrder.Stop;
    }
}
