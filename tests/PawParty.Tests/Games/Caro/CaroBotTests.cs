using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.Caro;

namespace PawParty.Tests.Games.Caro;

public class CaroBotTests
{
    private static readonly CaroModel Model = new();

    private static AI Bot(GameMode mode, int seed, bool lapses = false) =>
        new(Model.Weights.For(mode), new Rng(seed), lapses ? Model.RandomMoveChance.For(mode) : 0f);

    public static TheoryData<GameMode> Levels() => new() { GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard };

    [Fact]
    public void The_board_has_764_windows_and_a_middle_cell_lies_in_20()
    {
        int total = 0;
        for (int r = 0; r < AI.BoardSizeY; r++)
            for (int c = 0; c < AI.BoardSizeX; c++)
                total += AI.WindowsThrough(r, c);
        Assert.Equal(AI.WindowCount * AI.WinCount, total);
        Assert.Equal(20, AI.WindowsThrough(9, 7));
        Assert.Equal(3, AI.WindowsThrough(0, 0));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Against_a_centre_opening_the_bot_answers_on_each_neighbour_alike(GameMode mode)
    {
        var seen = new Dictionary<(int, int), int>();
        for (int seed = 0; seed < 400; seed++)
        {
            var bot = Bot(mode, seed);
            Assert.True(bot.ComputerDo(9, 7, out int row, out int col));
            Assert.Equal(20, bot.PlayerGrade(row, col));
            seen[(row, col)] = seen.GetValueOrDefault((row, col)) + 1;
        }
        Assert.Equal(8, seen.Count);
        Assert.All(seen.Keys, cell => Assert.True(Math.Max(Math.Abs(cell.Item1 - 9), Math.Abs(cell.Item2 - 7)) == 1, $"{cell} is no neighbour"));
        // 50 each on average; a fair pick stays well inside this.
        Assert.All(seen.Values, n => Assert.InRange(n, 25, 80));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_completes_its_open_four(GameMode mode)
    {
        var bot = Bot(mode, 3);
        for (int c = 3; c < 7; c++) bot.RecordBot(5, c);
        bot.RecordPlayer(12, 2);
        bot.RecordPlayer(14, 9);
        Assert.True(bot.ComputerDo(16, 12, out int row, out int col));
        Assert.Equal(5, row);
        Assert.Contains(col, new[] { 2, 7 });
    }

    [Fact]
    public void The_bots_own_win_test_follows_the_win_rule_for_long_boxed_lines()
    {
        // O O O _ O O O between two X: a stone in the gap makes seven, boxed in at both ends, which wins.
        var bot = Bot(GameMode.BotNormal, 1);
        bot.RecordPlayer(4, 1);
        foreach (int c in new[] { 2, 3, 4, 6, 7, 8 }) bot.RecordBot(4, c);
        bot.RecordPlayer(4, 9);
        Assert.True(bot.BotStoneWins(4, 5));
        // Exactly five boxed in at both ends does not.
        var five = Bot(GameMode.BotNormal, 1);
        five.RecordPlayer(8, 0);
        foreach (int c in new[] { 1, 2, 4, 5 }) five.RecordBot(8, c);
        five.RecordPlayer(8, 6);
        Assert.False(five.BotStoneWins(8, 3));
    }

    [Fact]
    public void The_hard_bot_blocks_a_four_even_with_threes_of_its_own_to_build()
    {
        var bot = Bot(GameMode.BotHard, 5);
        // Red's four on row 17 (closed at one end by the bot), and round (6, 7) a star of the bot's stones: in
        // each direction two on one side and one on the other, so (6, 7) lies in eight windows of three and eight
        // of two, which outweigh a four weighed at 1000.
        bot.RecordBot(17, 3);
        foreach (int c in new[] { 4, 5, 6 }) bot.RecordPlayer(17, c);
        foreach (var (r, c) in new[] { (6, 5), (6, 6), (6, 8), (4, 7), (5, 7), (7, 7), (4, 5), (5, 6), (7, 8), (8, 5), (7, 6), (5, 8) })
            bot.RecordBot(r, c);
        Assert.True(bot.ComputerDo(17, 7, out int row, out int col));
        Assert.Equal((17, 8), (row, col));
    }

    [Fact]
    public void A_window_with_stones_of_both_sides_adds_to_neither_grade()
    {
        var bot = Bot(GameMode.BotHard, 1);
        bot.RecordPlayer(0, 0);
        bot.RecordBot(0, 1);
        bot.Grade();
        Assert.Equal(-1, bot.WindowCountOf(Side.Red, WindowIndexOfRow(0, 0)));
        Assert.Equal(-1, bot.WindowCountOf(Side.Blue, WindowIndexOfRow(0, 0)));
        // Through (0, 2), the window of row 0 from column 0 holds both stones and counts for nobody; the one
        // from column 1 holds the bot's stone alone (attack 5); no window through it holds Red's alone.
        Assert.Equal(0, bot.PlayerGrade(0, 2));
        Assert.Equal(5, bot.BotGrade(0, 2));
    }

    // Horizontal windows come after the 225 vertical ones, row by row, 11 per row.
    private static int WindowIndexOfRow(int row, int col) => 225 + row * 11 + col;

    [Theory]
    [InlineData(GameMode.BotHard, GameMode.BotEasy)]
    [InlineData(GameMode.BotHard, GameMode.BotNormal)]
    [InlineData(GameMode.BotNormal, GameMode.BotEasy)]
    public void A_stronger_bot_beats_a_weaker_one_more_often_than_not(GameMode strong, GameMode weak)
    {
        int strongWins = 0, weakWins = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            var winner = PlayOut(strong, weak, seed, strongFirst: seed % 2 == 0);
            if (winner == Side.Blue) strongWins++;
            else if (winner == Side.Red) weakWins++;
        }
        Assert.True(strongWins >= 2 * weakWins, $"{strong} won {strongWins}, {weak} won {weakWins}");
    }

    /// <summary>Two bots with their lapses play one game on a board; the strong one as Blue.</summary>
    private static Side PlayOut(GameMode strong, GameMode weak, int seed, bool strongFirst)
    {
        var board = new Board();
        var blue = Bot(strong, seed * 2 + 1, lapses: true);
        var red = Bot(weak, seed * 2 + 2, lapses: true);
        var (first, second) = strongFirst ? (blue, red) : (red, blue);
        var firstSide = strongFirst ? Side.Blue : Side.Red;
        first.BotFirstMove(out int row, out int col);
        board.Check(row, col, firstSide);
        var mover = second;
        var side = firstSide.Other();
        while (!board.CheckTie())
        {
            if (!mover.ComputerDo(row, col, out row, out col)) return Side.None;
            board.Check(row, col, side);
            if (board.CheckWin2() != Side.None) return side;
            mover = mover == first ? second : first;
            side = side.Other();
        }
        return Side.None;
    }
}
