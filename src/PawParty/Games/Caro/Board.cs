using PawParty.Core;

namespace PawParty.Games.Caro;

/// <summary>
/// The grid of stones, indexed [row, column] with row 0 at the top, and the win check: a line of five or
/// more in a row, column or diagonal wins, except a line of exactly five closed by the rival's stones at
/// both ends.
/// </summary>
public sealed class Board
{
    public const int DefaultSizeX = 15;
    public const int DefaultSizeY = 19;
    public const int DefaultNumOfWin = 5;

    // Row direction, column direction, rising diagonal, falling diagonal, in the order they are tested.
    private static readonly (int Row, int Col)[] directions = { (0, 1), (1, 0), (-1, 1), (-1, -1) };

    private readonly Side[] boardMap;

    public Board(int sizeX = DefaultSizeX, int sizeY = DefaultSizeY, int numOfWin = DefaultNumOfWin)
    {
        SizeX = Math.Max(1, sizeX);
        SizeY = Math.Max(1, sizeY);
        NumOfWin = Math.Max(1, numOfWin);
        boardMap = new Side[SizeX * SizeY];
        Clear();
    }

    /// <summary>Columns.</summary>
    public int SizeX { get; }
    /// <summary>Rows.</summary>
    public int SizeY { get; }
    public int NumOfWin { get; }
    public int CellCount => boardMap.Length;
    /// <summary>Stones on the board.</summary>
    public int Stones { get; private set; }
    /// <summary>The two ends of the last winning line found.</summary>
    public WinningPos WinningPos { get; private set; }

    public Side this[int row, int col] => Inside(row, col) ? boardMap[row * SizeX + col] : Side.None;

    public bool Inside(int row, int col) => row >= 0 && row < SizeY && col >= 0 && col < SizeX;

    public int Index(int row, int col) => row * SizeX + col;

    public void Clear()
    {
        Array.Fill(boardMap, Side.None);
        Stones = 0;
    }

    /// <summary>Puts <paramref name="symbol"/>'s stone on (row, col); false when the cell is taken or off the board.</summary>
    public bool Check(int row, int col, Side symbol)
    {
        if (!Inside(row, col) || symbol == Side.None || boardMap[row * SizeX + col] != Side.None) return false;
        boardMap[row * SizeX + col] = symbol;
        Stones++;
        return true;
    }

    /// <summary>No empty cell is left.</summary>
    public bool CheckTie() => Stones >= boardMap.Length;

    /// <summary>The side with a winning line (and <see cref="WinningPos"/> set to its ends), or <see cref="Side.None"/>.</summary>
    public Side CheckWin2()
    {
        for (int row = 0; row < SizeY; row++)
        {
            for (int col = 0; col < SizeX; col++)
            {
                var symbol = boardMap[row * SizeX + col];
                if (symbol == Side.None) continue;
                foreach (var (dr, dc) in directions)
                {
                    if (!IsWinningRun(row, col, dr, dc, symbol, out var ends)) continue;
                    WinningPos = ends;
                    return symbol;
                }
            }
        }
        return Side.None;
    }

    /// <summary>
    /// Whether a stone of <paramref name="symbol"/> at (row, col) makes a winning run along (dr, dc): at least
    /// <see cref="NumOfWin"/> long, and not exactly that long with the rival's stones at both ends. The cell
    /// itself counts as the side's whether or not the stone is on it yet (the bot asks before it plays).
    /// </summary>
    public bool IsWinningRun(int row, int col, int dr, int dc, Side symbol, out WinningPos ends)
    {
        int forward = Count(row, col, dr, dc, symbol, out int endRowA, out int endColA, out bool closedA);
        int back = Count(row, col, -dr, -dc, symbol, out int endRowB, out int endColB, out bool closedB);
        int length = forward + back - 1;
        ends = new WinningPos(endRowA, endColA, endRowB, endColB);
        return WinsRun(length, closedA && closedB, NumOfWin);
    }

    /// <summary>The win rule on a run: long enough, and a run of exactly the winning length must not be closed at both ends.</summary>
    public static bool WinsRun(int length, bool closedBothEnds, int numOfWin) =>
        length >= numOfWin && !(length == numOfWin && closedBothEnds);

    // Steps from the cell while the next cell holds the side's stone; the cell itself counts as 1. The
    // direction is closed when the step stops on the rival's stone, open at the edge or on an empty cell.
    private int Count(int row, int col, int dr, int dc, Side symbol, out int endRow, out int endCol, out bool closed)
    {
        int count = 1;
        endRow = row;
        endCol = col;
        int r = row + dr, c = col + dc;
        while (Inside(r, c) && boardMap[r * SizeX + c] == symbol)
        {
            count++;
            endRow = r;
            endCol = c;
            r += dr;
            c += dc;
        }
        closed = Inside(r, c) && boardMap[r * SizeX + c] == symbol.Other();
        return count;
    }
}
