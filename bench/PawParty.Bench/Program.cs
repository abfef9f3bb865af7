/*
 * Runs the benchmark named by the first argument and returns 0; a missing or unknown name prints
 * the usage to the error stream and returns 2.
 */
using PawParty.Bench;

switch (args.FirstOrDefault())
{
    case "sound":
        SoundBench.Run();
        return 0;
    case "tictactoe":
        TicTacToeBench.Run();
        return 0;
    case "paintfight":
        PaintFightBench.Run();
        return 0;
    case "caro":
        CaroBench.Run();
        return 0;
    default:
        Console.Error.WriteLine("usage: PawParty.Bench <sound|tictactoe|paintfight|caro>");
        return 2;
}
