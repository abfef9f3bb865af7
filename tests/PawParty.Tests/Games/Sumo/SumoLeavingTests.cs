/*
 * Brings a bot match to a chosen phase, presses the exit button and checks that the hub opens
 * without exceptions and with no sumo controller left behind. A random player taps throughout, so
 * leaving happens under live input.
 */
using PawParty.Core;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoLeavingTests
{
    /// <summary>
    /// The order matters: the test compares phases with &gt;=, so Result also passes through the
    /// steps for PauseAfterAPoint.
    /// </summary>
    public enum Phase { CountIn, Play, PauseAfterAPoint, Result }

    [Theory]
    [InlineData(Phase.CountIn)]
    [InlineData(Phase.Play)]
    [InlineData(Phase.PauseAfterAPoint)]
    [InlineData(Phase.Result)]
    public void The_exit_button_returns_to_the_hub_cleanly_in_every_phase(Phase phase)
    {
        // With two points to win, the first knock-out leads only to the pause and the second to
        // the result.
        var record = new GameItem { sceneName = SumoDuel.Definition.ScenePath, WinScore = 2, matchTime = 60 };
        using var bed = SumoBedExtensions.Open(GameMode.BotHard, item: record, monkey: true);
        if (phase == Phase.CountIn) bed.Host.StepSeconds(1f);
        else bed.RunToPlay();
        if (phase == Phase.Play) bed.Host.StepSeconds(0.5f);
        if (phase >= Phase.PauseAfterAPoint) bed.KnockOut(bed.Cat());
        if (phase == Phase.Result)
        {
            Assert.True(bed.Host.RunUntil(() => !bed.Rules().IsDelay, 5f));
            bed.KnockOut(bed.Cat());
            Assert.Equal(Side.Red, bed.Sumo().Result);
        }

        Assert.True(bed.Host.Press("MatchFrame/ScoreBar/ExitButton"), "the exit button took no press");
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 3f), $"still in {bed.World.CurrentScene}");
        // The extra second in the hub gives anything still pending from the duel time to run and
        // throw.
        bed.Host.StepSeconds(1f);

        Assert.Empty(bed.World.Exceptions);
        Assert.Null(bed.World.FindComponent<SumoController>());
    }
}
