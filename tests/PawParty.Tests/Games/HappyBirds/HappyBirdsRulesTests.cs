/*
 * Drives HappyBirdsRules through HappyBirdsRulesBed, with no scene or physics: the tests report
 * crashes, flaps and wall hits themselves and move the clock by hand. A set flies only after
 * EndCountDown, which the bed calls for the first set unless fly is false, and CrashAndNextSet for
 * each later one while the match is open. Red is the dog and Blue the cat, and a crash scores for
 * the other side. Thorns and bot targets are random, so the tests about them repeat over many
 * seeds and read the bed's Changes list.
 */
using PawParty.Core;
using PawParty.Games.HappyBirds;

namespace PawParty.Tests.Games.HappyBirds;

/// <summary>Sets, crashes, points, thorn changes and the bot's targets, on the rules alone.</summary>
public class HappyBirdsRulesTests
{
    [Theory]
    [InlineData(Side.Red, Side.Blue)]
    [InlineData(Side.Blue, Side.Red)]
    public void A_second_crash_before_the_next_set_neither_scores_nor_starts_another_set(Side first, Side second)
    {
        var bed = new HappyBirdsRulesBed();
        int resets = 0;
        bed.Rules.SetReset += () => resets++;
        Assert.True(bed.Rules.Crash(first));
        // The other bird in the same step, then a thorn sliding into a bird held still before the next set.
        Assert.False(bed.Rules.Crash(second));
        // Still inside the pause, which lasts TimeDieDelay from the first crash.
        bed.Advance(bed.Model.TimeDieDelay * 0.5);
        Assert.False(bed.Rules.Crash(second));
        Assert.Equal(1, bed.Rules.Score[first.Other()]);
        Assert.Equal(0, bed.Rules.Score[first]);
        // Two and a half delays have now passed in all, so a second reset set off by the refused
        // crashes would have shown up.
        bed.Advance(bed.Model.TimeDieDelay * 2);
        Assert.Equal(1, resets);
        Assert.Equal(2, bed.Rules.SetNumber);
        // Once the new set runs, a crash counts again.
        bed.Frame.EndCountDown();
        Assert.True(bed.Rules.Crash(second));
        Assert.Equal(1, bed.Rules.Score[second.Other()]);
    }

    [Fact]
    public void Flaps_count_only_while_the_birds_fly()
    {
        // The count-in is left waiting, so the rules have begun but no bird flies yet.
        var bed = new HappyBirdsRulesBed(fly: false);
        Assert.False(bed.Rules.Flap(Side.Red));
        bed.Frame.EndCountDown();
        Assert.True(bed.Rules.Flap(Side.Red));
        Assert.True(bed.Rules.Flap(Side.Blue));
        // One crash grounds both birds: Red, which did not crash, can no longer flap either.
        bed.Rules.Crash(Side.Blue);
        Assert.False(bed.Rules.Flap(Side.Red));
    }

    [Fact]
    public void The_match_clock_starts_with_the_first_flight_not_before()
    {
        var bed = new HappyBirdsRulesBed(fly: false);
        // However long the first count-in waits (behind the tutorial), the clock has not started.
        bed.Advance(20);
        Assert.Null(bed.Frame.ClockStartedAt);
        bed.Frame.EndCountDown();
        Assert.Equal(20, bed.Frame.ClockStartedAt!.Value, 3);
        Assert.Equal(30, bed.Frame.ClockSeconds);
        bed.CrashAndNextSet(Side.Red);
        // The second set's count-in also ended, yet the match time was started only once: it runs
        // on through the sets.
        Assert.Equal(1, bed.Frame.Calls.Count(c => c.StartsWith("StartMatchTime", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_goal_wins_a_moment_after_the_point_and_nothing_counts_after()
    {
        var bed = new HappyBirdsRulesBed(goal: 3);
        // Two full rounds bring Red to 2 of 3. The third crash is made without the helper, so that
        // the moment between the winning point and the result can be looked at.
        for (int i = 0; i < 2; i++) bed.CrashAndNextSet(Side.Blue);
        Assert.True(bed.Rules.Crash(Side.Blue));
        Assert.Equal(3, bed.Red);
        Assert.Empty(bed.Frame.Results);
        // Kept to show that the deciding crash, unlike the earlier ones, brings no further set.
        int sets = bed.Rules.SetNumber;
        bed.Advance(bed.Model.WinDelay + 0.05);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        Assert.True(bed.Rules.IsOver);
        Assert.Equal(sets, bed.Rules.SetNumber);
        // Time running out after the win must not report a second result.
        bed.Frame.EndMatchClock();
        Assert.False(bed.Rules.Crash(Side.Red));
        Assert.False(bed.Rules.Flap(Side.Red));
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        // Nothing is left scheduled that could still act on the finished match.
        Assert.Equal(0, bed.Clock.Count);
    }

    [Theory]
    [InlineData(1, 0, Side.Red)]
    [InlineData(0, 2, Side.Blue)]
    [InlineData(1, 1, Side.None)]
    public void At_time_up_more_points_win_and_level_points_draw(int redPoints, int bluePoints, Side winner)
    {
        var bed = new HappyBirdsRulesBed();
        // The sides look swapped because a crash pays the opponent: Red's points come from Blue's
        // crashes.
        for (int i = 0; i < redPoints; i++) bed.CrashAndNextSet(Side.Blue);
        for (int i = 0; i < bluePoints; i++) bed.CrashAndNextSet(Side.Red);
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.False(bed.Rules.IsFlying);
        // The thorns stand where they were.
        float offset = bed.Rules.ThornOffset(0);
        bed.Advance(3);
        Assert.Equal(offset, bed.Rules.ThornOffset(0));
    }

    [Fact]
    public void Only_the_cats_bounce_changes_the_thorns()
    {
        var bed = new HappyBirdsRulesBed();
        // The set's opening change is already counted, so only the difference matters.
        int changes = bed.Rules.ChangeCount;
        bed.Rules.WallHit(Side.Red);
        Assert.Equal(changes, bed.Rules.ChangeCount);
        bed.Rules.WallHit(Side.Blue);
        Assert.Equal(changes + 1, bed.Rules.ChangeCount);
    }

    [Fact]
    public void The_first_change_of_every_set_keeps_the_starting_height_free_on_both_walls()
    {
        // The slots are drawn at random, so one lucky seed would prove little. Each seed checks
        // the opening change of two sets.
        for (int seed = 1; seed <= 40; seed++)
        {
            var bed = new HappyBirdsRulesBed(seed: seed);
            Assert.DoesNotContain(bed.Model.StartSlot, bed.SettledThorns());
            bed.CrashAndNextSet(Side.Red);
            Assert.DoesNotContain(bed.Model.StartSlot, bed.SettledThorns());
        }
    }

    [Fact]
    public void A_change_draws_the_old_thorns_in_then_pops_the_chosen_ones_out_in_two_steps()
    {
        var bed = new HappyBirdsRulesBed();
        var model = bed.Model;
        // Lets the set's opening change run to its end, so that the moments measured below belong
        // to the cat's bounce alone.
        bed.SettledThorns();
        bool quaked = false;
        bed.Rules.Quaked += () => quaked = true;
        bed.Rules.WallHit(Side.Blue);
        // The slots are chosen as soon as the wall is hit, before any thorn moves; the copy is
        // compared with what is shown later.
        var chosen = bed.Rules.ThornSlots.ToArray();
        Assert.InRange(chosen.Length, model.MinObstacles, model.MaxObstacles);
        Assert.Equal(chosen.Length, chosen.Distinct().Count());
        bed.Advance(model.RevealDelay + 0.02);
        // Where a drawn-in thorn stands. The check allows 0.3 beyond it because the new thorns
        // have already been moving for 0.02 seconds.
        float hidden = model.StonePosY - model.StonePrePosY;
        for (int i = 0; i < bed.Rules.SlotCount; i++) Assert.Equal(chosen.Contains(i), bed.Rules.IsThornShown(i));
        Assert.InRange(bed.Rules.ThornOffset(chosen[0]), hidden, hidden + 0.3f);
        bed.Advance(model.ChangeTime * 0.7);
        Assert.True(quaked);
        // The halfway stop of the first step, with only ThornWaitShare of the way still to go. At
        // 0.7 of ChangeTime the thorn should be resting about there.
        float waiting = model.StonePosY - model.ThornWaitShare * model.StonePrePosY;
        Assert.InRange(bed.Rules.ThornOffset(chosen[0]), waiting - 0.01f, waiting + 0.2f);
        // The shares 0.7 and 0.3 make up the whole ChangeTime, and the 0.02 from before carries
        // the clock just past the end.
        bed.Advance(model.ChangeTime * 0.3);
        Assert.All(chosen, slot => Assert.Equal(model.StonePosY, bed.Rules.ThornOffset(slot), 3));
    }

    [Fact]
    public void With_rate_75_the_first_three_targets_of_each_set_are_gaps()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            // Same seed, two rates: rate 0 shows that the opening target is the start slot even
            // without promised gaps, while the two later targets are checked at 75 only.
            var bed = new HappyBirdsRulesBed(botRate: 0, seed: seed);
            var bot = new HappyBirdsRulesBed(botRate: 75, seed: seed);
            foreach (var b in new[] { bed, bot })
                for (int set = 0; set < 2; set++)
                {
                    // The newest change is the set's opening one, so counting starts there: that
                    // one and the two bounces make three.
                    int from = b.Changes.Count - 1;
                    b.Rules.WallHit(Side.Blue);
                    b.Rules.WallHit(Side.Blue);
                    var three = b.Changes.Skip(from).Take(3).ToArray();
                    Assert.Equal(b.Model.StartSlot, three[0].Target);
                    if (b == bot)
                        foreach (var (target, thorns) in three.Skip(1))
                        {
                            // Neither the first nor the last slot may be a target, free or not.
                            Assert.InRange(target, 1, b.Model.Slots - 2);
                            Assert.DoesNotContain(target, thorns);
                        }
                    b.CrashAndNextSet(Side.Red);
                }
        }
    }

    [Fact]
    public void Without_promised_gaps_a_low_rate_often_aims_at_any_slot_thorns_and_all()
    {
        int intoThorns = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            var bed = new HappyBirdsRulesBed(botRate: 0, seed: seed);
            for (int i = 0; i < 6; i++) bed.Rules.WallHit(Side.Blue);
            // The opening change is skipped as its target is fixed. The six bounces over 40 seeds
            // leave 240 targets, of which more than 20 must sit on thorns.
            intoThorns += bed.Changes.Skip(1).Count(c => c.Thorns.Contains(c.Target));
        }
        Assert.True(intoThorns > 20, $"only {intoThorns} targets on thorns");
    }

    [Fact]
    public void Thorns_never_fill_the_walls_and_the_bot_always_has_a_gap()
    {
        // Asks for far more thorns than usual by setting both limits to nine; the count must come
        // out as Slots - 3, leaving three slots open.
        var model = new GamePlayModel { MinObstacles = 9, MaxObstacles = 9 };
        for (int seed = 1; seed <= 20; seed++)
        {
            var bed = new HappyBirdsRulesBed(model, botRate: 100, seed: seed);
            for (int i = 0; i < 5; i++) bed.Rules.WallHit(Side.Blue);
            foreach (var (target, thorns) in bed.Changes)
            {
                Assert.Equal(model.Slots - 3, thorns.Length);
                Assert.DoesNotContain(target, thorns);
            }
        }
    }

    [Theory]
    [InlineData(50, 70)]
    [InlineData(70, 70)]
    [InlineData(90, 90)]
    public void Once_the_human_nears_the_goal_the_bot_steps_up_once(int rate, int after)
    {
        var bed = new HappyBirdsRulesBed(botRate: rate);
        // Three of five points is seven tenths of the goal, rounded down.
        for (int i = 0; i < 2; i++) bed.CrashAndNextSet(Side.Blue);
        Assert.Equal(rate, bed.Rules.BotRate);
        bed.CrashAndNextSet(Side.Blue);
        Assert.Equal(after, bed.Rules.BotRate);
        // The step counts as taken even where the rate stays the same, as at 70 and 90: it lifts a
        // rate to 70 but never lowers one.
        Assert.True(bed.Rules.IsBotLevelledUp);
    }
}
