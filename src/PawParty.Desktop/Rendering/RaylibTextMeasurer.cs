/*
 * Measures text in one font through raylib, for layout code such as TextLayout.
 */
using System.Numerics;
using PawParty.Engine.Drawing;
using Raylib_cs;

namespace PawParty.Desktop.Rendering;

public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly Font font;
    /// <summary>
    /// A share of the font size (2 at size 100), so widths TextLayout measures once at 100 scale to
    /// other sizes.
    /// </summary>
    public const float SpacingEm = 0.02f;

    public RaylibTextMeasurer(Font font) { this.font = font; }

    public Vector2 Measure(string text, float fontSize) =>
        text.Length == 0 ? new Vector2(0, fontSize) : Raylib.MeasureTextEx(font, text, fontSize, fontSize * SpacingEm);
}
