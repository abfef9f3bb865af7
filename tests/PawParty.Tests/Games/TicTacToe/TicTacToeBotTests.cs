using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.TicTacToe;

namespace PawParty.Tests.Games.TicTacToe;

public class TicTacToeBotTests
{
    private const int X = TicTacToeBoard.PlayerX, O = TicTacToeBoard.PlayerO;
    private const int Seeds = 300;

    /// <summary>"XO." per cell, top row first.</summary>
    private static int[] Board(string cells) =>
        cells.Select(c => c switch { 'X' => X, 'O' => O, _ => TicTacToeBoard.Empty }).ToArray();

    private static int Depth(GameMode mode) => new TicTacToeModel().SearchDepth(mode);

    /// <summary>Every cell the bot chose as O over many seeds.</summary>
    private static SortedSet<int> Choices(string cells, GameMode mode, int seeds = Seeds)
    {
        var board = Board(cells);
        var picks = new SortedSet<int>();
        for (int seed = 0; seed < seeds; seed++)
            picks.Add(new TicTacToeBot(new Rng(seed)).ChooseMove(board, O, Depth(mode)));
        return picks;
    }

    [Theory]
    [InlineData(X)]
    [InlineData(O)]
    public void The_hard_bot_never_loses_a_board_whatever_the_human_plays(int firstMover)
    {
        // Every human cell at every human turn, and every cell the bot might pick among its equals at its turns.
        var outcomes = new HashSet<int>();
        var board = new int[TicTacToeBoard.CellCount];
        Explore(board, firstMover, Depth(GameMode.BotHard), outcomes);
        Assert.DoesNotContain(X, outcomes);
        Assert.Contains(TicTacToeBoard.FullBoard, outcomes);
        Assert.Contains(O, outcomes);   // it does punish mistakes
    }

    private static void Explore(int[] board, int toMove, int depth, HashSet<int> outcomes)
    {
        int w = TicTacToeBoard.CheckWin(board);
        if (w != TicTacToeBoard.Undecided)
        {
            outcomes.Add(w);
            return;
        }
        var cells = new List<int>();
        if (toMove == O)
        {
            TicTacToeBot.BestMoves(board, O, depth, cells);
            Assert.NotEmpty(cells);
        }
        else
        {
            for (int c = 0; c < board.Length; c++) if (board[c] == TicTacToeBoard.Empty) cells.Add(c);
        }
        foreach (int cell in cells)
        {
            board[cell] = toMove;
            Explore(board, TicTacToeBoard.Opponent(toMove), depth, outcomes);
            board[cell] = TicTacToeBoard.Empty;
        }
    }

    [Theory]
    [InlineData("OO.XX....", new[] { 2 })]        // its own line beats blocking Red's
    [InlineData("O.XXO.X..", new[] { 8 })]
    [InlineData("O.O..XOXX", new[] { 1, 3, 4 })]  // three ways to win, any taken
    public void The_easy_bot_completes_its_own_line_when_it_can(string cells, int[] winningCells)
    {
        Assert.Equal(winningCells, Choices(cells, GameMode.BotEasy));
    }

    [Theory]
    [InlineData(GameMode.BotEasy, new[] { 2, 3, 5, 6, 7, 8 })]   // any empty cell: it blocks only by chance
    [InlineData(GameMode.BotNormal, new[] { 2 })]
    [InlineData(GameMode.BotHard, new[] { 2 })]
    public void Facing_an_open_two_only_the_deeper_bots_block(GameMode mode, int[] expected)
    {
        Assert.Equal(expected, Choices("XX..O....", mode));
    }

    [Theory]
    [InlineData(GameMode.BotEasy)]
    [InlineData(GameMode.BotNormal)]
    [InlineData(GameMode.BotHard)]
    public void Equal_best_cells_are_picked_at_random_so_every_opening_is_played(GameMode mode)
    {
        // Fewer seeds: the full search of an empty board is the slowest there is, and 100 draws of nine
        // equal cells all but surely show each of them.
        Assert.Equal(Enumerable.Range(0, 9), Choices(".........", mode, seeds: 100));
    }

    [Fact]
    public void A_sure_win_later_counts_as_much_as_a_win_now()
    {
        // O wins at once on 7, or blocks on 3 and forks 5 and 7: both are wins to a search that does not
        // prefer quick ones.
        Assert.Equal(new[] { 3, 7 }, Choices("XOX.O.X..", GameMode.BotHard));
    }

    [Theory]
    [InlineData("XXO.O.OX.")]   // won
    [InlineData("XOXXOOOXX")]   // full
    public void A_decided_board_gets_no_move(string cells)
    {
        Assert.Equal(-1, new TicTacToeBot(new Rng(1)).ChooseMove(Board(cells), O, Depth(GameMode.BotHard)));
    }

    [Fact]
    public void Remembered_values_match_a_fresh_search_on_every_reachable_board_at_every_depth()
    {
        // Positions met first at one depth and later at another, from either side, must not leak into each other.
        var seen = new HashSet<string>();
        var board = new int[TicTacToeBoard.CellCount];
        var cells = new List<int>();
        Walk(board, X);

        void Walk(int[] b, int toMove)
        {
            if (!seen.Add(string.Join("", b) + toMove)) return;
            for (int depth = 0; depth <= TicTacToeBoard.CellCount; depth++)
            {
                int value = TicTacToeBot.BestMoves(b, toMove, depth, cells);
                var expected = PlainBest(b, toMove, depth);
                Assert.Equal(expected.Value, value);
                Assert.Equal(expected.Cells, cells);
            }
            if (TicTacToeBoard.CheckWin(b) != TicTacToeBoard.Undecided) return;
            for (int c = 0; c < b.Length; c++)
            {
                if (b[c] != TicTacToeBoard.Empty) continue;
                b[c] = toMove;
                Walk(b, TicTacToeBoard.Opponent(toMove));
                b[c] = TicTacToeBoard.Empty;
            }
        }
    }

    private static (int Value, List<int> Cells) PlainBest(int[] board, int own, int depth)
    {
        var cells = new List<int>();
        int w = TicTacToeBoard.CheckWin(board);
        if (depth <= 0 || w != TicTacToeBoard.Undecided) return (w == own ? 1 : w is X or O ? -1 : 0, cells);
        int best = int.MinValue;
        for (int c = 0; c < board.Length; c++)
        {
            if (board[c] != TicTacToeBoard.Empty) continue;
            board[c] = own;
            int v = -Negamax(board, TicTacToeBoard.Opponent(own), depth - 1);
            board[c] = TicTacToeBoard.Empty;
            if (v > best) { best = v; cells.Clear(); }
            if (v == best) cells.Add(c);
        }
        return (best, cells);
    }

    // The value for the side to move: a finished line belongs to the side that just moved.
    private static int Negamax(int[] board, int toMove, int depth)
    {
        if (TicTacToeBoard.CheckWin(board) is var w && (w == X || w == O)) return w == toMove ? 1 : -1;
        if (depth <= 0 || Array.IndexOf(board, TicTacToeBoard.Empty) < 0) return 0;
        int best = int.MinValue;
        for (int c = 0; c < board.Length; c++)
        {
            if (board[c] != TicTacToeBoard.Empty) continue;
            board[c] = toMove;
            best = Math.Max(best, -Negamax(board, TicTacToeBoard.Opponent(toMove), depth - 1));
            board[c] = TicTacToeBoard.Empty;
        }
        return best;
    }
}
