/*
 * Plays level 1 to a win with MarbleAutoAim choosing the shots, then leaves level 2 alone until it
 * fails and retries it. The whole run goes through taps and popup buttons, and the player's stored
 * level is read after each level change to show that a win advances it and a retry does not.
 */
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

public class MarbleScriptedRunTests
{
    [Fact]
    public void AScriptedRunClearsLevelOneThenFailsLevelTwoAndTheStoredLevelFollows()
    {
        using var bed = new MarbleBed();
        bed.RunToPlay();
        float wait = 0f;
        // The condition doubles as the player: each time it is asked it may queue one tap, and it
        // ends the run once any popup shows.
        bool cleared = bed.Host.RunUntil(() =>
        {
            var flow = bed.Flow;
            if (flow.Popup != MarblePopup.None) return true;
            wait -= 1f / 60f;
            // The && binds tighter than the ||, so a shooter that is not loaded may still fire
            // when it is boosted.
            if (wait > 0f || !flow.MayShoot || !flow.Shooter.IsLoaded && !flow.Shooter.IsBoosted) return false;
            var point = MarbleAutoAim.Pick(flow, out bool swap);
            if (swap) bed.Host.Tap(bed.Screen(flow.Shooter.Position));
            else if (point is { } p) bed.Host.Tap(bed.Screen(p));
            // At a sixtieth off per call, 0.25 leaves about 15 calls between decisions, so a swap
            // or shot can settle first.
            wait = 0.25f;
            return false;
        }, 120f);
        Assert.True(cleared, "level 1 neither ended nor failed");
        Assert.Equal(MarblePopup.Complete, bed.Flow.Popup);
        Assert.True(bed.Flow.Score >= bed.Flow.Level!.Target);

        Assert.True(bed.Host.Press("MarbleCanvas/OptionPopup/Card/Left"));
        Assert.True(bed.Host.RunUntil(() => bed.Controller.Flow is { Level.Lv: 2 }, 3f), "level 2 never opened");
        // The stored index counts from 0, so 1 stands for level 2.
        Assert.Equal(new[] { 1 }, bed.Player.GetGameLevels());

        // Nobody shoots on level 2: the chain reaches the hole and the first fail offers the revive.
        Assert.True(bed.Host.RunUntil(() => bed.Flow.Popup != MarblePopup.None, 120f), "level 2 never failed");
        Assert.Equal(MarblePopup.FailRevive, bed.Flow.Popup);
        Assert.True(bed.Host.Press("MarbleCanvas/OptionPopup/Card/Left"));
        // The failed flow is also on level 2, so the Message phase is what tells the reopened
        // level from it.
        Assert.True(bed.Host.RunUntil(() => bed.Controller.Flow is { Phase: FlowPhase.Message, Level.Lv: 2 }, 3f), "retry did not reopen level 2");
        Assert.Equal(new[] { 1 }, bed.Player.GetGameLevels());
    }
}
