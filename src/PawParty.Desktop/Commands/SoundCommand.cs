using PawParty.Desktop.Cli;
using PawParty.Synth;

namespace PawParty.Desktop.Commands;

/// <summary>Writes one synthesised effect, or the music, to a WAV file so a person can listen.</summary>
public static class SoundCommand
{
    public static int Run(CliArgs args)
    {
        string name = args.Require("--name");
        string output = args.Require("--out");
        if (!SoundLibrary.Has(name))
            throw new UsageException($"unknown sound '{name}'; known: {string.Join(", ", SoundLibrary.Names)}");
        string? dir = Path.GetDirectoryName(Path.GetFullPath(output));
        if (dir != null) Directory.CreateDirectory(dir);
        WavWriter.Write(SoundLibrary.Render(name), output);
        Console.WriteLine(output);
        return 0;
    }
}
