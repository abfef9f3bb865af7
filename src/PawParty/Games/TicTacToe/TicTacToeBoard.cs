using PawParty.Core;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// The board as nine numbers, index = row × 3 + column with the top row first. A cell holds
/// <see cref="Empty"/>, <see cref="PlayerX"/> (Red, the dog) or <see cref="PlayerO"/> (Blue, the cat); the turn
/// uses the same numbers, or <see cref="NobodyMoves"/> while a board is being decided.
/// </summary>
public static class TicTacToeBoard
{
    public const int CellCount = 9;
    public const int Empty = 0;
    public const int PlayerX = 1;
    public const int PlayerO = 2;
    public const int NobodyMoves = -1;

    /// <summary><see cref="CheckWin"/>: play goes on.</summary>
    public const int Undecided = -1;
    /// <summary><see cref="CheckWin"/>: the board is full and nobody has a line.</summary>
    public const int FullBoard = 0;

    /// <summary>What <c>checkLine</c> holds in a cell nobody has played, so that a line sum reaches 3 × player only when the player owns all three.</summary>
    public const int UnplayedLineValue = -100;

    public const int LineCount = 8;

    // Rows, then columns, then the two diagonals: the first line found decides a win.
    private static readonly int[] checkOrder =
    {
        0, 1, 2, 3, 4, 5, 6, 7, 8,
        0, 3, 6, 1, 4, 7, 2, 5, 8,
        0, 4, 8, 6, 4, 2,
    };

    // The order of the strike-through pictures: columns, rows, then the diagonals.
    private static readonly int[] strikeOrder =
    {
        0, 3, 6, 1, 4, 7, 2, 5, 8,
        0, 1, 2, 3, 4, 5, 6, 7, 8,
        0, 4, 8, 2, 4, 6,
    };

    /// <summary>The three cells of strike-through line <paramref name="winLine"/> (0–7: three columns, three rows, 0-4-8, 2-4-6).</summary>
    public static ReadOnlySpan<int> WinLineCells(int winLine)
    {
        if ((uint)winLine >= LineCount) throw new ArgumentOutOfRangeException(nameof(winLine));
        return strikeOrder.AsSpan(winLine * 3, 3);
    }

    /// <summary>
    /// The owner of the first complete line in row, column, diagonal order; else <see cref="Undecided"/> while a
    /// cell is empty, or <see cref="FullBoard"/>.
    /// </summary>
    public static int CheckWin(ReadOnlySpan<int> board)
    {
        if (board.Length != CellCount) throw new ArgumentException("a board has nine cells", nameof(board));
        for (int l = 0; l < checkOrder.Length; l += 3)
        {
            int owner = board[checkOrder[l]];
            if (owner != Empty && owner == board[checkOrder[l + 1]] && owner == board[checkOrder[l + 2]]) return owner;
        }
        foreach (int cell in board)
            if (cell == Empty) return Undecided;
        return FullBoard;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every strike-through line whose <paramref name="checkLine"/> sum is 3 ×
    /// <paramref name="player"/>: all the lines a win completed, so a move that closes two lines shows both.
    /// </summary>
    public static void CompletedWinLines(ReadOnlySpan<int> checkLine, int player, List<int> into)
    {
        if (checkLine.Length != CellCount) throw new ArgumentException("a board has nine cells", nameof(checkLine));
        for (int line = 0; line < LineCount; line++)
        {
            int o = line * 3;
            int sum = checkLine[strikeOrder[o]] + checkLine[strikeOrder[o + 1]] + checkLine[strikeOrder[o + 2]];
            if (sum == 3 * player) into.Add(line);
        }
    }

    /// <summary>The three cells of line <paramref name="line"/> in the order the win check reads them (rows, columns, diagonals).</summary>
    public static ReadOnlySpan<int> CheckLineCells(int line)
    {
        if ((uint)line >= LineCount) throw new ArgumentOutOfRangeException(nameof(line));
        return checkOrder.AsSpan(line * 3, 3);
    }

    public static int Opponent(int player) => player == PlayerX ? PlayerO : PlayerX;

    public static Side SideOf(int player) => player switch
    {
        PlayerX => Side.Red,
        PlayerO => Side.Blue,
        _ => Side.None,
    };
}
