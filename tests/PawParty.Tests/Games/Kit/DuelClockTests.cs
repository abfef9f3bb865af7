/*
 * Checks the DuelClock the duels schedule their calls on: each call sees its own due time as Now,
 * however long the step, and can be cancelled until it runs.
 */
using PawParty.Games;

namespace PawParty.Tests.Games.Kit;

public class DuelClockTests
{
    [Fact]
    public void Calls_run_at_their_own_moment_in_schedule_order_even_within_one_long_step()
    {
        var clock = new DuelClock();
        var log = new List<string>();
        clock.After(1, () => log.Add($"a@{clock.Now}"));
        clock.After(0.5, () =>
        {
            log.Add($"b@{clock.Now}");
            // Scheduled meanwhile and due inside the same step: it runs too, at its own time.
            clock.After(0.25, () => log.Add($"c@{clock.Now}"));
        });
        // Due together with the first call but scheduled after it, so it must run second.
        clock.After(1, () => log.Add($"d@{clock.Now}"));
        clock.Advance(2);
        Assert.Equal(new[] { "b@0.5", "c@0.75", "a@1", "d@1" }, log);
        // The clock ends at the full step, not at the last call.
        Assert.Equal(2, clock.Now);
    }

    [Fact]
    public void A_cancelled_call_never_runs_and_bad_steps_do_not_move_the_clock()
    {
        var clock = new DuelClock();
        bool ran = false;
        var timer = clock.After(1, () => ran = true);
        Assert.True(clock.IsPending(timer));
        Assert.True(clock.Cancel(timer));
        // Cancel answers true only while the call is still waiting.
        Assert.False(clock.Cancel(timer));
        clock.Advance(double.NaN);
        clock.Advance(-3);
        Assert.Equal(0, clock.Now);
        clock.Advance(5);
        Assert.False(ran);
    }
}
