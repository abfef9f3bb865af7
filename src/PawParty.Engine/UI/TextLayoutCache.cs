using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// The world's laid-out label texts, keyed by text and everything the layout depends on, so a label that
/// shows a text again (a recycled tile, a popup opened a second time, a switch between two captions) takes
/// the lines it had instead of wrapping anew. Bounded: when full it starts over.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int MostEntries = 512;

    internal readonly record struct Key(string Text, float FontSize, float Width, float Height, bool Wrap, bool BestFit,
        float MinFontSize, float LineSpacing);

    internal sealed record Layout(string[] Lines, float Size);

    // Made at full size, so adding a layout never grows it.
    private readonly Dictionary<Key, Layout> layouts = new(MostEntries);
    private ITextMeasurer? measurer;

    public int Count => layouts.Count;

    /// <summary>Where a layout is made before it is kept.</summary>
    public List<string> Scratch { get; } = new(8);

    public bool TryGet(ITextMeasurer forMeasurer, in Key key, out Layout layout)
    {
        if (!ReferenceEquals(measurer, forMeasurer))
        {
            layouts.Clear();
            measurer = forMeasurer;
        }
        return layouts.TryGetValue(key, out layout!);
    }

    public void Add(in Key key, Layout layout)
    {
        if (layouts.Count >= MostEntries) layouts.Clear();
        layouts[key] = layout;
    }
}
