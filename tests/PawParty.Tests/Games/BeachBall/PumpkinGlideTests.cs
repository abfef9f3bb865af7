/*
 * Checks the arithmetic that brings the pumpkin to rest, Slowed for its glide and SlowedSpin for
 * its turning, without a scene.
 */
using System.Numerics;
using PawParty.Games.BeachBall;

namespace PawParty.Tests.Games.BeachBall;

public class PumpkinGlideTests
{
    /// <summary>
    /// Speed drops by slowDown × seconds: 3 - 2.5 × 0.02 = 2.95.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 2.5f, 0.02f, 2.95f)]
    [InlineData(0f, -2f, 2.5f, 0.4f, 1f)]
    // Slower than one step's slow-down: it stops rather than gliding back.
    [InlineData(0.03f, 0f, 2.5f, 0.02f, 0f)]
    [InlineData(0f, 0f, 2.5f, 0.02f, 0f)]
    public void The_glide_loses_speed_along_its_way_and_stops_without_turning_round(float x, float y, float slowDown, float seconds, float speed)
    {
        var before = new Vector2(x, y);
        var after = Pumpkin.Slowed(before, slowDown, seconds);
        Assert.Equal(speed, after.Length(), 3);
        // Length alone would not reveal a reversal; a dot product of 0 allows for a full stop.
        Assert.True(Vector2.Dot(after, before) >= 0f, $"{before} turned round to {after}");
    }

    /// <summary>
    /// One step takes 5.5 × 0.02 = 0.11 off the spin's size, so 0.05 either way ends at 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 5.5f, 0.02f, 9.89f)]
    [InlineData(-10f, 5.5f, 0.02f, -9.89f)]
    [InlineData(0.05f, 5.5f, 0.02f, 0f)]
    [InlineData(-0.05f, 5.5f, 0.02f, 0f)]
    public void The_spin_slows_to_a_stop_either_way_round(float spin, float slowDown, float seconds, float expected) =>
        Assert.Equal(expected, Pumpkin.SlowedSpin(spin, slowDown, seconds), 3);
}
