/*
 * Plays matches on LightFingersTable, without a scene, and checks scoring, the case's opening and
 * shutting, when a side may tap again, and how a match ends. Each test brings the table to an open
 * case with Play or OpenOn, taps through Rules.Tap, then steps frames and reads the recorded
 * grabs, closings and results. Untouched openings leave the score alone, so OpenOn can pass over
 * unwanted items. It also clears the recorded grabs and closings, so what is asserted afterwards
 * belongs to the chosen opening.
 */
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Games.LightFingers;

namespace PawParty.Tests.Games.LightFingers;

public class LightFingersRulesTests
{
    [Theory]
    [InlineData(CaseItem.Meat, 2)]
    [InlineData(CaseItem.Sausage, 1)]
    public void The_first_tap_of_the_open_case_takes_the_item_and_the_other_paw_comes_back_empty(CaseItem item, int points)
    {
        var t = new LightFingersTable();
        t.Play();
        t.OpenOn(item);
        Assert.True(t.Rules.Tap(Side.Blue));
        // True means the paw sets off, not that it wins anything: Red's tap is accepted although
        // Blue has emptied the case.
        Assert.True(t.Rules.Tap(Side.Red));
        Assert.Equal(points, t.Rules.Score.Blue);
        Assert.Equal(0, t.Rules.Score.Red);
        Assert.Equal(Side.Blue, t.Rules.Grabber);
        Assert.Equal(new[] { (Side.Blue, GrabKind.Take), (Side.Red, GrabKind.Late) }, t.Grabs);
        Assert.Equal(StateGame.End, t.Rules.State);
        // The flag tells whether the case timed out; here the grab shut it.
        Assert.Equal(new[] { false }, t.Closes);
    }

    [Fact]
    public void The_fish_costs_a_point_but_never_below_nothing_and_shuts_the_case()
    {
        var t = new LightFingersTable();
        t.Play();
        t.OpenOn(CaseItem.Fish);
        Assert.True(t.Rules.Tap(Side.Red));
        // Nobody has scored yet, so taking a point away has to stop at 0.
        Assert.Equal(0, t.Rules.Score.Red);
        Assert.Equal(GrabKind.Fish, t.Grabs.Single().Grab);
        // The score is shown again even though the penalty left it at 0.
        Assert.Contains("ShowRedScore 0", t.Frame.Calls);
        Assert.Equal(StateGame.End, t.Rules.State);
    }

    [Fact]
    public void The_fish_never_comes_twice_in_a_row()
    {
        var t = new LightFingersTable(seed: 7);
        t.Play();
        // Play has already opened the case once, so the first item counts as the predecessor of
        // the next.
        var previous = t.Rules.Item;
        int fish = 0;
        for (int i = 0; i < 120; i++)
        {
            t.WaitOut();
            t.Open();
            if (t.Rules.Item == CaseItem.Fish)
            {
                fish++;
                Assert.NotEqual(CaseItem.Fish, previous);
            }
            previous = t.Rules.Item;
        }
        // With no two fish in a row, 120 openings can hold at most 60; the lower bound shows that
        // fish still come up regularly.
        Assert.InRange(fish, 20, 60);
    }

    [Fact]
    public void Untouched_every_opening_shuts_by_itself_three_seconds_after_it_opened()
    {
        var t = new LightFingersTable();
        t.Play();
        for (int i = 0; i < 3; i++)
        {
            while (t.Rules.State == StateGame.Anim) t.Frame_(false);
            // Shut in the frame the time-out falls in.
            Assert.InRange(t.ClosedAt - t.OpenedAt, 3.0 - 1e-6, 3.0 + 1.0 / 60.0);
            t.WaitOut();
            t.Open();
        }
        // Every closing is on record because OpenOn, which would clear the list, is not used. The
        // last Open leaves a fourth opening that has not shut yet.
        Assert.Equal(new[] { true, true, true }, t.Closes);
    }

    // A finger held at the time-out once kept the case open until a grab that, with the fish and a bot that
    // leaves it alone, never came.
    [Fact]
    public void A_case_held_open_by_a_finger_at_the_time_out_shuts_in_the_first_frame_nothing_is_down()
    {
        var t = new LightFingersTable(bot: GameMode.BotHard);
        t.Play();
        // The fish matters here: the hard bot leaves it alone, so no grab can shut the case in
        // place of the time-out.
        t.OpenOn(CaseItem.Fish);
        // Half a second past the three-second limit, with the finger down in every frame.
        t.Seconds(3.5, fingerDown: true);
        Assert.Equal(StateGame.Anim, t.Rules.State);
        Assert.True(t.Rules.IsOverdue);
        t.Frame_(false);
        Assert.Equal(StateGame.End, t.Rules.State);
        Assert.Equal(new[] { true }, t.Closes);
        Assert.InRange(t.ClosedAt - t.OpenedAt, 3.5, 3.5 + 2.0 / 60.0);
    }

    // Taps were read from the scene's start while the paws waited for the count-in's end: a tap then stopped the
    // side's timer for good.
    [Fact]
    public void Taps_before_the_count_in_ends_do_not_count_and_do_not_lock_the_side_out()
    {
        var t = new LightFingersTable();
        // Only the clock moves. The count-down's end has not been signalled, so the match has not
        // started.
        t.Clock.Advance(1.0);
        Assert.False(t.Rules.Tap(Side.Red));
        Assert.False(t.Rules.Tap(Side.Blue));
        Assert.Empty(t.Grabs);
        t.Play();
        Assert.True(t.Rules.Tap(Side.Red));
        Assert.True(t.Rules.Tap(Side.Blue));
    }

    [Fact]
    public void A_second_tap_by_the_same_side_during_its_grab_is_ignored_and_counts_again_once_the_paw_is_back()
    {
        var t = new LightFingersTable();
        t.Play();
        Assert.True(t.Rules.Tap(Side.Red));
        var reset = t.Model.TakeClip.Events.Single(e => e.Name == LightFingersClips.ResetTime).Time;
        // The side is re-armed Model.Delay after the clip's reset event. This stops 0.05 s short
        // of that moment, and the 0.1 s step below crosses it.
        t.Seconds(reset + t.Model.Delay - 0.05);
        Assert.False(t.Rules.Tap(Side.Red));
        t.Seconds(0.1);
        Assert.True(t.Rules.Tap(Side.Red));
    }

    // A paw whose move never sends its re-arm event would have kept its side out for the rest of the match.
    [Fact]
    public void A_side_whose_paw_never_sends_its_re_arm_event_is_re_armed_by_a_timer()
    {
        var model = new LightFingersModel();
        var silent = AnimationClip.Create("Silent", 0.5f).Event(0f, LightFingersClips.Whoosh);
        // All four moves get the silent clip, so whatever the case holds, the paw sends no reset
        // event.
        model.TakeClip = model.LateClip = model.ClosedClip = model.FishClip = silent;
        var t = new LightFingersTable(model);
        t.Play();
        Assert.True(t.Rules.Tap(Side.Red));
        // Twice the clip's 0.5 s, so the move is over and its end alone has not re-armed the side.
        t.Seconds(1.0);
        Assert.False(t.Rules.IsArmed(Side.Red));
        t.Seconds(model.RearmFallbackSeconds + model.Delay);
        Assert.True(t.Rules.Tap(Side.Red));
    }

    [Fact]
    public void A_paw_move_dropped_half_way_still_gives_its_side_back()
    {
        var t = new LightFingersTable();
        t.Play();
        Assert.True(t.Rules.Tap(Side.Blue));
        // Stopping the paw right after the tap cuts the move off before its reset event, which
        // leaves the fallback timer to re-arm the side.
        t.Rules.BluePaw.Stop();
        t.Seconds(t.Model.RearmFallbackSeconds + t.Model.Delay + 0.05);
        Assert.True(t.Rules.IsArmed(Side.Blue));
    }

    [Fact]
    public void Reaching_the_goal_shows_the_win_two_seconds_later_and_nothing_scores_or_opens_after()
    {
        // Meat is worth two points, so a single grab decides this match.
        var model = new LightFingersModel { ScoreToWin = 2 };
        var t = new LightFingersTable(model);
        t.Play();
        t.OpenOn(CaseItem.Meat);
        double won = t.Clock.Now;
        Assert.True(t.Rules.Tap(Side.Red));
        Assert.True(t.Rules.Score.IsDecided);
        t.Seconds(1.9);
        Assert.Empty(t.Frame.Results);
        // Blue's paw has not moved in this opening, so the refusal comes from the decided score
        // and not from a paw still under way.
        Assert.False(t.Rules.Tap(Side.Blue));
        // Brings the wait to 2.1 s, just past the two seconds after which the result is due.
        t.Seconds(0.2);
        Assert.Equal(new[] { Side.Red }, t.Frame.Results);
        // Several times the four seconds the case stays shut, so another opening would have shown
        // up by now.
        t.Seconds(20);
        Assert.NotEqual(StateGame.Anim, t.Rules.State);
        Assert.Equal(new[] { Side.Red }, t.Frame.Results);
        Assert.True(t.Clock.Now - won > 20);
    }

    [Theory]
    [InlineData(3, 1, Side.Red)]
    [InlineData(0, 2, Side.Blue)]
    [InlineData(2, 2, Side.None)]
    public void At_time_up_more_points_win_and_equal_points_draw(int red, int blue, Side winner)
    {
        var t = new LightFingersTable();
        t.Play();
        while (t.Rules.Score.Red < red || t.Rules.Score.Blue < blue)
        {
            t.OpenOn(CaseItem.Sausage);
            // Red is served first, one sausage at a time, then Blue. For 3-1 that makes three red
            // taps and one blue, each in its own opening.
            t.Rules.Tap(t.Rules.Score.Red < red ? Side.Red : Side.Blue);
            t.WaitOut();
        }
        t.Frame.EndMatchClock();
        Assert.Equal(new[] { winner }, t.Frame.Results);
        // The case opens no more and taps count no more.
        t.Seconds(10);
        // Ten seconds exceed the table's four-second pause, so a case that still opened would have
        // had time to do so.
        Assert.NotEqual(StateGame.Anim, t.Rules.State);
        Assert.False(t.Rules.Tap(Side.Red));
        Assert.Equal(new[] { winner }, t.Frame.Results);
    }
}
