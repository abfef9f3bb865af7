/*
 * Plays the rope duel headless through RopeMatch, which scripts taps, keys, pads and the mouse and
 * records each pull the rules take together with its frame. Taps in the count-in or in the pause
 * after a round pull nothing, so a test brings the match to play with UntilPlay or WinRound before
 * it expects pulls to count. Two measures run side by side: the balance moves only when a side
 * pulls twice running, while the rope follows red pulls minus blue pulls. The tests compare both
 * with the view, the sounds and the booked result.
 */
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.PullTheRope;

namespace PawParty.Tests.Games.PullTheRope;

public class PullTheRopeControllerTests
{
    private const float Moved = 0.35f;   // a little longer than a pull's move

    [Fact]
    public void The_opening_runs_two_count_ins_and_both_call_back_so_play_and_the_clock_start()
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        Assert.Equal(2, bed.Frame.CountDownUI.RunningCountIns);
        // Taken during the count-in, these taps must leave nothing behind, or the first tap of
        // play would already follow a Red pull and gain a step.
        bed.Taps("RR");
        Assert.Empty(bed.Pulls);

        bed.UntilPlay();
        Assert.False(bed.Frame.CountDownUI.GameObject.ActiveSelf);
        bed.Host.StepSeconds(1.2f);
        // The clock starts with play, so about 28.8 of the 30 seconds are left and the label reads
        // 29.
        Assert.Equal("29", bed.Frame.ScoreUI.clockText!.Text);
        bed.Taps("RR");
        Assert.Equal(1, bed.Rules.CurrentRoundRedPoint);
    }

    [Fact]
    public void Six_red_taps_bring_the_balance_to_five_and_the_seventh_wins_the_round()
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        bed.UntilPlay();
        bed.Taps("RRRRRR");
        // The first pull only sets who pulled last, so six pulls give five steps. Five is still
        // inside the margin; the seventh pull makes six and ends the round.
        Assert.Equal(5, bed.Rules.CurrentRoundRedPoint);
        Assert.Equal(0, bed.Rules.RedScore);
        Assert.True(bed.View.DogAndCat!.CatWillLoseShown);

        bed.Taps("R");
        Assert.Equal(1, bed.Rules.RedScore);
        Assert.Equal(1, bed.Frame.ScoreUI.RedScore);
        Assert.True(bed.Rules.IsInChangeRoundTime);
        Assert.True(bed.View.DogWin!.ActiveSelf);
        Assert.False(bed.View.DogAndCat.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows set balance and net pulls apart. In BBBRB the balance goes 0, -1, -2 and then
    /// stands still, because R and the last B each follow the other side; the net is one Red pull
    /// minus four Blue ones, -3.
    /// </summary>
    [Theory]
    [InlineData("RBRBRBRB", 0, 0)]
    [InlineData("RRRB", 2, 2)]
    [InlineData("BBRRR", 1, 1)]
    [InlineData("BBBRB", -2, -3)]
    public void The_rope_sits_at_the_net_pulls_whatever_the_balance(string pulls, int balance, int netRed)
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        bed.UntilPlay();
        bed.Taps(pulls);
        bed.Host.StepSeconds(Moved);
        Assert.Equal(pulls.Length, bed.Pulls.Count);
        Assert.Equal(balance, bed.Rules.CurrentRoundRedPoint);
        // A net Red pull moves the group a quarter unit down, towards Red's half: a net of 2 puts
        // it at -0.5, a net of -3 at 0.75.
        Assert.Equal(-0.25f * netRed, bed.RopeGroup.LocalPosition.Y, 3);
    }

    [Fact]
    public void Between_rounds_and_during_the_count_in_taps_pull_nothing_and_the_rope_starts_again_from_the_middle()
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        bed.UntilPlay();
        // B and the first R gain nothing, and the six R that follow make six steps, which wins the
        // round with a single R to spare for none.
        bed.Taps("BRRRRRRR");
        Assert.Equal(1, bed.Rules.RedScore);
        int pulls = bed.Pulls.Count;
        float groupY = bed.RopeGroup.LocalPosition.Y;

        // The pause after the round…
        bed.Taps("RRBB");
        Assert.Equal(pulls, bed.Pulls.Count);
        Assert.True(bed.Host.RunUntil(() => bed.Rules.IsStartRoundTime, 2f));
        // …and the next round's count-in.
        Assert.Equal(0f, bed.RopeGroup.LocalPosition.Y);
        // Shows that the zero above comes from a reset: the rope was off the middle when the round
        // ended.
        Assert.NotEqual(0f, groupY);
        bed.Taps("RRBB");
        Assert.Equal(pulls, bed.Pulls.Count);
        Assert.Equal(0, bed.Rules.CurrentRoundRedPoint);
        Assert.True(bed.View.DogAndCat!.GameObject.ActiveSelf);
        Assert.False(bed.View.DogWin!.ActiveSelf);

        bed.UntilPlay();
        bed.Taps("R");
        Assert.Equal(pulls + 1, bed.Pulls.Count);
        // The first pull of a round gains nothing: the last round's Red pulls are forgotten.
        Assert.Equal(0, bed.Rules.CurrentRoundRedPoint);
    }

    [Fact]
    public void Pulls_in_quick_succession_never_pile_up_moves_on_the_rope()
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        bed.UntilPlay();
        // The fingers stay down, so each new touch is a pull of its own, one frame after the last
        // and well before a move can finish.
        for (int finger = 1; finger <= 3; finger++)
        {
            bed.Host.TouchDown(finger, bed.RedHalf);
            bed.Host.Step();
        }
        Assert.Equal(3, bed.Pulls.Count);
        // One move under way, to the net pulls, and nothing else moving the group.
        var group = bed.View.RopeGroup!;
        Assert.True(group.IsMoving);
        Assert.Equal(-0.75f, group.TargetY, 3);
        // Zero means the tween system held nothing for this transform. The move to -0.75, three
        // pulls of a quarter unit, is the group's own and still runs after this call.
        Assert.Equal(0, bed.World.Tweens.Kill(bed.RopeGroup));
        bed.Host.StepSeconds(Moved);
        Assert.False(group.IsMoving);
        Assert.Equal(-0.75f, bed.RopeGroup.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData("", "draw")]
    [InlineData("RB", "draw")]
    [InlineData("R", "red")]
    [InlineData("RBR", "red")]
    [InlineData("BRB", "blue")]
    public void When_the_clock_runs_out_more_rounds_win_and_equal_rounds_draw(string rounds, string result)
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        // No row gives a side three rounds, since that would decide the match before the clock
        // could.
        foreach (char c in rounds) bed.WinRound(c == 'R' ? Side.Red : Side.Blue);
        Assert.Null(bed.Booked);
        // The limit outlasts the 30-second clock, part of which the rounds above have already
        // used.
        Assert.True(bed.Host.RunUntil(() => bed.Rules.Win, 35f));
        Assert.Null(bed.Booked);
        // The result follows the clock a moment later.
        Assert.True(bed.Host.RunUntil(() => bed.Booked != null, 0.3f));
        Assert.Equal(result, bed.Booked);
    }

    [Fact]
    public void The_third_round_decides_the_match_the_result_follows_a_moment_later_and_the_rope_stays_quiet()
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        bed.WinRound(Side.Blue);
        bed.WinRound(Side.Blue);
        bed.WinRound(Side.Blue, waitForNext: false);
        Assert.True(bed.Rules.Win);
        int pulls = bed.Pulls.Count;

        // The result is due 1.2 seconds after the deciding pull, so 1.1 falls just short and the
        // 0.15 below carries the match past it.
        bed.Host.StepSeconds(1.1f);
        Assert.Null(bed.Booked);
        // From a second after the decision, a heave or a tumble is cut short every frame.
        var audio = bed.Controller.Audio!;
        audio.PlayFall();
        bed.Host.Step();
        Assert.False(audio.sounds!.IsSoundPlaying(PullTheRopeAudio.Fall));

        bed.Host.StepSeconds(0.15f);
        Assert.Equal("blue", bed.Booked);
        Assert.Equal(Side.Blue, bed.Controller.Result);
        // Decided: no more pulls, and the clock's end changes nothing.
        bed.Rules.PlayerRedPull();
        bed.Taps("RR");
        Assert.Equal(pulls, bed.Pulls.Count);
        bed.Rules.CheckWinCountDownEnded();
        Assert.Equal(3, bed.Rules.BlueScore);
        Assert.Equal(Side.Blue, bed.Controller.Result);
    }

    [Fact]
    public void The_rope_and_the_gauge_stop_where_they_are_when_the_result_comes_up()
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        bed.UntilPlay();
        // Two pulls aim the rope at -0.5. The result follows 0.2 seconds after time is up, sooner
        // than a move can finish, so the rope is caught on its way.
        bed.Taps("RR");
        // Time is up while the rope is still on its way and the gauge's marker still sliding.
        bed.Rules.CheckWinCountDownEnded();
        Assert.True(bed.Host.RunUntil(() => bed.Booked != null, 0.5f));
        var marker = bed.View.BalanceMeter!.Marker!;
        float ropeY = bed.RopeGroup.LocalPosition.Y;
        var markerAt = marker.LocalPosition;
        // Guards the test itself: had the rope already arrived, its standing still afterwards
        // would prove nothing.
        Assert.NotEqual(-0.5f, ropeY, 3);

        bed.Host.StepSeconds(0.5f);
        Assert.Equal(ropeY, bed.RopeGroup.LocalPosition.Y);
        Assert.Equal(markerAt, marker.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_people_on_one_keyboard_or_two_pads_pull_in_the_same_frame(bool pads)
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        bed.UntilPlay();
        for (int round = 0; round < 3; round++)
        {
            if (pads)
            {
                bed.Devices.SetGamepad(0, true).SetGamepad(1, true);
                bed.Devices.ButtonDown(0, GamepadButton.A).ButtonDown(1, GamepadButton.A);
            }
            else bed.Devices.KeyDown(Key.Space).KeyDown(Key.Enter);
            // Both presses are held for two frames yet pull once each, so three rounds give six
            // pulls. The release and the steps after it make the next press a new one.
            bed.Host.Step(2);
            if (pads) bed.Devices.ButtonUp(0, GamepadButton.A).ButtonUp(1, GamepadButton.A);
            else bed.Devices.ReleaseAllKeys();
            bed.Host.Step(2);
        }
        Assert.Equal(6, bed.Pulls.Count);
        for (int i = 0; i < 6; i += 2)
        {
            Assert.Equal(bed.Pulls[i].Frame, bed.Pulls[i + 1].Frame);
            // Sorted before comparing, because either side may come first within a frame.
            Assert.Equal(new[] { Side.Red, Side.Blue }, new[] { bed.Pulls[i].Side, bed.Pulls[i + 1].Side }.Order());
        }
    }

    [Fact]
    public void Both_sides_pressing_in_one_frame_are_both_counted_in_the_order_of_a_coin_not_red_first()
    {
        using var bed = new RopeMatch(GameMode.Pvp);
        bed.UntilPlay();
        // With a fair coin, ten pairs would all begin with the same side in only 2 of 1024 runs,
        // and the bed's default seed is fixed.
        const int Pairs = 10;
        for (int i = 0; i < Pairs; i++) bed.Bed.PressTogether(Key.Space, Key.Enter);

        Assert.Equal(2 * Pairs, bed.Pulls.Count);
        var firsts = new List<Side>();
        for (int i = 0; i < bed.Pulls.Count; i += 2)
        {
            Assert.Equal(bed.Pulls[i].Frame, bed.Pulls[i + 1].Frame);
            Assert.NotEqual(bed.Pulls[i].Side, bed.Pulls[i + 1].Side);
            firsts.Add(bed.Pulls[i].Side);
        }
        Assert.Contains(Side.Red, firsts);
        Assert.Contains(Side.Blue, firsts);
        // The rules took them in that order: a pair that begins with the side that ended the last one gains it a step.
        var replay = new RopeTug();
        foreach (var (_, side) in bed.Pulls)
        {
            // Pull only returns the step and remembers the side; the balance changes when
            // AddRedPoint is called.
            int step = replay.Pull(side);
            if (step != 0) replay.AddRedPoint(step);
        }
        Assert.Equal(replay.Balance, bed.Rules.CurrentRoundRedPoint);
        Assert.Equal(replay.State, bed.Rules.CurrentPullState);
    }

    [Fact]
    public void The_mouse_pulls_for_the_half_it_clicks()
    {
        using var bed = new RopeMatch(GameMode.Pvp, mouse: true);
        bed.UntilPlay();
        foreach (var (at, side) in new[] { (bed.BlueHalf, Side.Blue), (bed.RedHalf, Side.Red), (bed.BlueHalf, Side.Blue) })
        {
            // Pressed and released in separate frames, so that the next click is seen as a new
            // press. The order Blue, Red, Blue makes the half change each time.
            bed.Devices.MouseDown(at);
            bed.Host.Step();
            bed.Devices.MouseUp();
            bed.Host.Step();
            Assert.Equal(side, bed.Pulls[^1].Side);
        }
        Assert.Equal(3, bed.Pulls.Count);
    }

    [Fact]
    public void Against_the_bot_the_top_half_and_blues_keys_pull_nothing()
    {
        using var bed = new RopeMatch(GameMode.BotEasy);
        bed.UntilPlay();
        bed.Tap(Side.Blue);
        bed.Devices.KeyDown(Key.Enter);
        bed.Host.Step(2);
        bed.Devices.ReleaseAllKeys();
        // The bot has to wait for the first second of play and these few frames end well before
        // it, so a Blue pull here could only have come from the tap or the key.
        Assert.Empty(bed.Pulls);
        bed.Devices.KeyDown(Key.Space);
        bed.Host.Step(2);
        Assert.Equal(Side.Red, Assert.Single(bed.Pulls).Side);
    }

    /// <summary>
    /// At -1 the bot answers each Red pull, at 9 it answers none. The second value picks which
    /// outcome is checked.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(9f, 1)]
    public void The_bot_answers_a_pending_reply_in_the_same_frame_as_the_human_pull(float threshold, int expectedGainPerPair)
    {
        using var bed = new RopeMatch(GameMode.BotHard);
        var config = bed.Controller.Config;
        config.Click = config.Click with { Hard = threshold };
        // Keep the bot's own rhythm out of the way.
        bed.Controller.Bot!.TimeDelay = 1000f;
        bed.UntilPlay();
        // Waits out the bot's one-second warm-up; before that it may not reply until Red is well
        // ahead.
        Assert.True(bed.Host.RunUntil(() => bed.Rules.BotCanClick, 1.5f));
        bed.Taps("RRRRR");
        if (expectedGainPerPair == 0)
        {
            Assert.Equal(10, bed.Pulls.Count);
            for (int i = 0; i < 10; i += 2)
            {
                Assert.Equal(Side.Red, bed.Pulls[i].Side);
                Assert.Equal(Side.Blue, bed.Pulls[i + 1].Side);
                Assert.Equal(bed.Pulls[i].Frame, bed.Pulls[i + 1].Frame);
            }
            // Each Blue reply breaks Red's run, so none of the five Red pulls follows a Red one.
            // Without replies the same five gain four steps.
            Assert.Equal(0, bed.Rules.CurrentRoundRedPoint);
        }
        else
        {
            Assert.Equal(5, bed.Pulls.Count);
            Assert.Equal(4, bed.Rules.CurrentRoundRedPoint);
        }
    }
}
