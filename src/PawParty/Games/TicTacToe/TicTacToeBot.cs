using System.Runtime.CompilerServices;
using PawParty.Engine.Core;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// The bot: a plain minimax whose depth is the difficulty. Every win scores +1 however far away, every loss
/// −1, anything else 0; there is no pruning, and the bot picks at random among its equally good cells, so a
/// shallow bot plays loosely and even the full-depth bot varies its game.
/// </summary>
public sealed class TicTacToeBot
{
    private const int MaximizingStart = -10000;
    private const int MinimizingStart = 10000;
    private const int FullBoard = (1 << TicTacToeBoard.CellCount) - 1;

    // Whether a set of cells (one bit per cell) holds a complete line, for every set.
    private static readonly bool[] holdsLine = BuildLineTable();

    private readonly Rng rng;
    private readonly List<int> best = new(TicTacToeBoard.CellCount);

    public TicTacToeBot(Rng rng)
    {
        this.rng = rng ?? throw new ArgumentNullException(nameof(rng));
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
            int v = AfterMove(mine | bit, theirs, depth - 1, maximizing: false);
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
    private static int AfterMove(int mine, int theirs, int depth, bool maximizing)
    {
        if (holdsLine[maximizing ? theirs : mine]) return maximizing ? -1 : 1;
        if (depth <= 0 || (mine | theirs) == FullBoard) return 0;

        int value = maximizing ? MaximizingStart : MinimizingStart;
        for (int cell = 0; cell < TicTacToeBoard.CellCount; cell++)
        {
            int bit = 1 << cell;
            if (((mine | theirs) & bit) != 0) continue;
            if (maximizing) value = Math.Max(value, AfterMove(mine | bit, theirs, depth - 1, false));
            else value = Math.Min(value, AfterMove(mine, theirs | bit, depth - 1, true));
        }
        return value;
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
