/*
 * Runs the match frame's count-in in a headless game and checks the clock, texts, sounds and
 * callbacks it produces. xUnit builds a new instance for each test case, so every case starts with
 * its own bed and settings, and Dispose ends that run. A test either stops after Open, which
 * leaves a first match frozen behind its tutorial, or uses OpenAndPlay to get past the first
 * count-in and then calls StartCountDown itself. Time moves only when the host is stepped, so the
 * order of steps and assertions is the timeline being tested.
 */
using PawParty.Core;
using PawParty.DebugScenes;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>The tutorial gate before a game's first match in a mode, and the 3-2-1 count-in.</summary>
public sealed class CountDownTests : IDisposable
{
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The two rows differ in the settings key under which the game is remembered, "ptr" for a
    /// match between players and "epr" for one against the bot; the rest of the sequence must be
    /// the same.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Pvp, "ptr")]
    [InlineData(GameMode.BotEasy, "epr")]
    public void The_first_match_in_a_mode_holds_the_clock_behind_the_tutorial_and_closing_it_starts_a_three_second_count_in(
        GameMode mode, string seenKey)
    {
        bed.Open(mode);
        var countDown = bed.Frame.CountDownUI;

        Assert.True(bed.Frame.Tutorial.GameObject.ActiveSelf);
        // Despite its name, this flag is false while the tutorial is open and turns true once the
        // gate has been passed.
        Assert.False(countDown.isShowTutorial);
        // The game's index is already stored while the tutorial is still open, so it counts as
        // shown before anyone closes it.
        Assert.Equal(MatchFrameDemo.DemoGameIndex.ToString(), bed.Host.Settings.GetString(seenKey, ""));
        // Five seconds is longer than the whole count-in. With the time scale at 0 the number must
        // still be 3 afterwards, with no play and no tick.
        bed.Host.StepSeconds(5f);
        Assert.Equal(0f, bed.World.Time.TimeScale);
        Assert.Equal("3", countDown.countText!.Text);
        Assert.Equal("3", countDown.countTextTop!.Text);
        Assert.False(bed.Demo.Playing);
        Assert.False(bed.Audio.IsSoundPlaying(AudioService.CountDown));

        bed.CloseTutorial();
        Assert.False(bed.Frame.Tutorial.GameObject.ActiveSelf);
        Assert.Equal(1f, bed.World.Time.TimeScale);
        Assert.True(countDown.isShowTutorial);
        Assert.True(bed.Audio.IsSoundPlaying(AudioService.CountDown));

        // The number falls once a second, so 1.5 seconds after closing the count is halfway
        // through 2.
        bed.Host.StepSeconds(1.5f);
        Assert.Equal("2", countDown.countText.Text);
        // This brings the total to 2.9 seconds, just short of the end, and the next 0.2 brings it
        // to 3.1, just past it. The tenth of a second on each side leaves room for whole frames.
        bed.Host.StepSeconds(1.4f);
        Assert.False(bed.Demo.Playing);
        Assert.True(countDown.GameObject.ActiveSelf);
        bed.Host.StepSeconds(0.2f);
        Assert.True(bed.Demo.Playing);
        Assert.False(countDown.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_shows_once_per_game_and_mode()
    {
        // This first run stores the game for the mode. The later opens share the bed's settings,
        // so they see what it stored.
        bed.OpenAndPlay(GameMode.Pvp);

        bed.Open(GameMode.Pvp);
        Assert.False(bed.Frame.Tutorial.GameObject.ActiveSelf);
        Assert.Equal(1f, bed.World.Time.TimeScale);
        Assert.True(bed.Frame.CountDownUI.isShowTutorial);
        Assert.True(bed.Audio.IsSoundPlaying(AudioService.CountDown));   // no tutorial: the count-in is heard at once

        // Bot modes are remembered apart from matches between players, so the tutorial appears
        // again here even though the game is already known from the first run.
        bed.Open(GameMode.BotHard);
        Assert.True(bed.Frame.Tutorial.GameObject.ActiveSelf);
        Assert.Equal(0f, bed.World.Time.TimeScale);
        bed.CloseTutorial();

        bed.Open(GameMode.BotEasy);   // every bot difficulty shares one list
        Assert.False(bed.Frame.Tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_game_without_tutorial_pages_is_not_frozen_behind_an_empty_tutorial()
    {
        bed.OpenAndPlay(GameMode.Pvp);
        bed.Player.GameItem = new GameItem { name = "No pages" };
        var frame = bed.Frame;
        // Sets up by hand the state an open tutorial leaves, with the popup active, the overlay
        // hidden and time stopped, so the assertions can only pass if StartCountDown undoes it.
        frame.Tutorial.GameObject.SetActive(true);
        frame.CountDownUI.GameObject.SetActive(false);
        bed.World.Time.TimeScale = 0f;

        // A fresh overlay runs the gate again on its first showing.
        var fresh = frame.CountDownUI.GameObject.AddComponent<CountDownUI>();
        // A component added by hand has no link to the popup, and the gate needs one, so it is set
        // before the count-in starts. The null callback is allowed.
        fresh.gameTutorialPopup = frame.Tutorial;
        fresh.StartCountDown(3, null);

        Assert.Equal(1f, bed.World.Time.TimeScale);
        Assert.False(frame.Tutorial.GameObject.ActiveSelf);
        Assert.True(fresh.isShowTutorial);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(1.5f)]
    public void Two_count_ins_on_one_overlay_each_call_their_own_callback_and_the_overlay_waits_for_the_last(float secondStartsAfter)
    {
        bed.OpenAndPlay(GameMode.Pvp);
        var countDown = bed.Frame.CountDownUI;
        var ended = new List<string>();

        countDown.StartCountDown(3, () => ended.Add("first"));
        bed.Host.StepSeconds(secondStartsAfter);
        countDown.StartCountDown(2, () => ended.Add("second"));
        Assert.Equal("2", countDown.countText!.Text);   // the newest count-in owns the number

        // The later count-in ends after 3 seconds in the first row and 3.5 in the second, so a
        // limit of 5 covers both.
        Assert.True(bed.Host.RunUntil(() => ended.Count == 2, 5f));
        // The order follows the end times. Started at once, the second ends at 2 seconds, before
        // the first at 3. Started 1.5 seconds late, it ends at 3.5, after the first.
        Assert.Equal(secondStartsAfter + 2f < 3f ? new[] { "second", "first" } : new[] { "first", "second" }, ended);
        // RunUntil stops as soon as both callbacks have run, so one more step gives the overlay
        // time to close.
        bed.Host.Step();
        Assert.False(countDown.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_callback_that_counts_in_again_keeps_the_overlay_up_for_the_new_count_in()
    {
        bed.OpenAndPlay(GameMode.Pvp);
        var countDown = bed.Frame.CountDownUI;
        bool again = false;
        // The second count-in starts from inside the first one's callback, while the first is
        // still finishing. Hiding the overlay after the callback without looking for a newer
        // count-in would cut the new one off.
        countDown.StartCountDown(1, () => countDown.StartCountDown(3, () => again = true));

        // After 1.2 seconds the one-second count is over and the new one is about 0.2 seconds in,
        // so it still reads 3.
        bed.Host.StepSeconds(1.2f);
        Assert.True(countDown.GameObject.ActiveSelf);
        Assert.Equal("3", countDown.countText!.Text);
        Assert.True(bed.Host.RunUntil(() => again, 3.5f));
    }

    [Fact]
    public void The_score_to_reach_and_the_match_time_show_only_once_given()
    {
        bed.Open(GameMode.Pvp);
        var countDown = bed.Frame.CountDownUI;
        Assert.True(countDown.targetGroup!.ActiveSelf);   // the duel gave them when it started
        Assert.Equal("5", countDown.targetText!.Text);
        Assert.Equal("12", countDown.matchTimeTextTop!.Text);

        // The groups are switched off by hand so that only SetInfo can bring them back. The texts
        // read below are the two not read above, so both sides' copies of both values get checked.
        var hidden = new PawParty.Engine.Core.GameObject[] { countDown.targetGroup, countDown.matchTimeGroup!, countDown.targetGroupTop!, countDown.matchTimeGroupTop! };
        foreach (var g in hidden) g.SetActive(false);
        countDown.SetInfo(10, 45);
        Assert.All(hidden, g => Assert.True(g.ActiveSelf));
        Assert.Equal("10", countDown.targetTextTop!.Text);
        Assert.Equal("45", countDown.matchTimeText!.Text);
    }

    [Fact]
    public void Every_number_ticks_and_the_end_of_the_count_in_says_go_without_blocking_play()
    {
        bed.Open(GameMode.Pvp);
        bed.CloseTutorial();
        var countDown = bed.Frame.CountDownUI;
        var go = countDown.goBurst!;
        Assert.True(bed.Audio.IsSoundPlaying(AudioService.CountDown));   // 3
        Assert.False(countDown.IsLight);
        Assert.All(countDown.fullOnly, g => Assert.True(g.ActiveSelf));

        // The tick on 3 must be over by 0.6 seconds, well before 2 appears at one second.
        // Otherwise the check on the next number could hear the old tick.
        bed.Host.StepSeconds(0.6f);
        Assert.False(bed.Audio.IsSoundPlaying(AudioService.CountDown));  // a tick, not a tone held for the whole count
        foreach (var number in new[] { "2", "1" })
        {
            // RunUntil stops when the number changes, so the sound must already be playing by then
            // and not a few frames later.
            Assert.True(bed.Host.RunUntil(() => countDown.countText!.Text == number, 1f));
            Assert.True(bed.Audio.IsSoundPlaying(AudioService.CountDown), $"no tick on {number}");
            Assert.False(go.Playing);
        }
        Assert.True(bed.Host.RunUntil(() => bed.Demo.Playing, 1.2f));
        Assert.True(go.Playing);
        Assert.True(bed.Audio.IsSoundPlaying(AudioService.Go));
        Assert.False(countDown.GameObject.ActiveSelf);
        // The burst takes no touches: the first move of the match lands on the duel.
        Assert.DoesNotContain(UiTree.Describe(bed.World), e => e.Path.StartsWith("MatchFrame/Go", StringComparison.Ordinal) && e.TakesInput);
        bed.Host.StepSeconds(GoBurst.Seconds + 0.1f);
        Assert.False(go.Playing);
    }

    [Fact]
    public void A_later_bout_counts_in_lightly_for_three_seconds_and_its_time_pill_shows_the_time_left()
    {
        bed.OpenAndPlay(GameMode.Pvp);
        var countDown = bed.Frame.CountDownUI;
        // Read before the later bout starts, as the light count-in changes the alpha of this same
        // image.
        var dimmed = countDown.dim!.Color.A;
        bed.Host.StepSeconds(4.2f);   // the match clock has run for about four seconds
        bool ended = false;
        countDown.StartCountDown(3, () => ended = true);

        Assert.True(countDown.IsLight);
        Assert.True(countDown.dim.Color.A < dimmed / 3);
        Assert.All(countDown.fullOnly, g => Assert.False(g.ActiveSelf));
        bed.Host.Step();
        int left = bed.Frame.ScoreUI.RemainingSeconds!.Value;
        // About 4.2 seconds have gone, so the whole seconds left are the match length less 4 or
        // less 5, depending on rounding. A range keeps the test free of that choice.
        Assert.InRange(left, MatchFrameDemo.MatchSeconds - 5, MatchFrameDemo.MatchSeconds - 4);
        Assert.Equal(left.ToString(), countDown.matchTimeText!.Text);
        Assert.Equal(left.ToString(), countDown.matchTimeTextTop!.Text);

        // With the single step above this makes just over 2.9 seconds, so the light count-in has
        // not ended yet; 0.2 more takes it past 3.
        bed.Host.StepSeconds(2.9f);
        Assert.False(ended);
        bed.Host.StepSeconds(0.2f);
        Assert.True(ended);
    }

    /// <summary>
    /// Each row holds a label for failure messages and two presses: the first must reach the last
    /// page and the second must close the tutorial. Pads are numbered from 0, so pad 2 is index 1,
    /// and a pad is connected before its button goes down.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputDevices>, Action<ScriptedInputDevices>> PageTurners() => new()
    {
        { "Blue's Enter, then Red's Space", k => k.KeyDown(Key.Enter), k => k.KeyDown(Key.Space) },
        { "Red's Space twice", k => k.KeyDown(Key.Space), k => k.KeyDown(Key.Space) },
        { "pad 2's A, then pad 1's A", k => k.SetGamepad(1, true).ButtonDown(1, GamepadButton.A), k => k.SetGamepad(0, true).ButtonDown(0, GamepadButton.A) },
    };

    [Theory]
    [MemberData(nameof(PageTurners))]
    public void The_duels_tutorial_is_passed_from_the_keyboard_or_a_pad_and_either_side_can_do_it(
        string how, Action<ScriptedInputDevices> first, Action<ScriptedInputDevices> second)
    {
        var keys = (ScriptedInputDevices)bed.World.Feature<InputDevices>().Current;
        bed.Open(GameMode.Pvp);
        var tutorial = bed.Frame.Tutorial;
        // The test needs a page before the last one. The loop below stops there: with 3 pages it
        // turns from 0 to 1 and ends, as 1 + 2 is not below 3.
        Assert.True(tutorial.count >= 2, how);
        while (tutorial.CurrentPage + 2 < tutorial.count) tutorial.NextBtn();

        Press(keys, first);
        Assert.Equal(tutorial.count - 1, tutorial.CurrentPage);
        Assert.True(tutorial.GameObject.ActiveSelf);   // the action reaches the last page; it does not close yet
        Press(keys, second);
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.Equal(1f, bed.World.Time.TimeScale);
        Assert.True(bed.Host.RunUntil(() => bed.Demo.Playing, 3.5f));
    }

    [Fact]
    public void The_round_arrows_beside_the_pages_turn_them()
    {
        bed.Open(GameMode.Pvp);
        var tutorial = bed.Frame.Tutorial;
        Assert.True(bed.Host.Press("MatchFrame/GameTutorial/RedFace/Panel/NextArrow"));
        bed.Host.Step();
        Assert.Equal(1, tutorial.CurrentPage);
        Assert.True(bed.Host.Press("MatchFrame/GameTutorial/RedFace/Panel/PrevArrow"));
        bed.Host.Step();
        Assert.Equal(0, tutorial.CurrentPage);
    }

    /// <summary>
    /// Holds the input for one step and releases it for another. Without the released step, a
    /// second Space in a row would look like one long press. Both pads' A buttons are let go
    /// whichever action ran.
    /// </summary>
    private void Press(ScriptedInputDevices keys, Action<ScriptedInputDevices> down)
    {
        down(keys);
        bed.Host.Step();
        keys.ReleaseAllKeys().ButtonUp(0, GamepadButton.A).ButtonUp(1, GamepadButton.A);
        bed.Host.Step();
    }
}
