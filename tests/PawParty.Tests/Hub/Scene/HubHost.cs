using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Engine.Storage;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Scene;

/// <summary>
/// A headless run booted into the hub scene, as a player reaches it. The shown games' scenes are stand-ins
/// that only take the launch parameters, so these tests do not depend on the duels themselves.
/// </summary>
public sealed class HubHost : IDisposable
{
    public HeadlessHost Host { get; }

    /// <param name="store">Runs on the fresh settings store before the boot (stored lists, cached configuration).</param>
    /// <param name="beforeHub">Runs once the registry exists, before the hub's first load (run state).</param>
    /// <param name="realGames">Keeps the game scenes the game registers instead of the stand-ins.</param>
    /// <param name="alsoShown">Games (by folder name) that every hub load shows as well, each with a stand-in scene.</param>
    /// <param name="onlyShown">When given, every hub load shows no other games than these (of the shown ones).</param>
    public HubHost(int width = 540, int height = 1170, string? remoteConfig = null, Action<ISettingsStore>? store = null,
        Action<HubHost>? beforeHub = null, int seed = 1, bool realGames = false, IReadOnlyList<string>? alsoShown = null,
        IReadOnlyList<string>? onlyShown = null)
    {
        var scenes = PawPartyGame.CreateScenes();
        scenes.Register(ScenePaths.Hub, HubScene.Build);
        var standIns = realGames ? new List<string>() : PawParty.Games.Duels.All.Select(d => d.Name).ToList();
        standIns.AddRange(alsoShown ?? Array.Empty<string>());
        foreach (var game in standIns.Distinct())
        {
            string path = GameCatalogue.ScenePath(game);
            scenes.Register(path, w => w.CreateObject("Controller").AddComponent<LaunchProbe>().scene = path);
        }
        Host = PawPartyGame.CreateHeadless(new HostOptions
        {
            Scenes = scenes,
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = seed,
            Clock = Clock,
        }, remoteConfig);
        store?.Invoke(Host.Settings);
        if (alsoShown is { Count: > 0 } || onlyShown != null) Host.World.SceneLoaded += _ => Show(alsoShown, onlyShown);
        Host.LoadScene(ScenePaths.Entry);
        Assert.True(Host.RunUntil(() => GameServices.Find(Host.World) != null, 5f), "the run never booted");
        Host.Step();
        beforeHub?.Invoke(this);
        // A configuration source is read off the main thread, so wait in wall-clock time as well as in frames.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!(Host.World.CurrentScene == ScenePaths.Hub && Host.FindComponent<MainSceneController>() != null))
        {
            Assert.True(wall.Elapsed < TimeSpan.FromSeconds(15), "the hub never loaded");
            Host.Step();
            if (remoteConfig != null) Thread.Sleep(1);
        }
        Host.Step();
    }

    // Before the hub's start, which fills the list and decides what the hub offers.
    private void Show(IReadOnlyList<string>? also, IReadOnlyList<string>? only)
    {
        if (Host.FindComponent<MainSceneController>()?.model is not { } model) return;
        foreach (var record in model.gameItems)
        {
            string? name = GameCatalogue.GameNameOf(record.sceneName);
            if (also != null && also.Contains(name)) record.isDisplayOnScreen = true;
            if (only != null && !only.Contains(name)) record.isDisplayOnScreen = false;
        }
    }

    /// <summary>The calendar of the run; it moves only when a test moves it.</summary>
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 10, 10, 0, 0));

    public World World => Host.World;
    public MainSceneController Controller => Host.FindComponent<MainSceneController>()!;
    public MainSceneView View => Host.FindComponent<MainSceneView>()!;
    public MainSceneModel Model => Controller.model!;
    public ScrollViewEx List => Host.FindComponent<ScrollViewEx>()!;
    public KeyboardFocus Focus => Host.FindComponent<KeyboardFocus>()!;
    public GameServices Services => GameServices.Find(Host.World)!;
    public PlayerService Player => Services.GetService<PlayerService>()!;
    public GameService Games => Services.GetService<GameService>()!;
    public ScriptedInputDevices Keys => (ScriptedInputDevices)Host.World.Feature<InputDevices>().Current;
    public List<(string Scene, GameMode Mode, GameItem? Item)> Launches => Host.World.Feature<LaunchLog>().Launches;

    /// <summary>A record of the current hub by its catalogue index.</summary>
    public GameItem Game(int catalogueIndex) => Model[new CatalogueIndex(catalogueIndex)];

    public const int TicTacToe = 0;
    public const int PullTheRope = 5;
    public const int Sumo = 6;

    /// <summary>Daily challenge: tic-tac-toe against the easy bot, sumo against the hard one (as the cached configuration).</summary>
    public static void TwoChallenges(ISettingsStore store) =>
        store.SetString(PawParty.Online.RemoteConfigService.listChallengeGameKey, "{\"easy\":[0],\"hard\":[6]}");

    /// <summary>The tiles the list has placed.</summary>
    public List<GameItemBtn> Tiles()
    {
        var tiles = new List<GameItemBtn>();
        Host.World.FindComponents(tiles);
        return tiles;
    }

    public bool Shown(GameObject? popup) => popup != null && popup.ActiveInHierarchy;

    /// <summary>Loads the hub again, as the end of a game does.</summary>
    public void ReloadHub()
    {
        Host.World.LoadScene(ScenePaths.Hub);
        Host.Step();
        Host.Step();
        Assert.Equal(ScenePaths.Hub, Host.World.CurrentScene);
    }

    /// <summary>Taps a key: down for one frame, then up for one.</summary>
    public void Tap(Key key)
    {
        Keys.KeyDown(key);
        Host.Step();
        Keys.KeyUp(key);
        Host.Step();
    }

    /// <summary>The first object of this name below <paramref name="root"/>, active or not.</summary>
    public static GameObject? FindDeep(GameObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            var found = FindDeep(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public void Dispose() => Host.Dispose();
}
