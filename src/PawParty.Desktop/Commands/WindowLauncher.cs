using PawParty.Desktop.Cli;

namespace PawParty.Desktop.Commands;

/// <summary>Opens the game window with the command line's world set-up.</summary>
public static class WindowLauncher
{
    public static GameWindow? Open(CliArgs args, WindowOptions options, string? dataDir = null) =>
        GameWindow.Open(options, (w, h) => CommandContext.CreateWindowWorld(args, w, h, dataDir));
}
