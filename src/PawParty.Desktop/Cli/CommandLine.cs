/*
 * Takes the program from its arguments to an exit code. Run parses them with CliArgs, answers help
 * and version itself, checks the options shared by the commands, and then hands over to the class
 * of the chosen command, whose return value becomes the exit code. Commands report bad arguments
 * by throwing UsageException, which ends here as code 2, and DataFolderException ends as code 1.
 * Other exceptions pass through to the caller.
 */
using System.Reflection;
using PawParty.Desktop.Commands;

namespace PawParty.Desktop.Cli;

public static class CommandLine
{
    /// <summary>
    /// Kept by hand, apart from the tables in CliArgs that decide what is accepted: a new command
    /// or option has to be entered in both places.
    /// </summary>
    public const string Usage = """
        Paw Party: party games for two on one screen.

        usage: pawparty [command] [options]

        commands:
          play                      the game in a window (the default)
          sim                       run a scene headless and print a JSON report
              --scene S             a scene path or a game's name (default Scenes/Entry)
              --mode M              Pvp, BotEasy, BotNormal or BotHard
              --seconds N           how long to run (default 10)
              --input FILE          timed touches and presses, one JSON object per line
              --red monkey          a random player on Red's half: touches and Red's keys
              --until result        stop 2 s of game time after the first result
          ui-tree --scene S         the UI elements of a scene with paths and rectangles
          shot --scene S --at T --out FILE.png
                                    render a scene in a hidden window and save the frame at T seconds,
                                    or with --at result+S, S seconds after the first result
              --tutorial-seen       start a duel without its first-launch tutorial
          list-games                the game catalogue as JSON
          sound --name N --out FILE.wav
                                    write a synthesised sound or the music to a WAV file
          bench --scene S [--mode M] [--seconds N] [--render] [--idle] [--peer] [--alloc-parts]
                                    measure the frame cost of a scene (--idle: nobody touches;
                                    --peer: also a bare raylib loop with as many draws;
                                    --alloc-parts: headless, the bytes by frame stage and type)
          bench --first-frame [--bare]
                                    time from process start to the first frame (--bare: an empty window)
          soak                      play many matches headless on every core and check that each one
                                    ends, is booked and throws nothing (exit 1 if any does not)
              --games all|A,B       the shown games to play (default all)
              --modes M,M           Pvp, BotEasy, BotNormal, BotHard (default all four)
              --seeds N             matches per game and mode (default 20)
              --transitions N       hub to game and back N times in one world; memory at start, middle, end
              --jobs N              matches at once (default: one per core)
              --json FILE           the report as JSON as well

        options for every command:
          --data-dir DIR            where settings are kept (default: the user's config folder)
          --window WxH              window size (default 540x1170)
          --fullscreen              start full screen (F11 toggles)
          --device PROFILE          screen profile: phone-9x16, phone-tall, tablet-3x4
          --remote-config SOURCE    an http(s) address or a JSON file with the remote configuration
          --seed N                  the random seed
          --help, --version
        """;

    /// <summary>
    /// The writers are passed in, so a caller can capture the output; "play" and "shot" are given
    /// neither of them.
    /// </summary>
    public static int Run(string[] argv, TextWriter stdout, TextWriter stderr)
    {
        CliArgs args;
        try
        {
            // Parsing sits inside the try so that its UsageException gets the same message and
            // exit code as one thrown by a command.
            args = CliArgs.Parse(argv);
            // Help comes before version, so it wins when both are given. Both return before the
            // shared options are checked and before a command starts, so a value that the check
            // would refuse does not stop them.
            if (args.Help) { stdout.WriteLine(Usage); return 0; }
            if (args.Version) { stdout.WriteLine("pawparty " + VersionText()); return 0; }
            CommandContext.CheckCommonOptions(args);
            // Parse lets through only names from CliArgs.Commands, so the last arm is reached only
            // if a name is added to that list without an arm here.
            return args.Command switch
            {
                "play" => PlayCommand.Run(args),
                "sim" => SimCommand.Run(args, stdout),
                "shot" => ShotCommand.Run(args),
                "sound" => SoundCommand.Run(args, stdout, stderr),
                "list-games" => ListGamesCommand.Run(args, stdout),
                "ui-tree" => UiTreeCommand.Run(args, stdout),
                "bench" => BenchCommand.Run(args, stdout),
                "soak" => SoakCommand.Run(args, stdout, stderr),
                _ => throw new UsageException($"unknown command '{args.Command}'"),
            };
        }
        catch (UsageException ex)
        {
            // The reason comes first, then a blank line and the full usage, all on the error
            // stream, so standard output gets nothing from this handler.
            stderr.WriteLine($"pawparty: {ex.Message}");
            stderr.WriteLine();
            stderr.WriteLine(Usage);
            return 2;
        }
        catch (DataFolderException ex)
        {
            // The arguments were not at fault here, so the usage is left out and the code differs
            // from the one for bad arguments.
            stderr.WriteLine($"pawparty: {ex.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Cuts the build suffix after '+': "1.2.0+abc" gives "1.2.0". Without the informational
    /// attribute the whole chain before ?? is null, and the assembly version is used, or "0" if
    /// that is missing too.
    /// </summary>
    public static string VersionText() =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString() ?? "0";
}
