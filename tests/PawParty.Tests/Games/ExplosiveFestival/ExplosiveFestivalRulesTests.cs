/*
 * Checks the festival's match rules with no scene: each test builds a FestivalTable, whose clock
 * moves only through Pass, and reports hits by hand through Rules.PetHit or Shoot. Play ends the
 * count-in, so it must come before anything is expected to spin or fire. Pass advances the clock
 * and then the launchers in frame-sized steps. What the rules announce collects in the table's
 * Shots, Reloads and TrainRuns and in the recording frame's Results, which the tests compare with
 * times taken from the same clock.
 */
using PawParty.Core;
using PawParty.Games.ExplosiveFestival;

namespace PawParty.Tests.Games.ExplosiveFestival;

public class ExplosiveFestivalRulesTests
{
    [Fact]
    public void Nothing_spins_or_fires_in_the_count_in()
    {
        var table = new FestivalTable();
        // Two seconds pass with the count-in still running, so an angle of exactly 0 shows that
        // time alone does not turn a launcher before Play.
        table.Pass(2);
        Assert.False(table.Rules.Fire(Side.Red));
        Assert.Equal(0f, table.Rules.Red.Angle);
        table.Play();
        table.Pass(0.5);
        Assert.True(table.Rules.Red.Angle > 0f);
        Assert.True(table.Rules.Fire(Side.Red));
    }

    [Theory]
    [InlineData(GameMode.Pvp, 240f, 600f)]
    [InlineData(GameMode.BotNormal, 240f, 600f)]
    [InlineData(GameMode.BotEasy, 300f, 300f)]
    public void The_spin_rises_from_its_start_to_its_top_over_twenty_seconds_except_against_the_easy_bot(GameMode mode, float start, float top)
    {
        var table = new FestivalTable(mode).Play();
        Assert.Equal(start, table.Rules.Red.SpinSpeed);
        table.Pass(10);
        // Halfway up the rise the speed is the mean of both ends: (240 + 600) / 2 = 420 after 10
        // of the 20 seconds. The tolerance covers the frame steps; the later check at 25 seconds
        // is exact because the speed must stop at its top.
        Assert.Equal((start + top) / 2f, table.Rules.Blue.SpinSpeed, 0.5f);
        table.Pass(15);
        Assert.Equal(top, table.Rules.Red.SpinSpeed);
    }

    [Fact]
    public void A_pet_fired_while_the_launcher_spins_fast_flies_faster_than_one_fired_at_the_start()
    {
        var table = new FestivalTable().Play();
        table.Shoot(Side.Red, PetHit.Edge);
        table.Pass(20);
        table.Shoot(Side.Red, PetHit.Edge);
        Assert.Equal(240f / 360f * 20f, table.Shots[0].Speed, 0.01f);
        // Flight speed is the spin in turns a second times 20, so 240 gives 13.33 and 600 gives
        // 33.33. A rise that paused for the 1.5 s reload would be 27 degrees a second short, or
        // 1.5 in flight speed, well outside the 0.2 allowed.
        Assert.Equal(600f / 360f * 20f, table.Shots[1].Speed, 0.2f);
    }

    [Fact]
    public void A_lost_pet_is_replaced_after_the_reload_time_and_only_a_loaded_launcher_fires()
    {
        var table = new FestivalTable().Play();
        Assert.True(table.Rules.Fire(Side.Red));
        Assert.False(table.Rules.Fire(Side.Red));
        table.Pass(3);
        Assert.Empty(table.Reloads); // still flying: nothing reloads until it hits something
        // The reload is counted from the hit and not from the shot, so the time is taken here,
        // after three seconds of flight. Waits of 1.4 and then 0.2 seconds fall on either side of
        // the 1.5.
        double hitAt = table.Clock.Now;
        table.Rules.PetHit(Side.Red, PetHit.Edge);
        table.Pass(1.4);
        Assert.False(table.Rules.Fire(Side.Red));
        table.Pass(0.2);
        Assert.Equal(hitAt + 1.5, Assert.Single(table.Reloads).At, 1e-6);
        Assert.True(table.Rules.Fire(Side.Red));
    }

    [Fact]
    public void A_pet_hit_by_a_train_stuns_its_own_launcher_for_four_seconds_it_neither_turns_nor_fires()
    {
        var table = new FestivalTable().Play();
        var stunned = new List<Side>();
        table.Rules.Stunned += stunned.Add;
        table.Pass(1);
        table.Shoot(Side.Red, PetHit.Train);
        Assert.Equal(new[] { Side.Red }, stunned);
        Assert.False(table.Rules.Blue.IsStunned);
        float angle = table.Rules.Red.Angle, speed = table.Rules.Red.SpinSpeed;
        // 3.9 and then 0.2 seconds straddle the end of the four-second stun. Angle and spin speed
        // are compared exactly in between, since a stunned launcher must stand still and also stop
        // speeding up.
        table.Pass(3.9);
        Assert.True(table.Rules.Red.IsLoaded); // reloaded after 1.5 s, but still stunned
        Assert.False(table.Rules.Fire(Side.Red));
        Assert.Equal(angle, table.Rules.Red.Angle);
        Assert.Equal(speed, table.Rules.Red.SpinSpeed);
        table.Pass(0.2);
        Assert.False(table.Rules.Red.IsStunned);
        // A little more time lets the recovered launcher turn measurably before its angle is
        // compared with the frozen one.
        table.Pass(0.1);
        Assert.NotEqual(angle, table.Rules.Red.Angle);
        Assert.True(table.Rules.Fire(Side.Red));
    }

    [Fact]
    public void Two_pets_that_collide_are_both_lost_and_both_launchers_reload_after_the_reload_time()
    {
        var table = new FestivalTable().Play();
        var knocked = new List<Side>();
        table.Rules.PetKnockedOut += knocked.Add;
        Assert.True(table.Rules.Fire(Side.Blue));
        table.Pass(0.5);
        double at = table.Clock.Now;
        // Only Red's hit is reported. Blue's pet, already in the air, must be taken out by the
        // rules themselves, which announce it through PetKnockedOut.
        table.Shoot(Side.Red, PetHit.OtherPet);
        Assert.Equal(new[] { Side.Blue }, knocked);
        Assert.False(table.Rules.Blue.IsFlying);
        // The other pet's own hit in the same step comes too late to count again.
        table.Rules.PetHit(Side.Blue, PetHit.Meat);
        table.Pass(2);
        Assert.Equal(new[] { (Side.Red, at + 1.5), (Side.Blue, at + 1.5) }, table.Reloads.Select(r => (r.Side, Math.Round(r.At, 6))).OrderBy(r => r.Side));
        Assert.Equal(0, table.Rules.Score.Blue);
    }

    [Fact]
    public void Hitting_a_pet_that_is_already_going_does_not_reload_its_launcher_a_second_time()
    {
        var table = new FestivalTable().Play();
        Assert.True(table.Rules.Fire(Side.Blue));
        Assert.True(table.Rules.Fire(Side.Red));
        table.Pass(0.3);
        double blueHit = table.Clock.Now;
        // Blue's pet hits the edge and Red's runs into it in the frame it is still there.
        table.Rules.PetHit(Side.Blue, PetHit.Edge);
        // The gap makes a second or restarted reload visible: counted from Red's collision, Blue's
        // would come at 1.7 seconds after its own hit instead of 1.5.
        table.Pass(0.2);
        table.Rules.PetHit(Side.Red, PetHit.OtherPet);
        table.Pass(3);
        var blue = Assert.Single(table.Reloads, r => r.Side == Side.Blue);
        Assert.Equal(blueHit + 1.5, blue.At, 1e-6);
    }

    [Fact]
    public void The_meat_scores_for_the_pets_side_then_is_gone_for_two_seconds()
    {
        var table = new FestivalTable().Play();
        table.Shoot(Side.Blue, PetHit.Meat);
        Assert.Equal(1, table.Rules.Score.Blue);
        Assert.Contains("ShowBlueScore 1", table.Frame.Calls);
        Assert.False(table.Rules.MeatShown);
        // 1.6 seconds is past the reload but short of the meat's two seconds away; the 0.5 that
        // follows brings the total to 2.1, when the meat is back and Blue is loaded again.
        table.Pass(1.6);
        table.Shoot(Side.Red, PetHit.Meat); // flew through where the meat was
        Assert.Equal(0, table.Rules.Score.Red);
        table.Pass(0.5);
        Assert.True(table.Rules.MeatShown);
        table.Shoot(Side.Blue, PetHit.Meat);
        Assert.Equal(2, table.Rules.Score.Blue);
    }

    [Fact]
    public void The_fifth_point_stops_play_at_once_and_the_result_follows_a_moment_later()
    {
        var table = new FestivalTable().Play();
        for (int i = 0; i < 4; i++)
        {
            table.Shoot(Side.Red, PetHit.Meat);
            // 2.1 seconds outlasts both the 1.5 s reload and the meat's two-second absence, so the
            // next shot can be fired and can score.
            table.Pass(2.1);
        }
        Assert.False(table.Rules.IsPaused);
        table.Shoot(Side.Red, PetHit.Meat);
        Assert.Equal(5, table.Rules.Score.Red);
        Assert.True(table.Rules.IsPaused);
        Assert.False(table.Rules.Fire(Side.Blue));
        // The result is due between 0.25 and 0.35 seconds after the winning point; play is already
        // paused by then.
        table.Pass(0.25);
        Assert.Empty(table.Frame.Results);
        table.Pass(0.1);
        Assert.Equal(new[] { Side.Red }, table.Frame.Results);
    }

    [Theory]
    [InlineData(2, 1, Side.Red)]
    [InlineData(1, 3, Side.Blue)]
    [InlineData(2, 2, Side.None)]
    [InlineData(0, 0, Side.None)]
    public void At_time_up_the_higher_score_wins_and_level_scores_draw(int red, int blue, Side winner)
    {
        var table = new FestivalTable().Play();
        for (int i = 0; i < Math.Max(red, blue); i++)
        {
            if (i < red) table.Shoot(Side.Red, PetHit.Meat);
            // Each side's shot gets its own wait, or the second would find the meat gone. For 2 to
            // 1 the order is Red, Blue, Red, with four waits in all.
            table.Pass(2.1);
            if (i < blue) table.Shoot(Side.Blue, PetHit.Meat);
            table.Pass(2.1);
        }
        table.Frame.EndMatchClock();
        Assert.True(table.Rules.IsPaused);
        table.Pass(0.2);
        Assert.Empty(table.Frame.Results);
        table.Pass(0.2);
        Assert.Equal(new[] { winner }, table.Frame.Results);
    }

    [Fact]
    public void Trains_run_five_seconds_into_play_then_every_seven_and_stop_with_play()
    {
        var table = new FestivalTable().Play();
        table.Pass(20);
        Assert.Equal(new[] { 5.0, 12.0, 19.0 }, table.TrainRuns.Select(t => Math.Round(t, 6)));
        table.Frame.EndMatchClock();
        // The next train would be due at 26 seconds, inside these ten, so a count still at three
        // shows the end of play cancelled it.
        table.Pass(10);
        Assert.Equal(3, table.TrainRuns.Count);
    }

    [Fact]
    public void After_the_result_no_launcher_reloads_or_recovers_and_the_meat_stays_away()
    {
        var table = new FestivalTable().Play();
        for (int i = 0; i < 4; i++)
        {
            table.Shoot(Side.Blue, PetHit.Meat);
            table.Pass(2.1);
        }
        // With Blue on four points, Red's stun and reload are both left pending. Blue's fifth
        // point then ends the match, and ten seconds is longer than the stun, the reloads and the
        // meat's absence.
        table.Shoot(Side.Red, PetHit.Train);
        // Drops the reloads from the four scoring rounds, so that only one arriving after the
        // result could fill the list.
        table.Reloads.Clear();
        table.Shoot(Side.Blue, PetHit.Meat);
        table.Pass(10);
        Assert.Empty(table.Reloads);
        Assert.True(table.Rules.Red.IsStunned);
        Assert.False(table.Rules.MeatShown);
        Assert.Equal(new[] { Side.Blue }, table.Frame.Results);
    }
}
