using PawParty.Games.TicTacToe;

namespace PawParty.Tests.Games.TicTacToe;

public class TicTacToeBoardTests
{
    private static int[] Board(string cells) =>
        cells.Select(c => c switch { 'X' => 1, 'O' => 2, _ => 0 }).ToArray();

    [Theory]
    [InlineData(".........", -1)]
    [InlineData("XX.OO....", -1)]
    [InlineData("XOXXOOOXX", 0)]    // full, no line
    [InlineData("OOOXX.X..", 2)]    // top row
    [InlineData("..X.X.X.O", 1)]    // the rising diagonal
    [InlineData("XOXOXOOXX", 1)]    // a full board with a line is a win, not a draw
    [InlineData("XXXOOO...", 1)]    // both at once cannot happen in play; rows are read top first
    public void The_win_check_reads_lines_before_fullness(string cells, int expected)
    {
        Assert.Equal(expected, TicTacToeBoard.CheckWin(Board(cells)));
    }

    [Theory]
    [InlineData("XXX.OO...", 1, new[] { 3 })]          // top row is strike picture 3
    [InlineData("O..O..O.X", 2, new[] { 0 })]          // left column is picture 0
    [InlineData("XXXOXOOOX", 1, new[] { 3, 6 })]       // a row and a diagonal from one move
    [InlineData("OX.OX.OX.", 1, new[] { 1 })]          // only the player asked for
    public void Completed_lines_come_in_strike_picture_order(string cells, int player, int[] expected)
    {
        var played = Board(cells).Select(v => v == 0 ? TicTacToeBoard.UnplayedLineValue : v).ToArray();
        var lines = new List<int>();
        TicTacToeBoard.CompletedWinLines(played, player, lines);
        Assert.Equal(expected, lines);
        foreach (int line in lines)
            foreach (int cell in TicTacToeBoard.WinLineCells(line))
                Assert.Equal(player, played[cell]);
    }
}
