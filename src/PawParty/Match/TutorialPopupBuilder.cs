using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Builds the illustrated tutorial: a dimmer that also closes it, a white panel with the game's name, the
/// page row on a cream card with arrows at its sides, the dots, the page counter and a gold "Got it!"
/// button. Tapping the right half of the pages turns on, the left half turns back; the row can be swiped.
/// The hub builds the same popup for its game info.
/// </summary>
public static class TutorialPopupBuilder
{
    public const string Heading = "How to play";
    public const string CloseText = "Got it!";
    public static readonly Vector2 PanelSize = new(960f, 1640f);
    public static readonly Vector2 PageSize = new(860f, 1030f);
    public const float PageY = 60f;

    public const string RedFaceName = "RedFace";
    public const string BlueFaceName = "BlueFace";

    /// <summary>The popup with one panel in the middle of the screen, as the hub shows it.</summary>
    public static GameTutorialPopup Build(Component parent, int slots = 3)
    {
        var root = Root(parent, out var popup);
        Face(root, popup, slots);
        return popup;
    }

    /// <summary>
    /// The popup as a duel shows it, readable from both seats: Red's panel, and a copy for Blue that the
    /// overlay shows turned to the top player in Blue's half when the players face each other. The copy
    /// shows whatever Red's shows, and its buttons act on the popup.
    /// </summary>
    public static GameTutorialPopup BuildForTwo(Component parent, OverlayPlacer placer, int slots = 3)
    {
        var root = Root(parent, out var popup);
        var red = Face(Holder(root, RedFaceName), popup, slots);
        var blue = Holder(root, BlueFaceName);
        var copy = blue.GameObject.AddComponent<GameTutorialPopup>();
        var blueFace = Face(blue, copy, slots);
        popup.Pair(copy);
        placer.AddFaces(red, blueFace);
        return popup;
    }

    private static RectTransform Root(Component parent, out GameTutorialPopup popup)
    {
        var root = Ui.Rect(parent, "GameTutorial", AnchorPreset.Stretch);
        root.Stretch();
        var shown = root.GameObject.AddComponent<GameTutorialPopup>();
        popup = shown;

        var dim = Ui.Blocker(root, "Background");
        var bgButton = dim.GameObject.AddComponent<Button>();
        bgButton.TargetGraphic = dim;
        // The dim area closes quietly: it keeps its shade whether or not it may close yet.
        bgButton.PressedColor = Rgba.White;
        bgButton.DisabledColor = Rgba.White;
        bgButton.PressScale = 1f;
        bgButton.OnClick += shown.BackButton;
        shown.bgButton = bgButton;
        return root;
    }

    /// <summary>A holder the overlay places, scales and turns; the panel inside it keeps its own pop-in.</summary>
    private static RectTransform Holder(RectTransform root, string name) => MatchUi.Placed(root, name, PanelSize);

    /// <summary>One readable panel: heading, title, the page row with its arrows, the dots, the counter and "Got it!".</summary>
    private static TutorialFace Face(RectTransform holder, GameTutorialPopup popup, int slots)
    {
        var face = holder.GameObject.AddComponent<TutorialFace>();
        var panel = MatchUi.Card(holder, "Panel", PanelSize);
        face.panel = panel.RectTransform;
        MatchAnimations.Attach(panel, MatchAnimations.PopIn(0.35f, 0.7f), unscaled: true);
        face.heading = Ui.Label(panel, "Heading", Heading, UiStyle.SmallSize, new Vector2(800f, 60f), AnchorPreset.Center,
            new Vector2(0f, 718f), TextAnchor.MiddleCenter, Rgba.CoralShade).RectTransform;
        var title = MatchUi.Bold(panel, "Title", "", UiStyle.TitleSize * 0.88f, new Vector2(860f, 104f), new Vector2(0f, 640f),
            Rgba.Outline, outline: 0f);
        popup.titleText = title;
        face.title = title.RectTransform;

        face.pageCard = MatchUi.Shape(panel, "PageCard", PageSize + new Vector2(24f, 24f), Rgba.Cream, 44f, new Vector2(0f, PageY), outline: 4f,
            outlineColor: Rgba.CreamDeep).RectTransform;
        var list = Ui.PageList(panel, "Pages", PageSize, AnchorPreset.Center, new Vector2(0f, PageY));
        popup.pageList = list;
        popup.viewPort = list.Viewport;
        popup.content = list.Content;
        face.pages = list.GetComponent<RectTransform>();

        // Tap zones are children of the row, so a swipe that starts on them still drags the row; the mask cuts them to the pages.
        popup.prevBtn = TapZone(list, "PrevZone", next: false, popup.PrevBtn);
        popup.nextBtn = TapZone(list, "NextZone", next: true, popup.NextBtn);
        popup.prevArrow = Chevron(panel, "PrevArrow", next: false, popup.PrevBtn);
        popup.nextArrow = Chevron(panel, "NextArrow", next: true, popup.NextBtn);
        face.prevArrow = popup.prevArrow.GetComponent<RectTransform>();
        face.nextArrow = popup.nextArrow.GetComponent<RectTransform>();

        var dots = Ui.Rect(panel, "Dots", AnchorPreset.Center, new Vector2(600f, 50f), new Vector2(0f, -505f));
        var group = Ui.ToggleGroup(dots);
        face.dots = dots;
        popup.pageText = Ui.Label(panel, "PageText", "1/1", UiStyle.SmallSize, new Vector2(300f, 56f), AnchorPreset.Center,
            new Vector2(0f, -565f));
        face.pageText = popup.pageText.RectTransform;

        var close = Ui.Button(panel, "CloseButton", CloseText, popup.BackButton, ButtonStyle.Gold, new Vector2(480f, 150f),
            AnchorPreset.Center, new Vector2(0f, -690f));
        popup.button = close;
        face.close = close.RectTransform;

        popup.addSlot = k => AddSlot(popup, dots, group, k);
        for (int k = 0; k < slots; k++)
        {
            var (image, dot) = AddSlot(popup, dots, group, k);
            popup.images.Add(image);
            popup.toggles.Add(dot);
        }
        face.Lay(wide: false);
        return face;
    }

    /// <summary>One page slot (a picture with room for a composition and a caption) and its dot.</summary>
    private static (Image Image, Toggle Dot) AddSlot(GameTutorialPopup popup, RectTransform dots, ToggleGroup group, int k)
    {
        var content = popup.content!;
        var page = Ui.Rect(content, "Page" + k, AnchorPreset.StretchLeft, new Vector2(PageSize.X, 0f));
        var image = page.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var art = Ui.Rect(image, GameTutorialPopup.ArtName, AnchorPreset.Stretch);
        art.Stretch();
        var caption = Ui.Label(image, GameTutorialPopup.CaptionName, "", 54f, new Vector2(PageSize.X - 80f, 210f),
            AnchorPreset.Bottom, new Vector2(0f, 26f), TextAnchor.MiddleCenter, Rgba.Outline);
        caption.BestFit = true;
        caption.MinFontSize = 36f;
        // Out of the row until a record gives it a page.
        page.GameObject.SetActive(false);
        if (popup.viewPort != null) page.Transform.SetParent(popup.viewPort.Transform, keepWorld: false);

        var dot = Ui.Toggle(dots, "Dot" + k, new Vector2(44f), group);
        if (dot.TargetGraphic is { } graphic) graphic.RaycastTarget = false;
        dot.GameObject.SetActive(false);
        return (image, dot);
    }

    private static RectTransform TapZone(PageSnapList list, string name, bool next, Action onTap)
    {
        var zone = Ui.Rect(list, name, AnchorPreset.Center, new Vector2(PageSize.X * 0.5f, PageSize.Y));
        zone.Pivot = new Vector2(next ? 0f : 1f, 0.5f);
        zone.AnchoredPosition = Vector2.Zero;
        var hit = zone.GameObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        var button = zone.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.PressScale = 1f;
        button.OnClick += onTap;
        return zone;
    }

    /// <summary>A round arrow on the edge of the page card, turning the page like the tap zone beside it.</summary>
    private static GameObject Chevron(Image panel, string name, bool next, Action onTap)
    {
        float x = PageSize.X * 0.5f + 4f;
        var button = Ui.IconButton(panel, name, "ui/icon_play", onTap, 100f, AnchorPreset.Center, new Vector2(next ? x : -x, PageY));
        if (button.GameObject.Find("Icon")?.GetComponent<Image>() is { } arrow)
        {
            arrow.FlipX = !next;
            arrow.RectTransform.AnchoredPosition = new Vector2(next ? 3f : -3f, 4f);
        }
        return button.GameObject;
    }
}
