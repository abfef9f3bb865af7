/*
 * Checks the score bar inside a duel opened on a headless bed, calling the bar's own methods
 * instead of playing for points. Each test makes its own bed, opens a two-player match and takes
 * the bar from the frame. The duel runs a match clock of its own on the same bar, so the clock
 * tests stop the bar's routines before they start theirs. Clocks and animation triggers move only
 * when the host is stepped, which lets a test look at the state both before and after a frame.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Drawing;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>The score bar: scores and the goal warning, the match clock and background themes.</summary>
public sealed class ScoreBarTests
{
    [Fact]
    public void The_goal_warning_follows_the_side_that_scored_last_and_an_unchanged_score_changes_nothing()
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        var score = bed.Frame.ScoreUI;
        // Goal 10 with the warning on from 9 points: 8 leaves it dark, 9 lights it.
        score.SetGoal(10, true, 9);
        Assert.Equal("10", score.goalText!.Text);
        Assert.Equal("10", score.goalTextTop!.Text);
        Assert.False(score.goalAnim!.Enabled);

        score.ShowRedScore(8);
        Assert.False(score.goalAnim.Enabled);
        score.ShowRedScore(9);
        Assert.True(score.goalAnim.Enabled);
        Assert.True(score.goalAnim.GameObject.ActiveSelf);
        Assert.True(score.redAnim!.IsTriggerSet(MatchAnimations.ZoomScore));
        Assert.Equal("9", score.redScoreText!.Text);

        // Red still stands at 9, but Blue scored last and 3 is below the threshold, so the warning
        // goes out.
        score.ShowBlueScore(3);
        Assert.False(score.goalAnim.Enabled);
        Assert.False(score.goalAnim.GameObject.ActiveSelf);
        Assert.Equal("3", score.blueScoreText!.Text);

        bed.Host.Step(2);   // the pop has started and used its trigger
        Assert.False(score.redAnim.IsTriggerSet(MatchAnimations.ZoomScore));
        // Showing 9 again is no change, so neither the pop nor the warning comes back, although 9
        // reaches the threshold.
        score.ShowRedScore(9);
        Assert.False(score.redAnim.IsTriggerSet(MatchAnimations.ZoomScore));
        Assert.False(score.goalAnim.Enabled);
    }

    [Fact]
    public void A_goal_without_warning_never_warns_and_setting_a_score_directly_does_not_animate()
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        var score = bed.Frame.ScoreUI;
        score.SetGoal(3, false, 2);
        // 3 is past the threshold of 2 and equal to the goal, so the warning stays dark only
        // because the second argument turned it off.
        score.ShowBlueScore(3);
        Assert.False(score.goalAnim!.Enabled);

        // Two frames use up any trigger still waiting, so one found set afterwards could only come
        // from the assignment below.
        bed.Host.Step(2);
        score.RedScore = 7;
        Assert.Equal("7", score.redScoreText!.Text);
        Assert.False(score.redAnim!.IsTriggerSet(MatchAnimations.ZoomScore));
    }

    [Fact]
    public void The_clock_warns_from_the_frame_it_shows_five_and_calls_time_up_three_tenths_of_a_second_after_zero()
    {
        // 1/64 s frames add up exactly, so the clock reaches 0 on a known frame.
        using var bed = new MatchBed(frameTime: 1f / 64f);
        bed.OpenAndPlay(GameMode.Pvp);
        var score = bed.Frame.ScoreUI;
        score.StopAllRoutines();   // the test duel's own shorter clock would end the match first
        double? calledAt = null;
        score.SetMatchTime(30);
        Assert.Equal("30", score.clockText!.Text);
        score.StartMatchTime(() => calledAt = bed.World.Time.GameTimeSeconds);
        Assert.Equal("30", score.clockText.Text);   // unchanged until the first frame counts

        double start = bed.World.Time.GameTimeSeconds;
        string? shownWhenWarningStarted = null;
        double? zeroAt = null;
        // Time up is due at about 30.3 s; stopping at 32 s makes a callback that never comes fail
        // the test instead of hanging it.
        while (calledAt is null && bed.World.Time.GameTimeSeconds - start < 32)
        {
            bool before = score.clockAnim!.Enabled;
            bed.Host.Step();
            if (!before && score.clockAnim.Enabled)
            {
                shownWhenWarningStarted = score.clockText.Text;
                double left = 30 - (bed.World.Time.GameTimeSeconds - start);
                // The display rounds up, so it turns to 5 as soon as less than... 5 s plus nothing
                // more remain: after 1600 frames exactly 5.0 s are left and the warning is still
                // off, and frame 1601 leaves 4.984 s, which lies in this range.
                Assert.True(left is < 5.0 and > 4.98, $"the warning started with {left} s left");
            }
            if (zeroAt is null && score.clockText.Text == "0") zeroAt = bed.World.Time.GameTimeSeconds;
        }

        Assert.Equal("5", shownWhenWarningStarted);
        Assert.Equal(score.clockText.Text, score.clockTextTop!.Text);
        Assert.Equal(start + 30, zeroAt!.Value, 6);
        // 0.3 s is 19.2 frames of 1/64 s, so the call falls on the 20th frame after zero, at
        // 0.3125 s. The range allows for that one frame.
        Assert.InRange(calledAt!.Value - zeroAt.Value, 0.3, 0.3 + 1 / 64.0);
    }

    [Fact]
    public void A_new_clock_replaces_a_running_one_whose_time_up_then_never_comes_and_whose_warning_goes_out()
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        var score = bed.Frame.ScoreUI;
        score.StopAllRoutines();   // the test duel's own clock
        bool firstEnded = false, secondEnded = false;
        score.StartMatchTime(6, () => firstEnded = true);
        bed.Host.StepSeconds(2f);
        Assert.True(score.clockAnim!.Enabled);   // under five seconds left

        score.StartMatchTime(30, () => secondEnded = true);
        // No step lies in between: starting a clock must itself put out the old warning and
        // restore the scale and colour that the warning may have changed.
        Assert.False(score.clockAnim.Enabled);
        Assert.Equal(Vector2.One, score.clockText!.Transform.Parent!.LocalScale);
        Assert.Equal(Rgba.Outline, score.clockText.Color);
        // 30 - 10.1 leaves 19.9 s, shown as 20. The first clock had 4 s left when it was replaced,
        // so its time up would have come well within this wait.
        bed.Host.StepSeconds(10.1f);
        Assert.False(firstEnded);
        Assert.Equal("20", score.clockText.Text);
        Assert.False(score.clockAnim.Enabled);

        score.StopMatchTime();
        // Longer than the 19.9 s left plus the 0.3 s delay, so a clock still running would have
        // called time up by now.
        bed.Host.StepSeconds(25f);
        Assert.Equal("20", score.clockText.Text);
        Assert.False(secondEnded);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]    // no such theme: left as the scene has it
    [InlineData(-1, true, false)]
    public void A_theme_shows_its_backgrounds_and_hides_the_others(int theme, bool firstShown, bool secondShown)
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        var score = bed.Frame.ScoreUI;
        // Puts the bar in a known state, so an index with no theme must leave theme 0 showing.
        score.ChangeBackgroundTheme(0);
        score.ChangeBackgroundTheme(theme);
        Assert.Equal(firstShown, score.listThemes[0].listBackgrounds[0].ActiveSelf);
        Assert.Equal(secondShown, score.listThemes[1].listBackgrounds[0].ActiveSelf);
    }
}
