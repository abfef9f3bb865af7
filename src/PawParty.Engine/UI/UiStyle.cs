using System.Numerics;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// The house look for UI built in code, in canvas units of the 1080 × 1920 reference: big type a child can
/// read across a table, white rounded panels with a soft warm shadow, the one dark warm outline colour.
/// </summary>
public static class UiStyle
{
    public const float TitleSize = 96f;
    public const float BodySize = 64f;
    public const float SmallSize = 44f;
    public const float ButtonTextSize = 64f;

    public const float PanelRadius = 56f;
    public const float PanelOutline = 5f;
    public static readonly Vector2 PanelShadowOffset = new(0f, -18f);
    public static readonly Rgba PanelShadow = new(0x4A, 0x2C, 0x1A, 56);
    public static readonly Rgba Dim = new(0x2A, 0x18, 0x0E, 140);

    public static readonly Vector2 ButtonSize = new(480f, 168f);
    public const float IconButtonSize = 160f;
    public const float TextOutline = 5f;

    public static readonly Rgba Text = Rgba.Outline;
    public static readonly Rgba TextOnColour = Rgba.White;

    public static string ButtonSprite(ButtonStyle style) => style switch
    {
        ButtonStyle.Red => "ui/button_red",
        ButtonStyle.Blue => "ui/button_blue",
        ButtonStyle.Gold => "ui/button_gold",
        ButtonStyle.Circle => "ui/circle_button",
        _ => "ui/button",
    };

    /// <summary>Text on coral and sky reads white with a dark outline; on white and gold it is dark.</summary>
    public static bool LightText(ButtonStyle style) => style is ButtonStyle.Red or ButtonStyle.Blue;
}
