using PawParty.Core;
using PawParty.Desktop.Audio;
using PawParty.Desktop.Cli;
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

    /// <summary>
    /// A scene path as given, or a game's name from the catalogue. A scene that is not built (a game of the
    /// catalogue still to come) or not known is a usage error that lists what can be played.
    /// </summary>
    public static string ResolveScene(string? text, string fallback)
    {
        if (text is null) return fallback;
        var scenes = PawPartyGame.CreateScenes();
        string? path = scenes.Contains(text) ? text
            : new Hub.MainSceneModel().gameItems.Any(r => r.sceneName == text) ? text
            : PawPartyGame.FindSceneByName(text);
        if (path != null && scenes.Contains(path)) return path;
        string what = path != null ? $"'{text}' is not built yet" : $"unknown scene '{text}'";
        throw new UsageException($"{what}; playable: {string.Join(", ", PlayableScenes(scenes))}");
    }

    /// <summary>The shown games by name, then every other registered scene by path.</summary>
    public static IEnumerable<string> PlayableScenes(Engine.Scenes.SceneRegistry scenes)
    {
        var games = new Hub.MainSceneModel().GameItems.Where(r => scenes.Contains(r.sceneName)).ToList();
        var gameScenes = games.Select(r => r.sceneName).ToHashSet(StringComparer.Ordinal);
        return games.Select(r => r.name).Concat(scenes.Paths.Where(p => !gameScenes.Contains(p)).OrderBy(p => p, StringComparer.Ordinal));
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

    /// <summary>
    /// Checks the options every command takes, the same way for all: the window size, the screen profile, the
    /// seed and the data folder (created when the command keeps settings there).
    /// </summary>
    public static void CheckCommonOptions(CliArgs args)
    {
        WindowSize(args);
        Seed(args);
        // The window falls back to settings kept in memory; every other command needs a usable folder.
        if (args.Command == "play") return;
        bool keepsSettings = args.Command is not ("list-games" or "sound");
        string? dir = args.Get("--data-dir") ?? (args.Command == "list-games" ? DefaultDataDir() : null);
        if (dir != null && DataFolder.Problem(dir, create: keepsSettings) is { } problem)
            throw new DataFolderException(DataFolder.Message(dir, problem));
    }

    /// <summary>A headless host for a command: its seed, data folder, screen size and profile, configuration source.</summary>
    public static HeadlessHost CreateHeadless(CliArgs args, (int W, int H) size)
    {
        var host = PawPartyGame.CreateHeadless(new HostOptions
        {
            Seed = Seed(args),
            DataDir = args.Get("--data-dir"),
            ScreenWidth = size.W,
            ScreenHeight = size.H,
        }, args.Get("--remote-config"));
        var device = Device(args);
        device.Apply(host.World.Screen, size.W, size.H);
        host.World.Feature<GamePlatform>().DeviceName = device.Name;
        return host;
    }

    /// <summary>The machine's audio device; without one, a single line says the game plays silently.</summary>
    private static RaylibAudioDevice? OpenAudio(Task<RaylibAudioDevice?>? opening)
    {
        var device = opening is null ? RaylibAudioDevice.TryCreate() : opening.GetAwaiter().GetResult();
        if (device is null) Console.Error.WriteLine("pawparty: no audio device found; playing without sound");
        return device;
    }

    /// <summary>
    /// Opens the audio device on the thread pool, so it opens while the window does (the splash is silent and
    /// the device takes tens of milliseconds); <see cref="CreateWindowWorld"/> takes it over.
    /// </summary>
    public static Task<RaylibAudioDevice?> OpenAudioAhead() => Task.Run(RaylibAudioDevice.TryCreate);

    /// <summary>A world for a window: the player's own data folder, the real opener.</summary>
    public static World CreateWindowWorld(CliArgs args, int width, int height, string? dataDir = null, bool audible = true,
        Task<RaylibAudioDevice?>? openingAudio = null)
    {
        dataDir ??= args.Get("--data-dir") ?? DefaultDataDir();
        var log = new Log { Sink = new ConsoleLogSink() };
        ISettingsStore store;
        if (DataFolder.Problem(dataDir, create: true) is { } problem)
        {
            // The game still plays; it only cannot remember anything past this run, and says so.
            string message = DataFolder.Message(dataDir, problem);
            Console.Error.WriteLine($"pawparty: {message}; settings are kept in memory for this run only");
            store = new MemorySettingsStore("Changes can't be saved: no settings folder");
            dataDir = "";
        }
        else store = new SettingsStore(dataDir, m => Console.Error.WriteLine(m));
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
            AudioDevice = (audible ? OpenAudio(openingAudio) : null) as IAudioDevice ?? new SilentAudioDevice(),
        });
        PawPartyGame.ConfigureOnline(world, dataDir.Length == 0 ? null : dataDir, args.Get("--remote-config"));
        return world;
    }
}
