using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

public class ChainRulesTests
{
    [Theory]
    // Hit from ahead of a ball the shot goes in after it, from behind it goes in before it.
    [InlineData("GRBY", BallType.Yellow, 5.6f, "GRYBY", 0)]
    [InlineData("GRBY", BallType.Yellow, 5.4f, "GYRBY", 0)]
    // Beside a pair of its colour it makes three, from either side: all three go, 35 points each; the chain
    // stands still here, so the gap stays open (its sides differ).
    [InlineData("GRRBY", BallType.Red, 5.75f, "G BY", 105)]
    [InlineData("GRRBY", BallType.Red, 5.4f, "G BY", 105)]
    // Two of a kind never break.
    [InlineData("GRBY", BallType.Red, 5.6f, "GRRBY", 0)]
    public void AFiredBallLandsWhereItHitsAndBreaksThreeOfAKind(string layout, BallType shot, float x, string after, int score)
    {
        var f = new ChainFixture(layout);
        f.FireUpAt(shot, x);
        f.Run(1.5f);
        Assert.Equal(after, f.Layout());
        Assert.Equal(score, f.Events.Score);
    }

    [Fact]
    public void ABreakBetweenTwoRunsOfOneColourRollsTheFrontBackIntoACombo()
    {
        var f = new ChainFixture("YYBBYG");
        f.FireUpAt(BallType.Blue, 6.6f);
        Assert.True(f.RunUntil(() => f.Rules.IsRollingBack));
        var front = f.Chain.LastLanded()!;
        float before = front.Progress;
        f.Rules.Step(0.1f);
        Assert.Equal(0.3f, before - front.Progress, 3);
        f.Run(1.5f);
        Assert.Equal("G", f.Layout());
        Assert.Equal(new[] { 2 }, f.Events.Combos);
        Assert.Equal(new[] { 35, 35, 35, 70, 70, 70 }, f.Events.Points);
        Assert.False(f.Rules.IsRollingBack);
    }

    [Fact]
    public void AFourthChainedMatchPaysTheComboBonusOnceWithItsDestruction()
    {
        var f = new ChainFixture("PPGGBBRRBBGGPP");
        f.FireUpAt(BallType.Red, 8.1f);
        f.Run(4f);
        Assert.Equal("", f.Layout());
        Assert.Equal(new[] { 2, 3, 4 }, f.Events.Combos);
        Assert.Single(f.Events.Points, p => p == 600);
        Assert.Equal(3 * 35 + 4 * 70 + 4 * 105 + 4 * 140 + 600, f.Events.Score);
        Assert.Equal(15, f.Events.Booster);
    }

    [Fact]
    public void AGapWithDifferentSidesClosesFromBehindWithoutAMatch()
    {
        // The rear pair is pushed on by the chain until it touches the front run; red meets red, but only a
        // roll-back or a landing makes a match.
        var f = new ChainFixture("RR  RRB", from: 0f, speed: 1f);
        f.Chain.GetByIndex(1).ChangeBallType(BallType.Green, BallCategory.Color);
        f.Chain.UpdateFallBackChains();
        float frontAt = f.Chain.LastLanded()!.Progress;
        f.Run(0.25f);
        Assert.Empty(f.Chain.FallbackBalls);
        Assert.Equal(frontAt, f.Chain.LastLanded()!.Progress, 3);
        f.Run(1f);
        Assert.Equal("RGRRB", f.Layout());
        Assert.Equal(0, f.Events.Score);
    }

    [Fact]
    public void WhileARunRollsBackTheChainSaysTheShooterMayNotFire()
    {
        var f = new ChainFixture("GR   RB");
        f.Run(ChainFixture.Frame);
        Assert.True(f.Rules.IsRollingBack);
        f.Run(1f);
        Assert.False(f.Rules.IsRollingBack);
        Assert.Equal("GRRB", f.Layout());
    }

    [Theory]
    // The blast takes the ball hit and up to four touching balls on each side, 25 points each on top of their own 35.
    [InlineData("RGBYPRGBYPRGBY", 8.1f, 9)]
    [InlineData("RGBYPR GBYPRGBY", 7.6f, 5)]
    public void TheBazookaBlastsUpToFourBallsEachSideAndStopsAtAGap(string layout, float x, int destroyed)
    {
        var f = new ChainFixture(layout);
        int count = f.Chain.GetCount();
        f.FireUpAt(BallType.BoostedTile, x);
        f.Run(ChainFixture.Frame * 40);
        Assert.Equal(count + 1 - destroyed, f.Chain.GetCount());
        Assert.Equal(destroyed * (25 + 35), f.Events.Score);
        Assert.Contains(MarbleSounds.Bazooka, f.Events.Sounds);
        Assert.Single(f.Events.Blasts);
        Assert.Empty(f.Rules.Flying);
    }
}
