using System.Diagnostics;
using System.Globalization;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.TicTacToe;

namespace PawParty.Bench;

/// <summary>
/// Times the hard bot's reply on an empty board, its longest search: it runs inside one frame, so it has to
/// fit in a 60 fps frame (16 ms).
/// </summary>
public static class TicTacToeBench
{
    private const int Runs = 200;
    private const int WarmUpRuns = 30;

    public static void Run()
    {
        int depth = new TicTacToeModel().SearchDepth(GameMode.BotHard);
        var bot = new TicTacToeBot(new Rng(1));
        var board = new int[TicTacToeBoard.CellCount];
        // The game's first reply runs on freshly compiled code; shown apart, then warmed up so the JIT's
        // tier-up does not land in the timed runs.
        long coldStart = Stopwatch.GetTimestamp();
        bot.ChooseMove(board, TicTacToeBoard.PlayerO, depth);
        double coldMs = Stopwatch.GetElapsedTime(coldStart).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first search of the process {coldMs,8:F3} ms"));
        for (int i = 0; i < WarmUpRuns; i++) bot.ChooseMove(board, TicTacToeBoard.PlayerO, depth);

        var times = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            bot.ChooseMove(board, TicTacToeBoard.PlayerO, depth);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        double median = (times[(Runs - 1) / 2] + times[Runs / 2]) / 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $$"""{"firstReplyMsMedian": {{median:F3}}, "firstReplyMsWorst": {{times[^1]:F3}}}"""));
    }
}
