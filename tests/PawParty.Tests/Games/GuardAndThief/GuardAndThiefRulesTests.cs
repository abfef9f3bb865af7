/*
 * Tests the rules of the two-turn gold duel on a clock moved by hand, with RulesBed keeping the
 * frame's calls and the rules' events together with their times. A match goes from Begin through
 * the count-in to the first turn, where Red guards and Blue steals. The turn clock or a catch ends
 * that turn, a timed change swaps the roles, and the end of the second turn decides the match by
 * score. Serial numbers the turns from 0, so that clocks and gold steps of the old turn can be
 * told from those of the new one.
 */
using PawParty.Core;
using PawParty.Games.GuardAndThief;

namespace PawParty.Tests.Games.GuardAndThief;

public class GuardAndThiefRulesTests
{
    [Fact]
    public void The_count_in_shows_the_goal_and_one_turn_on_the_clock_with_the_dog_on_guard_and_nobody_moving()
    {
        var bed = new RulesBed();
        bed.Rules.Begin();
        // The whole list is compared, so the order counts too, and no match clock may start yet.
        Assert.Equal(new[] { "SetGoal 10 True 9", "SetMatchTime 30", "SetInfo 10 30", "StartCountDown 3" }, bed.Frame.Calls);
        Assert.Equal(Side.Red, bed.Rules.Guard);
        Assert.Equal(new[] { (0.0, Side.Red) }, bed.Roles);
        // However long the count-in (a tutorial) takes, neither side moves before it ends.
        bed.Advance(10);
        // The count-in is 3 s, yet after 10 s nothing has begun: the rules wait for the frame to
        // report its end and do not time it themselves.
        Assert.False(bed.Rules.IsAction);
        Assert.Empty(bed.Actions);
        Assert.Empty(bed.GoldDue);
    }

    [Fact]
    public void Everything_starts_at_the_end_of_the_count_in_the_figures_the_turn_clock_and_the_first_gold()
    {
        var bed = new RulesBed();
        bed.Rules.Begin();
        // A start time other than zero, so the times below show that things begin at the end of
        // the count-in and not at Begin.
        bed.Advance(4.5);
        bed.Frame.EndCountDown();
        Assert.True(bed.Rules.IsAction);
        Assert.Equal(new[] { (4.5, true) }, bed.Actions);
        Assert.Equal("StartMatchTime 30", bed.Frame.Calls[^1]);
        Assert.Equal(4.5, bed.Frame.ClockStartedAt);
        Assert.Single(bed.GoldDue);
        Assert.Equal(4.5, bed.GoldDue[0].At);
    }

    [Fact]
    public void Only_the_thief_scores_gold_and_only_while_a_turn_runs()
    {
        var bed = new RulesBed();
        bed.Rules.Begin();
        Assert.False(bed.Rules.TakeGold(Side.Blue, 1));   // count-in
        bed.Frame.EndCountDown();
        Assert.False(bed.Rules.TakeGold(Side.Red, 1));    // the guard walks over it
        Assert.True(bed.Rules.TakeGold(Side.Blue, 1));
        Assert.True(bed.Rules.TakeGold(Side.Blue, 3));
        Assert.Equal(4, bed.Rules.Score.Blue);
        Assert.Equal("ShowBlueScore 4", bed.Frame.Calls[^1]);

        bed.Frame.EndMatchClock();
        Assert.False(bed.Rules.TakeGold(Side.Blue, 1));   // between the turns
        Assert.False(bed.Rules.TakeGold(Side.Red, 1));
        // The time from the end of a turn until the figures are let go again; only then may the
        // new thief score.
        bed.Advance(bed.Rules.Model.EnableDelay);
        Assert.True(bed.Rules.TakeGold(Side.Red, 1));     // the dog steals in the second turn
        Assert.False(bed.Rules.TakeGold(Side.Blue, 1));
    }

    [Fact]
    public void Reaching_the_goal_does_not_end_the_match()
    {
        var bed = new RulesBed().Play();
        // Five times 3 makes 15, past the goal of 10, and the turn still goes on.
        for (int i = 0; i < 5; i++) bed.Rules.TakeGold(Side.Blue, 3);
        Assert.Equal(15, bed.Rules.Score.Blue);
        Assert.Equal(TurnPhase.Playing, bed.Rules.Phase);
        Assert.Empty(bed.Frame.Results);
    }

    [Fact]
    public void The_turn_change_clears_the_old_gold_swaps_the_roles_and_lets_go_in_that_order()
    {
        var bed = new RulesBed().Play();
        // All later times count from the turn's end at 30.3 s: gold is cleared after 0.5 s (30.8),
        // roles swap after 1 s (31.3) and the figures are let go after 1.5 s (31.8). The steps
        // below stop at 0.45, 0.55, 1.05 and 1.55 s, just before or after those points.
        bed.Advance(30.3);
        bed.Frame.EndMatchClock();
        Assert.Equal(TurnPhase.Changing, bed.Rules.Phase);
        Assert.False(bed.Rules.IsAction);
        Assert.Equal(Side.Red, bed.Rules.Guard);          // the old roles until the curtain is down
        // The second turn's clock starts at once with a full turn.
        Assert.Equal("StartMatchTime 30", bed.Frame.Calls.Last(c => c.StartsWith("StartMatchTime")));
        Assert.Equal(30.3, bed.Frame.ClockStartedAt);

        bed.Advance(0.45);
        Assert.True(bed.Rules.IsHushed);                  // the old turn's sounds are kept quiet
        Assert.Empty(bed.Cleared);
        bed.Advance(0.1);
        // The serial has moved on when the turn ended, so the clearing already carries the number
        // of the new turn.
        Assert.Equal(1, Assert.Single(bed.Cleared).Serial);
        Assert.Equal(30.8, bed.Cleared[0].At, 6);
        bed.Advance(0.5);
        Assert.False(bed.Rules.IsHushed);
        Assert.Equal(Side.Blue, bed.Roles[^1].Guard);
        Assert.Equal(31.3, bed.Roles[^1].At, 6);
        Assert.False(bed.Rules.IsAction);
        bed.Advance(0.5);
        Assert.True(bed.Rules.IsAction);
        Assert.Equal(31.8, bed.Actions[^1].At, 6);
        Assert.Equal(TurnPhase.Playing, bed.Rules.Phase);
    }

    [Fact]
    public void A_catch_in_the_frame_the_first_turn_runs_out_is_ignored_and_the_match_goes_on_to_a_second_turn()
    {
        var bed = new RulesBed().Play();
        bed.Advance(30.3);
        bed.Frame.EndMatchClock();
        // The clock has ended the turn, so the touch comes too late. Were it counted, it would end
        // a second turn nobody has played, and the serial would go past 1.
        Assert.False(bed.Rules.Catch(Side.Blue));
        Assert.Equal(1, bed.Rules.Serial);
        Assert.False(bed.Rules.WasCaught(Side.Blue));
        Assert.Empty(bed.Decided);
        bed.Advance(bed.Rules.Model.EnableDelay);
        Assert.Equal(TurnPhase.Playing, bed.Rules.Phase);
        Assert.Equal(Side.Blue, bed.Rules.Guard);
    }

    [Fact]
    public void A_turn_clock_running_out_after_a_catch_has_ended_its_turn_does_not_end_the_next_one()
    {
        var bed = new RulesBed().Play();
        // Kept before the catch, because the second turn starts a clock of its own and this
        // callback could then no longer be fetched.
        var firstClock = bed.Frame.PendingTimeUp!;
        bed.Advance(10);
        Assert.True(bed.Rules.Catch(Side.Blue));
        Assert.True(bed.Rules.WasCaught(Side.Blue));
        bed.Advance(bed.Rules.Model.EnableDelay);
        Assert.Equal(TurnPhase.Playing, bed.Rules.Phase);

        // The first turn's clock comes round while the second turn runs: it is the old turn's, so nothing ends.
        firstClock();
        Assert.Equal(1, bed.Rules.Serial);
        Assert.Equal(TurnPhase.Playing, bed.Rules.Phase);
        // The second turn has a clock of its own, of the full turn, started at the catch.
        Assert.Equal(10, bed.Frame.ClockStartedAt);
        Assert.Equal(30, bed.Frame.ClockSeconds);
        // The second turn's own clock does end it, so the refusal above was for the old clock
        // alone.
        bed.Frame.EndMatchClock();
        Assert.Equal(TurnPhase.Decided, bed.Rules.Phase);
    }

    [Theory]
    [InlineData(Side.Red)]    // the guard cannot be caught
    [InlineData(Side.None)]
    public void Only_the_thief_can_be_caught(Side who)
    {
        var bed = new RulesBed().Play();
        Assert.False(bed.Rules.Catch(who));
        Assert.Equal(TurnPhase.Playing, bed.Rules.Phase);
    }

    [Fact]
    public void Touches_between_the_turns_are_no_catch_and_each_side_is_caught_at_most_once()
    {
        var bed = new RulesBed().Play();
        Assert.True(bed.Rules.Catch(Side.Blue));
        Assert.False(bed.Rules.Catch(Side.Blue));
        // At 1.2 s the roles have swapped (1 s) but the figures are not free yet (1.5 s), so Red
        // is already the thief and still cannot be caught.
        bed.Advance(1.2);
        Assert.False(bed.Rules.Catch(Side.Red));          // the dog stands on its place as the new thief, not yet moving
        bed.Advance(0.3);
        Assert.False(bed.Rules.Catch(Side.Blue));         // the cat guards now
        Assert.True(bed.Rules.Catch(Side.Red));
        Assert.True(bed.Rules.WasCaught(Side.Red) && bed.Rules.WasCaught(Side.Blue));
        Assert.False(bed.Rules.Catch(Side.Red));
    }

    [Theory]
    [InlineData(3, 1, Side.Blue)]
    [InlineData(1, 4, Side.Red)]
    [InlineData(2, 2, Side.None)]
    [InlineData(0, 0, Side.None)]
    public void After_the_second_turn_the_higher_score_wins_half_a_second_later_and_equal_scores_draw(int cat, int dog, Side winner)
    {
        var bed = new RulesBed().Play();
        // Only the thief can score, so the cat's gold must be taken in the first turn and the
        // dog's in the second.
        if (cat > 0) bed.Rules.TakeGold(Side.Blue, cat);
        bed.IntoSecondTurn();
        if (dog > 0) bed.Rules.TakeGold(Side.Red, dog);
        bed.Frame.EndMatchClock();
        // The winner is settled at once, but the frame gets the result half a second later: none
        // at 0.49 s, there at 0.51 s.
        Assert.Equal(new[] { winner }, bed.Decided);
        Assert.True(bed.Rules.IsDecided);
        Assert.False(bed.Rules.IsAction);
        Assert.Empty(bed.Frame.Results);
        bed.Advance(0.49);
        Assert.Empty(bed.Frame.Results);
        bed.Advance(0.02);
        Assert.Equal(new[] { winner }, bed.Frame.Results);
    }

    [Fact]
    public void A_catch_in_the_second_turn_ends_the_match_at_once_and_the_scores_decide()
    {
        var bed = new RulesBed().Play();
        bed.Rules.TakeGold(Side.Blue, 2);
        bed.IntoSecondTurn();
        bed.Rules.TakeGold(Side.Red, 3);
        // Being caught ends the dog's turn but costs it nothing: with 3 against 2 it still wins.
        Assert.True(bed.Rules.Catch(Side.Red));
        Assert.Equal(new[] { Side.Red }, bed.Decided);
        // Decided: nothing scores and no late clock or catch changes it.
        Assert.False(bed.Rules.TakeGold(Side.Red, 1));
        Assert.False(bed.Rules.Catch(Side.Red));
        bed.Frame.EndMatchClock();
        bed.Advance(5);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        // One entry for each turn, so the late clock and the late catch ended nothing a second
        // time.
        Assert.Equal(new[] { 1, 2 }, bed.TurnsEnded);
    }

    [Fact]
    public void Gold_comes_at_once_then_every_interval_and_each_turn_has_its_own_spawner()
    {
        var bed = new RulesBed().Play();
        bed.Advance(9.9);
        // The first piece comes at the start of the turn and the others every 2 s; the one at 10 s
        // is still to come.
        Assert.Equal(new[] { 0.0, 2, 4, 6, 8 }, bed.GoldDue.Select(g => g.At));
        bed.Advance(0.1);   // a catch at 10 s, just as the next step falls due
        bed.Rules.Catch(Side.Blue);
        // The step at 10 s falls due before the catch and so belongs to the old turn, which makes
        // six: 0, 2, 4, 6, 8 and 10.
        int firstTurn = bed.GoldDue.Count(g => g.Serial == 0);
        bed.Advance(9.9);
        var second = bed.GoldDue.Where(g => g.Serial == 1).Select(g => g.At).ToArray();
        // The old turn's pending step never turns into an extra step of the new turn.
        Assert.Equal(new[] { 10.0, 12, 14, 16, 18 }, second);
        Assert.Equal(6, firstTurn);
    }

    [Fact]
    public void The_spawner_stops_with_the_match()
    {
        var bed = new RulesBed().Play();
        bed.IntoSecondTurn();
        bed.Rules.Catch(Side.Red);
        int due = bed.GoldDue.Count;
        // At one step every 2 s a spawner left running would add about ten pieces in this time.
        bed.Advance(20);
        Assert.Equal(due, bed.GoldDue.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_golden_bag_comes_once_per_turn_never_in_the_first_two_steps(int seed)
    {
        var bed = new RulesBed(seed).Play();
        // Steps at 0, 2 and so on up to 30 s make sixteen in the turn.
        bed.Advance(30.3);
        bed.IntoSecondTurn();
        // Together with the time spent on the turn change, this gives the second turn its sixteen
        // steps as well, since its gold starts with the change.
        bed.Advance(28.8);
        for (int serial = 0; serial < 2; serial++)
        {
            var steps = bed.GoldDue.Where(g => g.Serial == serial).ToList();
            Assert.Equal(16, steps.Count);
            int bag = steps.FindIndex(g => g.Bag);
            // FindIndex gives -1 if no bag came, which the range rejects too. Indexes 0 and 1 are
            // the two steps that must be plain gold.
            Assert.InRange(bag, 2, 15);
            Assert.Single(steps, g => g.Bag);
        }
    }
}
