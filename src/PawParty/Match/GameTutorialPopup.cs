using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// A game's illustrated tutorial: a row of picture pages with page dots, a page counter and two tap zones
/// (left half back, right half on). Opened from a duel it cannot be closed before its last page has been
/// seen; opened from the hub it can be closed at once.
/// </summary>
public sealed class GameTutorialPopup : Component
{
    public const string CaptionName = "Caption";
    public const string ArtName = "Art";

    // Set by the scene builder.
    /// <summary>Page slots; the pages of a record fill the first ones.</summary>
    public List<Image> images = new();
    /// <summary>Page dots, one per slot.</summary>
    public List<Toggle> toggles = new();
    public PageSnapList? pageList;
    /// <summary>The list's viewport; slots without a page are parked under it.</summary>
    public RectTransform? viewPort;
    /// <summary>The page container of the list.</summary>
    public RectTransform? content;
    /// <summary>The close button.</summary>
    public Button? button;
    /// <summary>A second closing area behind the pages.</summary>
    public Button? bgButton;
    public RectTransform? nextBtn;
    public RectTransform? prevBtn;
    public Label? pageText;
    /// <summary>Shows the game's name; optional.</summary>
    public Label? titleText;
    /// <summary>Arrows that hint at the tap zones, shown only while there is a page that way; optional.</summary>
    public GameObject? prevArrow;
    public GameObject? nextArrow;
    /// <summary>Makes slot number k (its page image and its dot) when a record has more pages than there are slots.</summary>
    public Func<int, (Image image, Toggle dot)>? addSlot;
    /// <summary>Distance between the centres of two dots, in canvas units.</summary>
    public float dotSpacing = 64f;
    /// <summary>
    /// Whether the players' keys and pads turn the pages: either side's action key (or a pad's A) turns on and,
    /// on the last page, closes; the direction keys turn either way. Off in the hub, whose keyboard focus
    /// already drives its popups.
    /// </summary>
    public bool pagesByKeys;
    /// <summary>
    /// A second panel for the other seat, or none: it shows the same record and page as this one, and its
    /// buttons and swipes act on this popup. Set with <see cref="Pair"/>.
    /// </summary>
    public GameTutorialPopup? twin;

    /// <summary>Raised with the record and true when the popup is closed without a completion action.</summary>
    public event Action<GameItem?, bool>? ClickedBack;

    /// <summary>The completion action given by the opener, or none.</summary>
    public Action? onEnd;
    public GameItem? gameItem;
    /// <summary>Number of pages of the record shown.</summary>
    public int count;

    private int page;
    private bool listening;
    /// <summary>The popup this one is the second panel of; null for the popup itself.</summary>
    private GameTutorialPopup? leader;

    public int CurrentPage => page;

    /// <summary>Whether the close button takes presses now.</summary>
    public bool CanClose => button?.Interactable ?? false;

    protected override void Awake() => Listen();

    /// <summary>Makes <paramref name="copy"/> this popup's second panel.</summary>
    public void Pair(GameTutorialPopup copy)
    {
        twin = copy;
        copy.leader = this;
        copy.pagesByKeys = false;
    }

    /// <summary>Shows the popup with a record: what the hub calls.</summary>
    public void Open(GameItem? record, Action? onEnd, bool showBack)
    {
        GameObject.SetActive(true);
        SetGameItem(record, onEnd, showBack);
    }

    /// <summary>Fills the popup with the record's pages and goes back to the first one.</summary>
    public void SetGameItem(GameItem? record, Action? onEnd, bool showBack)
    {
        Listen();
        float scale = Transform.GameObject.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        float half = World.Screen.Width / 2f / scale;
        nextBtn?.SetWidth(half);
        prevBtn?.SetWidth(half);

        gameItem = record;
        this.onEnd = onEnd;
        SetBackEnabled(false);

        var sprites = record?.tutorialSprites ?? Array.Empty<string>();
        while (images.Count < sprites.Length && addSlot != null)
        {
            var (image, dot) = addSlot(images.Count);
            images.Add(image);
            toggles.Add(dot);
        }
        if (sprites.Length > images.Count)
            World.Log.Warning($"Tutorial of '{record?.name}': {sprites.Length} pages, {images.Count} slots; the rest is not shown.");
        int shown = Math.Min(sprites.Length, images.Count);

        for (int k = 0; k < images.Count; k++)
        {
            bool used = k < shown;
            if (k < toggles.Count) toggles[k].GameObject.SetActive(used);
            var image = images[k];
            if (used)
            {
                if (content != null)
                {
                    image.Transform.SetParent(content.Transform, keepWorld: false);
                    image.Transform.SetAsLastSibling();
                }
                image.GameObject.SetActive(true);
                FillPage(image, sprites[k]);
            }
            else
            {
                image.GameObject.SetActive(false);
                if (viewPort != null) image.Transform.SetParent(viewPort.Transform, keepWorld: false);
            }
        }
        LayOutDots(shown);

        count = shown;
        page = 0;
        if (count > 0 && toggles.Count > 0) toggles[0].IsOn = true;
        if (titleText != null) titleText.Text = record?.name ?? "";
        // Always start from the first page, also when the popup is reused; only showBack unlocks closing at once.
        pageList?.GoToPage(0, animate: false);
        if (showBack) SetBackEnabled(true);
        UpdatePageText();
        twin?.SetGameItem(record, null, showBack);
    }

    public void NextBtn()
    {
        if (leader != null) { leader.NextBtn(); return; }
        GoTo(Math.Max(0, Math.Min(page + 1, count - 1)));
    }

    public void PrevBtn()
    {
        if (leader != null) { leader.PrevBtn(); return; }
        GoTo(Math.Max(page - 1, 0));
    }

    /// <summary>Closes: runs the completion action, or tells the opener the popup was backed out of.</summary>
    public void BackButton()
    {
        if (leader != null)
        {
            if (leader.CanClose) leader.BackButton();
            return;
        }
        var end = onEnd;
        if (end != null) end();
        else ClickedBack?.Invoke(gameItem, true);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // The last page unlocks closing; one that has no further page to see is its own last page.
        if (page + 1 >= count && !CanClose) SetBackEnabled(true);
        if (pagesByKeys) ReadKeys();
    }


    private void ReadKeys()
    {
        var devices = World.Devices();
        bool action = devices.IsKeyPressed(KeyLayout.Red.KeyFor(ControlButton.Action))
            || devices.IsKeyPressed(KeyLayout.Blue.KeyFor(ControlButton.Action));
        bool on = action || devices.IsKeyPressed(Key.D) || devices.IsKeyPressed(Key.Right);
        bool back = devices.IsKeyPressed(Key.A) || devices.IsKeyPressed(Key.Left);
        for (int pad = 0; pad < 2; pad++)
        {
            if (!devices.IsGamepadAvailable(pad)) continue;
            action |= devices.IsGamepadButtonPressed(pad, GamepadButton.A);
            on |= devices.IsGamepadButtonPressed(pad, GamepadButton.A) || devices.IsGamepadButtonPressed(pad, GamepadButton.DpadRight);
            back |= devices.IsGamepadButtonPressed(pad, GamepadButton.DpadLeft);
        }
        if (back && !on) { PrevBtn(); return; }
        if (!on) return;
        // The action on the last page is the "Got it!" button; an arrow there does nothing.
        if (page + 1 < count) NextBtn();
        else if (action && CanClose) BackButton();
    }

    private void GoTo(int target)
    {
        page = target;
        pageList?.GoToPage(target);
        if (target < toggles.Count && count > 0) toggles[target].IsOn = true;
        UpdatePageText();
        twin?.GoTo(target);
    }

    // A swipe turns the page as well; the dots and the counter follow it, and so does the other panel.
    private void OnListPageChanged(int listPage)
    {
        if (listPage == page || listPage < 0 || listPage >= count) return;
        if (leader != null) { leader.GoTo(listPage); return; }
        page = listPage;
        if (page < toggles.Count) toggles[page].IsOn = true;
        UpdatePageText();
        twin?.GoTo(listPage);
    }

    private void Listen()
    {
        if (listening || pageList is null) return;
        listening = true;
        pageList.OnPageChanged += OnListPageChanged;
    }

    private void SetBackEnabled(bool on)
    {
        if (button != null) button.Interactable = on;
        if (bgButton != null) bgButton.Interactable = on;
        twin?.SetBackEnabled(on);
    }

    private void UpdatePageText()
    {
        if (pageText != null) pageText.Text = count == 0 ? "" : (page + 1) + "/" + count;
        prevArrow?.SetActive(page > 0);
        nextArrow?.SetActive(page + 1 < count);
    }

    private void LayOutDots(int shown)
    {
        float start = -(shown - 1) * dotSpacing * 0.5f;
        for (int k = 0; k < shown && k < toggles.Count; k++)
        {
            var rt = toggles[k].RectTransform;
            rt.AnchoredPosition = new Vector2(start + k * dotSpacing, rt.AnchoredPosition.Y);
        }
    }

    /// <summary>A page is either a registered composition (pictures and a caption) or a picture of that name.</summary>
    private void FillPage(Image image, string name)
    {
        var art = image.GameObject.Find(ArtName);
        if (art != null)
        {
            var kids = art.Transform.Children;
            for (int i = kids.Count - 1; i >= 0; i--) World.DestroyImmediate(kids[i].GameObject);
        }
        var caption = image.GameObject.Find(CaptionName)?.GetComponent<Label>();
        if (!TutorialPages.TryGet(name, out var composed))
        {
            image.Sprite = name;
            image.Color = Rgba.White;
            if (caption != null) caption.Text = "";
            return;
        }
        image.Sprite = "";
        image.Color = Rgba.Clear;
        if (caption != null) caption.Text = composed.Caption;
        var artRect = art?.GetComponent<RectTransform>();
        if (artRect is null) return;
        float h = viewPort?.Rect.Height is > 0f and var vh ? vh : image.RectTransform.Rect.Height;
        for (int i = 0; i < composed.Layers.Count; i++)
        {
            var layer = composed.Layers[i];
            var picture = Ui.Image(artRect, "Layer" + i, layer.Sprite, layer.Size * h, AnchorPreset.Center, layer.Center * h);
            picture.PreserveAspect = true;
            picture.FlipX = layer.FlipX;
            picture.Transform.LocalRotation = layer.Rotation;
        }
    }
}
