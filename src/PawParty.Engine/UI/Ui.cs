using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// Builds UI trees in code in the house style, so a scene builder reads as a list of what is on screen.
/// Sizes and positions are canvas units (1080 wide reference); <c>position</c> is the anchored position.
/// The parent may be any component of the parent element (its canvas, image, rect...). Each call builds
/// its little tree in one go, so the components wake only once it is wired.
/// </summary>
public static class Ui
{
    public static Canvas Canvas(World world, string name, int sortOrder = 0) => world.Build(() =>
    {
        var go = world.CreateObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    });

    /// <summary>An empty element (a layout group, a page, a hit area parent).</summary>
    public static RectTransform Rect(Component parent, string name, AnchorPreset anchor = AnchorPreset.Center,
        Vector2? size = null, Vector2? position = null) =>
        parent.World.Build(() => Make(parent, name, anchor, size, position));

    /// <summary>An element filling its parent, less a margin on every side.</summary>
    public static RectTransform Fill(Component parent, string name, float margin = 0f) => parent.World.Build(() =>
    {
        var rt = Make(parent, name, AnchorPreset.Stretch, null, null);
        rt.Stretch(margin, margin, margin, margin);
        return rt;
    });

    /// <summary>A full-size branch whose alpha, interactability and touch blocking are set together.</summary>
    public static CanvasGroup Group(Component parent, string name) => parent.World.Build(() =>
    {
        var rt = Make(parent, name, AnchorPreset.Stretch, null, null);
        return rt.GameObject.AddComponent<CanvasGroup>();
    });

    /// <summary>A white rounded panel with a soft drop shadow; it catches touches, so what lies under it cannot be pressed.</summary>
    public static Image Panel(Component parent, string name, Vector2 size, AnchorPreset anchor = AnchorPreset.Center,
        Vector2? position = null, Rgba? color = null) => parent.World.Build(() =>
    {
        var rt = Make(parent, name, anchor, size, position);
        var img = rt.GameObject.AddComponent<Image>();
        img.Type = ImageType.Sliced;
        img.Color = color ?? Rgba.White;
        img.CornerRadius = UiStyle.PanelRadius;
        img.OutlineThickness = UiStyle.PanelOutline;
        img.OutlineColor = Rgba.Outline;
        img.ShadowColor = UiStyle.PanelShadow;
        img.ShadowOffset = UiStyle.PanelShadowOffset;
        return img;
    });

    /// <summary>A full-screen dimmer behind a popup that swallows touches meant for what is behind it.</summary>
    public static Image Blocker(Component parent, string name, Rgba? color = null) => parent.World.Build(() =>
    {
        var rt = Make(parent, name, AnchorPreset.Stretch, null, null);
        rt.Stretch();
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color ?? UiStyle.Dim;
        return img;
    });

    /// <summary>A sprite; by default it does not catch touches (decoration).</summary>
    public static Image Image(Component parent, string name, string sprite, Vector2 size,
        AnchorPreset anchor = AnchorPreset.Center, Vector2? position = null, bool raycastTarget = false) =>
        parent.World.Build(() =>
        {
            var rt = Make(parent, name, anchor, size, position);
            var img = rt.GameObject.AddComponent<Image>();
            img.Sprite = sprite;
            img.RaycastTarget = raycastTarget;
            return img;
        });

    /// <summary>Text; without a size it fills its parent.</summary>
    public static Label Label(Component parent, string name, string text, float fontSize = UiStyle.BodySize,
        Vector2? size = null, AnchorPreset anchor = AnchorPreset.Center, Vector2? position = null,
        TextAnchor align = TextAnchor.MiddleCenter, Rgba? color = null) => parent.World.Build(() =>
    {
        var rt = size is null ? Make(parent, name, AnchorPreset.Stretch, null, null) : Make(parent, name, anchor, size, position);
        if (size is null) rt.Stretch();
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        label.Color = color ?? UiStyle.Text;
        return label;
    });

    /// <summary>A house button with a caption; <paramref name="onClick"/> is added to its click event.</summary>
    public static Button Button(Component parent, string name, string text, Action? onClick = null,
        ButtonStyle style = ButtonStyle.Plain, Vector2? size = null, AnchorPreset anchor = AnchorPreset.Center,
        Vector2? position = null) => parent.World.Build(() =>
    {
        var button = MakeButton(parent, name, style, size ?? UiStyle.ButtonSize, anchor, position, onClick);
        var caption = AddLabel(button, "Text", text, UiStyle.ButtonTextSize);
        caption.RectTransform.Stretch(28f, 12f, 28f, 20f);
        caption.BestFit = true;
        caption.MinFontSize = UiStyle.SmallSize * 0.75f;
        if (UiStyle.LightText(style))
        {
            caption.Color = UiStyle.TextOnColour;
            caption.OutlineColor = Rgba.Outline;
            caption.OutlineWidth = UiStyle.TextOutline;
        }
        button.Label = caption;
        return button;
    });

    /// <summary>A round button showing an icon sprite (close, back, settings...).</summary>
    public static Button IconButton(Component parent, string name, string icon, Action? onClick = null,
        float size = UiStyle.IconButtonSize, AnchorPreset anchor = AnchorPreset.Center, Vector2? position = null) =>
        parent.World.Build(() =>
        {
            var button = MakeButton(parent, name, ButtonStyle.Circle, new Vector2(size), anchor, position, onClick);
            var rt = Make(button, "Icon", AnchorPreset.Center, new Vector2(size * 0.55f), null);
            var img = rt.GameObject.AddComponent<Image>();
            img.Sprite = icon;
            img.RaycastTarget = false;
            img.PreserveAspect = true;
            return button;
        });

    /// <summary>A toggle drawn as an off picture with an on picture over it (page dots by default).</summary>
    public static Toggle Toggle(Component parent, string name, Vector2 size, ToggleGroup? group = null, bool isOn = false,
        string offSprite = "ui/dot", string onSprite = "ui/dot_active", AnchorPreset anchor = AnchorPreset.Center,
        Vector2? position = null) => parent.World.Build(() =>
    {
        var rt = Make(parent, name, anchor, size, position);
        var background = rt.GameObject.AddComponent<Image>();
        background.Sprite = offSprite;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        var check = Make(toggle, "Checkmark", AnchorPreset.Stretch, null, null);
        check.Stretch();
        var mark = check.GameObject.AddComponent<Image>();
        mark.Sprite = onSprite;
        mark.RaycastTarget = false;
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    });

    public static ToggleGroup ToggleGroup(Component host, bool allowSwitchOff = false)
    {
        var group = host.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        return group;
    }

    /// <summary>A horizontal slider: rounded track, coral fill, round handle.</summary>
    public static Slider Slider(Component parent, string name, Vector2 size, float min = 0f, float max = 1f,
        float value = 0f, bool wholeNumbers = false, AnchorPreset anchor = AnchorPreset.Center, Vector2? position = null) =>
        parent.World.Build(() =>
        {
            var rt = Make(parent, name, anchor, size, position);
            float trackHeight = size.Y * 0.45f;
            var back = Make(rt, "Background", AnchorPreset.StretchMiddle, new Vector2(0f, trackHeight), null);
            back.SizeDelta = new Vector2(0f, trackHeight);
            var backImg = back.GameObject.AddComponent<Image>();
            backImg.Type = ImageType.Sliced;
            backImg.Color = Rgba.CreamDeep;
            backImg.CornerRadius = trackHeight * 0.5f;
            backImg.OutlineThickness = 4f;

            var fillArea = Make(rt, "Fill Area", AnchorPreset.StretchMiddle, null, null);
            fillArea.SizeDelta = new Vector2(0f, trackHeight);
            var fill = Make(fillArea, "Fill", AnchorPreset.Stretch, null, null);
            fill.SizeDelta = Vector2.Zero;
            var fillImg = fill.GameObject.AddComponent<Image>();
            fillImg.Type = ImageType.Sliced;
            fillImg.Color = Rgba.Coral;
            fillImg.CornerRadius = trackHeight * 0.5f;
            fillImg.RaycastTarget = false;

            float handleSize = size.Y;
            var area = Make(rt, "Handle Slide Area", AnchorPreset.Stretch, null, null);
            area.Stretch(handleSize * 0.5f, 0f, handleSize * 0.5f, 0f);
            var handle = Make(area, "Handle", AnchorPreset.Left, new Vector2(handleSize), null);
            // Centred on the value: the slider moves the handle's anchor, which the pivot then sits on.
            handle.Pivot = new Vector2(0.5f);
            handle.AnchoredPosition = Vector2.Zero;
            var handleImg = handle.GameObject.AddComponent<Image>();
            handleImg.Sprite = "ui/circle_button";

            var slider = rt.GameObject.AddComponent<Slider>();
            slider.TargetGraphic = handleImg;
            slider.FillRect = fill;
            slider.HandleRect = handle;
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.WholeNumbers = wholeNumbers;
            slider.SetValueWithoutNotify(value);
            return slider;
        });

    /// <summary>A vertical scrollbar (value 1 = top).</summary>
    public static Scrollbar Scrollbar(Component parent, string name, Vector2 size, AnchorPreset anchor = AnchorPreset.Right,
        Vector2? position = null) => parent.World.Build(() => MakeScrollbar(parent, name, size, anchor, position));

    /// <summary>
    /// A vertical scroll view: a masked viewport filling the element and a content rectangle pinned to its
    /// top, <paramref name="contentHeight"/> tall, into which the caller puts the rows. With a scrollbar it
    /// sits on the right edge.
    /// </summary>
    public static ScrollView ScrollView(Component parent, string name, Vector2? size = null, float contentHeight = 0f,
        bool withScrollbar = false, AnchorPreset anchor = AnchorPreset.Center, Vector2? position = null) =>
        parent.World.Build(() =>
        {
            var rt = size is null ? Make(parent, name, AnchorPreset.Stretch, null, null) : Make(parent, name, anchor, size, position);
            if (size is null) rt.Stretch();
            var hit = rt.GameObject.AddComponent<Image>();
            hit.Color = Rgba.Clear;   // catches drags between rows
            var viewport = Make(rt, "Viewport", AnchorPreset.Stretch, null, null);
            viewport.Stretch(0f, 0f, withScrollbar ? 36f : 0f, 0f);
            viewport.GameObject.AddComponent<RectMask>();
            var content = Make(viewport, "Content", AnchorPreset.StretchTop, null, null);
            content.SizeDelta = new Vector2(0f, contentHeight);
            content.AnchoredPosition = Vector2.Zero;
            var view = rt.GameObject.AddComponent<ScrollView>();
            view.Viewport = viewport;
            view.Content = content;
            if (withScrollbar)
            {
                var bar = MakeScrollbar(rt, "Scrollbar", new Vector2(28f, 0f), AnchorPreset.StretchRight, Vector2.Zero);
                bar.RectTransform.SizeDelta = new Vector2(28f, 0f);
                bar.Value = 1f;
                view.VerticalScrollbar = bar;
            }
            return view;
        });

    /// <summary>A masked row of swipeable pages; add pages as children of its <see cref="PageSnapList.Content"/>.</summary>
    public static PageSnapList PageList(Component parent, string name, Vector2? size = null,
        AnchorPreset anchor = AnchorPreset.Center, Vector2? position = null) => parent.World.Build(() =>
    {
        var rt = size is null ? Make(parent, name, AnchorPreset.Stretch, null, null) : Make(parent, name, anchor, size, position);
        if (size is null) rt.Stretch();
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        rt.GameObject.AddComponent<RectMask>();
        var content = Make(rt, "Content", AnchorPreset.StretchLeft, null, null);
        var list = rt.GameObject.AddComponent<PageSnapList>();
        list.Content = content;
        return list;
    });

    // ------------------------------------------------------------------ pieces

    private static RectTransform Make(Component parent, string name, AnchorPreset anchor, Vector2? size, Vector2? position)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        if (size is { } s)
        {
            // A stretched axis takes the given number as a size difference to its parent.
            var stretched = new Vector2(rt.AnchorMin.X != rt.AnchorMax.X ? 1f : 0f, rt.AnchorMin.Y != rt.AnchorMax.Y ? 1f : 0f);
            rt.SizeDelta = s * (Vector2.One - stretched);
        }
        else if (anchor == AnchorPreset.Stretch) rt.SizeDelta = Vector2.Zero;
        if (position is { } p) rt.AnchoredPosition = p;
        return rt;
    }

    private static Label AddLabel(Component parent, string name, string text, float fontSize)
    {
        var rt = Make(parent, name, AnchorPreset.Stretch, null, null);
        rt.Stretch();
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = UiStyle.Text;
        return label;
    }

    private static Button MakeButton(Component parent, string name, ButtonStyle style, Vector2 size, AnchorPreset anchor,
        Vector2? position, Action? onClick)
    {
        var rt = Make(parent, name, anchor, size, position);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = UiStyle.ButtonSprite(style);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (onClick != null) button.OnClick += onClick;
        return button;
    }

    private static Scrollbar MakeScrollbar(Component parent, string name, Vector2 size, AnchorPreset anchor, Vector2? position)
    {
        var rt = Make(parent, name, anchor, size, position);
        var track = rt.GameObject.AddComponent<Image>();
        track.Type = ImageType.Sliced;
        track.Color = Rgba.CreamDeep;
        track.CornerRadius = MathF.Max(4f, size.X * 0.5f);
        var area = Make(rt, "Sliding Area", AnchorPreset.Stretch, null, null);
        area.Stretch();
        var handle = Make(area, "Handle", AnchorPreset.Stretch, null, null);
        handle.SizeDelta = Vector2.Zero;
        var handleImg = handle.GameObject.AddComponent<Image>();
        handleImg.Type = ImageType.Sliced;
        handleImg.Color = Rgba.Outline.WithAlpha(0.55f);
        handleImg.CornerRadius = MathF.Max(4f, size.X * 0.5f);
        var bar = rt.GameObject.AddComponent<Scrollbar>();
        bar.TargetGraphic = handleImg;
        bar.HandleRect = handle;
        return bar;
    }
}
