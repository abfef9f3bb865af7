using PawParty.Core;
using PawParty.Desktop.Cli;

namespace PawParty.Desktop.Commands;

/// <summary>Opens the game window with the command line's world set-up.</summary>
public static class WindowLauncher
{
    public static GameWindow? Open(CliArgs args, WindowOptions options, string? dataDir = null)
    {
        var device = CommandContext.Device(args);
        // What the first frame does not need gets ready while the window opens: the audio device and the
        // shared sounds (the splash is silent).
        SoundBank.RenderAhead(EntryAudio.SharedSoundNames);
        var audio = options.Hidden ? null : CommandContext.OpenAudioAhead();
        var window = GameWindow.Open(options, (w, h) => CommandContext.CreateWindowWorld(args, w, h, dataDir, audible: !options.Hidden, audio));
        if (window != null) window.Resized = (world, w, h) => device.Apply(world.Screen, w, h);
        else if (audio != null)
        {
            // No window, so no world took the device: close it (its opening also quiets native errors meanwhile).
            try { audio.GetAwaiter().GetResult()?.Dispose(); } catch (Exception) { }
        }
        return window;
    }
}
