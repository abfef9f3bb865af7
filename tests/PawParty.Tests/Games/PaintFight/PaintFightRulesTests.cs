/*
 * These tests step PaintFightRules by hand, with a recording frame in place of the match screens.
 * Match wires the clock, grid, measure and rules together; Run advances the clock and then ticks
 * the rules, and Play ends the count-in. Tests mostly paint whole columns straight onto the grid
 * and then run long enough for a count to be taken and shown, because the rules judge by shown
 * shares and these lag one count behind the floor. Outcomes are read from Rules or from the calls
 * and results in Recorder.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.PaintFight;

namespace PawParty.Tests.Games.PaintFight;

public class PaintFightRulesTests
{
    /// <summary>The rules on a recording frame over a 40 × 20 floor of one-unit cells, stepped a frame at a time.</summary>
    private sealed class Match : IDisposable
    {
        public const float Frame = 1f / 60f;

        public Match(bool blueIsBot = false, int goal = 60, int seconds = 30, PaintFightModel? model = null)
        {
            Model = model ?? new PaintFightModel();
            // The recorder reads the time through a lambda, so it gets the clock's current value
            // at each call and not the value at construction.
            Recorder = new RecordingMatchFrame(() => Clock.Now);
            // The floor has 800 cells, so one full column of 20 cells is 2.5 % and 10 columns are
            // 25 %.
            Grid = new PaintGrid(40, 20, Vector2.Zero, new Vector2(40f, 20f));
            Measure = new PaintMeasure(Grid);
            Rules = new PaintFightRules(Recorder.Duel, Clock, Model, Grid, Measure, new Rng(4), goal, seconds, blueIsBot);
            // Subscribed before Begin, so that no power-up can fall due unrecorded.
            Rules.PowerUpFellDue += kind => Due.Add((Clock.Now, kind));
            Rules.Begin();
        }

        public PaintFightModel Model { get; }
        public DuelClock Clock { get; } = new();
        public RecordingMatchFrame Recorder { get; }
        public PaintGrid Grid { get; }
        public PaintMeasure Measure { get; }
        public PaintFightRules Rules { get; }
        public List<(double At, string Kind)> Due { get; } = new();

        public void Run(double seconds)
        {
            // Rounded and not cut off, because 1f / 60f is a hair above a sixtieth: 3 seconds
            // divide to just under 180 frames, and truncation would run 179.
            for (int i = 0; i < (int)Math.Round(seconds / Frame); i++)
            {
                // The clock moves first, so the tick already sees the time at the end of its
                // frame.
                Clock.Advance(Frame);
                Rules.Tick(Frame);
            }
        }

        public void Play()
        {
            Recorder.EndCountDown();
            Assert.True(Rules.IsPlaying);
        }

        /// <summary>Paints the left <paramref name="columns"/> columns (whole height) of <paramref name="side"/>'s colour.</summary>
        public void PaintColumns(Side side, int from, int columns) =>
            Grid.StampRectangle(side, new Vector2(from + columns / 2f, 10f), new Vector2(columns, 20f), 0f);

        public List<string> Scores() => Recorder.Calls.Where(c => c.StartsWith("Show", StringComparison.Ordinal)).ToList();

        public void Dispose() => Measure.Dispose();
    }

    /// <summary>
    /// Pushes along one axis, in negative directions and at part strength, so that a start check on
    /// a single axis or sign, or one that wants a full push, would fail.
    /// </summary>
    public static TheoryData<float, float> Pushes() => new()
    {
        { -1f, 0f },   // left only
        { 0f, -1f },   // down only
        { -0.7f, -0.7f },
        { 1f, 0f },
        { 0f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Any_push_starts_painting_and_neither_stick_steers_during_the_count_in(float x, float y)
    {
        using var match = new Match();
        var push = new Vector2(x, y);
        Assert.Equal(Vector2.Zero, match.Rules.Steer(Side.Red, push));
        Assert.Equal(Vector2.Zero, match.Rules.Steer(Side.Blue, push));
        Assert.False(match.Rules.Roller(Side.Red).Painting);
        // The same stamp is made again after Play, where it must leave paint. That shows it is the
        // count-in that blocks it here, not the position.
        match.Rules.Paint(Side.Red, new Vector2(10f, 10.5f), 0f);
        Assert.DoesNotContain(PaintGrid.RedPaint, match.Grid.Cells);

        match.Play();
        var velocity = match.Rules.Steer(Side.Red, push);
        // Speed follows the length of the push: (0, 0.3) gives 0.3 of full speed, and (-0.7, -0.7)
        // about 0.99 of it.
        Assert.Equal(push.Length() * match.Model.RulloPitturaSpeed, velocity.Length(), 3);
        Assert.True(match.Rules.Roller(Side.Red).Painting);
        // Blue pushed during the count-in but not since, so that early push must not have been
        // remembered.
        Assert.False(match.Rules.Roller(Side.Blue).Painting);
        match.Rules.Paint(Side.Red, new Vector2(10f, 10.5f), 0f);
        Assert.Contains(PaintGrid.RedPaint, match.Grid.Cells);
    }

    [Fact]
    public void The_bot_paints_from_the_end_of_the_count_in_and_a_bump_starts_both_rollers()
    {
        using (var match = new Match(blueIsBot: true))
        {
            Assert.False(match.Rules.Roller(Side.Blue).Painting);
            // No stick is pushed in this match: the end of the count-in alone sets the bot's
            // roller painting, and Red, a player, still waits.
            match.Play();
            Assert.True(match.Rules.Roller(Side.Blue).Painting);
            Assert.False(match.Rules.Roller(Side.Red).Painting);
        }
        using (var match = new Match())
        {
            match.Play();
            match.Rules.RollersTouched();
            Assert.True(match.Rules.Roller(Side.Red).Painting);
            Assert.True(match.Rules.Roller(Side.Blue).Painting);
        }
    }

    [Fact]
    public void Each_count_shows_the_share_of_the_one_before_it_at_most_every_half_second()
    {
        using var match = new Match();
        match.PaintColumns(Side.Red, 0, 10);  // 25 %
        // 0.45 seconds are 27 frames, just short of the first count at half a second. Play is not
        // called in this test, so it also shows that counting already runs during the count-in.
        match.Run(0.45);
        Assert.DoesNotContain(match.Scores(), s => s != "ShowRedScore 0" && s != "ShowBlueScore 0");
        Assert.Equal(0, match.Rules.Measurements);

        // The first count (half a second in) shows the empty floor it had before, and counts 25 %.
        match.Run(0.1);
        Assert.Equal(1, match.Rules.Measurements);
        Assert.Equal(0, match.Rules.RedPercent);
        // Painted at 0.55 seconds, after the first count took its copy, so Blue's 50 % first
        // enters the count at 1.0 and is shown at 1.5.
        match.PaintColumns(Side.Blue, 20, 20); // 50 %
        match.Run(0.35);
        Assert.Equal(1, match.Rules.Measurements);
        Assert.Equal(0, match.Rules.RedPercent);
        // This brings the clock to 1.05 seconds, past the second count, which shows what the first
        // one found: 25 % for Red and nothing yet for Blue.
        match.Run(0.15);
        Assert.Equal(2, match.Rules.Measurements);
        Assert.Equal((25, 0), (match.Rules.RedPercent, match.Rules.BluePercent));
        match.Run(0.55);
        Assert.Equal((25, 50), (match.Rules.RedPercent, match.Rules.BluePercent));
        Assert.Contains("ShowBlueScore 50", match.Recorder.Calls);
        Assert.Equal(3, match.Rules.Measurements);
    }

    [Theory]
    [InlineData(24, 0, Side.Red)]   // 60 %: at the goal
    [InlineData(16, 20, Side.Blue)] // both past a goal of 40: the larger share
    [InlineData(20, 20, Side.None)] // both at 50: a draw, not Red for being Red
    public void A_share_at_the_goal_wins_at_once(int redColumns, int blueColumns, Side winner)
    {
        // The 24-column row meets a goal of 60 exactly. The others use 40, which 16 columns (40 %)
        // and 20 columns (50 %) both reach, so two sides can be past it in one count.
        using var match = new Match(goal: redColumns == 24 ? 60 : 40);
        match.Play();
        match.PaintColumns(Side.Red, 0, redColumns);
        if (blueColumns > 0) match.PaintColumns(Side.Blue, 40 - blueColumns, blueColumns);
        // Covers the counts at 0.5 and 1.0 seconds: the first measures the paint, the second shows
        // it and decides.
        match.Run(1.2);
        Assert.Equal(winner, match.Rules.Result);
        // The result screen follows a moment after the decision.
        Assert.Empty(match.Recorder.Results);
        match.Run(match.Model.ResultDelay + 0.05);
        Assert.Equal(new[] { winner }, match.Recorder.Results);
    }

    [Theory]
    [InlineData(10, 10, Side.None)]
    [InlineData(12, 10, Side.Red)]
    [InlineData(8, 10, Side.Blue)]
    public void At_time_up_the_larger_shown_share_wins_and_equal_shares_draw(int redColumns, int blueColumns, Side winner)
    {
        // The goal stays at 60 and the largest share here is 30 % (12 columns), so no side can win
        // before time is up.
        using var match = new Match(seconds: 5);
        match.Play();
        match.PaintColumns(Side.Red, 0, redColumns);
        match.PaintColumns(Side.Blue, 20, blueColumns);
        // Time for the painted shares to be counted and shown before the clock is ended by hand.
        match.Run(2);
        match.Recorder.EndMatchClock();
        Assert.Equal(winner, match.Rules.Result);
        match.Run(1);
        Assert.Equal(new[] { winner }, match.Recorder.Results);
    }

    [Fact]
    public void A_second_speed_boost_three_seconds_into_the_first_restarts_its_time_and_does_not_add_up()
    {
        using var match = new Match();
        match.Play();
        var red = match.Rules.Roller(Side.Red);
        match.Rules.TakePowerUp(Side.Red, PaintFightModel.SpeedUpName, Vector2.Zero);
        Assert.Equal(20f, red.Speed);
        Assert.Equal(match.Model.KhanLargeY, red.BrushLength);
        match.Run(3);
        match.Rules.TakePowerUp(Side.Red, PaintFightModel.SpeedUpName, Vector2.Zero);
        Assert.Equal(20f, red.Speed);
        // This is 6.9 seconds after the first boost and 3.9 after the second. Without the restart
        // the speed would have dropped by now.
        match.Run(3.9);
        Assert.Equal(20f, red.Speed);
        // At 7.1 seconds the boost is over, about 4 seconds after the second pick-up. Two added
        // times would have lasted to about 8.
        match.Run(0.2);
        Assert.Equal(10f, red.Speed);
        Assert.Equal(match.Model.KhanNormalY, red.BrushLength);
        Assert.False(red.IsFast);
    }

    [Fact]
    public void Width_and_speed_run_side_by_side_and_a_bomb_splashes_the_takers_colour()
    {
        using var match = new Match();
        match.Play();
        var splashes = new List<(Side, Vector2)>();
        match.Rules.Splashed += (side, at, _) => splashes.Add((side, at));
        match.Rules.TakePowerUp(Side.Blue, PaintFightModel.ScaleUpName, Vector2.Zero);
        match.Run(2);
        match.Rules.TakePowerUp(Side.Blue, PaintFightModel.SpeedUpName, Vector2.Zero);
        var blue = match.Rules.Roller(Side.Blue);
        Assert.Equal((match.Model.KhanLargeX, match.Model.KhanLargeY), (blue.BrushWidth, blue.BrushLength));
        // At 4.1 seconds the width, taken at 0, has run out while the speed boost, taken at 2,
        // still holds the brush long. One shared timer would have ended both together or neither.
        match.Run(2.1);
        Assert.Equal((match.Model.KhanNormalX, match.Model.KhanLargeY), (blue.BrushWidth, blue.BrushLength));

        match.Rules.TakePowerUp(Side.Red, PaintFightModel.BombName, new Vector2(20f, 10f));
        Assert.Equal(new[] { (Side.Red, new Vector2(20f, 10f)) }, splashes);
        Assert.Equal(PaintGrid.RedPaint, match.Grid[20, 10]);
        int splashed = match.Grid.Cells.Count(c => c == PaintGrid.RedPaint);
        // A splash of radius 3.2 covers roughly 15 to 25 unit cells.
        Assert.InRange(splashed, 15, 25);
        Assert.DoesNotContain(PaintGrid.BluePaint, match.Grid.Cells);
    }

    [Fact]
    public void Power_ups_fall_due_every_five_to_seven_seconds_from_the_start_and_never_once_decided()
    {
        using var match = new Match(goal: 20);
        match.Play();
        // Nothing is painted in these 20 seconds, so even the low goal of 20 cannot end the match
        // early.
        match.Run(20);
        Assert.InRange(match.Due.Count, 3, 4);
        Assert.InRange(match.Due[0].At, 5, 7);
        // The clock adds up float frames, so a gap may miss its bound by a rounding error; the
        // small tolerance allows for that.
        for (int i = 1; i < match.Due.Count; i++) Assert.InRange(match.Due[i].At - match.Due[i - 1].At, 5 - 1e-6, 7 + 1e-6);
        Assert.All(match.Due, d => Assert.Contains(d.Kind, PaintFightRules.PowerUpKinds));

        int before = match.Due.Count;
        match.PaintColumns(Side.Blue, 0, 20);
        match.Run(1.2);
        Assert.Equal(Side.Blue, match.Rules.Result);
        // Long enough for several more power-ups to fall due if the decision had not stopped them.
        match.Run(20);
        Assert.Equal(before, match.Due.Count);
    }

    [Fact]
    public void Once_decided_nothing_paints_steers_or_counts()
    {
        using var match = new Match(goal: 20);
        match.Play();
        match.Rules.Steer(Side.Red, Vector2.UnitX);
        match.PaintColumns(Side.Red, 0, 10);
        match.Run(1.2);
        Assert.Equal(Side.Red, match.Rules.Result);
        int measured = match.Rules.Measurements;
        // A copy, since comparing the live cells with themselves later would always pass.
        var cells = match.Grid.Cells.ToArray();

        Assert.Equal(Vector2.Zero, match.Rules.Steer(Side.Red, Vector2.UnitY));
        match.Rules.Paint(Side.Red, new Vector2(30f, 10f), 0f);
        match.Rules.TakePowerUp(Side.Red, PaintFightModel.BombName, new Vector2(30f, 10f));
        // The match clock running out after the decision must not bring a second result: the
        // recorder still holds a single Red at the end.
        match.Recorder.EndMatchClock();
        // Three seconds span several half-second counts as well as the delay before the result is
        // delivered.
        match.Run(3);
        Assert.Equal(cells, match.Grid.Cells);
        Assert.Equal(measured, match.Rules.Measurements);
        Assert.Equal(new[] { Side.Red }, match.Recorder.Results);
    }
}
