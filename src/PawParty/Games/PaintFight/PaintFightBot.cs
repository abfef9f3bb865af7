using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Timing;

namespace PawParty.Games.PaintFight;

/// <summary>
/// The bot's roller (Blue). It drives from area to area of the floor: the hard bot to the area with the least
/// blue paint, the others to the bottom-left area and then wherever chance sends them, and any bot that has
/// not moved for a second picks a random area. Ahead by its lead margin (percentage points), it may ease off:
/// most frames it then neither steers nor retargets, rolling on as it was, and the first time it eases off in
/// a match it wanders in a random direction for a few seconds. Once Red nears the goal it plays one level
/// harder and eases off less. It only decides during play.
/// </summary>
public sealed class PaintFightBot
{
    private const int WanderDraws = 32;
    // Past 135° either way: heading back towards the middle.
    private const float HomewardAngle = 135f;

    private readonly PaintFightModel model;
    private readonly GameMode mode;
    private readonly Rng random;
    private readonly PaintArena arena;
    private float sinceSample;
    private float wanderLeft;

    public PaintFightBot(PaintFightModel model, GameMode mode, Rng random, PaintArena arena, Vector2 start)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.arena = arena ?? throw new ArgumentNullException(nameof(arena));
        this.mode = mode.IsBot() ? mode : GameMode.BotNormal;
        Target = start;
        SampledPosition = start;
    }

    /// <summary>Where the bot is heading.</summary>
    public Vector2 Target { get; private set; }
    /// <summary>Where the bot was at the last sample, to tell whether it is stuck.</summary>
    public Vector2 SampledPosition { get; private set; }
    public bool IsWandering => wanderLeft > 0f;
    /// <summary>The one wander of the match has begun.</summary>
    public bool HasWandered { get; private set; }
    /// <summary>The level played in the last decision (one up once Red nears the goal).</summary>
    public GameMode LevelPlayed { get; private set; }
    /// <summary>The last decision let the roller roll on as it was.</summary>
    public bool EasedOff { get; private set; }

    /// <summary>
    /// One frame of the bot. True with the velocity to give the roller; false to leave the roller as it is
    /// (wandering, or outside play).
    /// </summary>
    public bool Decide(float deltaTime, in PaintFightBotView view, out Vector2 velocity)
    {
        velocity = Vector2.Zero;
        EasedOff = false;
        if (!view.Playing) return false;
        bool steer = DecideMove(deltaTime, view, ref velocity);
        sinceSample += deltaTime;
        if (sinceSample >= model.TargetSampleSeconds)
        {
            sinceSample -= model.TargetSampleSeconds;
            SampledPosition = view.Position;
        }
        return steer;
    }

    private bool DecideMove(float deltaTime, in PaintFightBotView view, ref Vector2 velocity)
    {
        if (wanderLeft > 0f)
        {
            wanderLeft -= deltaTime;
            return false;
        }

        var level = mode;
        bool chaos = view.RedPercent >= view.Goal * model.StepUpShare;
        if (chaos) level = StepUp(level);
        LevelPlayed = level;
        float lead = model.BotDiffScore.For(level);
        if (view.BluePercent > view.RedPercent + lead)
        {
            int easeOff = 100 - model.ChanceSmart.For(level) - (chaos ? model.ChaosRelief : 0);
            if (random.Range(0, 100) < easeOff)
            {
                EasedOff = true;
                if (HasWandered)
                {
                    // Rolling on at full speed would still paint as fast: coasting is what makes easing off felt.
                    velocity = view.Velocity * MathF.Exp(-model.CoastDrag * deltaTime);
                    return true;
                }
                HasWandered = true;
                velocity = WanderDirection(view.Position) * view.Speed;
                wanderLeft = model.TimeDelayMove;
                return true;
            }
        }

        var toTarget = Target - view.Position;
        float distance = toTarget.Length();
        velocity = distance <= 0.00001f ? Vector2.Zero : toTarget / distance * view.Speed;

        // Within one physics step's travel counts as there, so a fast roller cannot hop over its target for ever.
        float arrive = MathF.Max(model.ArriveDistance, view.Speed * GameTime.FixedStep * 0.55f);
        if (distance <= arrive)
        {
            int least = LeastBlueArea(view.BlueByArea);
            var next = arena.AreaCentre(least);
            Target = next == Target ? RandomArea() : next;
        }
        else if (Vector2.Distance(view.Position, SampledPosition) <= model.StuckDistance)
        {
            Target = RandomArea();
        }
        return true;
    }

    /// <summary>The first area with the least blue; area 0 when the bot does not know the areas.</summary>
    public static int LeastBlueArea(IReadOnlyList<int>? blueByArea)
    {
        if (blueByArea is null || blueByArea.Count == 0) return 0;
        int best = 0;
        for (int i = 1; i < blueByArea.Count; i++) if (blueByArea[i] < blueByArea[best]) best = i;
        return best;
    }

    private Vector2 RandomArea() => arena.AreaCentre(random.Range(0, PaintTally.AreaCount));

    private static GameMode StepUp(GameMode level) => level switch
    {
        GameMode.BotEasy => GameMode.BotNormal,
        _ => GameMode.BotHard,
    };

    /// <summary>A random direction, turned back towards the middle when the bot is near the wander limits.</summary>
    private Vector2 WanderDirection(Vector2 position)
    {
        var limits = arena.Limits(model.WanderInset);
        var offset = position - arena.Centre;
        float edge = model.WanderEdge;
        bool nearEdge = offset.X >= limits.X - edge || offset.X <= edge - limits.X ||
                        offset.Y >= limits.Y - edge || offset.Y <= edge - limits.Y;
        for (int i = 0; i < WanderDraws; i++)
        {
            var direction = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (direction.LengthSquared() < 1e-6f) continue;
            direction = Vector2.Normalize(direction);
            if (!nearEdge || MathF.Abs(SignedAngle(direction, offset)) > HomewardAngle) return direction;
        }
        return offset.LengthSquared() > 1e-6f ? -Vector2.Normalize(offset) : Vector2.UnitY;
    }

    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = MathF.Atan2(from.X * to.Y - from.Y * to.X, from.X * to.X + from.Y * to.Y);
        return angle * 180f / MathF.PI;
    }
}
