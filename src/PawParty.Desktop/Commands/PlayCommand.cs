/*
 * Opens the visible game window, loads the entry scene and blocks in the window's loop, returning
 * 0 when that ends.
 */
using PawParty.Core;
using PawParty.Desktop.Cli;

namespace PawParty.Desktop.Commands;

public static class PlayCommand
{
    public static int Run(CliArgs args)
    {
        var size = CommandContext.WindowSize(args);
        if (!DisplayCheck.HasDisplay()) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
        using var window = WindowLauncher.Open(args, new WindowOptions { Width = size.Item1, Height = size.Item2, Fullscreen = args.Has("--fullscreen") });
        // Opening can still fail after the display check passed; both cases exit with 3.
        if (window is null) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
        window.World.LoadSceneNow(ScenePaths.Entry);
        window.Run();
        return 0;
    }
}
