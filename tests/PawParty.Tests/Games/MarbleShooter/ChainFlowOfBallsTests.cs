/*
 * Checks the supply of balls from two ends: ChainRules feeding them in behind a moving chain, and
 * Randomize choosing their colours in runs. The first test steps a ChainFixture, the second draws
 * straight from a seeded Randomize.
 */
using PawParty.Engine.Core;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

public class ChainFlowOfBallsTests
{
    [Fact]
    public void NewBallsEnterWheneverTheRearHasMovedOneSpacingAndTheChainStaysClosed()
    {
        var f = new ChainFixture(speed: 1f);
        f.Run(10f);
        // Ten seconds at speed 1 free 10 units of path, and about 21 balls on it means roughly
        // half a unit each.
        Assert.InRange(f.Rules.Counter, 20, 22);
        var nodes = f.Chain.Nodes;
        for (int i = 1; i < nodes.Count; i++) Assert.True(BallLink.IsClose(nodes[i - 1], nodes[i]));
        Assert.InRange(f.Chain.LastLanded()!.Progress, 10f, 10.6f);
    }

    [Theory]
    [InlineData(new[] { BallType.Red, BallType.Blue, BallType.Green })]
    [InlineData(new[] { BallType.Red, BallType.Red })]
    public void ChainColoursComeInRunsOfOneToFiveAndNeverRepeatARunWhileThereIsAnother(BallType[] colours)
    {
        var randomize = new Randomize(new LevelConfig { BallTypesInGame = colours.ToList() }, new Rng(3));
        var runs = new List<(BallType Type, int Length)>();
        for (int i = 0; i < 600; i++)
        {
            // Read before the draw: zero means the coming ball opens a new run.
            bool startsRun = randomize.ChainBallTypeNumber == 0;
            var type = randomize.RandomBallInPath();
            Assert.Contains(type, colours);
            if (startsRun) runs.Add((type, 1));
            else
            {
                Assert.Equal(runs[^1].Type, type);
                runs[^1] = (type, runs[^1].Length + 1);
            }
        }
        // The 600th draw may cut the last run short, so it is left out.
        Assert.All(runs.SkipLast(1), r => Assert.InRange(r.Length, 1, 5));
        Assert.Equal(5, runs.Max(r => r.Length));
        // With Red as the only distinct colour, neighbouring runs cannot differ.
        if (colours.Distinct().Count() > 1) Assert.All(runs.Zip(runs.Skip(1)), p => Assert.NotEqual(p.First.Type, p.Second.Type));
    }
}
