/*
 * Plays the knife match on its rules alone, with no scene: the test reports by hand whether a
 * knife stuck or bounced, as nothing here flies. KnifeThrowingRulesBed joins the rules to a
 * recording frame and a clock that moves only through Advance. Calls to the rules take effect at
 * once, while the turn change and the result after time-up wait for the clock. The frame's
 * EndCountDown and EndMatchClock stand for the end of the count-in and of the match time, and its
 * Calls and Results show what the players would have been told.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.KnifeThrowing;

namespace PawParty.Tests.Games.KnifeThrowing;

/// <summary>The match on a recording frame: throwing, scoring, turns, the clock and the result.</summary>
public class KnifeThrowingRulesTests
{
    [Fact]
    public void The_first_log_comes_in_with_the_count_in_and_throws_count_only_after_it()
    {
        var bed = new KnifeThrowingRulesBed(play: false);
        var rules = bed.Rules;
        Assert.Contains("StartCountDown 3", bed.Frame.Calls);
        Assert.Contains("SetInfo 10 30", bed.Frame.Calls);
        Assert.Equal(new[] { 0 }, bed.Turns);
        Assert.False(rules.Throw(Side.Red));
        // The match clock must not run during the count-in, or the players would lose part of
        // their 30 seconds.
        Assert.Null(bed.Frame.ClockStartedAt);

        bed.Frame.EndCountDown();
        Assert.Equal(30, bed.Frame.ClockSeconds);
        Assert.True(rules.Throw(Side.Red));
        Assert.Equal(rules.MaxBullet - 1, rules.KnivesLeft(Side.Red));
        Assert.Equal(rules.MaxBullet, rules.KnivesLeft(Side.Blue));
    }

    [Fact]
    public void A_side_throws_its_knives_last_first_and_then_cannot_throw_until_the_next_log()
    {
        var bed = new KnifeThrowingRulesBed();
        var rules = bed.Rules;
        var thrown = new List<int>();
        var reloaded = new List<int>();
        rules.Thrown += (side, i) => thrown.Add(i);
        rules.Reloaded += (side, i) => reloaded.Add(i);

        // The clock does not move between these throws, so a side may throw again without waiting
        // for a reload.
        for (int i = 0; i < rules.MaxBullet; i++) Assert.True(rules.Throw(Side.Red));
        Assert.False(rules.Throw(Side.Red));
        bed.Advance(10);
        Assert.False(rules.Throw(Side.Red));

        Assert.Equal(new[] { 6, 5, 4, 3, 2, 1, 0 }, thrown);
        // Seven throws bring only six reloads: after knife 0 there is no next knife to put in
        // place, and NextKnife answers -1.
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0 }, reloaded);
        Assert.Equal(-1, rules.NextKnife(Side.Red));
        // The log stays while the other side still has knives.
        Assert.Equal(new[] { 0 }, bed.Turns);
        Assert.True(rules.Throw(Side.Blue));
    }

    [Fact]
    public void A_knife_that_sticks_scores_one_that_bounces_scores_nothing()
    {
        var bed = new KnifeThrowingRulesBed();
        var rules = bed.Rules;
        rules.Throw(Side.Red);
        rules.Throw(Side.Blue);
        Assert.True(rules.KnifeStuck(Side.Red));
        // A bounce is accepted as a valid outcome, hence true, but Blue's score is not even shown
        // again.
        Assert.True(rules.KnifeBounced(Side.Blue));
        Assert.Equal((1, 0), (rules.Score.Red, rules.Score.Blue));
        Assert.Contains("ShowRedScore 1", bed.Frame.Calls);
        Assert.DoesNotContain(bed.Frame.Calls, c => c.StartsWith("ShowBlueScore", StringComparison.Ordinal));
    }

    [Fact]
    public void Reaching_the_goal_mid_turn_shows_the_winner_at_once_and_a_later_time_up_changes_nothing()
    {
        // A goal of 3 is below the seven knives of one log, so the match ends in the middle of a
        // turn. The clock has not moved when the result is checked: reaching the goal skips the
        // delay that follows time-up.
        var bed = new KnifeThrowingRulesBed(goal: 3);
        var rules = bed.Rules;
        for (int i = 0; i < 3; i++)
        {
            rules.Throw(Side.Blue);
            rules.KnifeStuck(Side.Blue);
        }
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        Assert.True(rules.IsOver);
        Assert.False(rules.Throw(Side.Red));
        Assert.False(rules.KnifeStuck(Side.Red));

        bed.Frame.EndMatchClock();
        bed.Advance(2);
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        Assert.Equal((0, 3), (rules.Score.Red, rules.Score.Blue));
    }

    [Theory]
    [InlineData(2, 1, Side.Red)]
    [InlineData(1, 3, Side.Blue)]
    [InlineData(2, 2, Side.None)]
    public void At_time_up_no_throw_counts_and_the_higher_score_wins_half_a_second_later(int red, int blue, Side winner)
    {
        // The scores stay below the default goal of 10, so only time-up can end the match.
        var bed = new KnifeThrowingRulesBed();
        var rules = bed.Rules;
        for (int i = 0; i < red; i++) { rules.Throw(Side.Red); rules.KnifeStuck(Side.Red); }
        for (int i = 0; i < blue; i++) { rules.Throw(Side.Blue); rules.KnifeStuck(Side.Blue); }

        bed.Frame.EndMatchClock();
        // No throw sneaks in while the result is on its way.
        Assert.False(rules.IsShoot);
        Assert.False(rules.Throw(Side.Red));
        // The two advances stop 0.05 s before and 0.05 s after WinDelay, which pins the moment of
        // the result.
        bed.Advance(bed.Model.WinDelay - 0.05);
        Assert.Empty(bed.Frame.Results);
        Assert.False(rules.Throw(Side.Blue));
        bed.Advance(0.1);
        Assert.Equal(new[] { winner }, bed.Frame.Results);
    }

    [Fact]
    public void When_both_have_thrown_out_the_log_leaves_and_the_next_comes_in_before_throws_count_again()
    {
        var bed = new KnifeThrowingRulesBed();
        var rules = bed.Rules;
        var story = new List<string>();
        rules.LogLeaving += t => story.Add($"leave {t} at {bed.Clock.Now:F2}");
        rules.KnivesCollected += () => story.Add($"collect at {bed.Clock.Now:F2}");
        rules.TurnStarted += t => story.Add($"start {t} at {bed.Clock.Now:F2}");
        // None of these knives is reported as stuck or bounced. The turn ends on the last throw,
        // not on the last landing, and throwing is shut at once.
        for (int i = 0; i < rules.MaxBullet; i++) { rules.Throw(Side.Red); rules.Throw(Side.Blue); }
        Assert.False(rules.IsShoot);

        bed.Advance(bed.TurnChange - 0.05);
        // The pause of 0.5 s comes first, then 1 s while the log leaves. At 1.50 the old knives
        // are collected before the next turn starts, so the new log never begins with them. Throws
        // stay shut for TurnReturn after that.
        Assert.Equal(new[] { "leave 0 at 0.50", "collect at 1.50", "start 1 at 1.50" }, story);
        Assert.False(rules.Throw(Side.Red));
        bed.Advance(0.1);
        Assert.True(rules.IsShoot);
        Assert.Equal(rules.MaxBullet, rules.KnivesLeft(Side.Red));
        Assert.True(rules.Throw(Side.Red));
    }

    [Fact]
    public void After_the_last_log_the_match_is_decided_without_waiting_for_the_clock_and_no_log_past_the_last_is_asked_for()
    {
        // A goal of 100 is out of reach and Blue sticks seven knives in the first log only, so
        // running out of logs is what must end the match, with Blue ahead 7 to 0.
        var bed = new KnifeThrowingRulesBed(goal: 100);
        var rules = bed.Rules;
        for (int turn = 0; turn < rules.MaxTurn; turn++) bed.ThrowOut(turn == 0 ? Side.Blue : Side.None);

        Assert.Equal(Enumerable.Range(0, rules.MaxTurn), bed.Turns);
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        // The time-up is still pending, so the result cannot have come from the clock. Firing it
        // afterwards must not add a second result.
        Assert.NotNull(bed.Frame.PendingTimeUp);
        bed.Frame.EndMatchClock();
        bed.Advance(1);
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
    }

    [Fact]
    public void A_knife_in_flight_is_known_until_it_hits_something_and_none_is_left_flying_by_a_turn_change()
    {
        var bed = new KnifeThrowingRulesBed();
        var rules = bed.Rules;
        rules.Throw(Side.Blue);
        Assert.True(rules.InFlight(Side.Blue));
        Assert.False(rules.InFlight(Side.Red));
        rules.KnifeBounced(Side.Blue);
        Assert.False(rules.InFlight(Side.Blue));

        for (int i = 0; i < rules.MaxBullet; i++) rules.Throw(Side.Red);
        // Blue has already thrown one knife, so one fewer empties its hand. No landing is reported
        // for the knives thrown here, so the turn change itself has to clear the flights.
        for (int i = 0; i < rules.MaxBullet - 1; i++) rules.Throw(Side.Blue);
        bed.Advance(bed.TurnChange + 0.01);
        Assert.False(rules.InFlight(Side.Red));
        Assert.False(rules.InFlight(Side.Blue));
    }
}
