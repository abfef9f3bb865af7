using System.Text;
using PawParty.Engine.Drawing;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// Breaks text into lines that fit a width and keeps them with their widths, cached, so steady frames draw
/// text without allocating.
/// </summary>
public sealed class TextLayout
{
    public sealed class Laid
    {
        public string[] Lines = Array.Empty<string>();
        public float[] Widths = Array.Empty<float>();
        public float Size;
    }

    private readonly record struct Key(string Text, int Size, int Wrap);

    private readonly Dictionary<Key, Laid> cache = new();
    private readonly ITextMeasurer measure;
    private const int MaxEntries = 4096;

    public TextLayout(ITextMeasurer measurer) { measure = measurer; }

    /// <summary>Unwrapped lines are measured at this size once, whatever size they are drawn at: widths scale with the size.</summary>
    private const float UnwrappedSize = 100f;

    /// <summary>The lines of <paramref name="text"/>; their widths are at <see cref="Laid.Size"/>, so scale them by size / Laid.Size.</summary>
    public Laid Get(string text, float size, float wrapWidth)
    {
        // Text that grows and shrinks in a pop would otherwise be laid out again at every step.
        if (wrapWidth <= 0) size = UnwrappedSize;
        var key = new Key(text, (int)MathF.Round(size * 4f), wrapWidth > 0 ? (int)MathF.Round(wrapWidth) : 0);
        if (cache.TryGetValue(key, out var laid)) return laid;
        if (cache.Count >= MaxEntries) cache.Clear();   // text that keeps changing (a clock) must not grow forever
        laid = Build(text, size, wrapWidth);
        cache[key] = laid;
        return laid;
    }

    private Laid Build(string text, float size, float wrapWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrapWidth <= 0) { lines.Add(paragraph); continue; }
            var words = paragraph.Split(' ');
            var current = new StringBuilder();
            foreach (var word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure.Measure(candidate, size).X > wrapWidth)
                {
                    lines.Add(current.ToString());
                    current.Clear().Append(word);
                }
                else
                {
                    current.Clear().Append(candidate);
                }
            }
            lines.Add(current.ToString());
        }
        var laid = new Laid { Size = size, Lines = lines.ToArray(), Widths = new float[lines.Count] };
        for (int i = 0; i < lines.Count; i++) laid.Widths[i] = measure.Measure(lines[i], size).X;
        return laid;
    }
}
