using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// The pieces every hub popup is made of, so the popups share one look: a full-screen dimmer, the white
/// "ui/panel" card, a title, a round close button in the card's corner, pill buttons with an optional icon.
/// Positions on a panel are measured from the panel's top edge downwards (y = distance from the top).
/// </summary>
public static class PopupParts
{
    public const float TitleSize = 84f;
    public const float TextSize = 48f;
    public const float SmallTextSize = 40f;
    public const float CloseSize = 136f;
    public static readonly Rgba SoftText = new(0x7A, 0x55, 0x3C);
    public static readonly Rgba BoxColor = new(0xFF, 0xF4, 0xE0);

    /// <summary>
    /// Where the card's cream inner frame ends, from either side, as a share of the card's width (the picture
    /// stretches with the card). Boxes and buttons stay inside it, <see cref="FrameClearance"/> clear of it,
    /// so nothing sits on the frame's line.
    /// </summary>
    public const float FrameInset = 49f / 800f;
    public const float FrameClearance = 12f;

    /// <summary>The widest a box or a row of buttons may be on a card this wide.</summary>
    public static float InnerWidth(float panelWidth) => MathF.Floor(panelWidth * (1f - 2f * FrameInset) - 2f * FrameClearance);

    /// <summary>
    /// A popup's root (full screen, with the fade group), its dimmer and its panel. The popup starts hidden,
    /// so its components wake the first time it is shown.
    /// </summary>
    public static T Root<T>(Component parent, string name, Vector2 panelSize, Vector2? panelOffset = null)
        where T : HubPopup, new() => parent.World.Build(() =>
    {
        var group = Ui.Group(parent, name);
        var popup = group.GameObject.AddComponent<T>();
        Ui.Blocker(group, "Backdrop");
        var panel = Match.MatchUi.Card(group, "Panel", panelSize, panelOffset ?? Vector2.Zero);
        popup.panel = panel.RectTransform;
        popup.group = group;
        group.GameObject.SetActive(false);
        return popup;
    });

    /// <summary>A rectangle pinned to the top of its parent, <paramref name="top"/> below the top edge.</summary>
    public static RectTransform Area(Component parent, string name, Vector2 size, float top, float x = 0f) =>
        Ui.Rect(parent, name, AnchorPreset.Top, size, new Vector2(x, -top));

    public static Label Title(Component panel, string text, float top = 56f, float width = 700f) =>
        Text(panel, "Title", text, new Vector2(width, 110f), top, TitleSize);

    /// <summary>Text pinned to the top of its parent; it shrinks to fit rather than spill.</summary>
    public static Label Text(Component parent, string name, string text, Vector2 size, float top, float fontSize = TextSize,
        float x = 0f, TextAnchor align = TextAnchor.MiddleCenter, Rgba? color = null)
    {
        var label = Ui.Label(parent, name, text, fontSize, size, AnchorPreset.Top, new Vector2(x, -top), align, color);
        label.BestFit = true;
        label.MinFontSize = MathF.Min(fontSize, 30f);
        return label;
    }

    /// <summary>The round close button, sitting on the panel's top-right corner.</summary>
    public static Button Close(Component panel, Action onClick, string name = "BackButton") =>
        Ui.IconButton(panel, name, "ui/icon_close", onClick, CloseSize, AnchorPreset.TopRight, new Vector2(14f, 18f));

    /// <summary>
    /// A pill button pinned to the top of its parent. With an icon the picture sits at the pill's left end and
    /// the caption takes the rest. Keep the size near the sprite's 20:7 so the round ends stay round.
    /// </summary>
    public static Button Button(Component parent, string name, string text, Action onClick, ButtonStyle style,
        Vector2 size, float top, float x = 0f, string? icon = null) => parent.World.Build(() =>
    {
        var button = Ui.Button(parent, name, text, onClick, style, size, AnchorPreset.Top, new Vector2(x, -top));
        // A caption that does not fit gets smaller rather than breaking onto a second line.
        if (button.Label != null) button.Label.Wrap = false;
        if (icon is null) return button;
        float iconSize = size.Y * 0.52f;
        float left = size.Y * 0.3f;
        var picture = Ui.Image(button, "Icon", icon, new Vector2(iconSize), AnchorPreset.Left,
            new Vector2(left, size.Y * 0.04f));
        picture.PreserveAspect = true;
        button.Label?.RectTransform.Stretch(left + iconSize + 8f, 12f, 32f, 20f);
        return button;
    });

    /// <summary>A difficulty button: the caption on the left, one to three stars on the right to tell the levels apart.</summary>
    public static Button LevelButton(Component parent, string name, string text, Action onClick, ButtonStyle style,
        Vector2 size, int stars, float top) => parent.World.Build(() =>
    {
        var button = Button(parent, name, text, onClick, style, size, top);
        button.Label?.RectTransform.Stretch(40f, 14f, 250f, 22f);
        const float star = 64f;
        for (int s = 0; s < 3; s++)
        {
            var image = Ui.Image(button, "Star" + (s + 1), s < stars ? "ui/icon_star" : "ui/icon_star_empty",
                new Vector2(star), AnchorPreset.Right, new Vector2(-48f - (2 - s) * (star + 6f), size.Y * 0.05f));
            image.PreserveAspect = true;
        }
        return button;
    });

    /// <summary>A soft cream box (grouping text on the white panel).</summary>
    public static Image Box(Component parent, string name, Vector2 size, float top, float x = 0f, Rgba? color = null)
    {
        var box = Ui.Panel(parent, name, size, AnchorPreset.Top, new Vector2(x, -top), color ?? BoxColor);
        box.RaycastTarget = false;
        box.CornerRadius = 36f;
        box.OutlineThickness = 0f;
        box.ShadowColor = Rgba.Clear;
        return box;
    }

    /// <summary>A sprite pinned to the top of its parent, kept at its own aspect.</summary>
    public static Image Picture(Component parent, string name, string sprite, Vector2 size, float top, float x = 0f)
    {
        var image = Ui.Image(parent, name, sprite, size, AnchorPreset.Top, new Vector2(x, -top));
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The dog and the cat side by side (in one mood), as one object to show or hide.</summary>
    public static GameObject Pair(Component parent, string name, string dog, string cat, float top, float size = 300f) =>
        parent.World.Build(() =>
        {
            var pair = Area(parent, name, new Vector2(size * 2f + 40f, size), top);
            Picture(pair, "Dog", dog, new Vector2(size), 0f, -(size * 0.5f + 20f));
            Picture(pair, "Cat", cat, new Vector2(size), 0f, size * 0.5f + 20f);
            return pair.GameObject;
        });
}
