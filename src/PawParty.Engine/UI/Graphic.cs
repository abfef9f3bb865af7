using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// Something visible on a canvas: a colour, whether touches stop on it, and its rectangle. The UI event
/// system finds the top-most graphic that is a raycast target under a touch, then looks for the handler
/// from that object upwards.
/// </summary>
public abstract class Graphic : Component, IUiDrawable
{
    private RectTransform? rectTransform;

    public Rgba Color = Rgba.White;

    /// <summary>Whether touches stop on this graphic (and count as being over the UI).</summary>
    public bool RaycastTarget = true;

    /// <summary>The control whose state (pressed, disabled) tints this graphic, if any.</summary>
    internal Selectable? TintDriver;

    public RectTransform RectTransform =>
        rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Colour times the driving control's tint times the inherited alpha.</summary>
    public Rgba EffectiveColor(float alpha)
    {
        var tint = TintDriver != null && !TintDriver.IsDestroyed ? TintDriver.CurrentTint : Rgba.White;
        return Multiply(Color, tint, alpha);
    }

    public virtual bool ContainsScreenPoint(Vector2 screen) => RectTransform.ContainsScreenPoint(screen);

    public abstract void DrawUi(DrawList list, in UiDrawState state);

    public static Rgba Multiply(Rgba a, Rgba b, float alpha)
    {
        float al = Math.Clamp(alpha, 0f, 1f);
        return new Rgba(
            (byte)((a.R * b.R + 127) / 255),
            (byte)((a.G * b.G + 127) / 255),
            (byte)((a.B * b.B + 127) / 255),
            (byte)MathF.Round(a.A * b.A / 255f * al));
    }
}
