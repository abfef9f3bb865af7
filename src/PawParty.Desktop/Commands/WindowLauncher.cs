using PawParty.Desktop.Cli;

namespace PawParty.Desktop.Commands;

/// <summary>Opens the game window with the command line's world set-up.</summary>
public static class WindowLauncher
{
    public static GameWindow? Open(CliArgs args, WindowOptions options, string? dataDir = null)
    {
        var device = CommandContext.Device(args);
        var window = GameWindow.Open(options, (w, h) => CommandContext.CreateWindowWorld(args, w, h, dataDir, audible: !options.Hidden));
        if (window != null) window.Resized = (world, w, h) => device.Apply(world.Screen, w, h);
        return window;
    }
}
