/*
 * Renders the sound named by --name and writes it as a WAV file to --out. An unknown name throws
 * before anything is written, while a file error becomes a message on stderr and exit code 1.
 */
using PawParty.Desktop.Cli;
using PawParty.Synth;

namespace PawParty.Desktop.Commands;

/// <summary>Writes one synthesised effect, or the music, to a WAV file so a person can listen.</summary>
public static class SoundCommand
{
    public static int Run(CliArgs args, TextWriter stdout, TextWriter stderr)
    {
        string name = args.Require("--name");
        string output = args.Require("--out");
        if (!SoundLibrary.Has(name))
            throw new UsageException($"unknown sound '{name}'; known: {string.Join(", ", SoundLibrary.Names)}");
        var clip = SoundLibrary.Render(name);
        try
        {
            // Thrown inside the try so that a folder path is reported like other write failures.
            if (Directory.Exists(output)) throw new IOException("it is a folder");
            // GetFullPath gives a bare "a.wav" the current directory as its parent.
            string? dir = Path.GetDirectoryName(Path.GetFullPath(output));
            if (dir != null) Directory.CreateDirectory(dir);
            WavWriter.Write(clip, output);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"pawparty: could not write {output}: {ex.Message}");
            return 1;
        }
        stdout.WriteLine(output);
        return 0;
    }
}
