/*
 * Checks the Caro rules without a scene: first the win check on boards written as text, then games
 * played through CaroRulesBed. The bed opens in a count-in, so a test calls StartPlay before
 * stones can land, and again for each later game once the end delay has passed. Time moves only
 * when a test advances the bed's clock, so pauses can be checked just before and just after they
 * end. Results are read from the bed's record of rule events and from the calls its recording
 * frame keeps.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.Caro;

namespace PawParty.Tests.Games.Caro;

public class CaroRulesTests
{
    /// <summary>Rows of the board as text, row 0 first ('X' Red, 'O' Blue, '.' empty), padded with empty rows.</summary>
    private static Board BoardOf(params string[] rows)
    {
        // Short rows are allowed, as cells past the end of a string are never written. Any letter
        // other than 'X' or '.' counts as Blue.
        var board = new Board();
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (rows[r][c] != '.') board.Check(r, c, rows[r][c] == 'X' ? Side.Red : Side.Blue);
        return board;
    }

    /// <summary>
    /// The board's edge does not close a line: "XXXXXO" wins with one Blue stone at its end, while
    /// ".OXXXXXO" has a Blue stone on each side and gives None.
    /// </summary>
    [Theory]
    [InlineData(Side.None, new[] { ".OXXXXXO" })]                // five closed at both ends
    [InlineData(Side.Red, new[] { "OXXXXXXO" })]                 // six closed at both ends still wins
    [InlineData(Side.Red, new[] { "XXXXXO" })]                   // against the edge, closed only at the other end
    [InlineData(Side.Red, new[] { "..XXXXX" })]                  // open five
    [InlineData(Side.None, new[] { "XXXX.X" })]                  // a gap is no line
    [InlineData(Side.Blue, new[] { "O", "O", "O", "O", "O" })]   // down a column
    [InlineData(Side.Blue, new[] { "....O", "...O", "..O", ".O", "O" })] // rising diagonal
    [InlineData(Side.None, new[] { "O", ".X", "..X", "...X", "....X", ".....X", "......O" })] // falling five boxed in
    public void The_win_rule_takes_five_or_more_unless_exactly_five_is_boxed_in(Side winner, string[] rows)
    {
        var board = BoardOf(rows);
        Assert.Equal(winner, board.CheckWin2());
    }

    [Fact]
    public void A_win_names_the_ends_of_its_line()
    {
        var board = BoardOf("", "..XXXXX");
        Assert.Equal(Side.Red, board.CheckWin2());
        var ends = board.WinningPos;
        // The columns are sorted first because either end may be reported as A. The five stones
        // fill columns 2 to 6 of row 1.
        Assert.Equal(new[] { 2, 6 }, new[] { ends.ColA, ends.ColB }.Order());
        Assert.Equal(1, ends.RowA);
        Assert.Equal(1, ends.RowB);
    }

    [Fact]
    public void Nothing_is_placed_during_the_count_in_and_the_bot_opens_once()
    {
        // The seed whose toss gives the bot the first game.
        var bed = Enumerable.Range(1, 40).Select(s => new CaroRulesBed(GameMode.BotNormal, s)).First(b => b.Rules.CurrentTurn == Side.Blue);
        // The two taps and the confirm all come before StartPlay, so they must leave no stone
        // behind.
        bed.Place(9, 7);
        bed.Rules.Confirm(Side.Red);
        Assert.Empty(bed.Stones);
        bed.StartPlay();
        // The bot's opening stone is already there when the count-in ends, with no thinking pause.
        // The wait that follows shows that no second stone was also scheduled.
        Assert.Equal(Side.Blue, Assert.Single(bed.Stones).Side);
        bed.Clock.Advance(bed.Model.MaxBotDelay.Hard);
        Assert.Single(bed.Stones);
        Assert.Equal(Side.Red, bed.Rules.CurrentTurn);
    }

    [Fact]
    public void One_tap_selects_a_second_places_and_another_cell_moves_the_selection()
    {
        var bed = new CaroRulesBed(GameMode.Pvp);
        bed.StartPlay();
        var first = bed.Rules.CurrentTurn;
        bed.Rules.OnClickCell(5, 5);
        Assert.Empty(bed.Stones);
        Assert.Equal(bed.Rules.Board.Index(5, 5), bed.Rules.Selection);
        bed.Rules.OnClickCell(5, 5);
        Assert.Equal((5, 5, first), Assert.Single(bed.Stones));
        Assert.Equal(-1, bed.Rules.Selection);
        // Kept to show that moving the selection leaves the mark of the newest stone where it was.
        int newest = bed.Rules.CurrentNew;

        bed.Rules.OnClickCell(6, 6);
        bed.Rules.OnClickCell(7, 7);
        Assert.Equal(bed.Rules.Board.Index(7, 7), bed.Rules.Selection);
        Assert.Equal(newest, bed.Rules.CurrentNew);
        // A confirm on a taken cell places nothing and costs no turn.
        bed.Place(5, 5);
        Assert.Single(bed.Stones);
        // One stone has been placed, so the other side is to move, and the refused confirm on (5,
        // 5) did not pass the turn back.
        Assert.Equal(first.Other(), bed.Rules.CurrentTurn);
    }

    [Fact]
    public void Only_the_side_to_move_acts_and_its_cursor_places_in_one_press()
    {
        var bed = new CaroRulesBed(GameMode.Pvp);
        bed.StartPlay();
        var mover = bed.Rules.CurrentTurn;
        // Both calls report by their result whether they were accepted, and the waiting side gets
        // false from each.
        Assert.False(bed.Rules.MoveCursor(mover.Other(), 1, 0));
        Assert.False(bed.Rules.Confirm(mover.Other()));
        Assert.True(bed.Rules.MoveCursor(mover, 1, -1));
        Assert.True(bed.Rules.Confirm(mover));
        // One Confirm is enough here, unlike a tap, which has to select the cell first.
        Assert.Equal((8, 8, mover), Assert.Single(bed.Stones));
        Assert.Equal(mover.Other(), bed.Rules.CurrentTurn);
    }

    [Fact]
    public void A_full_board_draws_scores_nothing_and_starts_again_after_two_seconds()
    {
        var bed = new CaroRulesBed(GameMode.Pvp);
        bed.StartPlay();
        // The fill below swaps colours from row to row: row 0 starts Red Red Blue Blue, row 1 Blue
        // Blue Red Red. Columns therefore alternate and rows and diagonals run in pairs, so the
        // last cell can make a line of three at most.
        var board = bed.Rules.Board;
        // Pairs along each row, shifted a cell per row: no line of five anywhere, whoever takes the last cell.
        for (int r = 0; r < board.SizeY; r++)
            for (int c = 0; c < board.SizeX; c++)
                if (r != board.SizeY - 1 || c != board.SizeX - 1) board.Check(r, c, (c / 2 + r) % 2 == 0 ? Side.Red : Side.Blue);
        // Counted before the last stone, so that the restart shows as exactly one more count-in.
        int countIns = bed.Frame.CountDownStarts.Count;
        bed.Place(board.SizeY - 1, board.SizeX - 1);

        Assert.Equal(1, bed.Draws);
        Assert.Empty(bed.Wins);
        Assert.Equal(Side.None, bed.Rules.Winner);
        Assert.DoesNotContain(bed.Frame.Calls, c => c.StartsWith("ShowRedScore", StringComparison.Ordinal) || c.StartsWith("ShowBlueScore", StringComparison.Ordinal));
        bed.Clock.Advance(1.9);
        Assert.Equal(countIns, bed.Frame.CountDownStarts.Count);
        bed.Clock.Advance(0.1);
        Assert.Equal(countIns + 1, bed.Frame.CountDownStarts.Count);
        // This is the Board fetched before the draw, so the next game empties the same object and
        // references to it stay valid.
        Assert.Equal(0, board.Stones);
    }

    [Fact]
    public void The_side_that_did_not_place_the_last_stone_opens_the_next_game_and_the_bot_opens_with_a_stone()
    {
        // The loop below works whoever wins the toss: if the bot opens, its stone is already down
        // and the later checks compare against a count taken after the win.
        var bed = new CaroRulesBed(GameMode.BotHard, seed: 2);
        bed.StartPlay();
        var board = bed.Rules.Board;
        while (bed.Rules.CurrentTurn != Side.Red) bed.Clock.Advance(bed.Model.MaxBotDelay.Hard);
        // Red's four laid straight on the board (the bot would block it), then the fifth by taps.
        for (int c = 0; c < 4; c++) board.Check(18, c, Side.Red);
        bed.Place(18, 4);
        Assert.Equal(Side.Red, Assert.Single(bed.Wins));
        // The turn has already passed to the loser when the win is reported, and the next game
        // keeps it.
        Assert.Equal(Side.Blue, bed.Rules.CurrentTurn);
        int stones = bed.Stones.Count;
        // The end delay has to run out first, as it starts the count-in that StartPlay then ends.
        bed.Clock.Advance(bed.Model.DelayEndGame);
        bed.StartPlay();
        Assert.Equal(stones + 1, bed.Stones.Count);
        Assert.Equal(Side.Blue, bed.Stones[^1].Side);
        Assert.Equal(Side.Red, bed.Rules.CurrentTurn);
    }

    [Fact]
    public void Three_games_take_the_match_and_nothing_plays_after_it()
    {
        var bed = new CaroRulesBed(GameMode.Pvp);
        for (int game = 0; game < 3; game++)
        {
            bed.StartPlay();
            bed.PlayGameWonBy(Side.Blue);
            Assert.True(bed.Rules.IsEnded);
            // The delay after the third game is held back so that the test can see the score at 3
            // with no result yet. After the first two it starts the next count-in.
            if (game < 2) bed.Clock.Advance(bed.Model.DelayEndGame);
        }
        Assert.Equal(new[] { Side.Blue, Side.Blue, Side.Blue }, bed.Wins);
        Assert.Contains("ShowBlueScore 3", bed.Frame.Calls);
        Assert.Empty(bed.Frame.Results);
        bed.Clock.Advance(bed.Model.DelayEndGame);
        Assert.Equal(Side.Blue, Assert.Single(bed.Frame.Results));
        int countIns = bed.Frame.CountDownStarts.Count;
        // Taps, a confirm and ten more seconds must start no count-in, win no game and give no
        // second result.
        bed.Place(10, 10);
        bed.Rules.Confirm(bed.Rules.CurrentTurn);
        bed.Clock.Advance(10);
        Assert.Equal(countIns, bed.Frame.CountDownStarts.Count);
        Assert.Equal(3, bed.Wins.Count);
        Assert.Single(bed.Frame.Results);
    }

    [Fact]
    public void The_bot_thinks_between_its_bounds_and_taps_in_its_turn_are_refused()
    {
        // Takes the first seed whose toss gives Red the opening, so the bot is waiting when Red's
        // stone lands.
        var bed = Enumerable.Range(1, 40).Select(s => new CaroRulesBed(GameMode.BotEasy, s)).First(b => b.Rules.CurrentTurn == Side.Red);
        var refused = new List<string>();
        bed.Rules.Refused += refused.Add;
        bed.StartPlay();
        bed.Place(9, 7);
        Assert.True(bed.Rules.IsBotThinking);
        bed.Place(3, 3);
        // Each of the two taps on (3, 3) is refused by itself, while Red's own two taps at (9, 7)
        // added nothing to the list.
        Assert.Equal(new[] { CaroRules.NotTurnReason, CaroRules.NotTurnReason }, refused);
        bed.Clock.Advance(bed.Model.MinBotDelay.Easy - 0.01);
        Assert.Single(bed.Stones);
        // The two advances add up to exactly the longest Easy delay: the first stops 0.01 s short
        // of the shortest, the second covers the rest.
        bed.Clock.Advance(bed.Model.MaxBotDelay.Easy - bed.Model.MinBotDelay.Easy + 0.01);
        Assert.Equal(2, bed.Stones.Count);
        Assert.False(bed.Rules.IsBotThinking);
    }
}
