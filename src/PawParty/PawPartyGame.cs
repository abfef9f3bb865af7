using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Engine.Scenes;

namespace PawParty;

/// <summary>The game's scenes and its per-world set-up, shared by the window, the command line and tests.</summary>
public static class PawPartyGame
{
    public static SceneRegistry CreateScenes()
    {
        var scenes = new SceneRegistry { EntryScene = ScenePaths.Entry };
        scenes.Register(ScenePaths.Entry, EntryScene.Build);
        scenes.Register(ScenePaths.Hub, Hub.HubScene.Build);
        DebugScenes.ControlsTestScene.Register(scenes);
        DebugScenes.GameListDemoScene.Register(scenes);
        DebugScenes.MatchFrameDemoScene.Register(scenes);
        DebugScenes.HubPopupsDemoScene.Register(scenes);
        DebugScenes.TournamentDemoScene.Register(scenes);
        Games.Duels.Register(scenes);
        Games.MarbleShooter.MarbleShooterGame.Register(scenes);
        return scenes;
    }

    /// <summary>A game's scene path by its catalogue name (any case, spaces and punctuation ignored), or null.</summary>
    public static string? FindSceneByName(string name) => new Hub.MainSceneModel().FindByName(name)?.sceneName;

    /// <summary>The analytics and attribution events sent during this run, oldest first.</summary>
    public static IReadOnlyList<Online.SentEvent> SentEvents(World world) =>
        world.TryFeature<Online.OnlineContext>()?.Events.Snapshot() ?? Array.Empty<Online.SentEvent>();

    /// <summary>The file of player-editable options in the data folder (remote configuration source, ad test knobs).</summary>
    public const string OptionsFileName = "options.json";

    /// <summary>
    /// The online services' settings: the build's attribution key, then the data folder's options file, then
    /// the command line's remote configuration source, each overriding the one before.
    /// </summary>
    public static void ConfigureOnline(World world, string? dataDir, string? remoteConfig)
    {
        var settings = new Online.OnlineSettings { AttributionDevKey = world.Feature<GamePlatform>().Model.attributionDevKey };
        if (!string.IsNullOrEmpty(dataDir)) settings.ApplyFile(Path.Combine(dataDir, OptionsFileName));
        if (!string.IsNullOrWhiteSpace(remoteConfig)) settings.RemoteConfigSource = remoteConfig;
        world.SetFeature(settings);
    }

    /// <summary>A headless host with the game's scenes and platform, for tests and simulations.</summary>
    public static HeadlessHost CreateHeadless(HostOptions? options = null, string? remoteConfig = null)
    {
        options ??= new HostOptions();
        options.Scenes ??= CreateScenes();
        var outer = options.Configure;
        string? dataDir = options.DataDir;
        options.Configure = world =>
        {
            world.SetFeature(new GamePlatform { DataDir = dataDir ?? "", RemoteConfigSource = remoteConfig, Headless = true });
            // Keys and pads are scripted in tests; the virtual fingers read them as the window would.
            world.UseInputDevices(new ScriptedInputDevices());
            world.Input.AddSource(new VirtualFingerSource());
            outer?.Invoke(world);
        };
        var host = new HeadlessHost(options);
        host.World.Feature<GamePlatform>().DataDir = host.DataDir;
        ConfigureOnline(host.World, host.DataDir, remoteConfig);
        return host;
    }
}
