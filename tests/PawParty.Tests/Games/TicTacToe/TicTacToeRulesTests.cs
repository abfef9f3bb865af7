/*
 * Pins the rules of a match to its timeline: when taps count, when the bot replies, and when
 * lines, results and new count-ins come. Each test builds a TicTacToeRulesBed, whose clock moves
 * only when advanced, and ends count-ins and the match clock by hand or through Run. Moves go in
 * through SpaceClicked or Move, and the outcome is read from the recorded marks, lines and frame
 * calls. The board takes no tap before the first count-in has ended, hence StartFirstBoard ahead
 * of the moves.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.TicTacToe;

namespace PawParty.Tests.Games.TicTacToe;

public class TicTacToeRulesTests
{
    /// <summary>
    /// Tiny brackets a moment from both sides, a millisecond before and after; Exact merely absorbs
    /// rounding where two times must be the same.
    /// </summary>
    private const double Tiny = 1e-3, Exact = 1e-9;

    [Theory]
    [InlineData(10, 30)]
    [InlineData(5, 20)]
    public void The_scene_start_sets_up_the_frame_and_starts_the_clock_3_s_later(int scoreToWin, int matchTime)
    {
        var bed = new TicTacToeRulesBed(GameMode.Pvp, goal: scoreToWin, matchSeconds: matchTime);
        Assert.Equal(new[]
        {
            "StartCountDown 3",
            $"SetGoal {scoreToWin} True {scoreToWin - 1}",
            $"SetMatchTime {matchTime}",
            $"SetInfo {scoreToWin} {matchTime}",
        }, bed.Frame.Calls);
        // EndCountDown is not called here, so the match clock starts from the rules' own
        // three-second timer and not from the frame's callback.
        bed.Advance(3 - Tiny);
        Assert.Null(bed.Frame.ClockStartedAt);
        bed.Advance(2 * Tiny);
        Assert.Equal($"StartMatchTime {matchTime}", bed.Frame.Calls[^1]);
    }

    [Fact]
    public void The_board_is_frozen_until_the_count_in_ends_and_an_early_tap_costs_nothing()
    {
        var bed = new TicTacToeRulesBed(GameMode.Pvp);
        bed.Advance(1);
        bed.Match.SpaceClicked(4);
        Assert.Empty(bed.Marks);
        bed.Advance(2);
        bed.Frame.EndCountDown();
        bed.Match.SpaceClicked(4);
        Assert.Equal((4, Side.Red), (bed.Marks[0].Cell, bed.Marks[0].Side));
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 1)]
    [InlineData(GameMode.BotNormal, 4)]
    [InlineData(GameMode.BotHard, 9)]
    public void The_bot_answers_exactly_one_second_after_the_human(GameMode mode, int depth)
    {
        var bed = new TicTacToeRulesBed(mode);
        bed.StartFirstBoard();
        Assert.Equal(depth, bed.Match.BotSmart);
        // The offset shows that the delay counts from the tap: one made at 3.25 s must be answered
        // at 4.25 s.
        bed.Advance(0.25);
        double humanAt = bed.Match.Time;
        bed.Match.SpaceClicked(4);
        Assert.Equal((humanAt, 4, Side.Red), bed.Marks[0]);

        bed.Advance(1 - Tiny);
        Assert.Single(bed.Marks);
        bed.Advance(2 * Tiny);
        var reply = bed.Marks[1];
        Assert.Equal(Side.Blue, reply.Side);
        // The advance overshoots by a millisecond, yet the mark must carry the time it was due and
        // not the time the advance ended.
        Assert.Equal(humanAt + 1, reply.Time, Exact);
        Assert.NotEqual(4, reply.Cell);
        Assert.Equal(TicTacToeBoard.PlayerO, bed.Match.Board[reply.Cell]);

        // and Red may answer once the bot's own turn change is over
        Assert.Equal(TicTacToeBoard.PlayerO, bed.Match.Turn);
        bed.Advance(1);
        Assert.Equal(TicTacToeBoard.PlayerX, bed.Match.Turn);
    }

    [Fact]
    public void A_bot_depth_of_zero_in_the_scene_still_lets_the_bot_move()
    {
        var bed = new TicTacToeRulesBed(GameMode.BotEasy, model: new TicTacToeModel { SearchDepths = PerDifficulty.Of(0, 4, 9) });
        bed.StartFirstBoard();
        bed.Move(4);
        // Red's own mark would still be the last one if a depth of zero left the bot without a
        // move.
        Assert.Equal(Side.Blue, bed.Marks[^1].Side);
    }

    [Theory]
    [InlineData(GameMode.Pvp, 0.5, false)]       // the turn has not changed yet
    [InlineData(GameMode.Pvp, 1.0, true)]        // Blue's turn has come
    [InlineData(GameMode.BotHard, 0.5, false)]
    [InlineData(GameMode.BotHard, 1.5, false)]   // the bot has moved; its turn is not over
    [InlineData(GameMode.BotHard, 2.0, true)]    // Red's turn again
    public void A_second_tap_counts_only_on_a_human_turn(GameMode mode, double delay, bool placed)
    {
        var bed = new TicTacToeRulesBed(mode);
        bed.StartFirstBoard();
        bed.Match.SpaceClicked(4);
        bed.Advance(delay);
        // Looked up after the delay, because the bot may have filled a square by then. The cell is
        // free, so a refusal comes from the turn and not from the square.
        int cell = FirstEmpty(bed.Match);
        int before = bed.Marks.Count;
        bed.Match.SpaceClicked(cell);
        Assert.Equal(placed, bed.Marks.Count > before);
        Assert.Equal(placed, bed.Match.Board[cell] != TicTacToeBoard.Empty);
    }

    [Fact]
    public void Tapping_an_occupied_cell_places_nothing_and_keeps_the_turn()
    {
        var bed = new TicTacToeRulesBed(GameMode.Pvp);
        bed.StartFirstBoard();
        bed.Move(4);
        bed.Match.SpaceClicked(4);
        Assert.Single(bed.Marks);
        bed.Match.SpaceClicked(0);
        Assert.Equal((0, Side.Blue), (bed.Marks[1].Cell, bed.Marks[1].Side));
    }

    [Theory]
    [InlineData(new[] { 1, 3, 2, 5, 4, 7, 8, 6, 0 }, new[] { 3, 6 })]   // top row and falling diagonal
    [InlineData(new[] { 6, 0, 7, 1, 2, 3, 5, 4, 8 }, new[] { 2, 5 })]   // right column and bottom row
    public void A_move_completing_two_lines_draws_both_and_hands_over_the_win(int[] moves, int[] lines)
    {
        var bed = new TicTacToeRulesBed(GameMode.Pvp);
        bed.StartFirstBoard();
        // In the first case Red holds 1, 2, 4 and 8, and the last move to 0 closes both 0-1-2 and
        // 0-4-8. That move uses SpaceClicked, since Move would also run the clock on towards the
        // moments checked below.
        foreach (int cell in moves[..^1]) bed.Move(cell);
        bed.Match.SpaceClicked(moves[^1]);
        Assert.Equal("ShowRedScore 1", bed.Frame.Calls[^1]);
        Assert.Equal(TicTacToeBoard.NobodyMoves, bed.Match.Turn);

        bed.Advance(1 - Tiny);
        Assert.Empty(bed.Lines);
        bed.Advance(2 * Tiny);
        Assert.Equal(lines, bed.Lines);
        Assert.DoesNotContain(Enumerable.Range(0, 9), bed.Match.IsCellTappable);

        // The clock stands 1.001 s after the winning tap. This takes it to 1.499 and the next step
        // to 1.501, which places the hand-over at 1.5 s.
        bed.Advance(0.5 - 2 * Tiny);
        Assert.Empty(bed.Frame.Results);
        bed.Advance(2 * Tiny);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        bed.Advance(10);
        Assert.Single(bed.Frame.CountDownStarts);   // a won board is the end, not a new count-in
    }

    [Fact]
    public void A_drawn_board_pauses_2_s_counts_in_again_and_the_other_side_opens()
    {
        var bed = new TicTacToeRulesBed(GameMode.Pvp);
        bed.StartFirstBoard();
        // Red ends with 0, 2, 3, 7, 8 and Blue with 1, 4, 5, 6, neither holding a line. Move has
        // already spent one second after the last mark, so one more completes the pause.
        foreach (int cell in new[] { 0, 1, 2, 4, 3, 5, 7, 6, 8 }) bed.Move(cell);
        double lastMoveAt = bed.Marks[^1].Time;
        Assert.Empty(bed.Lines);

        bed.Advance(1 - Tiny);
        Assert.Single(bed.Frame.CountDownStarts);
        bed.Advance(2 * Tiny);
        Assert.Equal(lastMoveAt + 2, bed.Frame.CountDownStarts[1], Exact);
        Assert.Equal(TicTacToeBoard.PlayerO, bed.Match.StartTurnInRound);
        Assert.Equal(TicTacToeBoard.PlayerO, bed.Match.Turn);

        Assert.DoesNotContain(Enumerable.Range(0, 9), bed.Match.IsCellTappable);   // the full board waits for the count-in
        bed.Advance(3);
        bed.Frame.EndCountDown();
        Assert.All(bed.Match.Board.ToArray(), v => Assert.Equal(TicTacToeBoard.Empty, v));
        bed.Match.SpaceClicked(4);
        Assert.Equal((4, Side.Blue), (bed.Marks[^1].Cell, bed.Marks[^1].Side));
    }

    [Fact]
    public void Against_the_hard_bot_drawn_boards_alternate_openers_until_the_clock_gives_a_draw()
    {
        var bed = new TicTacToeRulesBed(GameMode.BotHard, seed: 7);
        // The match clock runs on across drawn boards, so the result is due at 3 + 30 + 0.3 + 1.5
        // = 34.8 s, well within these 45. Run acts on whole frames, hence the two-frame tolerance
        // below.
        bed.Run(45, TicTacToeRulesBed.PerfectHuman(11));

        Assert.Empty(bed.Lines);
        Assert.Equal(new[] { Side.None }, bed.Frame.Results);
        Assert.Equal(bed.Frame.ClockStartedAt!.Value + 30 + 0.3 + 1.5, bed.ResultTime!.Value, 2 * TicTacToeRulesBed.FrameTime);
        Assert.True(bed.BoardCleared.Count >= 3);
        for (int board = 0; board < bed.BoardCleared.Count; board++)
        {
            var first = bed.Marks.FirstOrDefault(m => m.Time >= bed.BoardCleared[board]);
            if (first == default) continue;   // the clock ran out before anyone opened
            // Index 0 is the board cleared by the first count-in, so even ones belong to Red. On
            // the odd ones the bot's one-second delay counts from the clearing.
            var opener = board % 2 == 0 ? Side.Red : Side.Blue;
            Assert.Equal(opener, first.Side);
            if (opener == Side.Blue) Assert.Equal(bed.BoardCleared[board] + 1, first.Time, Exact);
        }
    }

    [Theory]
    [InlineData(true, 0.5, Side.None)]    // the clock ran out, then a line came within the draw's 1.5 s
    [InlineData(true, 1.4, Side.None)]
    [InlineData(false, 0.5, Side.Red)]    // a line came, then the clock ran out within the win's 1.5 s
    [InlineData(false, 1.4, Side.Red)]
    public void The_result_that_started_its_hand_off_first_decides_the_match(bool clockFirst, double gap, Side expected)
    {
        var bed = new TicTacToeRulesBed(GameMode.Pvp);
        bed.StartFirstBoard();
        // Leaves Red to move with 0 and 1 taken, so a tap on 2 completes the top row whenever the
        // case calls for it.
        foreach (int cell in new[] { 0, 3, 1, 4 }) bed.Move(cell);
        if (clockFirst) bed.Frame.EndMatchClock();
        else bed.Match.SpaceClicked(2);
        double firstAt = bed.Match.Time;
        bed.Advance(gap);
        if (clockFirst) bed.Match.SpaceClicked(2);
        else bed.Frame.EndMatchClock();
        // Long enough for the later hand-off to fall due too: with a gap of 1.4 s that is 2.9 s
        // after the first, and it must add no second result.
        bed.Advance(5);

        Assert.Equal(new[] { 3 }, bed.Lines);   // the top row is drawn either way
        Assert.Equal(new[] { expected }, bed.Frame.Results);
        Assert.Equal(expected, bed.Match.Result);
        Assert.Equal(firstAt + 1.5, bed.ResultTime!.Value, Exact);
    }

    [Fact]
    public void After_the_result_the_board_takes_no_more_moves()
    {
        var bed = new TicTacToeRulesBed(GameMode.BotHard);
        bed.StartFirstBoard();
        bed.Frame.EndMatchClock();
        bed.Advance(1.5);
        Assert.Equal(new[] { Side.None }, bed.Frame.Results);
        bed.Match.SpaceClicked(4);
        // Leaves time for a bot reply, so the empty list covers the bot as well as the tap.
        bed.Advance(5);
        Assert.Empty(bed.Marks);
    }

    private static int FirstEmpty(TicTacToeRules match)
    {
        for (int i = 0; i < TicTacToeBoard.CellCount; i++)
            if (match.Board[i] == TicTacToeBoard.Empty) return i;
        throw new InvalidOperationException("the board is full");
    }
}
