using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Tweening;

namespace PawParty.Games;

/// <summary>
/// A side's cursor over a set of targets (cards, holes, cells): a hand in the side's colour that its
/// direction keys (or pad) move to the nearest target in the pressed direction, and whose action key acts on
/// the target under it. It shows and reads keys only while <see cref="IsLive"/> says so (the side's turn,
/// play running), so a side waiting for its turn cannot act. Targets are points in the hand's parent space;
/// a target may be taken out of play by <see cref="IsTargetOpen"/>.
/// </summary>
public sealed class SideCursor : Component
{
    /// <summary>How far off the pressed direction a target may lie and still be reached, in degrees.</summary>
    public const float ConeDegrees = 60f;
    public const float PopSeconds = 0.16f;
    public const float PopScale = 1.15f;

    private SideKeys? keys;
    private bool shown;
    private float popLeft;

    public Side Side { get; set; } = Side.Red;

    /// <summary>The picture that marks the cursor; moved to the current target.</summary>
    public Transform? Hand { get; set; }

    /// <summary>Where each target is, in the hand's parent space.</summary>
    public Func<IReadOnlyList<Vector2>>? Targets { get; set; }

    /// <summary>Whether a target can be chosen now (an unturned card, a hole with a mole); all are when unset.</summary>
    public Func<int, bool>? IsTargetOpen { get; set; }

    /// <summary>Whether the side may act now (its turn, play running); always when unset.</summary>
    public Func<bool>? IsLive { get; set; }

    /// <summary>
    /// Moves the hand to a point; by default the hand's local position, for a hand on the canvas set its
    /// anchored position instead.
    /// </summary>
    public Action<Vector2>? PlaceHand { get; set; }

    /// <summary>Where the hand sits from its target's centre, so it points at it rather than covering it.</summary>
    public Vector2 HandOffset { get; set; }

    /// <summary>The target under the cursor, or -1 before there is one.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>The side's action key was pressed on the current target.</summary>
    public event Action<int>? Acted;

    /// <summary>The cursor moved onto another target.</summary>
    public event Action<int>? Moved;

    protected override void Start() => keys = new SideKeys(World, Side);

    protected override void Update()
    {
        if (keys is null) return;
        keys.Update(World.Time.UnscaledDeltaTime);
        bool live = (IsLive?.Invoke() ?? true) && World.Time.TimeScale > 0f && TargetCount > 0;
        if (live != shown)
        {
            shown = live;
            Hand?.GameObject.SetActive(live);
            if (live)
            {
                if (!IsOpen(Current)) MoveTo(Nearest(Current < 0 ? Vector2.Zero : TargetAt(Current), -1));
                Place();
                Pop();
            }
        }
        if (!live) return;
        StepPop();
        if (!IsOpen(Current)) MoveTo(Nearest(TargetAt(Math.Max(0, Current)), -1));
        var (x, y) = keys.Step();
        if (x != 0 || y != 0)
        {
            int next = InDirection(Current, new Vector2(x, y));
            if (next >= 0) MoveTo(next);
        }
        if (keys.Pressed(ControlButton.Action) && IsOpen(Current))
        {
            Pop();
            Acted?.Invoke(Current);
        }
    }

    /// <summary>Puts the cursor on <paramref name="target"/> (start positions, a reset between rounds).</summary>
    public void MoveTo(int target)
    {
        if (target < 0 || target >= TargetCount || target == Current) return;
        Current = target;
        Place();
        Moved?.Invoke(target);
    }

    /// <summary>
    /// The open target nearest to <paramref name="from"/> within the cone around <paramref name="direction"/>,
    /// preferring targets straight ahead; -1 when none lies that way.
    /// </summary>
    public int InDirection(int from, Vector2 direction)
    {
        if (from < 0) return Nearest(Vector2.Zero, -1);
        var origin = TargetAt(from);
        var dir = Vector2.Normalize(direction);
        float cos = MathF.Cos(ConeDegrees * MathF.PI / 180f);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < TargetCount; i++)
        {
            if (i == from || !IsOpen(i)) continue;
            var to = TargetAt(i) - origin;
            float distance = to.Length();
            if (distance < 1e-4f) continue;
            if (Vector2.Dot(to / distance, dir) < cos) continue;
            // Distance across the pressed direction counts double, so the next target in line wins over a
            // nearer one off to the side, as on a grid.
            float ahead = Vector2.Dot(to, dir);
            float across = MathF.Abs(to.X * dir.Y - to.Y * dir.X);
            float score = ahead + 2f * across;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    /// <summary>The open target nearest to a point, other than <paramref name="except"/>; -1 when none is open.</summary>
    public int Nearest(Vector2 point, int except)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < TargetCount; i++)
        {
            if (i == except || !IsOpen(i)) continue;
            float d = Vector2.DistanceSquared(TargetAt(i), point);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    private int TargetCount => Targets?.Invoke().Count ?? 0;

    private Vector2 TargetAt(int i) => Targets!.Invoke()[i];

    private bool IsOpen(int i) => i >= 0 && i < TargetCount && (IsTargetOpen?.Invoke(i) ?? true);

    private void Place()
    {
        if (Hand is null || Current < 0 || Current >= TargetCount) return;
        var at = TargetAt(Current) + HandOffset;
        if (PlaceHand != null) PlaceHand(at);
        else Hand.LocalPosition = at;
    }

    // The hand swells and settles by itself rather than by a tween, so a cursor in play allocates nothing.
    private void Pop()
    {
        if (Hand is null) return;
        popLeft = PopSeconds;
        Hand.LocalScale = new Vector2(PopScale);
    }

    private void StepPop()
    {
        if (popLeft <= 0f || Hand is null) return;
        popLeft = MathF.Max(0f, popLeft - World.Time.DeltaTime);
        float t = 1f - popLeft / PopSeconds;
        Hand.LocalScale = new Vector2(PopScale + (1f - PopScale) * Easing.Evaluate(Ease.OutQuad, t));
    }
}
