using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.PaintFight;

/// <summary>
/// Who owns each cell of the floor: one byte a cell, 0 unpainted, <see cref="RedPaint"/> or
/// <see cref="BluePaint"/>, rows from the bottom. A stamp paints every cell whose centre lies inside its
/// shape, over whatever was there, so the grid is exactly what both players see and what the count measures.
/// Changed cells are remembered row by row (the first and last changed column) for the picture on screen.
/// </summary>
public sealed class PaintGrid
{
    public const byte Unpainted = 0;
    public const byte RedPaint = 1;
    public const byte BluePaint = 2;

    private readonly int[] dirtyFrom;
    private readonly int[] dirtyTo;
    private readonly Vector2[] corners = new Vector2[4];

    /// <param name="min">the floor's bottom-left corner in world units</param>
    /// <param name="size">the floor's width and height in world units</param>
    public PaintGrid(int columns, int rows, Vector2 min, Vector2 size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        if (!(size.X > 0f) || !(size.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(size));
        Columns = columns;
        Rows = rows;
        Min = min;
        Size = size;
        CellWidth = size.X / columns;
        CellHeight = size.Y / rows;
        Cells = new byte[columns * rows];
        dirtyFrom = new int[rows];
        dirtyTo = new int[rows];
        Array.Fill(dirtyFrom, int.MaxValue);
        Array.Fill(dirtyTo, -1);
        DirtyRowMin = int.MaxValue;
        DirtyRowMax = -1;
    }

    /// <summary>A grid over the floor rectangle with about <paramref name="cellsPerUnit"/> cells per world unit.</summary>
    public static PaintGrid ForFloor(Vector2 centre, Vector2 size, float cellsPerUnit)
    {
        int columns = Math.Max(1, (int)MathF.Round(size.X * cellsPerUnit));
        int rows = Math.Max(1, (int)MathF.Round(size.Y * cellsPerUnit));
        return new PaintGrid(columns, rows, centre - size / 2f, size);
    }

    public int Columns { get; }
    public int Rows { get; }
    public int CellCount => Cells.Length;
    public Vector2 Min { get; }
    public Vector2 Size { get; }
    public Vector2 Max => Min + Size;
    public Vector2 Centre => Min + Size / 2f;
    public float CellWidth { get; }
    public float CellHeight { get; }

    /// <summary>Row after row from the bottom, <see cref="Columns"/> bytes each.</summary>
    public byte[] Cells { get; }

    /// <summary>The lowest and highest rows changed since <see cref="ClearDirty"/>; min above max when none.</summary>
    public int DirtyRowMin { get; private set; }
    public int DirtyRowMax { get; private set; }

    public byte this[int column, int row] => Cells[row * Columns + column];

    public static byte PaintOf(Side side) => side switch { Side.Red => RedPaint, Side.Blue => BluePaint, _ => Unpainted };

    public static Side OwnerOf(byte cell) => cell switch { RedPaint => Side.Red, BluePaint => Side.Blue, _ => Side.None };

    public Vector2 CellCentre(int column, int row) =>
        new(Min.X + (column + 0.5f) * CellWidth, Min.Y + (row + 0.5f) * CellHeight);

    /// <summary>The changed columns of a row, from and to inclusive; false when the row is unchanged.</summary>
    public bool DirtySpan(int row, out int from, out int to)
    {
        from = dirtyFrom[row];
        to = dirtyTo[row];
        return to >= from;
    }

    public void ClearDirty()
    {
        for (int row = Math.Max(0, DirtyRowMin); row <= DirtyRowMax; row++)
        {
            dirtyFrom[row] = int.MaxValue;
            dirtyTo[row] = -1;
        }
        DirtyRowMin = int.MaxValue;
        DirtyRowMax = -1;
    }

    public void Clear()
    {
        Array.Clear(Cells);
        for (int row = 0; row < Rows; row++) MarkDirty(row, 0, Columns - 1);
    }

    /// <summary>
    /// A rectangle <paramref name="size"/> wide (x) and long (y) centred on <paramref name="centre"/>, turned
    /// <paramref name="rotation"/> degrees counter-clockwise.
    /// </summary>
    public void StampRectangle(Side side, Vector2 centre, Vector2 size, float rotation)
    {
        float radians = rotation * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (size.X / 2f);
        var along = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * (size.Y / 2f);
        corners[0] = centre - across - along;
        corners[1] = centre + across - along;
        corners[2] = centre + across + along;
        corners[3] = centre - across + along;
        StampConvex(side, corners);
    }

    /// <summary>Every cell whose centre lies in the convex polygon (corners in order, either way round).</summary>
    public void StampConvex(Side side, ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3) return;
        byte paint = PaintOf(side);
        float low = float.MaxValue, high = float.MinValue;
        foreach (var p in polygon)
        {
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        FirstAndLastRow(low, high, out int rowFrom, out int rowTo);
        for (int row = rowFrom; row <= rowTo; row++)
        {
            float y = Min.Y + (row + 0.5f) * CellHeight;
            float left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < polygon.Length; i++)
            {
                var a = polygon[i];
                var b = polygon[(i + 1) % polygon.Length];
                if ((a.Y > y) == (b.Y > y))
                {
                    // An edge lying along the row's centre line still bounds the span.
                    if (a.Y == y) { left = MathF.Min(left, a.X); right = MathF.Max(right, a.X); }
                    continue;
                }
                float x = a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                left = MathF.Min(left, x);
                right = MathF.Max(right, x);
            }
            if (left <= right) FillSpan(row, left, right, paint);
        }
    }

    /// <summary>Every cell whose centre lies within <paramref name="radius"/> of <paramref name="centre"/>.</summary>
    public void StampCircle(Side side, Vector2 centre, float radius)
    {
        if (!(radius > 0f)) return;
        byte paint = PaintOf(side);
        FirstAndLastRow(centre.Y - radius, centre.Y + radius, out int rowFrom, out int rowTo);
        float squared = radius * radius;
        for (int row = rowFrom; row <= rowTo; row++)
        {
            float dy = Min.Y + (row + 0.5f) * CellHeight - centre.Y;
            float reach = squared - dy * dy;
            if (reach < 0f) continue;
            float half = MathF.Sqrt(reach);
            FillSpan(row, centre.X - half, centre.X + half, paint);
        }
    }

    // Rows whose centre lies within [low, high], clipped to the grid.
    private void FirstAndLastRow(float low, float high, out int from, out int to)
    {
        from = Math.Max(0, (int)MathF.Ceiling((low - Min.Y) / CellHeight - 0.5f));
        to = Math.Min(Rows - 1, (int)MathF.Floor((high - Min.Y) / CellHeight - 0.5f));
    }

    // Columns whose centre lies within [left, right] of one row.
    private void FillSpan(int row, float left, float right, byte paint)
    {
        float first = MathF.Ceiling((left - Min.X) / CellWidth - 0.5f);
        float last = MathF.Floor((right - Min.X) / CellWidth - 0.5f);
        int from = (int)MathF.Max(0f, first);
        int to = (int)MathF.Min(Columns - 1, last);
        if (to < from) return;
        Cells.AsSpan(row * Columns + from, to - from + 1).Fill(paint);
        MarkDirty(row, from, to);
    }

    private void MarkDirty(int row, int from, int to)
    {
        if (from < dirtyFrom[row]) dirtyFrom[row] = from;
        if (to > dirtyTo[row]) dirtyTo[row] = to;
        if (row < DirtyRowMin) DirtyRowMin = row;
        if (row > DirtyRowMax) DirtyRowMax = row;
    }
}
