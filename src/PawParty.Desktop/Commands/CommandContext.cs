using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Desktop.Audio;
using PawParty.Engine.Audio;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Platform;
using PawParty.Engine.Storage;

namespace PawParty.Desktop.Commands;

/// <summary>Shared pieces of the commands: data folders, modes, scene names, the world set-up.</summary>
public static class CommandContext
{
    public static string DefaultDataDir()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, "pawparty");
    }

    public static GameMode? ParseMode(string? text)
    {
        if (text is null) return null;
        if (Enum.TryParse<GameMode>(text, ignoreCase: true, out var mode) && Enum.IsDefined(mode)) return mode;
        throw new UsageException($"--mode must be Pvp, BotEasy, BotNormal or BotHard (got '{text}')");
    }

    /// <summary>A scene path as given, or a game's name from the catalogue.</summary>
    public static string ResolveScene(string? text, string fallback)
    {
        if (text is null) return fallback;
        var scenes = PawPartyGame.CreateScenes();
        if (scenes.Contains(text)) return text;
        var byName = PawPartyGame.FindSceneByName(text);
        if (byName != null) return byName;
        throw new UsageException($"unknown scene '{text}' (a scene path such as {ScenePaths.Entry}, or a game's name from list-games)");
    }

    /// <summary>The screen profile named by --device, or the default tall phone.</summary>
    public static DeviceProfile Device(CliArgs args)
    {
        var name = args.Get("--device");
        if (name is null) return DeviceProfile.Default;
        return DeviceProfile.Find(name)
            ?? throw new UsageException($"unknown --device '{name}' (known: {string.Join(", ", DeviceProfile.Names)})");
    }

    /// <summary>The window size: --window when given, else the profile's.</summary>
    public static (int W, int H) WindowSize(CliArgs args)
    {
        var device = Device(args);
        return args.GetWindow() ?? (device.WindowWidth, device.WindowHeight);
    }

    /// <summary>The --input script, or null; a missing or malformed file is a usage error.</summary>
    public static InputScript? ReadInput(CliArgs args)
    {
        if (args.Get("--input") is not { } path) return null;
        if (!File.Exists(path)) throw new UsageException($"--input file '{path}' not found");
        try { return InputScript.Parse(File.ReadLines(path)); }
        catch (FormatException ex) { throw new UsageException(ex.Message); }
    }

    /// <summary>Removes a temporary data folder; what cannot be removed stays in the temp folder.</summary>
    public static void TryDeleteFolder(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public static int Seed(CliArgs args) => args.GetInt("--seed", 1);

    /// <summary>A world for a window: the player's own data folder, the real opener.</summary>
    public static World CreateWindowWorld(CliArgs args, int width, int height, string? dataDir = null, bool audible = true)
    {
        dataDir ??= args.Get("--data-dir") ?? DefaultDataDir();
        Directory.CreateDirectory(dataDir);
        var log = new Log { Sink = new ConsoleLogSink() };
        var store = new SettingsStore(dataDir, m => Console.Error.WriteLine(m));
        var world = new World(PawPartyGame.CreateScenes(), store, Seed(args), SystemClock.Instance, width, height);
        world.Log.Sink = log.Sink;
        var device = Device(args);
        device.Apply(world.Screen, width, height);
        world.SetFeature(new GamePlatform
        {
            DeviceName = device.Name,
            DataDir = dataDir,
            UrlOpener = new SystemUrlOpener(m => world.Log.Warning(m)),
            RemoteConfigSource = args.Get("--remote-config"),
            Headless = false,
            // No sound card (or a screenshot run): the same bookkeeping, silently.
            AudioDevice = (audible ? RaylibAudioDevice.TryCreate() : null) as IAudioDevice ?? new SilentAudioDevice(),
        });
        PawPartyGame.ConfigureOnline(world, dataDir, args.Get("--remote-config"));
        return world;
    }
}
