using System.Numerics;
using PawParty.Core;
using PawParty.Games.PaintFight;

namespace PawParty.Tests.Games.PaintFight;

public class PaintGridTests
{
    // One cell per world unit, the floor from (0, 0) to (40, 20): cell (c, r) has its centre at (c + 0.5, r + 0.5).
    private static PaintGrid Floor() => new(40, 20, Vector2.Zero, new Vector2(40f, 20f));

    private static PaintTally Count(PaintGrid grid)
    {
        using var measure = new PaintMeasure(grid);
        var tally = new PaintTally();
        Assert.True(measure.Start());
        Assert.True(measure.Collect(tally));
        return tally;
    }

    [Fact]
    public void A_known_pattern_counts_to_its_exact_shares()
    {
        var grid = Floor();
        // Red: the left quarter (columns 0 to 9, every row) = 200 cells.
        grid.StampRectangle(Side.Red, new Vector2(5f, 10f), new Vector2(10f, 20f), 0f);
        // Blue: columns 10 to 19 of the bottom half (rows 0 to 9) = 100 cells...
        grid.StampRectangle(Side.Blue, new Vector2(15f, 5f), new Vector2(10f, 10f), 0f);
        // ...and over Red's top-left corner, columns 0 to 3 of rows 16 to 19 = 16 cells taken from Red.
        grid.StampRectangle(Side.Blue, new Vector2(2f, 18f), new Vector2(4f, 4f), 0f);

        var tally = Count(grid);
        Assert.Equal(800, tally.Cells);
        Assert.Equal(184, tally.Red);
        Assert.Equal(116, tally.Blue);
        Assert.Equal(23, PaintTally.RoundPercent(tally.Red, tally.Cells));
        // 116 of 800 is 14.5 %, shown as the even 14.
        Assert.Equal(14, PaintTally.RoundPercent(tally.Blue, tally.Cells));
    }

    [Theory]
    [InlineData(125, 200, 62)] // 62.5 to the even neighbour
    [InlineData(127, 200, 64)] // 63.5 to the even neighbour
    [InlineData(29, 200, 14)]  // 14.5
    [InlineData(133, 200, 66)] // 66.5
    [InlineData(1, 3, 33)]
    [InlineData(0, 0, 0)]
    public void Shares_round_to_the_nearest_percent_with_halves_to_the_even_one(int count, int cells, int expected) =>
        Assert.Equal(expected, PaintTally.RoundPercent(count, cells));

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(137f)]
    [InlineData(-71f)]
    public void A_turned_brush_paints_exactly_the_cells_whose_middles_lie_inside_it(float rotation)
    {
        var grid = new PaintGrid(80, 60, new Vector2(-4f, -3f), new Vector2(8f, 6f));
        var centre = new Vector2(0.37f, -0.21f);
        var size = new Vector2(2.24f, 1.2f);
        grid.StampRectangle(Side.Blue, centre, size, rotation);

        float radians = rotation * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var along = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        int painted = 0;
        for (int row = 0; row < grid.Rows; row++)
            for (int column = 0; column < grid.Columns; column++)
            {
                var d = grid.CellCentre(column, row) - centre;
                float x = Vector2.Dot(d, across), y = Vector2.Dot(d, along);
                // Cells within a hair of the edge could go either way in floating point; every other cell must match.
                const float hair = 1e-4f;
                bool inside = MathF.Abs(x) <= size.X / 2f - hair && MathF.Abs(y) <= size.Y / 2f - hair;
                bool outside = MathF.Abs(x) >= size.X / 2f + hair || MathF.Abs(y) >= size.Y / 2f + hair;
                byte cell = grid[column, row];
                if (inside) Assert.Equal(PaintGrid.BluePaint, cell);
                if (outside) Assert.Equal(PaintGrid.Unpainted, cell);
                if (cell == PaintGrid.BluePaint) painted++;
            }
        // 2.24 × 1.2 units at 100 cells a unit², give or take the rim.
        Assert.InRange(painted, 240, 300);
    }

    [Fact]
    public void Later_paint_covers_earlier_and_stamps_past_the_edge_are_clipped()
    {
        var grid = Floor();
        grid.StampCircle(Side.Red, new Vector2(20f, 10f), 3f);
        int red = Count(grid).Red;
        grid.StampCircle(Side.Blue, new Vector2(20f, 10f), 3f);
        var tally = Count(grid);
        Assert.Equal(0, tally.Red);
        Assert.Equal(red, tally.Blue);

        grid.StampRectangle(Side.Red, new Vector2(-1f, -1f), new Vector2(4f, 4f), 0f);
        grid.StampCircle(Side.Red, new Vector2(45f, 30f), 2f);
        PaintSplash.Stamp(grid, Side.Red, new Vector2(39.5f, 19.5f), 3f, 17f);
        // Only (0, 0) from the square (its middle is the only one inside); the far circle lies wholly outside.
        Assert.Equal(PaintGrid.RedPaint, grid[0, 0]);
        Assert.Equal(PaintGrid.Unpainted, grid[1, 1]);
        Assert.Equal(PaintGrid.RedPaint, grid[39, 19]);
    }

    [Fact]
    public void Areas_are_numbered_by_column_then_row_from_the_bottom_left()
    {
        var grid = Floor();
        // The top-right area (column 3, row 3): x 30 to 40, y 15 to 20.
        grid.StampRectangle(Side.Blue, new Vector2(35f, 17.5f), new Vector2(10f, 5f), 0f);
        // The second area up the left column (column 0, row 1): x 0 to 10, y 5 to 10.
        grid.StampRectangle(Side.Red, new Vector2(5f, 7.5f), new Vector2(10f, 5f), 0f);

        var tally = Count(grid);
        Assert.Equal(50, tally.BlueByArea[15]);
        Assert.Equal(50, tally.RedByArea[1]);
        Assert.Equal(50, tally.BlueByArea.Sum());
        Assert.Equal(50, tally.RedByArea.Sum());
        Assert.Equal(15, PaintFightBot.LeastBlueArea(Enumerable.Range(0, 16).Select(i => i == 15 ? 0 : 5).ToArray()));
    }

    [Fact]
    public void The_count_reads_the_floor_as_it_was_when_started_and_runs_one_at_a_time()
    {
        var grid = Floor();
        using var measure = new PaintMeasure(grid);
        var tally = new PaintTally();
        Assert.False(measure.Collect(tally));

        grid.StampRectangle(Side.Red, new Vector2(20f, 10f), new Vector2(40f, 20f), 0f);
        Assert.True(measure.Start());
        Assert.False(measure.Start());
        // Painted after the copy was taken: not in this count.
        grid.StampRectangle(Side.Blue, new Vector2(20f, 10f), new Vector2(40f, 20f), 0f);
        Assert.True(measure.Collect(tally));
        Assert.Equal((800, 0), (tally.Red, tally.Blue));
        Assert.False(measure.Pending);

        Assert.True(measure.Start());
        Assert.True(measure.Collect(tally));
        Assert.Equal((0, 800), (tally.Red, tally.Blue));
    }

    [Fact]
    public void Changed_cells_are_remembered_by_row_until_cleared()
    {
        var grid = Floor();
        Assert.True(grid.DirtyRowMin > grid.DirtyRowMax);
        grid.StampRectangle(Side.Red, new Vector2(12f, 6f), new Vector2(4f, 2f), 0f);
        Assert.Equal((5, 6), (grid.DirtyRowMin, grid.DirtyRowMax));
        Assert.True(grid.DirtySpan(5, out int from, out int to));
        Assert.Equal((10, 13), (from, to));
        Assert.False(grid.DirtySpan(7, out _, out _));
        grid.ClearDirty();
        Assert.False(grid.DirtySpan(5, out _, out _));
        Assert.True(grid.DirtyRowMin > grid.DirtyRowMax);
    }
}
