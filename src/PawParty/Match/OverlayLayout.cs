using System.Numerics;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>Where the overlay's pieces go on one screen, in canvas units with the origin at the bottom left.</summary>
public readonly record struct OverlayRects(
    UiRect Safe,
    UiRect RedScore,
    UiRect BlueScore,
    UiRect Midline,
    UiRect Exit,
    UiRect RedArea,
    UiRect BlueArea,
    UiRect RedWideArea,
    UiRect BlueWideArea,
    float MidlineY,
    UiRect RedHalf,
    UiRect BlueHalf,
    UiRect Whole);

/// <summary>
/// The one layout of every duel's overlay: each player's score big at their own edge, the shared goal and
/// clock on a pill at the right end of the midline, the exit button in the top-left corner, and between
/// them two areas, one per half, for the count-in and the result cards. Everything stays inside the safe
/// area and 4 % of the width away from its edges, so a notch or a rounded corner never hides a number.
/// </summary>
public static class OverlayLayout
{
    public const float MinMargin = 48f;
    public const float MarginShare = 0.04f;
    public static readonly Vector2 ScoreSize = new(420f, 180f);
    public const float ExitSize = 124f;
    public const float MidlineWidth = 184f;
    /// <summary>One reading of the goal and the clock (two rows); facing players get one each.</summary>
    public const float MidlineBlock = 204f;
    public const float Gap = 24f;

    /// <summary>The width of the midline pill's lane on each side, kept free by the count-in's areas.</summary>
    public static float MidlineLane => MidlineWidth + Gap;

    /// <summary>
    /// What the overlay takes from each safe edge (margin, score card, gap): a duel keeps its own texts
    /// and controls beyond it.
    /// </summary>
    public static float EdgeReserve => MinMargin + ScoreSize.Y + Gap;

    public static float Margin(float canvasWidth) => MathF.Max(MinMargin, canvasWidth * MarginShare);

    /// <summary>
    /// How far in from the top and from the bottom edge of the screen, in canvas units, the score cards reach
    /// (the larger unsafe band, then the card's margin, the card and a gap; on a wide canvas the margin is a
    /// share of its width, more than the least one): a duel's field stays clear of it, the same on both sides.
    /// </summary>
    public static float CardEdge(ScreenInfo screen, float canvasScale)
    {
        var safe = SafeRect(screen, canvasScale);
        float canvasHeight = screen.Height / canvasScale;
        float card = Margin(screen.Width / canvasScale) + ScoreSize.Y + Gap;
        return MathF.Max(safe.Y, canvasHeight - safe.YMax) + MathF.Max(card, EdgeReserve);
    }

    public static float MidlineHeight(bool facing) => facing ? MidlineBlock * 2f : MidlineBlock;

    /// <summary>The screen's safe area in the canvas's units; the whole canvas when it has none.</summary>
    public static UiRect SafeRect(ScreenInfo screen, float scaleFactor)
    {
        var s = screen.SafeArea;
        float k = scaleFactor > 0f ? 1f / scaleFactor : 1f;
        if (s.Width <= 0f || s.Height <= 0f) return new UiRect(0f, 0f, screen.Width * k, screen.Height * k);
        return new UiRect(s.X * k, s.Y * k, s.Width * k, s.Height * k);
    }

    public static OverlayRects Compute(Vector2 canvas, UiRect safe, bool facing)
    {
        float m = Margin(canvas.X);
        float cx = safe.X + safe.Width * 0.5f;
        float mid = canvas.Y * 0.5f;

        var red = Centred(cx, safe.Y + m + ScoreSize.Y * 0.5f, ScoreSize);
        var blue = Centred(cx, safe.YMax - m - ScoreSize.Y * 0.5f, ScoreSize);
        var exit = Centred(safe.X + m + ExitSize * 0.5f, safe.YMax - m - ExitSize * 0.5f, new Vector2(ExitSize));
        var pill = Centred(safe.XMax - m - MidlineWidth * 0.5f, mid, new Vector2(MidlineWidth, MidlineHeight(facing)));

        // The count-in's areas keep a lane free on both sides of the midline pill, so they stay centred.
        float lane = m + MidlineLane;
        float areaLeft = safe.X + lane;
        float areaWidth = MathF.Max(0f, safe.Width - 2f * lane);
        float redBottom = red.YMax + Gap;
        float redTop = mid - Gap;
        float blueBottom = mid + Gap;
        float blueTop = blue.Y - Gap;
        var redArea = new UiRect(areaLeft, redBottom, areaWidth, MathF.Max(0f, redTop - redBottom));
        var blueArea = new UiRect(areaLeft, blueBottom, areaWidth, MathF.Max(0f, blueTop - blueBottom));
        // The result cards cover the pill anyway (they come with a dimmer); they may use the full width.
        var redWide = new UiRect(safe.X + m, redBottom, safe.Width - 2f * m, redArea.Height);
        var blueWide = new UiRect(safe.X + m, blueBottom, safe.Width - 2f * m, blueArea.Height);
        // A panel each player reads in full (the tutorial) takes the player's whole half, or the whole screen.
        var whole = new UiRect(safe.X + m, safe.Y + m, MathF.Max(0f, safe.Width - 2f * m), MathF.Max(0f, safe.Height - 2f * m));
        var redHalf = new UiRect(whole.X, whole.Y, whole.Width, MathF.Max(0f, mid - Gap * 0.5f - whole.Y));
        var blueHalf = new UiRect(whole.X, mid + Gap * 0.5f, whole.Width, MathF.Max(0f, whole.YMax - mid - Gap * 0.5f));
        return new OverlayRects(safe, red, blue, pill, exit, redArea, blueArea, redWide, blueWide, mid, redHalf, blueHalf, whole);
    }

    /// <summary>The scale that fits content designed at <paramref name="design"/> into <paramref name="area"/>, never above 1.</summary>
    public static float FitScale(UiRect area, Vector2 design)
    {
        if (design.X <= 0f || design.Y <= 0f) return 1f;
        return Math.Clamp(MathF.Min(area.Width / design.X, area.Height / design.Y), 0.05f, 1f);
    }

    public static bool Overlaps(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    public static bool Inside(UiRect inner, UiRect outer, float slack = 0.5f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    private static UiRect Centred(float x, float y, Vector2 size) => new(x - size.X * 0.5f, y - size.Y * 0.5f, size.X, size.Y);
}
