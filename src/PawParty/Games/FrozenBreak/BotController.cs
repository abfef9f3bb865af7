using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// The bot on Blue's slider. It waits (10–15 s easy, 2.5–5 normal, 1.5–3 hard), then launches at the nearest
/// star and keeps steering at it until it is gone; then it stops and waits again. While it is not behind
/// enough for its level it launches at a decoy point instead, for at most a few seconds of such misses at a
/// time. Against a side leading well towards the goal the easy and normal bots step up their play. A star
/// across the midline is reached by way of a point beside the hole. Plain state: the controller hands it
/// what it sees each frame and applies the move it returns.
/// </summary>
public sealed class BotController
{
    private readonly FrozenBreakConfig config;
    private readonly GameMode mode;
    private readonly Rng random;
    private readonly IceField field;
    private readonly int stepUpAt;

    private int starTarget;
    private float delayTime;
    private float countTime;
    private float timerMiss;
    private float sinceDecoy;
    private int lastSeenPlayerScore = -1;
    private int lastSeenBotScore = -1;

    public BotController(FrozenBreakConfig config, GameMode mode, Rng random, IceField field, int goal)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.field = field ?? throw new ArgumentNullException(nameof(field));
        this.mode = mode.IsBot() ? mode : GameMode.BotEasy;
        stepUpAt = config.StepUpAt(Math.Max(1, goal));
        delayTime = config.BotDelay.For(this.mode).Draw(random);
        NewDecoy();
    }

    public float DelayTime => delayTime;
    public bool IsMiss { get; private set; }
    public Vector2 FakeTarget { get; private set; }
    /// <summary>The star it is after (its serial), or 0.</summary>
    public int StarTarget => starTarget;

    /// <summary>
    /// One frame: <paramref name="position"/> is the bot's slider (<paramref name="fallen"/> while it is in the
    /// hole), <paramref name="stars"/> those on the ice, <paramref name="bumpedWall"/> whether it hit a wall
    /// since the last frame.
    /// </summary>
    public BotMove Decide(float deltaTime, Vector2 position, bool fallen, ReadOnlySpan<BotStar> stars,
        int playerScore, int botScore, bool bumpedWall = false)
    {
        if (fallen) return BotMove.Halt;
        float dt = Math.Max(0f, deltaTime);
        sinceDecoy += dt;
        if (sinceDecoy >= config.DecoyEvery) NewDecoy();
        if (IsMiss) timerMiss += dt;
        countTime += dt;
        var move = BotMove.None;
        if (bumpedWall && Find(stars, starTarget, out var seen)) move = BotMove.Toward(Aim(position, seen));
        if (countTime > delayTime)
        {
            move = Act(position, stars, playerScore, botScore);
            TakeNearest(position, stars);
        }
        return move;
    }

    private BotMove Act(Vector2 position, ReadOnlySpan<BotStar> stars, int player, int bot)
    {
        switch (mode)
        {
            case GameMode.BotHard:
                return Play(config.TriggerC, position, stars, player, bot);
            case GameMode.BotNormal:
                {
                    var move = BotMove.None;
                    if (player >= stepUpAt) move = Play(config.TriggerC, position, stars, player, bot);
                    return Later(move, Play(config.TriggerB, position, stars, player, bot));
                }
            default:
                {
                    var move = Play(config.TriggerA, position, stars, player, bot);
                    if (player >= stepUpAt) move = Later(move, Play(config.TriggerB, position, stars, player, bot));
                    return move;
                }
        }
    }

    // Of two plays in one frame the second has the last word, unless it had nothing to say.
    private static BotMove Later(BotMove first, BotMove second) => second.Action == BotMove.Kind.None ? first : second;

    private BotMove Play(int trigger, Vector2 position, ReadOnlySpan<BotStar> stars, int player, int bot)
    {
        if (player != lastSeenPlayerScore || bot != lastSeenBotScore)
        {
            lastSeenPlayerScore = player;
            lastSeenBotScore = bot;
            timerMiss = 0f;
        }
        return player - bot < trigger ? Miss(position, stars) : Exact(position, stars);
    }

    private BotMove Exact(Vector2 position, ReadOnlySpan<BotStar> stars)
    {
        IsMiss = false;
        return GoForTarget(position, stars, resetMiss: false);
    }

    private BotMove Miss(Vector2 position, ReadOnlySpan<BotStar> stars)
    {
        IsMiss = true;
        if (timerMiss <= config.MaxMissHard)
        {
            var decoy = BotMove.Toward(Aim(position, FakeTarget));
            Reset();
            return decoy;
        }
        IsMiss = false;
        if (starTarget != 0) return GoForTarget(position, stars, resetMiss: true);
        var fake = BotMove.Toward(Aim(position, FakeTarget));
        TakeNearest(position, stars);
        return fake;
    }

    private BotMove GoForTarget(Vector2 position, ReadOnlySpan<BotStar> stars, bool resetMiss)
    {
        if (starTarget != 0)
        {
            if (Find(stars, starTarget, out var target)) return BotMove.Toward(Aim(position, target));
            Reset();
            if (resetMiss) timerMiss = 0f;
            return BotMove.Halt;
        }
        TakeNearest(position, stars);
        return BotMove.Halt;
    }

    /// <summary>
    /// The way to launch for <paramref name="target"/>: straight at it in the same half, else at the crossing
    /// point beside the hole on the slider's side, just over the midline in the target's half.
    /// </summary>
    public Vector2 Aim(Vector2 position, Vector2 target)
    {
        var centre = field.Centre;
        float mine = position.Y - centre.Y, theirs = target.Y - centre.Y;
        var point = target;
        if (MathF.Sign(mine) != MathF.Sign(theirs))
        {
            float side = position.X - centre.X >= 0f ? 1f : -1f;
            point = centre + new Vector2(side * config.WaypointX, (theirs >= 0f ? 1f : -1f) * config.WaypointY);
        }
        var way = point - position;
        return way.LengthSquared() > 1e-8f ? Vector2.Normalize(way) : Vector2.UnitY;
    }

    private void Reset()
    {
        countTime = 0f;
        NewDecoy();
        delayTime = config.BotDelay.For(mode).Draw(random);
        starTarget = 0;
    }

    private void TakeNearest(Vector2 position, ReadOnlySpan<BotStar> stars)
    {
        float best = float.PositiveInfinity;
        int serial = 0;
        foreach (var star in stars)
        {
            float d = Vector2.DistanceSquared(star.Position, position);
            if (d >= best) continue;
            best = d;
            serial = star.Serial;
        }
        starTarget = serial;
    }

    private static bool Find(ReadOnlySpan<BotStar> stars, int serial, out Vector2 position)
    {
        position = default;
        if (serial == 0) return false;
        foreach (var star in stars)
        {
            if (star.Serial != serial) continue;
            position = star.Position;
            return true;
        }
        return false;
    }

    // A point of the ice whose 2 × 2 box keeps off the hole; after the tries run out, the last one drawn.
    private void NewDecoy()
    {
        sinceDecoy = 0f;
        var min = field.Min + new Vector2(config.DecoyClear);
        var max = field.Max - new Vector2(config.DecoyClear);
        var hole = field.Hole;
        float clear = FrozenBreakConfig.HoleRadius + config.DecoyClear;
        var point = hole;
        for (int i = 0; i < Math.Max(1, config.DecoyTries); i++)
        {
            point = new Vector2(random.Range(min.X, max.X), random.Range(min.Y, max.Y));
            if (MathF.Abs(point.X - hole.X) >= clear || MathF.Abs(point.Y - hole.Y) >= clear) break;
        }
        FakeTarget = point;
    }
}
