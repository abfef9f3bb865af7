using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Hub;

/// <summary>
/// One game tile of the hub's list: the white tile with the game's colour and icon, the name under it,
/// a favourite star in the top right corner and the watch-ad badge in the top left. Tiles are pooled and
/// re-dressed for whichever game scrolls into view, so everything a record decides is set in
/// <see cref="SetGameItem"/> and nothing is left over from the game the tile showed before.
/// </summary>
public sealed class GameItemBtn : Component
{
    /// <summary>The tile's size in its own units; the list scales it to the column width.</summary>
    public static readonly Vector2 DesignSize = new(300f, 372f);

    /// <summary>
    /// The one template every list spawns its tiles from. Being shared, it is also one pool key for every
    /// hub load, so reloading the hub does not leave a trail of empty pools behind.
    /// </summary>
    public static readonly Prefab Template = new(nameof(GameItemBtn), Create);

    // The art's fill area (x 24..276, y 22..256 of the 300 px tile): the icon sits in its middle.
    private const float TileSide = 300f;
    private const float IconSize = 168f;
    private const float IconCentreFromTop = 139f;
    private const float BadgeSize = 88f;
    private const float BadgeInset = 18f;
    private const float NameHeight = 72f;

    public RectTransform buttonTransform = null!;
    public Image image = null!;
    public Image iconBG = null!;
    public GameObject starOn = null!;
    public Label gameName = null!;
    public Button favoriteButton = null!;
    public GameObject premiumCare = null!;
    public Image frame = null!;

    /// <summary>The tile was pressed: the record and false (not a return from a sub-popup).</summary>
    public Action<GameItem, bool>? OnCLick;
    /// <summary>The star was pressed: the record and its new favourite flag.</summary>
    public Action<GameItem, bool>? OnToggleChange;

    public GameItem? gameItem;
    public int themeIcon;

    public void SetGameItem(GameItem record, int theme)
    {
        gameItem = record;
        themeIcon = theme;
        image.Sprite = record.Icon(theme);
        gameName.Text = record.name;
        starOn.SetActive(record.isFavorite);
        premiumCare.SetActive(record.watchAdsToPlay);
        iconBG.Color = record.TileColor;
    }

    public void SetScaler(float s) => Transform.LocalScale = new Vector2(s);

    public void SetParentAndPosition(RectTransform parent, float x, float y)
    {
        if (buttonTransform.Transform.Parent != parent.Transform) buttonTransform.Transform.SetParent(parent.Transform, keepWorld: false);
        buttonTransform.AnchoredPosition = new Vector2(x, y);
    }

    public void OnClickButton()
    {
        if (gameItem != null) OnCLick?.Invoke(gameItem, false);
    }

    public void FavoriteChange()
    {
        if (gameItem is null) return;
        bool on = !gameItem.isFavorite;
        gameItem.isFavorite = on;
        starOn.SetActive(on);
        OnToggleChange?.Invoke(gameItem, on);
    }

    /// <summary>
    /// Builds one tile. It is anchored to the top centre of the list's content with a centred pivot, so the
    /// list places it by its centre: across from the content's middle, down from the content's top.
    /// </summary>
    private static GameObject Create(World world)
    {
        var go = world.CreateObject(nameof(GameItemBtn));
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = DesignSize;
        // A clear hit area over the whole tile, so a press on the name opens the game too.
        var hit = go.AddComponent<Image>();
        hit.Color = Rgba.Clear;

        var frame = Ui.Image(rt, "Frame", "ui/tile", new Vector2(TileSide), AnchorPreset.Top, Vector2.Zero);
        var fill = Ui.Image(rt, "IconBG", "ui/tile_fill", new Vector2(TileSide), AnchorPreset.Top, Vector2.Zero);
        var icon = Ui.Image(rt, "Icon", "", new Vector2(IconSize), AnchorPreset.Top,
            new Vector2(0f, -(IconCentreFromTop - IconSize * 0.5f)));
        icon.PreserveAspect = true;

        var badge = Ui.Image(rt, "PremiumCare", "ui/icon_ad", new Vector2(BadgeSize), AnchorPreset.TopLeft,
            new Vector2(BadgeInset, -BadgeInset));
        badge.PreserveAspect = true;

        // The star sits on a small white disc so it reads on every tile colour, yellow ones included.
        var star = Ui.IconButton(rt, "FavoriteButton", "ui/icon_star_empty", size: BadgeSize + 8f,
            anchor: AnchorPreset.TopRight, position: new Vector2(-BadgeInset + 4f, -BadgeInset + 4f));
        var emptyStar = star.GameObject.Find("Icon")!.GetComponent<RectTransform>()!;
        var lit = Ui.Image(star, "StarOn", "ui/icon_star", emptyStar.SizeDelta, AnchorPreset.Center, emptyStar.AnchoredPosition);
        lit.PreserveAspect = true;

        var name = Ui.Label(rt, "Name", "", 44f, new Vector2(TileSide, NameHeight), AnchorPreset.Bottom, Vector2.Zero);
        name.BestFit = true;
        name.MinFontSize = 28f;
        name.LineSpacing = 1.05f;

        var button = go.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.PressScale = 0.95f;

        var tile = go.AddComponent<GameItemBtn>();
        tile.buttonTransform = rt;
        tile.frame = frame;
        tile.iconBG = fill;
        tile.image = icon;
        tile.premiumCare = badge.GameObject;
        tile.favoriteButton = star;
        tile.starOn = lit.GameObject;
        tile.gameName = name;
        button.OnClick += tile.OnClickButton;
        star.OnClick += tile.FavoriteChange;
        return go;
    }
}
