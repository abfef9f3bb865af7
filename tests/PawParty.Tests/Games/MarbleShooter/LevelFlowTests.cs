/*
 * Takes a level flow from its opening through play, pause, fail, revive and completion, checking
 * the phase, the popup and what the recording host counted. Tests usually begin with RunToPlay or
 * RunToFail and then press the popup's left or right button, whose effect depends on the popup
 * that is up. Wins are raised through f.Chain, which is the flow itself seen as IChainEvents, so
 * no shot has to be fired.
 */
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

public class LevelFlowTests
{
    [Fact]
    public void TheOpeningShowsTheBadgeThenTheBarsThenRollsTheChainInFastBeforePlay()
    {
        var f = new FlowFixture();
        // The checks fall at 1.9, 2.1, 2.7 and 4.7 seconds, so the badge must give way to the bars
        // between the first two, near the two second mark.
        f.Run(1.9f);
        Assert.Equal(FlowPhase.Message, f.Flow.Phase);
        Assert.Equal(1, f.Rules.Chain.GetCount()); // one ball waits at the start
        Assert.False(f.Flow.MayShoot);
        f.Run(0.2f);
        Assert.Equal(FlowPhase.Bars, f.Flow.Phase);
        f.Run(0.6f);
        Assert.Equal(FlowPhase.RollIn, f.Flow.Phase);
        Assert.Equal(GameState.Init, f.Rules.State);
        Assert.Equal(3f, f.Rules.MoveSpeed);
        f.Run(2f);
        Assert.Equal(FlowPhase.Play, f.Flow.Phase);
        Assert.Equal(GameState.Game, f.Rules.State);
        Assert.True(f.Flow.MayShoot);
        Assert.InRange(f.Rules.Chain.LastLanded()!.Progress, 5.5f, 6.5f);
    }

    [Fact]
    public void TheChainSpeedsUpFromOneToTwoOverNinetySecondsAndOnThroughAPause()
    {
        var f = new FlowFixture();
        f.RunToPlay();
        f.Run(9f);
        // Going from 1 to 2 over 90 seconds adds 0.1 in 9 seconds, hence 1.1 here and 1.2 after
        // 18.
        Assert.Equal(1.1f, f.Rules.MoveSpeed, 2);
        f.Flow.Pause();
        // These 9 seconds pass under the pause popup and still count towards the speed, although
        // the chain itself does not move while paused.
        f.Run(9f);
        Assert.Equal(1.2f, f.Rules.MoveSpeed, 2);
    }

    [Theory]
    [InlineData(true, true, MarblePopup.FailNoRevive)]  // revived, then failed again: no second revive
    [InlineData(true, false, MarblePopup.FailNoRevive)] // the advertisement paid nothing: Retry and Home come back
    public void TheFirstFailOffersOneReviveByAdvertisement(bool adLoads, bool rewarded, int popupAfter)
    {
        var f = new FlowFixture(adLoads: adLoads);
        f.RunToFail();
        Assert.Equal(MarblePopup.FailRevive, f.Flow.Popup);
        Assert.True(f.Flow.HasRightButton);
        f.Flow.RightButton();
        Assert.True(f.Host.AdShowing);
        f.Host.AdEnds(rewarded);
        if (rewarded)
        {
            Assert.True(f.RunUntil(() => !f.Flow.IsReviving, 30f));
            float half = f.Rules.Path.Length / 2f;
            // The front must come to rest within 0.1 of the middle of the path, and the next check
            // makes sure that rolling back has not pushed the tail before the start.
            Assert.InRange(f.Rules.Chain.LastLanded()!.Progress, half - 0.1f, half + 0.1f);
            Assert.All(f.Rules.Chain.Nodes, b => Assert.True(b.Progress >= 0f));
            Assert.Equal(GameState.Game, f.Rules.State);
            Assert.True(f.Flow.MayShoot);
            // The one revive is spent by now, so this second fail has to bring the popup without
            // it.
            f.RunToFail();
        }
        Assert.Equal(popupAfter, f.Flow.Popup);
        Assert.False(f.Host.AdShowing);
        // The same button that started the advertisement on FailRevive goes home on FailNoRevive.
        f.Flow.RightButton();
        Assert.Equal(1, f.Host.HomeTrips);
    }

    [Fact]
    public void WithoutALoadedAdvertisementTheFailOffersOnlyRetry()
    {
        var f = new FlowFixture(adLoads: false);
        f.RunToFail();
        Assert.Equal(MarblePopup.FailRevive, f.Flow.Popup);
        Assert.False(f.Flow.HasRightButton);
        f.Flow.LeftButton();
        // Retry reloads without saving a new index, so the same level opens again.
        Assert.Equal(1, f.Host.Reloads);
        Assert.Equal(0, f.Host.StoredIndex);
    }

    [Fact]
    public void PauseFreezesTheChainAndContinueLetsGoOfTheTouch()
    {
        var f = new FlowFixture();
        f.RunToPlay();
        f.Flow.Pause();
        Assert.Equal(MarblePopup.Pause, f.Flow.Popup);
        float front = f.Rules.Chain.LastLanded()!.Progress;
        f.Run(3f);
        // Compared without a tolerance: 180 paused steps may not move the front at all.
        Assert.Equal(front, f.Rules.Chain.LastLanded()!.Progress);
        Assert.False(f.Flow.MayShoot);
        f.Flow.LeftButton();
        Assert.Equal(1, f.Flow.TouchResets);
        f.Run(0.5f);
        Assert.True(f.Rules.Chain.LastLanded()!.Progress > front);
    }

    [Fact]
    public void PausingAFailedOrFinishedLevelDoesNotBringItBack()
    {
        var failed = new FlowFixture();
        failed.RunToFail();
        failed.Flow.Pause();
        Assert.Equal(MarblePopup.FailRevive, failed.Flow.Popup);
        Assert.Equal(GameState.Fail, failed.Rules.State);

        var won = new FlowFixture();
        won.RunToPlay();
        // One score event worth the whole target completes the level at once, before any further
        // step.
        won.Chain.ScoreAdded(won.Flow.Level!.Target);
        won.Flow.Pause();
        Assert.Equal(MarblePopup.Complete, won.Flow.Popup);
        Assert.True(won.Rules.IsPause);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the chain used up: a finished level, not a board that just stops
    public void ReachingTheTargetOrUsingUpTheChainCompletesTheLevelAndNextLevelMovesOn(bool exhausted)
    {
        // Starting from index 3 shows that the next level is the stored index plus one, 4, and not
        // a fixed value.
        var f = new FlowFixture(storedIndex: 3);
        f.RunToPlay();
        if (exhausted) f.Chain.Exhausted();
        else f.Chain.ScoreAdded(f.Flow.Level!.Target);
        Assert.Equal(MarblePopup.Complete, f.Flow.Popup);
        Assert.True(f.Flow.IsPaused);
        f.Flow.LeftButton();
        Assert.Equal(4, f.Host.StoredIndex);
        Assert.Equal(1, f.Host.Reloads);
    }

    [Fact]
    public void AfterTheLastLevelTheGameOpensOnTheAllCompletePopup()
    {
        // Indexes end at Count - 1, so Count is the first one with no level behind it.
        var f = new FlowFixture(storedIndex: MarbleLevels.All.Count);
        f.Run(5f);
        Assert.Equal(MarblePopup.AllComplete, f.Flow.Popup);
        Assert.Null(f.Flow.Rules);
        Assert.False(f.Flow.HasLeftButton);
        f.Flow.RightButton();
        Assert.Equal(1, f.Host.HomeTrips);
    }

    /// <summary>
    /// Levels count from 1 and the 12 badges from 0, so level 12 gives 11. Level 13 is held at 11,
    /// and level 0 at 0 instead of falling to -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(12, 11)]
    [InlineData(13, 11)]
    [InlineData(0, 0)]
    public void TheLevelBadgeStaysWithinTheBadges(int lv, int index) => Assert.Equal(index, LevelBadge.IndexFor(lv, 12));
}
