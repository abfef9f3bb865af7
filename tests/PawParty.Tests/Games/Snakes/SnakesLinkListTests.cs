/*
 * Checks the geometry of a snake's movement by calling static functions of SnakesLinkList with
 * fixed numbers, with no world or clock. Rotations are in degrees: 0 faces up the Y axis and
 * positive turns go anticlockwise, so 90 faces left. Results are compared to three or four
 * decimals.
 */
using System.Numerics;
using PawParty.Games.Snakes;

namespace PawParty.Tests.Games.Snakes;

/// <summary>How a snake's parts keep their places, turn and wrap round the field's edges.</summary>
public class SnakesLinkListTests
{
    private static readonly Vector2 Half = new(7.5f, 11.6f);

    // A part grown at its tail's own place has no line to sit on; normalising the nothing between them once put it at NaN.
    [Theory]
    [InlineData(0f, 0f, -0.5f)]
    [InlineData(180f, 0f, 0.5f)]
    [InlineData(-90f, -0.5f, 0f)]
    public void A_part_lying_on_the_one_before_goes_straight_back_from_it(float rotation, float dx, float dy)
    {
        // Both places are the same, so only the rotation can give a direction: at -90 the one
        // before faces right and the part lands 0.5 to its left.
        var previous = new Vector2(1f, 2f);
        var placed = SnakesLinkList.PlaceBehind(previous, rotation, previous, 0.5f);
        Assert.True(float.IsFinite(placed.X) && float.IsFinite(placed.Y), $"{placed}");
        Assert.Equal(previous.X + dx, placed.X, 4);
        Assert.Equal(previous.Y + dy, placed.Y, 4);
    }

    [Fact]
    public void A_part_sits_on_the_line_from_the_one_before_at_the_spacing()
    {
        var placed = SnakesLinkList.PlaceBehind(new Vector2(0f, 0f), 0f, new Vector2(3f, 4f), 0.5f);
        Assert.Equal(0.3f, placed.X, 4);
        Assert.Equal(0.4f, placed.Y, 4);
    }

    [Theory]
    [InlineData(7.6f, 3f, -7.1f, 3f)]
    [InlineData(-7.6f, -2f, 7.1f, -2f)]
    [InlineData(1f, 11.7f, 1f, -11.2f)]
    [InlineData(-1f, -11.7f, -1f, 11.2f)]
    public void A_head_leaving_an_edge_comes_back_in_near_the_opposite_edge_in_line(float x, float y, float wx, float wy)
    {
        // 7.6 is past 7.5, so x changes sign and moves 0.5 inward, to -7.1, while y is kept.
        var wrapped = SnakesLinkList.Wrap(new Vector2(x, y), Half, 0.5f);
        Assert.NotNull(wrapped);
        Assert.Equal(wx, wrapped.Value.X, 4);
        Assert.Equal(wy, wrapped.Value.Y, 4);
        Assert.Null(SnakesLinkList.Wrap(wrapped.Value, Half, 0.5f));
    }

    /// <summary>
    /// From 170 to -170 the short gap is +20, so half of it gives 180, where a plain average would
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 180f)]
    [InlineData(-170f, 170f, -180f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    public void A_head_turns_the_short_way_by_the_share_of_the_gap(float from, float to, float halfway)
    {
        Assert.Equal(halfway, SnakesLinkList.TurnToward(from, to, 0.5f), 3);
        Assert.Equal(from, SnakesLinkList.TurnToward(from, to, 0f), 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    public void A_stick_heading_becomes_a_rotation_whose_way_ahead_is_the_stick(float x, float y, float rotation)
    {
        float r = SnakesLinkList.RotationOf(new Vector2(x, y));
        // 180 and -180 face the same way, so the turn left between them is compared, not the
        // numbers.
        Assert.Equal(0f, SnakesLinkList.TurnToward(rotation, r, 1f) - rotation, 3);
        var ahead = SnakesLinkList.Heading(r);
        Assert.Equal(x, ahead.X, 4);
        Assert.Equal(y, ahead.Y, 4);
    }
}
