using System.Runtime.CompilerServices;
using PawParty.Engine.Core;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// The bot: a plain minimax whose depth is the difficulty. Every win scores +1 however far away, every loss
/// −1, anything else 0; there is no pruning, and the bot picks at random among its equally good cells, so a
/// shallow bot plays loosely and even the full-depth bot varies its game. The value of a position depends
/// only on the cells and the plies left to search, so each is worked out once per process and remembered:
/// the moves, and the draws from the random source, are exactly those of the full search.
/// </summary>
public sealed class TicTacToeBot
{
    private const int MaximizingStart = -10000;
    private const int MinimizingStart = 10000;
    private const int FullBoard = (1 << TicTacToeBoard.CellCount) - 1;

    // Whether a set of cells (one bit per cell) holds a complete line, for every set.
    private static readonly bool[] holdsLine = BuildLineTable();

    // Remembered values of AfterMove, indexed by the board in base 3 (1 for the side that just moved first
    // at the top, 2 for the other), the plies left (never more than the empty cells) and the side to move.
    // Values are -1, 0 or 1; Unknown marks a position not yet searched. Many bots on many threads may share
    // it: every writer stores the same value for a slot, so a race only repeats a search.
    private const sbyte Unknown = sbyte.MinValue;
    private const int BoardCodes = 19683;   // 3^9
    private static readonly sbyte[] memo = NewMemo();
    private static readonly int[] powerOfThree = { 1, 3, 9, 27, 81, 243, 729, 2187, 6561 };

    private readonly Rng rng;
    private readonly List<int> best = new(TicTacToeBoard.CellCount);

    private static int warmed;

    public TicTacToeBot(Rng rng)
    {
        this.rng = rng ?? throw new ArgumentNullException(nameof(rng));
        // The first reply of a run would otherwise compile the search and fill the memo inside a frame.
        if (Interlocked.Exchange(ref warmed, 1) == 0) ThreadPool.QueueUserWorkItem(static _ => Warm());
    }

    /// <summary>Searches every opening in full, as the first mover and as the reply to each first move.</summary>
    private static void Warm()
    {
        var board = new int[TicTacToeBoard.CellCount];
        var cells = new List<int>(TicTacToeBoard.CellCount);
        BestMoves(board, TicTacToeBoard.PlayerO, TicTacToeBoard.CellCount, cells);
        for (int first = 0; first < board.Length; first++)
        {
            board[first] = TicTacToeBoard.PlayerX;
            BestMoves(board, TicTacToeBoard.PlayerO, TicTacToeBoard.CellCount, cells);
            board[first] = TicTacToeBoard.Empty;
        }
    }

    /// <summary>
    /// The cell <paramref name="own"/> plays on <paramref name="board"/> searching <paramref name="depth"/> plies,
    /// or −1 when the search has nothing to choose (the board is decided or full, or the depth is 0).
    /// </summary>
    public int ChooseMove(ReadOnlySpan<int> board, int own, int depth)
    {
        BestMoves(board, own, depth, best);
        return best.Count == 0 ? -1 : best[rng.Range(0, best.Count)];
    }

    /// <summary>
    /// Fills <paramref name="into"/> with every cell whose value ties for the best, in increasing order, and
    /// returns that value. Leaves it empty, returning the value of the board itself, when the search stops at
    /// the top (decided or full board, or no depth).
    /// </summary>
    public static int BestMoves(ReadOnlySpan<int> board, int own, int depth, List<int> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        int w = TicTacToeBoard.CheckWin(board);
        if (depth <= 0 || w != TicTacToeBoard.Undecided) return Score(w, own);

        int opponent = TicTacToeBoard.Opponent(own);
        int mine = 0, theirs = 0;
        for (int cell = 0; cell < TicTacToeBoard.CellCount; cell++)
        {
            if (board[cell] == own) mine |= 1 << cell;
            else if (board[cell] == opponent) theirs |= 1 << cell;
        }

        int bestValue = MaximizingStart;
        for (int cell = 0; cell < TicTacToeBoard.CellCount; cell++)
        {
            int bit = 1 << cell;
            if (((mine | theirs) & bit) != 0) continue;
            int v = AfterMove(mine | bit, theirs, Code(mine | bit, theirs), depth - 1, maximizing: false);
            if (v > bestValue)
            {
                bestValue = v;
                into.Clear();
                into.Add(cell);
            }
            else if (v == bestValue)
            {
                into.Add(cell);
            }
        }
        return bestValue;
    }

    // The board after a move on an undecided board, with the side to move next maximizing or not. The mover
    // is the other side, and only it can have completed a line. Compiled fully optimised from the first call:
    // the bot's first reply of a run would otherwise search on unoptimised code and miss its frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int AfterMove(int mine, int theirs, int code, int depth, bool maximizing)
    {
        if (holdsLine[maximizing ? theirs : mine]) return maximizing ? -1 : 1;
        int taken = mine | theirs;
        if (depth <= 0 || taken == FullBoard) return 0;
        // Deeper than the empty cells searches the same tree.
        int plies = Math.Min(depth, TicTacToeBoard.CellCount - System.Numerics.BitOperations.PopCount((uint)taken));
        int slot = (code * (TicTacToeBoard.CellCount + 1) + plies) * 2 + (maximizing ? 1 : 0);
        sbyte known = memo[slot];
        if (known != Unknown) return known;

        int value = maximizing ? MaximizingStart : MinimizingStart;
        for (int cell = 0; cell < TicTacToeBoard.CellCount; cell++)
        {
            int bit = 1 << cell;
            if ((taken & bit) != 0) continue;
            if (maximizing) value = Math.Max(value, AfterMove(mine | bit, theirs, code + powerOfThree[cell], plies - 1, false));
            else value = Math.Min(value, AfterMove(mine, theirs | bit, code + 2 * powerOfThree[cell], plies - 1, true));
        }
        memo[slot] = (sbyte)value;
        return value;
    }

    private static int Code(int mine, int theirs)
    {
        int code = 0;
        for (int cell = 0; cell < TicTacToeBoard.CellCount; cell++)
        {
            if ((mine & (1 << cell)) != 0) code += powerOfThree[cell];
            else if ((theirs & (1 << cell)) != 0) code += 2 * powerOfThree[cell];
        }
        return code;
    }

    private static sbyte[] NewMemo()
    {
        var table = new sbyte[BoardCodes * (TicTacToeBoard.CellCount + 1) * 2];
        Array.Fill(table, Unknown);
        return table;
    }

    private static int Score(int w, int own)
    {
        if (w == own) return 1;
        if (w == TicTacToeBoard.PlayerX || w == TicTacToeBoard.PlayerO) return -1;
        return 0;
    }

    private static bool[] BuildLineTable()
    {
        Span<int> masks = stackalloc int[TicTacToeBoard.LineCount];
        for (int line = 0; line < masks.Length; line++)
            foreach (int cell in TicTacToeBoard.CheckLineCells(line)) masks[line] |= 1 << cell;
        var table = new bool[FullBoard + 1];
        for (int set = 0; set < table.Length; set++)
            foreach (int mask in masks)
                if ((set & mask) == mask) table[set] = true;
        return table;
    }
}
