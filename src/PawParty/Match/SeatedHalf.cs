using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// The top player's half of a screen. Facing, it is turned 180° so its texts read the right way up for the
/// top player. Side by side, it stays upright and every piece in it keeps the place the turn would give it
/// (each position mirrored through its parent's centre, all the way down), so the layout is the same in both
/// seatings and only the reading direction changes. Pictures marked <see cref="KeepUpright"/> stay as drawn.
/// </summary>
public sealed class SeatedHalf : Component
{
    private readonly MatchSeating seating = new();
    private readonly List<(RectTransform Rect, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position)> design = new();
    private readonly List<KeepUpright> scratch = new();
    private bool recorded;
    private Seating? applied;

    /// <summary>Side by side, mirror the pieces' places through the centre; off, they keep their places.</summary>
    public bool mirrorWhenUpright = true;

    /// <summary>The seating shown now.</summary>
    public Seating Shown => applied ?? seating.Current;

    protected override void OnEnable()
    {
        seating.Follow(World, Apply);
        if (recorded) Apply(seating.Current);
    }

    protected override void OnDisable() => seating.Stop();

    // The pieces are all built by now.
    protected override void Start() => Apply(seating.Current);

    /// <summary>Shows the half for <paramref name="seat"/>.</summary>
    public void Apply(Seating seat)
    {
        if (!recorded) Record();
        bool facing = seat == Seating.Facing;
        Transform.LocalRotation = facing ? 180f : 0f;
        bool mirror = !facing && mirrorWhenUpright;
        foreach (var (rect, aMin, aMax, pivot, position) in design)
        {
            rect.AnchorMin = mirror ? Vector2.One - aMax : aMin;
            rect.AnchorMax = mirror ? Vector2.One - aMin : aMax;
            rect.Pivot = mirror ? Vector2.One - pivot : pivot;
            rect.AnchoredPosition = mirror ? -position : position;
        }
        KeepUpright.ApplyUnder(GameObject, facing ? 180f : 0f, scratch);
        applied = seat;
    }

    private void Record()
    {
        recorded = true;
        RecordUnder(Transform);
    }

    private void RecordUnder(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } rt)
                design.Add((rt, rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition));
            // A picture kept as drawn moves as a whole; inside it nothing is mirrored.
            if (child.GameObject.GetComponent<KeepUpright>() is null) RecordUnder(child);
        }
    }
}
