using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Hub;

/// <summary>
/// Builds the hub's game list inside a layout panel: the scroll view with its slim scrollbar, the two
/// section titles in the content, the empty-list card, and the <see cref="ScrollViewEx"/> that runs them.
/// The list fills its parent; the hub moves its top edge to fit the top bar of each background theme.
/// </summary>
public static class GameListBuilder
{
    public const float TitleHeight = 150f;
    private static readonly Vector2 TitlePlate = new(600f, 116f);
    private const float TitleIcon = 92f;
    private const float ScrollbarWidth = 16f;
    private const float ScrollbarInset = 10f;

    public const string TwoPlayersTitleText = "Two players";
    public const string SinglePlayerTitleText = "One player";

    /// <summary>The list under <paramref name="parent"/>, filling it; call <see cref="ScrollViewEx.Init"/> to show games.</summary>
    public static ScrollViewEx Build(Component parent, string name = "GameList") => parent.World.Build(() =>
    {
        var view = Ui.ScrollView(parent, name, withScrollbar: true);
        var root = view.GameObject.GetComponent<RectTransform>()!;
        var viewport = view.Viewport;
        var content = view.Content!;
        // The scrollbar runs in the grid's side margin, so the viewport and the grid stay centred on the screen.
        viewport.Stretch(0f, 0f, 0f, 0f);
        var bar = view.VerticalScrollbar!;
        bar.RectTransform.SizeDelta = new Vector2(ScrollbarWidth, -80f);
        bar.RectTransform.AnchoredPosition = new Vector2(-ScrollbarInset, 0f);

        var two = Title(content, "TwoPlayersTitle", TwoPlayersTitleText, "ui/icon_people");
        var single = Title(content, "SinglePlayerTitle", SinglePlayerTitleText, "characters/dog_head");

        var empty = Ui.Panel(root, "NoContent", new Vector2(820f, 620f), AnchorPreset.Top, new Vector2(0f, -120f));
        empty.RaycastTarget = false;
        Ui.Image(empty, "Dog", "characters/dog_sad", new Vector2(300f), AnchorPreset.Top, new Vector2(-150f, -40f));
        Ui.Image(empty, "Cat", "characters/cat_sad", new Vector2(300f), AnchorPreset.Top, new Vector2(150f, -40f));
        var emptyText = Ui.Label(empty, "Text", "", UiStyle.BodySize, new Vector2(740f, 200f), AnchorPreset.Bottom,
            new Vector2(0f, 50f));
        emptyText.BestFit = true;
        empty.GameObject.SetActive(false);

        var canvas = parent.GameObject.GetComponentInParent<Canvas>()
                     ?? throw new InvalidOperationException("The game list must be built inside a canvas.");
        var list = view.GameObject.AddComponent<ScrollViewEx>();
        list.rectTransform = viewport;
        list.mainCanvas = canvas;
        list.mainScrollContentPanel = content;
        list.parentPanel = viewport;
        list.scrollView = view;
        list.scrollbar = bar;
        list.noContentImage = empty.GameObject;
        list.noContentText = emptyText;
        list.twoPlayersRect = two;
        list.singlePlayerRect = single;
        list.footer = Footer(content);
        return list;
    });

    public const string FooterText = "Pick a game and play!";
    private static readonly Vector2 FooterSize = new(860f, 420f);

    /// <summary>The dog and the cat waiting for a game, under a short list.</summary>
    private static RectTransform Footer(RectTransform content)
    {
        var rt = Ui.Rect(content, "Footer", AnchorPreset.Top, FooterSize);
        rt.Pivot = new Vector2(0.5f);
        Ui.Image(rt, "Dog", "characters/dog_happy", new Vector2(290f), AnchorPreset.Top, new Vector2(-150f, 0f)).PreserveAspect = true;
        Ui.Image(rt, "Cat", "characters/cat_happy", new Vector2(290f), AnchorPreset.Top, new Vector2(150f, 0f)).PreserveAspect = true;
        var label = Ui.Label(rt, "Text", FooterText, UiStyle.BodySize, new Vector2(FooterSize.X, 110f), AnchorPreset.Bottom,
            new Vector2(0f, 6f), color: Rgba.Outline);
        label.BestFit = true;
        label.RaycastTarget = false;
        rt.GameObject.SetActive(false);
        return rt;
    }

    /// <summary>A section title: a white plate with the section's picture and name, centred across the content.</summary>
    private static RectTransform Title(RectTransform content, string name, string text, string icon)
    {
        var rt = Ui.Rect(content, name, AnchorPreset.StretchTop, new Vector2(0f, TitleHeight));
        // Placed by its centre, like the tiles.
        rt.Pivot = new Vector2(0.5f);
        var plate = Ui.Panel(rt, "Plate", TitlePlate, AnchorPreset.Center);
        plate.RaycastTarget = false;
        plate.CornerRadius = TitlePlate.Y * 0.5f;
        plate.ShadowOffset = new Vector2(0f, -10f);
        Ui.Image(plate, "Icon", icon, new Vector2(TitleIcon), AnchorPreset.Left, new Vector2(24f, 0f)).PreserveAspect = true;
        var label = Ui.Label(plate, "Text", text, UiStyle.BodySize, new Vector2(TitlePlate.X - TitleIcon - 72f, TitlePlate.Y - 16f),
            AnchorPreset.Right, new Vector2(-28f, 0f), color: Rgba.Outline);
        label.BestFit = true;
        rt.GameObject.SetActive(false);
        return rt;
    }
}
