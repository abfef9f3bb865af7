using PawParty.Bench;

switch (args.FirstOrDefault())
{
    case "sound":
        SoundBench.Run();
        return 0;
    default:
        Console.Error.WriteLine("usage: PawParty.Bench <sound>");
        return 2;
}
