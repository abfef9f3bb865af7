using System.Numerics;

namespace PawParty.Engine.Drawing;

/// <summary>Measures text in the font the back end draws with, so layouts can wrap and fit.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>An estimate for hosts without a font: a bold sans is about 0.58 em wide per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.58f, fontSize);
}
