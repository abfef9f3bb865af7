namespace PawParty.Engine.Drawing;

/// <summary>
/// A picture the game changes on the CPU while it is shown (a floor that gets painted): straight-alpha RGBA
/// pixels, rows from the top as in an image file. The game writes <see cref="Pixels"/> and marks the rows it
/// changed; a renderer uploads only those rows and clears the marks. Headless, nothing reads the marks, and
/// the picture is plain memory.
/// </summary>
public sealed class DynamicPicture
{
    /// <summary>Marked rows are kept as at most this many bands; more are merged, so an upload stays a few calls.</summary>
    public const int MaxDirtyBands = 4;

    private readonly int[] bandTop = new int[MaxDirtyBands];
    private readonly int[] bandEnd = new int[MaxDirtyBands];

    public DynamicPicture(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        MarkAllDirty();
    }

    /// <summary>The name a draw command shows it by (<see cref="DrawList.Picture"/>).</summary>
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × height × 4 bytes: R, G, B, A of each pixel, rows from the top.</summary>
    public byte[] Pixels { get; }
    /// <summary>Filtered smoothly when stretched (else each pixel shows as a hard square).</summary>
    public bool Smooth { get; set; } = true;

    public int DirtyBandCount { get; private set; }

    /// <summary>The first row and the number of rows of a marked band.</summary>
    public (int Top, int Count) DirtyBand(int index)
    {
        if ((uint)index >= (uint)DirtyBandCount) throw new ArgumentOutOfRangeException(nameof(index));
        return (bandTop[index], bandEnd[index] - bandTop[index]);
    }

    /// <summary>The rows from <paramref name="top"/> on, <paramref name="count"/> of them, changed.</summary>
    public void MarkRowsDirty(int top, int count)
    {
        int end = Math.Min(Height, top + Math.Max(0, count));
        top = Math.Max(0, top);
        if (end <= top) return;
        // Overlapping or touching bands become one.
        for (int i = 0; i < DirtyBandCount; i++)
        {
            if (top > bandEnd[i] || end < bandTop[i]) continue;
            top = Math.Min(top, bandTop[i]);
            end = Math.Max(end, bandEnd[i]);
            RemoveBand(i);
            i = -1;
        }
        if (DirtyBandCount == MaxDirtyBands)
        {
            // Full: fold the new rows into the nearest band, which may then reach others.
            int nearest = 0, gap = int.MaxValue;
            for (int i = 0; i < DirtyBandCount; i++)
            {
                int g = top >= bandEnd[i] ? top - bandEnd[i] : bandTop[i] - end;
                if (g < gap) { gap = g; nearest = i; }
            }
            int t = Math.Min(top, bandTop[nearest]), e = Math.Max(end, bandEnd[nearest]);
            RemoveBand(nearest);
            MarkRowsDirty(t, e - t);
            return;
        }
        bandTop[DirtyBandCount] = top;
        bandEnd[DirtyBandCount] = end;
        DirtyBandCount++;
    }

    public void MarkAllDirty()
    {
        DirtyBandCount = 0;
        MarkRowsDirty(0, Height);
    }

    /// <summary>The renderer has uploaded every marked row.</summary>
    public void ClearDirty() => DirtyBandCount = 0;

    private void RemoveBand(int index)
    {
        DirtyBandCount--;
        bandTop[index] = bandTop[DirtyBandCount];
        bandEnd[index] = bandEnd[DirtyBandCount];
    }
}
