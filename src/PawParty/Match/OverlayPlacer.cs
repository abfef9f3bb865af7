using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Puts the overlay's pieces where <see cref="OverlayLayout"/> says, for the screen and the players'
/// seating, and again whenever either changes (a window resized mid-duel, a device profile with a notch).
/// Blue's pieces are turned to the top player only when the players face each other.
/// </summary>
public sealed class OverlayPlacer : Component
{
    private readonly record struct Area(RectTransform Rect, bool Blue, bool Wide, Vector2 Design);

    private readonly record struct Faces(TutorialFace Red, TutorialFace Blue);

    private readonly List<Area> areas = new();
    private readonly List<Faces> faces = new();
    private readonly List<KeepUpright> scratch = new();
    private readonly MatchSeating seating = new();
    private int placedStamp = -1;
    private Vector2 placedCanvas;
    private Seating? placedSeating;
    private int placedScreen = -1;

    // Set by the scene builder.
    public Canvas? canvas;
    public ScoreUI? score;

    /// <summary>The rectangles of the last placement.</summary>
    public OverlayRects Rects { get; private set; }

    public Seating Seating => placedSeating ?? seating.Current;

    /// <summary>Adds a player's area (count-in, result card...), designed at <paramref name="design"/> canvas units.</summary>
    public void AddArea(RectTransform rect, bool blue, bool wide, Vector2 design) => areas.Add(new Area(rect, blue, wide, design));

    /// <summary>
    /// Adds a panel that each player reads in full: side by side Red's copy fills the screen and Blue's is put
    /// away; facing, each copy fills its reader's half, Blue's turned to the top player. Each takes the shape
    /// that reads larger there.
    /// </summary>
    public void AddFaces(TutorialFace red, TutorialFace blue) => faces.Add(new Faces(red, blue));

    protected override void OnEnable() => seating.Follow(World, _ => Place());
    protected override void OnDisable() => seating.Stop();
    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        if (canvas is null) return;
        // A new safe area can come without a new size (another device's insets at the same window size).
        if (canvas.Size != placedCanvas || seating.Current != placedSeating || World.Screen.Version != placedScreen) Place();
    }

    public void Place()
    {
        if (canvas is null) return;
        var seat = seating.Current;
        bool facing = seat == Seating.Facing;
        placedCanvas = canvas.Size;
        placedSeating = seat;
        placedScreen = World.Screen.Version;
        var rects = OverlayLayout.Compute(canvas.Size, OverlayLayout.SafeRect(World.Screen, canvas.ScaleFactor), facing);
        Rects = rects;

        if (score != null)
        {
            Put(score.redScoreRect, rects.RedScore, 0f);
            Put(score.blueScoreRect, rects.BlueScore, facing ? 180f : 0f);
            Put(score.exitRect, rects.Exit, 0f);
            Put(score.midlineRect, rects.Midline, 0f);
            if (score.midlineRed != null) score.midlineRed.AnchoredPosition = new Vector2(0f, facing ? -OverlayLayout.MidlineBlock * 0.5f : 0f);
            if (score.midlineBlue != null)
            {
                score.midlineBlue.AnchoredPosition = new Vector2(0f, OverlayLayout.MidlineBlock * 0.5f);
                score.midlineBlue.GameObject.SetActive(facing);
            }
            score.midlineDivider?.SetActive(facing);
        }

        foreach (var area in areas)
        {
            var target = area.Blue ? (area.Wide ? rects.BlueWideArea : rects.BlueArea) : (area.Wide ? rects.RedWideArea : rects.RedArea);
            Fit(area.Rect, target, area.Design, area.Blue && facing ? 180f : 0f);
        }
        foreach (var face in faces)
        {
            var redTarget = facing ? rects.RedHalf : rects.Whole;
            // Facing, both players get the same shape at the same size, whichever half is the smaller.
            var fitted = facing ? Smaller(rects.RedHalf, rects.BlueHalf) : redTarget;
            bool wide = TutorialFace.WideFits(fitted);
            float scale = OverlayLayout.FitScale(fitted, TutorialFace.SizeOf(wide));
            PlaceFace(face.Red, redTarget, wide, scale, 0f);
            PlaceFace(face.Blue, rects.BlueHalf, wide, scale, 180f);
            face.Blue.GameObject.SetActive(facing);
        }
        KeepUpright.ApplyUnder(GameObject, 0f, scratch);
        // Pictures under a turned piece undo its turn; the rest stand as drawn.
        foreach (var k in scratch)
            if (Turned(k.Transform)) k.Counter(180f);
        placedStamp++;
    }

    /// <summary>How many times the overlay has been placed (a test sees a re-placement by it).</summary>
    public int Placements => placedStamp + 1;

    private static bool Turned(Transform t)
    {
        float turn = 0f;
        for (var p = t.Parent; p != null; p = p.Parent) turn += p.LocalRotation;
        return MathF.Abs(((turn % 360f) + 360f) % 360f - 180f) < 1f;
    }

    private static void PlaceFace(TutorialFace face, UiRect target, bool wide, float scale, float rotation)
    {
        face.Lay(wide);
        Fit(face.GetComponent<RectTransform>()!, target, TutorialFace.SizeOf(wide), rotation, scale);
    }

    private static UiRect Smaller(UiRect a, UiRect b) => new(a.X, a.Y, MathF.Min(a.Width, b.Width), MathF.Min(a.Height, b.Height));

    /// <summary>Centres content designed at <paramref name="design"/> on the target, shrunk to fit it unless a scale is given.</summary>
    private static void Fit(RectTransform rt, UiRect target, Vector2 design, float rotation, float? scale = null)
    {
        rt.SizeDelta = design;
        rt.AnchoredPosition = target.Center;
        rt.Transform.LocalScale = new Vector2(scale ?? OverlayLayout.FitScale(target, design));
        rt.Transform.LocalRotation = rotation;
    }

    private static void Put(RectTransform? rt, UiRect rect, float rotation)
    {
        if (rt is null) return;
        rt.SizeDelta = rect.Size;
        rt.AnchoredPosition = rect.Center;
        rt.Transform.LocalRotation = rotation;
    }
}
