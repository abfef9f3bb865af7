using PawParty.Core;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>The score bar: scores and the goal warning, the match clock, placement and background themes.</summary>
public sealed class ScoreBarTests
{
    [Fact]
    public void The_goal_warning_follows_the_side_that_scored_last_and_an_unchanged_score_changes_nothing()
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        var score = bed.Frame.ScoreUI;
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

        score.ShowBlueScore(3);
        Assert.False(score.goalAnim.Enabled);
        Assert.False(score.goalAnim.GameObject.ActiveSelf);
        Assert.Equal("3", score.blueScoreText!.Text);

        bed.Host.Step(2);   // the pop has started and used its trigger
        Assert.False(score.redAnim.IsTriggerSet(MatchAnimations.ZoomScore));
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
        score.ShowBlueScore(3);
        Assert.False(score.goalAnim!.Enabled);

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
        while (calledAt is null && bed.World.Time.GameTimeSeconds - start < 32)
        {
            bool before = score.clockAnim!.Enabled;
            bed.Host.Step();
            if (!before && score.clockAnim.Enabled)
            {
                shownWhenWarningStarted = score.clockText.Text;
                double left = 30 - (bed.World.Time.GameTimeSeconds - start);
                Assert.True(left is < 5.0 and > 4.98, $"the warning started with {left} s left");
            }
            if (zeroAt is null && score.clockText.Text == "0") zeroAt = bed.World.Time.GameTimeSeconds;
        }

        Assert.Equal("5", shownWhenWarningStarted);
        Assert.Equal(score.clockText.Text, score.clockTextTop!.Text);
        Assert.Equal(start + 30, zeroAt!.Value, 6);
        Assert.InRange(calledAt!.Value - zeroAt.Value, 0.3, 0.3 + 1 / 64.0);
    }

    [Theory]
    [InlineData(ScoreUI.UIPosition.BottomTop, false)]
    [InlineData(ScoreUI.UIPosition.TopBottom, true)]
    public void An_edge_layout_keeps_the_bar_and_the_exit_button_the_offset_away_from_opposite_edges(
        ScoreUI.UIPosition position, bool barOnTop)
    {
        using var bed = new MatchBed(540, 1170);
        bed.OpenAndPlay(GameMode.Pvp);
        var score = bed.Frame.ScoreUI;
        score.uIPosition = position;
        float barX = score.scoreRect!.ScreenBounds.X;
        bed.Host.Step();   // a change of layout is picked up at the next frame

        float scale = score.scoreRect.Canvas!.ScaleFactor;
        var bar = score.scoreRect.ScreenBounds;
        var exit = score.exitRect!.ScreenBounds;
        float barGap = (barOnTop ? 1170 - bar.YMax : bar.Y) / scale;
        float exitGap = (barOnTop ? exit.Y : 1170 - exit.YMax) / scale;
        Assert.Equal(score.offset, barGap, 1);
        Assert.Equal(score.offset, exitGap, 1);
        Assert.Equal(barX, bar.X, 1);   // sideways nothing moves
    }

    [Fact]
    public void The_centre_layout_leaves_the_bar_on_the_midline()
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        var bar = bed.Frame.ScoreUI.scoreRect!.ScreenBounds;
        Assert.Equal(1170 / 2f, bar.Y + bar.Height / 2f, 1);
        // Nothing important within 4 % of the width of the sides.
        var exit = bed.Frame.ScoreUI.exitRect!.ScreenBounds;
        Assert.True(exit.X >= 540 * 0.04f);
        Assert.True(bar.XMax <= 540 * 0.96f);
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
        score.ChangeBackgroundTheme(0);
        score.ChangeBackgroundTheme(theme);
        Assert.Equal(firstShown, score.listThemes[0].listBackgrounds[0].ActiveSelf);
        Assert.Equal(secondShown, score.listThemes[1].listBackgrounds[0].ActiveSelf);
    }

    [Fact]
    public void The_bar_places_itself_again_when_the_window_changes_size()
    {
        using var bed = new MatchBed(540, 1170);
        bed.OpenAndPlay(GameMode.Pvp);
        var score = bed.Frame.ScoreUI;
        score.uIPosition = ScoreUI.UIPosition.BottomTop;
        bed.Host.Step();
        bed.World.Screen.Resize(600, 1400);
        bed.Host.Step();
        float scale = score.scoreRect!.Canvas!.ScaleFactor;
        Assert.Equal(score.offset, score.scoreRect.ScreenBounds.Y / scale, 1);
    }
}
