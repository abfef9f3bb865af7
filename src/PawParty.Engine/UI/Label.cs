using System.Numerics;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// Text in the element's rectangle: wrapped at word boundaries to the rectangle's width with the world's
/// text measurer, aligned by <see cref="Alignment"/>, optionally shrunk to fit, with an optional outline
/// or drop shadow so it reads on any background. Lines are measured once per change of text, size or
/// width, so a steady label costs nothing to lay out.
/// Labels do not catch touches unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";
    // The lines come from the world's cache of layouts; a text seen before is not wrapped again.
    private string[] lines = [];
    private readonly string[] oneLine = new string[1];
    // whether the last layout cut a paragraph into words, which makes strings
    private bool wrapped;
    private float laidOutSize;
    private List<string> Scratch => World.Feature<TextLayoutCache>().Scratch;
    // what the current lines were made from
    private string? keyText;
    private float keyFontSize, keyWidth, keyHeight, keyMin, keySpacing;
    private bool keyWrap, keyFit;
    private ITextMeasurer? keyMeasurer;

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize = 64f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap = true;
    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool BestFit;
    public float MinFontSize = 24f;
    /// <summary>Distance between baselines, in letter heights.</summary>
    public float LineSpacing = 1.15f;

    /// <summary>An outline around every letter, under the letters; none while clear.</summary>
    public Rgba OutlineColor = Rgba.Clear;
    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth = 4f;
    public Rgba ShadowColor = Rgba.Clear;
    /// <summary>Shadow offset in canvas units (down is negative).</summary>
    public Vector2 ShadowOffset = new(4f, -4f);

    public Label()
    {
        Color = Rgba.Outline;
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The laid-out lines (after wrapping).</summary>
    public IReadOnlyList<string> Lines { get { Layout(); return lines; } }

    /// <summary>The letter height actually used, after any shrinking to fit.</summary>
    public float DisplayedFontSize { get { Layout(); return laidOutSize; } }

    public override void DrawUi(DrawList list, in UiDrawState state)
    {
        if (text.Length == 0) return;
        var rt = RectTransform;
        var scale = rt.ScreenScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        var color = EffectiveColor(state.Alpha);
        bool outline = OutlineColor.A > 0 && OutlineWidth > 0f;
        bool shadow = ShadowColor.A > 0;
        if (color.A == 0 && !outline && !shadow) return;
        Layout();
        if (lines.Length == 0) return;

        var r = rt.Rect;
        float size = laidOutSize;
        float lineHeight = size * LineSpacing;
        float block = size + (lines.Length - 1) * lineHeight;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Center.Y + block * 0.5f,
            _ => r.Y + block,
        };
        float x = column switch { 0 => r.X, 1 => r.Center.X, _ => r.XMax };
        var align = column switch { 0 => TextAlign.Left, 1 => TextAlign.Center, _ => TextAlign.Right };
        float pixelSize = size * MathF.Abs(scale.Y);
        float rotation = rt.ScreenRotation;
        var outlineColor = Multiply(OutlineColor, Rgba.White, state.Alpha);
        var shadowColor = Multiply(ShadowColor, Rgba.White, state.Alpha);

        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0) continue;
            var local = new Vector2(x, top - size * 0.5f - i * lineHeight);
            if (shadow)
                list.Text(DrawSpace.Screen, state.Order, line, rt.LocalToScreen(local + ShadowOffset), pixelSize, shadowColor, align, rotation);
            var at = rt.LocalToScreen(local);
            if (outline)
                list.OutlinedText(DrawSpace.Screen, state.Order, line, at, pixelSize, color, OutlineWidth * MathF.Abs(scale.Y),
                    outlineColor, align, rotation);
            else if (color.A > 0)
                list.Text(DrawSpace.Screen, state.Order, line, at, pixelSize, color, align, rotation);
        }
    }

    private void Layout()
    {
        var measurer = World.TextMeasurer;
        var r = RectTransform.Rect;
        if (string.Equals(keyText, text, StringComparison.Ordinal) && keyFontSize == FontSize && keyWidth == r.Width && keyHeight == r.Height &&
            keyWrap == Wrap && keyFit == BestFit && keyMin == MinFontSize && keySpacing == LineSpacing &&
            ReferenceEquals(keyMeasurer, measurer)) return;
        keyText = text;
        keyFontSize = FontSize;
        keyWidth = r.Width;
        keyHeight = r.Height;
        keyWrap = Wrap;
        keyFit = BestFit;
        keyMin = MinFontSize;
        keySpacing = LineSpacing;
        keyMeasurer = measurer;

        float size = MathF.Max(1f, FontSize);
        if (FitsAsItStands(measurer, size, r))
        {
            // The text as it stands on one line (a score, a name) needs no copy and no cache, so a label
            // counting up allocates nothing.
            oneLine[0] = text;
            lines = oneLine;
            laidOutSize = size;
            return;
        }

        // Height, the smallest size and the spacing only matter when shrinking to fit.
        var key = new TextLayoutCache.Key(text, FontSize, r.Width, BestFit ? r.Height : 0f, Wrap, BestFit,
            BestFit ? MinFontSize : 0f, BestFit ? LineSpacing : 0f);
        var cache = World.Feature<TextLayoutCache>();
        if (cache.TryGet(measurer, key, out var layout))
        {
            lines = layout.Lines;
            laidOutSize = layout.Size;
            return;
        }
        wrapped = false;
        laidOutSize = LayOut(measurer, r);
        var made = Scratch;
        if (!wrapped && made.Count == 1 && ReferenceEquals(made[0], text))
        {
            // Shrunk to fit on one line without cutting it into words: it cost nothing, so it is not kept.
            oneLine[0] = text;
            lines = oneLine;
            return;
        }
        lines = made.ToArray();
        cache.Add(key, new TextLayoutCache.Layout(lines, laidOutSize));
    }

    // One paragraph that fits the width (or need not) and, when shrinking to fit, the height at full size.
    private bool FitsAsItStands(ITextMeasurer measurer, float size, UiRect r)
    {
        if (text.Contains('\n') || text.EndsWith('\r')) return false;
        float width = measurer.Measure(text, size).X;
        if (Wrap && r.Width > 0f && width > r.Width) return false;
        return !BestFit || (size <= r.Height + 0.01f && width <= r.Width + 0.01f);
    }

    private float LayOut(ITextMeasurer measurer, UiRect r)
    {
        float size = MathF.Max(1f, FontSize);
        BreakLines(measurer, size, r.Width);
        if (BestFit)
        {
            float min = Math.Clamp(MinFontSize, 1f, size);
            float step = MathF.Max(1f, size * 0.05f);
            while (size > min && !Fits(measurer, size, r))
            {
                size = MathF.Max(min, size - step);
                BreakLines(measurer, size, r.Width);
            }
        }
        return size;
    }

    private bool Fits(ITextMeasurer measurer, float size, UiRect r)
    {
        float block = size + (Scratch.Count - 1) * size * LineSpacing;
        if (block > r.Height + 0.01f) return false;
        for (int i = 0; i < Scratch.Count; i++)
            if (measurer.Measure(Scratch[i], size).X > r.Width + 0.01f) return false;
        return true;
    }

    /// <summary>Greedy word wrap; explicit line breaks are kept, a word longer than a line is cut between letters.</summary>
    private void BreakLines(ITextMeasurer measurer, float size, float width)
    {
        Scratch.Clear();
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            string paragraph = text.Substring(start, end - start).TrimEnd('\r');
            if (!Wrap || width <= 0f || measurer.Measure(paragraph, size).X <= width) Scratch.Add(paragraph);
            else WrapParagraph(measurer, paragraph, size, width);
            start = end + 1;
        }
    }

    private void WrapParagraph(ITextMeasurer measurer, string paragraph, float size, float width)
    {
        wrapped = true;
        string current = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (measurer.Measure(candidate, size).X <= width) { current = candidate; continue; }
            if (current.Length > 0) Scratch.Add(current);
            current = word;
            // A single word wider than the line is split where it overflows.
            while (current.Length > 1 && measurer.Measure(current, size).X > width)
            {
                int fit = 1;
                while (fit < current.Length && measurer.Measure(current[..(fit + 1)], size).X <= width) fit++;
                Scratch.Add(current[..fit]);
                current = current[fit..];
            }
        }
        if (current.Length > 0) Scratch.Add(current);
    }
}
