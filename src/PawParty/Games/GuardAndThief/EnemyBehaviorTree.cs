using System.Numerics;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// The bot, which plays the cat, as a behaviour tree run at its level's interval:
/// <code>
/// Selector
///   Selector
///     Sequence: is thief, far enough from the dog, gold on the floor → go for the nearest gold
///     Sequence: is thief → run away from the dog
///   Chase the dog
/// </code>
/// Every move heads straight for its target unless furniture is in the way, in which case the bot slides
/// along the furniture's face, keeping to the side it chose until the way is clear.
/// The bot sees the room through what it is handed (its place, the dog's, the gold, a ray probe) and
/// answers with a velocity.
/// </summary>
public sealed class EnemyBehaviorTree
{
    /// <summary>Casts a ray; true with the surface normal when the first thing hit is furniture.</summary>
    public delegate bool ObstacleProbe(Vector2 from, Vector2 direction, float distance, out Vector2 normal);

    // A slide whose direction is this short means the bot faces the furniture head on.
    private const float HeadOn = 0.05f;

    private Vector2 self;
    private Vector2 player;
    private ObstacleProbe? probe;
    private float untilTick;
    private float pause;
    private float slideSide;

    public EnemyBehaviorTree() => SetRootNode(BuildTree());

    public Identity Identity { get; private set; } = Identity.None;
    public float Speed => Identity == Identity.Thief && IsIlluminated ? SpeedThiefIlluminated : SpeedNormal;
    public float SpeedNormal { get; private set; }
    public float SpeedThiefIlluminated { get; private set; }
    /// <summary>The bot's cat stands in the guard's beam.</summary>
    public bool IsIlluminated { get; set; }
    /// <summary>Seconds between decisions.</summary>
    public float TimeChangeActionBot { get; private set; } = 0.2f;
    /// <summary>A thief closer than this to the dog runs instead of going for gold.</summary>
    public float MinDistanceToPlayer { get; private set; } = 3f;
    public float RaycastDistance { get; set; } = 35f;
    /// <summary>Off, the bot stands still at each decision.</summary>
    public bool IsBotActive { get; private set; }
    public Node RootNode { get; private set; } = null!;
    /// <summary>The pieces of gold on the floor; only available ones are targets.</summary>
    public IReadOnlyList<Gold>? Golds { get; set; }
    /// <summary>The velocity of the last decision.</summary>
    public Vector2 Velocity { get; private set; }
    /// <summary>The gold the last decision went for, if it did.</summary>
    public Gold? Target { get; private set; }
    /// <summary>Seconds left of a pause after being caught.</summary>
    public float PauseLeft => pause;

    /// <summary>Sets the bot's part and its speeds.</summary>
    public void Config(Identity identity, float speedNormal, float speedThiefIlluminated)
    {
        Identity = identity;
        SpeedNormal = speedNormal;
        SpeedThiefIlluminated = speedThiefIlluminated;
        slideSide = 0f;
    }

    /// <summary>Sets the level: the interval between decisions and the safe distance.</summary>
    public void InitParam(float time, float minDistance)
    {
        TimeChangeActionBot = float.IsFinite(time) ? MathF.Max(0f, time) : 0.2f;
        MinDistanceToPlayer = float.IsFinite(minDistance) ? MathF.Max(0f, minDistance) : 3f;
    }

    public void SetRootNode(Node root) => RootNode = root ?? throw new ArgumentNullException(nameof(root));

    /// <summary>Switches the bot on (it decides at once) or off.</summary>
    public void SetActive(bool on)
    {
        IsBotActive = on;
        if (on) untilTick = 0f;
    }

    /// <summary>No decisions for <paramref name="seconds"/> (the bot has just been caught); then the ticks go on.</summary>
    public void Pause(float seconds)
    {
        pause = MathF.Max(pause, seconds);
    }

    /// <summary>
    /// Moves the bot's clock on by a frame; when a decision is due it makes it and returns true, and
    /// <see cref="Velocity"/> holds the new velocity. At most one decision per frame.
    /// </summary>
    public bool Update(float deltaTime, Vector2 position, Vector2 dogPosition, ObstacleProbe? obstacles)
    {
        if (!(deltaTime > 0f)) return false;
        if (pause > 0f)
        {
            pause -= deltaTime;
            if (pause > 0f) return false;
            untilTick = 0f;
        }
        untilTick -= deltaTime;
        if (untilTick > 0f) return false;
        untilTick = MathF.Max(untilTick + TimeChangeActionBot, 0f);
        Decide(position, dogPosition, obstacles);
        return true;
    }

    /// <summary>Runs the tree once from this view of the room.</summary>
    public void Decide(Vector2 position, Vector2 dogPosition, ObstacleProbe? obstacles)
    {
        self = position;
        player = dogPosition;
        probe = obstacles;
        Target = null;
        if (!IsBotActive)
        {
            Velocity = Vector2.Zero;
            return;
        }
        RootNode.Execute();
    }

    private Node BuildTree() => new SelectorNode(
        new SelectorNode(
            new SequenceNode(
                new ConditionNode(CheckIdentity),
                new ConditionNode(CheckDistanceToPlayer),
                new ConditionNode(CheckGoldExists),
                new ActionNode(EatGolds)),
            new SequenceNode(
                new ConditionNode(CheckIdentity),
                new ActionNode(RunAway))),
        new ActionNode(Chase));

    private bool CheckIdentity() => Identity == Identity.Thief;

    private bool CheckDistanceToPlayer() => Vector2.Distance(self, player) >= MinDistanceToPlayer;

    private bool CheckGoldExists() => Nearest() != null;

    private NodeState EatGolds()
    {
        var target = Nearest();
        if (target is null) return NodeState.Success;
        Target = target;
        AvoidObstacle(target.Position, Speed, Speed);
        return NodeState.Success;
    }

    private NodeState RunAway()
    {
        AvoidObstacle(player, -Speed, -Speed);
        return NodeState.Success;
    }

    private NodeState Chase()
    {
        AvoidObstacle(player, Speed, Speed);
        return NodeState.Success;
    }

    private Gold? Nearest()
    {
        var golds = Golds;
        if (golds is null) return null;
        Gold? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < golds.Count; i++)
        {
            var gold = golds[i];
            if (!gold.IsAvailable) continue;
            float d = Vector2.DistanceSquared(self, gold.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = gold;
        }
        return best;
    }

    /// <summary>Heads for <paramref name="target"/> (scaled by the signs and sizes given), sliding round furniture in the way.</summary>
    private void AvoidObstacle(Vector2 target, float sx, float sy)
    {
        var delta = target - self;
        float length = delta.Length();
        if (length < 0.00001f)
        {
            Velocity = Vector2.Zero;
            return;
        }
        var d = delta / length;
        if (probe != null && probe(self, d, MathF.Min(RaycastDistance, length), out var normal))
        {
            var slide = SlideAlong(d, normal, slideSide);
            slideSide = SideOf(slide, normal);
            Velocity = new Vector2(slide.X * sx, slide.Y * sy);
            return;
        }
        slideSide = 0f;
        Velocity = new Vector2(d.X * sx, d.Y * sy);
    }

    /// <summary>
    /// The way along a surface with normal <paramref name="normal"/> for a bot heading along
    /// <paramref name="direction"/>: its direction with the part into the surface taken away. Head on, or
    /// once a side is chosen (<paramref name="side"/> 1 or -1, 0 for none), it keeps to that side so it does
    /// not swing back and forth in front of the middle of a face. A unit vector.
    /// </summary>
    public static Vector2 SlideAlong(Vector2 direction, Vector2 normal, float side = 0f)
    {
        if (normal.LengthSquared() < 1e-8f) return direction;
        normal = Vector2.Normalize(normal);
        var tangent = new Vector2(-normal.Y, normal.X);
        var slide = direction - Vector2.Dot(direction, normal) * normal;
        if (side != 0f) return tangent * MathF.Sign(side);
        if (slide.Length() < HeadOn) return tangent;
        return Vector2.Normalize(slide);
    }

    private static float SideOf(Vector2 slide, Vector2 normal) =>
        MathF.Sign(slide.X * -normal.Y + slide.Y * normal.X);
}
