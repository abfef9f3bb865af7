using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// One readable panel of the tutorial in one of two shapes: tall (the title over the pages, the dots and
/// "Got it!" under them), or wide (the pages on the left, the title, the dots and "Got it!" in a column at
/// their right). The wide shape reads larger in a player's half of the screen, which is wider than tall.
/// </summary>
public sealed class TutorialFace : Component
{
    public static readonly Vector2 TallSize = TutorialPopupBuilder.PanelSize;
    public static readonly Vector2 WideSize = new(1500f, 1150f);

    // Set by the builder.
    public RectTransform? panel;
    public RectTransform? heading;
    public RectTransform? title;
    public RectTransform? pageCard;
    public RectTransform? pages;
    public RectTransform? prevArrow;
    public RectTransform? nextArrow;
    public RectTransform? dots;
    public RectTransform? pageText;
    public RectTransform? close;

    public bool IsWide { get; private set; }

    public static Vector2 SizeOf(bool wide) => wide ? WideSize : TallSize;

    /// <summary>The shape that shows the panel larger in <paramref name="area"/>; the tall one when both fit alike.</summary>
    public static bool WideFits(UiRect area) =>
        OverlayLayout.FitScale(area, WideSize) > OverlayLayout.FitScale(area, TallSize) + 0.01f;

    public void Lay(bool wide)
    {
        IsWide = wide;
        var size = SizeOf(wide);
        if (panel != null) panel.SizeDelta = size;
        var page = TutorialPopupBuilder.PageSize;
        float pageY = wide ? 0f : TutorialPopupBuilder.PageY;
        // Wide, the pages keep the tall shape's margin from the panel's left edge and the column fills the rest.
        float pageX = wide ? -size.X * 0.5f + (TallSize.X - page.X) * 0.5f + page.X * 0.5f : 0f;
        float column = wide ? (pageX + page.X * 0.5f + size.X * 0.5f) * 0.5f : 0f;
        float columnWidth = wide ? size.X * 0.5f - pageX - page.X * 0.5f - 40f : page.X;

        Put(pageCard, pageX, pageY);
        Put(pages, pageX, pageY);
        float arrow = page.X * 0.5f + 4f;
        Put(prevArrow, pageX - arrow, pageY);
        Put(nextArrow, pageX + arrow, pageY);
        Put(heading, column, wide ? 330f : 722f, columnWidth);
        Put(title, column, wide ? 240f : 643f, columnWidth);
        Put(dots, column, wide ? -110f : -497f);
        Put(pageText, column, wide ? -175f : -552f);
        Put(close, column, wide ? -360f : -668f);
    }

    private static void Put(RectTransform? rt, float x, float y, float width = float.NaN)
    {
        if (rt is null) return;
        rt.AnchoredPosition = new Vector2(x, y);
        if (float.IsFinite(width)) rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
    }
}
