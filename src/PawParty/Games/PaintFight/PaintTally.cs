namespace PawParty.Games.PaintFight;

/// <summary>
/// One count of the floor: the cells of each colour in all, and the blue cells of each area of a 4 × 4 split
/// of the floor (area 4·column + row, both counted from the bottom left), which the hard bot steers by.
/// </summary>
public sealed class PaintTally
{
    public const int AreaColumns = 4;
    public const int AreaRows = 4;
    public const int AreaCount = AreaColumns * AreaRows;

    private readonly int[] redAreas = new int[AreaCount];
    private readonly int[] blueAreas = new int[AreaCount];

    public int Red { get; private set; }
    public int Blue { get; private set; }
    /// <summary>The cells counted (the whole floor).</summary>
    public int Cells { get; internal set; }

    /// <summary>How long the count took where it ran, in milliseconds.</summary>
    public double CountMilliseconds { get; internal set; }

    public IReadOnlyList<int> BlueByArea => blueAreas;
    public IReadOnlyList<int> RedByArea => redAreas;

    public static int AreaIndex(int column, int row) => column * AreaRows + row;

    /// <summary>Red's share of the floor in percent, unrounded.</summary>
    public double RedPercent => Cells == 0 ? 0 : Red * 100.0 / Cells;
    public double BluePercent => Cells == 0 ? 0 : Blue * 100.0 / Cells;

    /// <summary>A share as the score bar shows it: the nearest whole percent, halves to the even one (62.5 → 62).</summary>
    public static int RoundPercent(int count, int cells) =>
        cells <= 0 ? 0 : (int)Math.Round(count * 100.0 / cells, MidpointRounding.ToEven);

    internal void Reset(int cells)
    {
        Cells = cells;
        Red = Blue = 0;
        Array.Clear(redAreas);
        Array.Clear(blueAreas);
    }

    internal void AddArea(int area, int red, int blue)
    {
        redAreas[area] += red;
        blueAreas[area] += blue;
        Red += red;
        Blue += blue;
    }

    public void CopyFrom(PaintTally other)
    {
        Cells = other.Cells;
        Red = other.Red;
        Blue = other.Blue;
        CountMilliseconds = other.CountMilliseconds;
        other.redAreas.CopyTo(redAreas, 0);
        other.blueAreas.CopyTo(blueAreas, 0);
    }
}
