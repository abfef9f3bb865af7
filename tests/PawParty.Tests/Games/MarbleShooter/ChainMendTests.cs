/*
 * Sets up awkward chain states on ChainFixture's straight path and checks that the chain stays
 * closed, scores nothing by accident and changes game state only when it should. Most tests lay
 * out colours by letter, fire a ball up into them and step the rules. They then compare the
 * layout, the balls' progress and the recorded events.
 */
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

/// <summary>The places where the chain had to be made sound: each case here failed before its mend.</summary>
public class ChainMendTests
{
    [Theory]
    [InlineData(50, GameState.Game, 0)]
    [InlineData(0, GameState.Succ, 1)]
    public void TheEndTestOnAnEmptyChainWaitsForAllBallsToEnter(int spawnCount, GameState expected, int exhaustions)
    {
        var f = new ChainFixture(spawnCount: spawnCount);
        f.Rules.CheckGameState();
        Assert.Equal(expected, f.Rules.State);
        Assert.Equal(exhaustions, f.Events.Exhaustions);
        Assert.Equal(0, f.Events.Fails);
    }

    [Fact]
    public void ALandingBallPushesOnlyToItsSpacingAndTheBlockAheadStaysClosed()
    {
        // The yellow run ahead was never touched: it must not open up, roll back onto itself and break as a combo.
        var f = new ChainFixture("RYYYB");
        // The red ball lies at 5, so a shot at 5.1 goes in between it and the first yellow.
        f.FireUpAt(BallType.Green, 5.1f);
        f.Run(2f);
        // Layout puts a space wherever neighbours do not touch, so this also proves that no gap is
        // left.
        Assert.Equal("RGYYYB", f.Layout());
        Assert.Equal(0, f.Events.Score);
        Assert.Empty(f.Events.Combos);
    }

    [Fact]
    public void ABallStillSlidingInStartsNoRunAndNothingRollsBackTowardIt()
    {
        // The chain moves, so balls entering at the start refresh its runs while the shot slides in.
        var f = new ChainFixture("GRBY", from: 0f, speed: 1f);
        var front = f.Chain.LastLanded()!;
        var shot = f.FireUpAt(BallType.Blue, 0.96f);
        // From here the shot is a member of the chain but has not landed, which is the state the
        // loop below examines step by step.
        Assert.True(f.RunUntil(() => f.Chain.Contains(shot)));
        float last = front.Progress;
        while (!shot.IsLanded)
        {
            f.Rules.Step(ChainFixture.Frame);
            Assert.Empty(f.Chain.FallbackBalls);
            Assert.DoesNotContain(shot, f.Chain.Chains);
            Assert.True(front.Progress >= last - 1e-5f, "the front rolled back toward the sliding ball");
            last = front.Progress;
        }
        f.Run(1f);
        // The shot joins the other blue, and a pair does not break.
        Assert.Equal("GRBBY", f.Layout());
        Assert.Equal(0, f.Events.Score);
    }

    [Fact]
    public void TheReviveTakesTheFrontBackToHalfThePathAndDropsWhatFallsBehindTheStart()
    {
        var f = new ChainFixture(new string('R', 99), from: 0.5f);
        float half = f.Path.Length / 2f;
        // PullBack returns true once the front has reached the target. The cap of 600 steps makes
        // a pull that never finishes fail in the assertion below and not hang.
        for (int i = 0; i < 600 && !f.Rules.PullBack(ChainFixture.Frame, half); i++) { }
        Assert.InRange(f.Chain.LastLanded()!.Progress, half - 0.06f, half);
        // Balls pulled back past the start have left the chain, so no negative progress remains.
        Assert.All(f.Chain.Nodes, b => Assert.True(b.Progress >= 0f));
        Assert.All(f.Chain.Nodes.Zip(f.Chain.Nodes.Skip(1)), p => Assert.True(BallLink.IsClose(p.First, p.Second)));
    }

    [Fact]
    public void AFailedChainStaysStillAndAShotInFlightWaitsWhilePaused()
    {
        var f = new ChainFixture("GRRBY", from: 48f);
        f.Rules.MoveSpeed = 1f;
        // Aimed at the two reds: if it landed, it would make three of a colour and could score.
        var shot = f.FireUpAt(BallType.Red, 48.9f);
        f.Rules.Step(ChainFixture.Frame);
        Assert.Equal(1, f.Events.Fails);
        Assert.True(f.Rules.IsPause);
        // Noted after the step that failed the chain, so the two seconds that follow must change
        // nothing.
        var at = shot.Position;
        float front = f.Chain.LastLanded()!.Progress;
        f.Run(2f);
        Assert.Equal(at, shot.Position);
        Assert.Equal(front, f.Chain.LastLanded()!.Progress);
        Assert.Equal(0, f.Events.Score);
        // The failure is reported once, not again on each later step.
        Assert.Equal(1, f.Events.Fails);
    }

    [Fact]
    public void ALongStallMovesTheChainNoFurtherThanTheLongestFrame()
    {
        var f = new ChainFixture("GR", from: 0f, speed: 2f);
        var rear = f.Chain.FirstLanded()!;
        f.Rules.Step(10f);
        // The rear ball started at 0, so its progress is the distance moved. Unlimited, ten
        // seconds at speed 2 would be 20 units.
        Assert.Equal(2f * f.Model.MaxFrameTime, rear.Progress, 4);
    }
}
