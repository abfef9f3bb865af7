/*
 * Plays the marble shooter through its game flow and checks when a ball leaves, when a swap is
 * refused or turned back, and how the booster shot takes over. Every test builds its own
 * FlowFixture and calls RunToPlay before touching the flow, so no state passes between tests.
 * Input goes in through Release, ChangeBall, TurnAim or FireAlongAim, time moves by Run or Step,
 * and the result is read from the Shooter, from the balls in Rules.Flying and from the sounds the
 * host recorded. The second class follows the timing inside a throw and a swap.
 */
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

public class ShooterTests
{
    [Theory]
    [InlineData(0.05f, 1)] // within the fire rate
    [InlineData(0.15f, 1)] // after the fire rate but before the first ball has left
    [InlineData(0.3f, 1)]  // while reloading
    [InlineData(0.8f, 2)]  // reloaded
    public void ASecondReleaseFiresOnlyOnceTheShooterHasReloaded(float gap, int shots)
    {
        var f = new FlowFixture();
        f.RunToPlay();
        f.Flow.Release(f.Above, onShooter: false);
        f.Run(gap);
        f.Flow.Release(f.Above, onShooter: false);
        // Runs long enough for a shot accepted at the last release to leave, so a second ball
        // would be counted if the flow had queued or fired one.
        f.Run(1.5f);
        Assert.Equal(shots, f.Flow.Shooter.Shots);
        Assert.Equal(shots, f.Host.Sounds.Count(s => s == MarbleSounds.Whoosh));
    }

    [Fact]
    public void ReleasingOnTheShooterSwapsTheBallsInsteadOfFiring()
    {
        var f = new FlowFixture();
        f.RunToPlay();
        // Read before the release, because the swap exchanges these two properties and the
        // expected pair is the old one reversed.
        var (current, next) = (f.Flow.Shooter.CurBallType, f.Flow.Shooter.NexBallType);
        f.Flow.Release(f.Flow.Shooter.Position, onShooter: true);
        f.Run(0.5f);
        Assert.Equal((next, current), (f.Flow.Shooter.CurBallType, f.Flow.Shooter.NexBallType));
        Assert.Equal(0, f.Flow.Shooter.Shots);
    }

    [Fact]
    public void TheHundredthBallArmsTheBazookaWhichCannotBeSwappedAway()
    {
        var f = new FlowFixture();
        f.RunToPlay();
        // Stops one short of the threshold: 99 leaves the shooter plain, and one more makes 100
        // and arms it. The fill then restarts at 0 while the shown value stays at 100.
        f.Chain.BoosterAdded(99);
        Assert.False(f.Flow.Shooter.IsBoosted);
        f.Chain.BoosterAdded(1);
        Assert.True(f.Flow.Shooter.IsBoosted);
        Assert.Equal(0, f.Flow.BuffFill);
        Assert.Equal(100, f.Flow.BuffShown);
        Assert.Equal(BallType.BoostedTile, f.Flow.Shooter.CurBallType);
        f.Flow.ChangeBall();
        Assert.Equal(BallType.BoostedTile, f.Flow.Shooter.CurBallType);
        f.Flow.Release(f.Above, onShooter: false);
        f.Run(0.25f);
        Assert.IsType<BoostedTileBall>(Assert.Single(f.Rules.Flying));
        Assert.Contains(MarbleSounds.Pow, f.Host.Sounds);
        Assert.False(f.Flow.Shooter.IsBoosted);
    }

    [Fact]
    public void KeysTurnTheAimAndFireAlongIt()
    {
        var f = new FlowFixture();
        f.RunToPlay();
        f.Flow.TurnAim(30f);
        f.Flow.FireAlongAim();
        f.Run(0.25f);
        var shot = Assert.Single(f.Rules.Flying);
        // Straight up turned 30 degrees to the left is about (-0.5, 0.87), so the bounds leave a
        // little room on both axes and still catch a turn to the wrong side.
        Assert.True(shot.FlyDir.X < -0.45f && shot.FlyDir.Y > 0.8f, $"flew {shot.FlyDir}");
    }
}

public class ShooterAnimationTests
{
    [Fact]
    public void TheThrowLeadsIntoTheShotWithoutHoldingItBack()
    {
        var f = new FlowFixture();
        f.RunToPlay();
        var shooter = f.Flow.Shooter;
        f.Flow.Release(f.Above, onShooter: false);
        // A negative time means the event has not been seen yet. It also makes the loop record the
        // first frame of each event and ignore later ones.
        float leftAt = -1f, loadedAt = -1f, windUp = 0f;
        for (float t = FlowFixture.Frame; t < 1f; t += FlowFixture.Frame)
        {
            f.Flow.Step(FlowFixture.Frame);
            // Overwritten until the ball is gone, so it ends as the last wind-up reading of the
            // throw, which must be nearly complete.
            if (leftAt < 0f && shooter.IsShooting) windUp = shooter.WindUp;
            if (leftAt < 0f && f.Rules.Flying.Count == 1)
            {
                leftAt = t;
                // The kick starts in the very frame the ball leaves.
                Assert.True(shooter.SinceShot <= FlowFixture.Frame, $"recoil {shooter.SinceShot} s old as the ball left");
            }
            if (loadedAt < 0f && leftAt >= 0f && shooter.IsLoaded) loadedAt = t;
        }
        // Time moves in whole frames, so the departure can show up to a frame after FireDelay; the
        // extra half frame absorbs rounding in the summed t.
        Assert.InRange(leftAt, Shooter.FireDelay, Shooter.FireDelay + 1.5f * FlowFixture.Frame);
        Assert.InRange(windUp, 0.85f, 1f);
        Assert.InRange(loadedAt - leftAt, Shooter.RefreshTime - 1.5f * FlowFixture.Frame, Shooter.RefreshTime + 1.5f * FlowFixture.Frame);
    }

    [Fact]
    public void TheBallBeingThrownCannotBeSwappedAway()
    {
        var f = new FlowFixture();
        f.RunToPlay();
        var shooter = f.Flow.Shooter;
        var thrown = shooter.CurBallType;
        var waiting = shooter.NexBallType;
        f.Flow.Release(f.Above, onShooter: false);
        // The throw has begun but the ball has not left, which is the moment when a swap could
        // still change what gets fired.
        f.Run(0.1f);
        f.Flow.ChangeBall();
        Assert.Equal((thrown, waiting), (shooter.CurBallType, shooter.NexBallType));
        f.Run(0.15f);
        Assert.Equal(thrown, Assert.Single(f.Rules.Flying).BallType);
    }

    [Fact]
    public void ASwapDuringASwapTurnsTheBallsBackFromWhereTheyAre()
    {
        var f = new FlowFixture();
        f.RunToPlay();
        var shooter = f.Flow.Shooter;
        var (current, next) = (shooter.CurBallType, shooter.NexBallType);
        f.Flow.ChangeBall();
        f.Run(Shooter.SwapTime * 0.25f);
        float halfway = shooter.SwapProgress;
        Assert.InRange(halfway, 0.1f, 0.4f);
        f.Flow.ChangeBall();
        Assert.Equal((current, next), (shooter.CurBallType, shooter.NexBallType));
        // The second swap restores the types at once and mirrors the progress: 0.25 of the way out
        // becomes 0.75 of the way back, so the balls do not jump.
        Assert.Equal(1f - halfway, shooter.SwapProgress, 3);
        f.Run(Shooter.SwapTime);
        Assert.Equal(1f, shooter.SwapProgress);
    }
}
