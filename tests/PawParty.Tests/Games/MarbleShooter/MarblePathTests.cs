using System.Numerics;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

public class MarblePathTests
{
    // An L: 4 units right along the x axis, then 3 units up; 7 units long.
    private static readonly MarblePath L = new(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(4, 0), new Vector2(4, 3) });

    [Theory]
    [InlineData(0f, false, 0f, 0f)]
    [InlineData(3f, false, 3f, 0f)]
    [InlineData(5.5f, false, 4f, 1.5f)]
    [InlineData(9f, false, 4f, 3f)]   // clamped to the end
    [InlineData(-2f, false, 0f, 0f)]  // clamped to the start
    [InlineData(8f, true, 1f, 0f)]    // wrapped round
    [InlineData(-1f, true, 4f, 2f)]
    public void PointAtIsByArcLength(float distance, bool wrap, float x, float y)
    {
        var p = L.PointAt(distance, wrap);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]  // heading right: the normal points up
    [InlineData(6f, -1f, 0f)] // heading up: the normal points left
    public void NormalIsTheHeadingTurnedCounterClockwise(float distance, float x, float y)
    {
        var n = L.NormalAt(distance);
        Assert.Equal(x, n.X, 3);
        Assert.Equal(y, n.Y, 3);
    }

    [Theory]
    [InlineData(1f, -2f, 1f)]
    [InlineData(5f, 2f, 6f)]   // nearest to the upright arm
    [InlineData(-3f, 0f, 0f)]  // behind the start
    [InlineData(9f, 9f, 7f)]   // past the end
    public void ClosestDistanceFindsTheNearestPathPoint(float x, float y, float expected) =>
        Assert.Equal(expected, L.ClosestDistance(new Vector2(x, y)), 3);

    [Fact]
    public void ASmoothedPathPassesThroughItsControlPointsAndKeepsItsLength()
    {
        var controls = new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(5, 5), new Vector2(0, 5) };
        var path = MarblePath.Smooth(controls);
        foreach (var c in controls) Assert.True(Vector2.Distance(path.PointAt(path.ClosestDistance(c)), c) < 1e-3f);
        Assert.InRange(path.Length, 14f, 17f);
        Assert.Equal(controls[^1], path.End);
    }
}
