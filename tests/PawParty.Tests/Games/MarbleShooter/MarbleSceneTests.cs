/*
 * Plays the real scene through mouse, keys and canvas buttons, and checks that each input reaches
 * the level flow and its shooter. World points are turned into screen points by the bed before a
 * tap, and popup buttons are pressed by their path in the canvas. Input takes effect only as the
 * host steps, so each one is followed by some frames before anything is asserted.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

public class MarbleSceneTests
{
    [Fact]
    public void AMouseReleaseAboveTheShooterFiresAndOneOnItSwaps()
    {
        using var bed = new MarbleBed();
        bed.RunToPlay();
        var shooter = bed.Flow.Shooter;
        var (current, next) = (shooter.CurBallType, shooter.NexBallType);
        bed.Host.TapAndStep(bed.Screen(shooter.Position));
        // Lets the swap finish before its result is read and before the next tap asks for a shot.
        bed.Host.StepSeconds(0.2f);
        Assert.Equal((next, current), (shooter.CurBallType, shooter.NexBallType));
        bed.Host.TapAndStep(bed.Screen(shooter.Position + new Vector2(-2f, 4f)));
        bed.Host.StepSeconds(0.3f);
        Assert.Equal(1, shooter.Shots);
        // Angles are measured from straight up and grow to the left: a point 2 left and 4 up lies
        // at about 27 degrees.
        Assert.True(shooter.AimAngle > 10f, $"aimed at {shooter.AimAngle}");
    }

    [Fact]
    public void AMouseThatOnlyPointsAimsAndItsClickShootsThere()
    {
        using var bed = new MarbleBed();
        bed.RunToPlay();
        var shooter = bed.Flow.Shooter;
        var target = shooter.Position + new Vector2(3f, 3f);
        bed.Keys.MouseAt(bed.Screen(target));
        bed.Host.Step(2);
        // Three right and three up is 45 degrees to the right, so about -45.
        Assert.InRange(shooter.AimAngle, -50f, -40f);
        // Pointing alone must not fire; only the release that follows does.
        Assert.Equal(0, shooter.Shots);
        bed.Host.TapAndStep(bed.Screen(target));
        bed.Host.StepSeconds(0.3f);
        Assert.Equal(1, shooter.Shots);
        var shot = Assert.Single(bed.Flow.Rules!.Flying);
        // A unit vector at 45 degrees has both parts near 0.71, so 0.6 leaves room for a small
        // error of aim.
        Assert.True(shot.FlyDir.X > 0.6f && shot.FlyDir.Y > 0.6f, $"flew {shot.FlyDir}");
    }

    [Theory]
    // Left Shift steadies the aim; Right Shift is the swap and leaves the aim's speed alone.
    [InlineData(Key.LeftShift, 5f, 10f, false)]
    [InlineData(Key.RightShift, 28f, 38f, true)]
    public void OnlyTheLeftShiftSteadiesTheAimAndTheRightOneSwaps(Key shift, float least, float most, bool swaps)
    {
        using var bed = new MarbleBed();
        bed.RunToPlay();
        var shooter = bed.Flow.Shooter;
        var (current, next) = (shooter.CurBallType, shooter.NexBallType);
        bed.Keys.KeyDown(shift).KeyDown(Key.D);
        bed.Host.StepSeconds(0.3f);
        bed.Keys.ReleaseAllKeys();
        // D turns the aim right, which is negative, so the sign is flipped to fit the bounds. Over
        // 0.3 seconds, 28 to 38 degrees averages about 93 to 127 a second, and 5 to 10 only about
        // 17 to 33.
        Assert.InRange(-shooter.AimAngle, least, most);
        Assert.Equal(swaps ? (next, current) : (current, next), (shooter.CurBallType, shooter.NexBallType));
    }

    [Fact]
    public void KeysAimFireAndPauseAndThePausePopupLeadsHome()
    {
        using var bed = new MarbleBed();
        bed.RunToPlay();
        var keys = bed.Keys;
        keys.KeyDown(Key.A);
        bed.Host.StepSeconds(0.3f);
        // Released before the shot so that the aim stops turning and the angle checked is the one
        // fired at.
        keys.KeyUp(Key.A);
        Assert.InRange(bed.Flow.Shooter.AimAngle, 25f, 40f);
        keys.TapKey(Key.Space);
        bed.Host.StepSeconds(0.3f);
        Assert.Equal(1, bed.Flow.Shooter.Shots);
        keys.TapKey(Key.Escape);
        bed.Host.Step();
        Assert.Equal(MarblePopup.Pause, bed.Flow.Popup);
        Assert.True(bed.Host.Press("MarbleCanvas/OptionPopup/Card/Right"));
        // The hub does not have to open in the frame of the press, so the scene change gets up to
        // two seconds.
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f), "the hub never opened");
    }

    [Fact]
    public void ThePauseButtonPausesAndContinueResumes()
    {
        using var bed = new MarbleBed();
        bed.RunToPlay();
        Assert.True(bed.Host.Press("MarbleCanvas/Header/Row/Pause"));
        bed.Host.Step();
        Assert.Equal(MarblePopup.Pause, bed.Flow.Popup);
        Assert.True(bed.Host.Press("MarbleCanvas/OptionPopup/Card/Left"));
        bed.Host.Step();
        Assert.Equal(MarblePopup.None, bed.Flow.Popup);
        Assert.False(bed.Flow.IsPaused);
    }

    [Fact]
    public void AStoredLevelPastTheLastOpensOnTheAllCompletePopup()
    {
        using var bed = new MarbleBed(storedLevel: MarbleLevels.All.Count);
        bed.Host.StepSeconds(1f);
        Assert.Equal(MarblePopup.AllComplete, bed.Flow.Popup);
        // The left button is hidden here because there is no further level to move on to; only the
        // way home is left.
        Assert.False(bed.World.Find("MarbleCanvas/OptionPopup/Card/Left")!.ActiveInHierarchy);
        Assert.True(bed.Host.Press("MarbleCanvas/OptionPopup/Card/Right"));
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f));
    }

    [Fact]
    public void TheReviveWatchesTheHouseAdvertisementAndPutsTheChainBackInPlay()
    {
        using var bed = new MarbleBed();
        // Nobody shoots, so the chain runs to the end of the path by itself and the first popup to
        // appear must be the fail.
        Assert.True(bed.Host.RunUntil(() => bed.Flow.Popup != MarblePopup.None, 120f), "the level never failed");
        Assert.Equal(MarblePopup.FailRevive, bed.Flow.Popup);
        Assert.True(bed.Flow.HasRightButton, "no advertisement was ready");
        Assert.True(bed.Host.Press("MarbleCanvas/OptionPopup/Card/Right"));
        // Waits for both conditions, since the advertisement has to play out and the chain has to
        // roll back before play resumes.
        Assert.True(bed.Host.RunUntil(() => bed.Flow.Rules!.State == GameState.Game && !bed.Flow.IsPaused, 60f), "the revive never came");
        float half = bed.Flow.Rules!.Path.Length / 2f;
        // Only an upper bound, with half a unit of slack for the chain moving on again before the
        // wait notices.
        Assert.True(bed.Flow.Rules.Chain.LastLanded()!.Progress <= half + 0.5f);
        Assert.True(bed.Flow.MayShoot);
    }
}
