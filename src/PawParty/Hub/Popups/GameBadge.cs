using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// A game's picture as the list shows it: the tile frame, the fill in the game's colour, and the icon of the
/// chosen icon theme on top. A game whose art has not landed yet still shows its colour.
/// </summary>
public sealed class GameBadge
{
    public readonly Image Frame;
    public readonly Image Background;
    public readonly Image Icon;

    private GameBadge(Image frame, Image background, Image icon)
    {
        Frame = frame;
        Background = background;
        Icon = icon;
    }

    public RectTransform RectTransform => Frame.RectTransform;

    /// <summary>A badge <paramref name="size"/> square, pinned to the top of its parent.</summary>
    public static GameBadge Create(Component parent, string name, float size, float top, float x = 0f) =>
        parent.World.Build(() =>
        {
            var frame = Ui.Image(parent, name, "ui/tile", new Vector2(size), AnchorPreset.Top, new Vector2(x, -top));
            var fillRt = Ui.Fill(frame, "IconBG");
            var fill = fillRt.GameObject.AddComponent<Image>();
            fill.Sprite = "ui/tile_fill";
            fill.RaycastTarget = false;
            // The icon sits on the fill area of the tile (its face ends above the lip).
            var iconRt = Ui.Rect(frame, "Icon", AnchorPreset.Stretch);
            iconRt.Stretch(size * 0.14f, size * 0.2f, size * 0.14f, size * 0.1f);
            var icon = iconRt.GameObject.AddComponent<Image>();
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            icon.Enabled = false;   // an image without a sprite would draw a plain rectangle
            return new GameBadge(frame, fill, icon);
        });

    /// <summary>Colours the fill with the record's colour and shows its icon for the theme.</summary>
    public void Show(GameItem record, int iconTheme)
    {
        Background.Color = record.TileColor;
        Icon.Sprite = record.Icon(iconTheme);
        Icon.Enabled = Icon.Sprite.Length > 0;
    }
}
