using System.Numerics;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

public class MarbleLevelsTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MarbleLevels.All.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void AtLeastTwelveLevelsAreNumberedInOrder()
    {
        Assert.True(MarbleLevels.All.Count >= 12);
        Assert.Equal(Enumerable.Range(1, MarbleLevels.All.Count), MarbleLevels.All.Select(l => l.Lv));
        Assert.Equal(MarbleLevels.All.Count, MarbleLevels.All.Select(l => l.Map.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryTrackKeepsTheHouseRules(int index)
    {
        var level = MarbleLevels.All[index];
        var path = level.Map.Path;
        Assert.InRange(path.Length, 45f, 90f);

        var samples = new List<Vector2>();
        for (float d = 0f; d <= path.Length; d += 0.1f) samples.Add(path.PointAt(d));

        // It enters at the screen's edge, then stays inside the screen and clear of the bars.
        Assert.True(MathF.Abs(path.Start.X) >= MarbleStage.ScreenHalfWidth, $"starts inside the screen at {path.Start}");
        for (int i = 10; i < samples.Count; i++)
        {
            Assert.True(MathF.Abs(samples[i].X) <= MarbleStage.PlayHalfWidth && MathF.Abs(samples[i].Y) <= MarbleStage.PlayHalfHeight,
                $"leaves the play area at {samples[i]}");
        }

        // Arms of the track that are more than three units apart along it are at least 1.2 apart on the screen.
        for (int i = 0; i < samples.Count; i++)
        {
            for (int j = i + 30; j < samples.Count; j++)
                Assert.True(Vector2.Distance(samples[i], samples[j]) >= 1.2f, $"arms too close at {samples[i]} and {samples[j]}");
        }

        // No turn tighter than a radius of 1 (the circle through points 0.2 apart, with a little slack for sampling).
        for (int i = 2; i < samples.Count - 2; i++)
        {
            var (a, b, c) = (samples[i - 2], samples[i], samples[i + 2]);
            float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            if (area < 1e-5f) continue;
            float radius = Vector2.Distance(a, b) * Vector2.Distance(b, c) * Vector2.Distance(c, a) / (4f * area);
            Assert.True(radius >= 0.95f, $"turn of radius {radius:0.00} at {b}");
        }

        // It ends two to three units from the shooter, and the shooter stands clear of every arm.
        Assert.InRange(Vector2.Distance(path.End, level.Map.BasePosition), 2f, 3f);
        Assert.All(samples, p => Assert.True(Vector2.Distance(p, level.Map.BasePosition) >= 1.5f, $"the shooter stands on the track at {p}"));

        // Its target rises with its length: about 1,800 for 50 units and 2,700 for 80.
        float expected = 1800f + 30f * (path.Length - 50f);
        Assert.InRange(level.Target, expected * 0.9f, expected * 1.1f);
    }
}
