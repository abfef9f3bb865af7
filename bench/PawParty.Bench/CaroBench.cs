using System.Diagnostics;
using System.Globalization;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.Caro;

namespace PawParty.Bench;

/// <summary>
/// Times every reply of the Caro bot over whole games against itself, from the first stone to a full line:
/// each reply grades the whole board inside one frame, so even the slowest must be far under 16 ms.
/// </summary>
public static class CaroBench
{
    private const int Games = 200;

    public static void Run()
    {
        var model = new CaroModel();
        foreach (var mode in new[] { GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard })
        {
            var times = new List<double>();
            double coldMs = 0;
            for (int game = 0; game < Games; game++)
            {
                var board = new Board();
                var bots = new[] { Bot(model, mode, game * 2 + 1), Bot(model, mode, game * 2 + 2) };
                bots[0].BotFirstMove(out int row, out int col);
                board.Check(row, col, Side.Red);
                for (int mover = 1; !board.CheckTie(); mover = 1 - mover)
                {
                    long start = Stopwatch.GetTimestamp();
                    bots[mover].ComputerDo(row, col, out row, out col);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    // The process's first reply runs on freshly compiled code: shown apart.
                    if (game == 0 && times.Count == 0 && coldMs == 0) coldMs = ms;
                    else times.Add(ms);
                    board.Check(row, col, mover == 0 ? Side.Red : Side.Blue);
                    if (board.CheckWin2() != Side.None) break;
                }
            }
            times.Sort();
            double median = times[times.Count / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $$"""{"mode": "{{mode}}", "replies": {{times.Count}}, "firstReplyMs": {{coldMs:F3}}, "replyMsMedian": {{median:F4}}, "replyMsP99": {{times[(int)(times.Count * 0.99)]:F4}}, "replyMsWorst": {{times[^1]:F4}}}"""));
        }
    }

    private static AI Bot(CaroModel model, GameMode mode, int seed) =>
        new(model.Weights.For(mode), new Rng(seed), model.RandomMoveChance.For(mode));
}
